namespace MechShift.Engine;

/// <summary>
/// The words a scenario command takes, written as its usage ("KEY SECONDS", "X Y [tap|down|up|move]").
/// SECONDS is a time from 0 to a day, KEY a key name, BUTTON a gamepad button, STICK-X/STICK-Y
/// a stick position from −1 to 1, X/Y words (X1, Y2, ...) finite numbers, a|b|c one
/// of those choices, any other word a text that is not blank (a VALUE may be ""); words in
/// [brackets] may be left off at the end.
/// Every line is checked against its command's words before the run starts, so a mistyped line
/// fails at once rather than minutes into a run.
/// </summary>
public sealed class ScenarioSignature
{
    private readonly string[] words;
    private readonly int required;
    private readonly bool anyWords;

    /// <summary>Takes any words; the command checks them itself when it runs.</summary>
    public static readonly ScenarioSignature AnyWords = new("[WORDS...]", anyWords: true);

    public ScenarioSignature(string usage) : this(usage, anyWords: false)
    {
    }

    private ScenarioSignature(string usage, bool anyWords)
    {
        this.anyWords = anyWords;
        this.usage = usage.Trim();
        var parts = this.usage.Length == 0 ? Array.Empty<string>() : this.usage.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        words = new string[parts.Length];
        required = 0;
        var optionalSeen = false;
        for (var i = 0; i < parts.Length; i++)
        {
            var optional = parts[i].StartsWith('[') && parts[i].EndsWith(']');
            if (!optional && optionalSeen) throw new ArgumentException($"a required word follows an optional one in '{usage}'", nameof(usage));
            optionalSeen |= optional;
            if (!optional) required++;
            words[i] = optional ? parts[i][1..^1] : parts[i];
        }
    }

    /// <summary>The words as written for the command's usage, e.g. "X1 Y1 X2 Y2 [SECONDS]".</summary>
    public string usage { get; }

    /// <summary>Throws a <see cref="ScenarioException"/> naming the line when its words do not fit.</summary>
    public void Check(ScenarioLine line)
    {
        if (anyWords) return;
        var count = line.args.Count;
        if (count > words.Length)
        {
            var most = $"{words.Length} word{(words.Length == 1 ? "" : "s")}";
            var takes = words.Length == 0 ? "no words" : required == words.Length ? most : $"at most {most}";
            throw new ScenarioException(line.number, $"'{line.command}' takes {takes}, found {count} (usage: {Usage(line)}; quote words that hold spaces)");
        }
        for (var i = 0; i < words.Length; i++)
        {
            if (i >= count)
            {
                if (i < required) throw new ScenarioException(line.number, $"'{line.command}' wants {Describe(words[i])} (usage: {Usage(line)})");
                return;
            }
            CheckWord(line, i, words[i]);
        }
    }

    private string Usage(ScenarioLine line) => usage.Length == 0 ? line.command : $"{line.command} {usage}";

    private static void CheckWord(ScenarioLine line, int i, string kind)
    {
        if (kind == "SECONDS") ScenarioRunner.Seconds(line, i);
        else if (kind == "KEY") ScenarioRunner.Key(line, i);
        else if (kind == "BUTTON") GamepadScenarioCommands.Button(line, i);
        else if (kind.StartsWith("STICK-", StringComparison.Ordinal)) GamepadScenarioCommands.StickPosition(line, i, kind[6..]);
        else if (IsCoordinate(kind)) ScenarioRunner.Number(line, i, Describe(kind));
        else if (kind.Contains('|')) ScenarioRunner.Choice(line, i, kind.Split('|'));
        else if (kind != "VALUE" && line.args[i].Trim().Length == 0)
            throw new ScenarioException(line.number, $"'{line.command}' wants {Describe(kind)}, not an empty text");
    }

    private static bool IsCoordinate(string kind) => kind.Length >= 1 && kind[0] is 'X' or 'Y' && kind.Skip(1).All(char.IsDigit);

    private static string Describe(string kind) => kind switch
    {
        "SECONDS" => "a number of seconds",
        "KEY" => "a key name",
        "BUTTON" => "a gamepad button",
        _ when kind.StartsWith("STICK-", StringComparison.Ordinal) => $"a stick position from -1 to 1 for {kind[6..]}",
        "LABEL" => "a label or object name",
        "NAME" => "an object name",
        "SCENE" => "a scene name",
        "PREF" => "a stored setting's key",
        "VALUE" => "a value",
        "TEXT" => "a text",
        "FILE" => "a file name",
        _ when IsCoordinate(kind) => $"a pixel number for {kind}",
        _ when kind.Contains('|') => $"one of {string.Join(", ", kind.Split('|'))}",
        _ => kind.ToLowerInvariant(),
    };
}
