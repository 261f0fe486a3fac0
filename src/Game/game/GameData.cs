using System.Text.Json;

/// <summary>The progress record shared by everyone who needs it: one object, passed by reference.</summary>
public sealed class GameData
{
    /// <summary>Levels finished in order; also the index of the highest unlocked level (0 to 9).</summary>
    public int levelCompleted;

    /// <summary>Carried through the stored record; nothing reads it.</summary>
    public int PlayerSelected;

    /// <summary>The stored form: an object whose first two members are these two integers, no indentation.</summary>
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("levelCompleted", levelCompleted);
            w.WriteNumber("PlayerSelected", PlayerSelected);
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Reads the two members from a stored text. Anything that is not a JSON object with integer
    /// members gives null and a reason; other members are ignored.
    /// </summary>
    public static GameData? FromJson(string text, out string? problem)
    {
        problem = null;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "it is not a JSON object";
                return null;
            }
            var data = new GameData();
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Name is not ("levelCompleted" or "PlayerSelected")) continue;
                if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out var v))
                {
                    problem = $"member {p.Name} is not an integer";
                    return null;
                }
                if (p.Name == "levelCompleted") data.levelCompleted = v;
                else data.PlayerSelected = v;
            }
            return data;
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return null;
        }
    }
}
