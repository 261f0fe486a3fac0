using System.Text.Json;
using System.Text.Json.Nodes;

namespace MechShift.Engine;

/// <summary>
/// The stored-settings file, version 1: <c>{"version": 1, "saved": N, "ints": {...}, "floats": {...},
/// "strings": {...}}</c>, keys in ordinal order, indented. "saved" counts the writes of the file.
/// </summary>
internal static class PrefsFormat
{
    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false };
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>
    /// Reads a file's text into <paramref name="values"/>. Returns why the file is not one this
    /// version knows (then nothing should be taken from it), or null. A value of the wrong kind
    /// is left out with a warning and sets <paramref name="dropped"/>.
    /// </summary>
    public static string? Read(string text, Dictionary<string, object> values, out long saves, out bool dropped)
    {
        saves = 0;
        dropped = false;
        // A key or section given twice is damage (or a hand edit gone wrong), not a choice to guess at.
        if (JsonNode.Parse(text, documentOptions: Strict) is not JsonObject root) return "not an object";
        foreach (var (member, node) in root)
        {
            switch (member)
            {
                case "version":
                    if (node is not JsonValue v || !v.TryGetValue<int>(out var version) || version != 1)
                        return $"version {node?.ToJsonString() ?? "null"}, this game reads version 1";
                    break;
                case "saved":
                    // A count that cannot be read starts again; it decides nothing else.
                    saves = node is JsonValue c && c.TryGetValue<long>(out var count) && count >= 0 ? count : 0;
                    break;
                case "ints" or "floats" or "strings":
                    if (node is not JsonObject) return $"\"{member}\" is not an object";
                    break;
                default:
                    return $"unknown member \"{member}\"";
            }
        }
        dropped = ReadSection(root, "ints", values, n => n is JsonValue v && v.TryGetValue<int>(out var i) ? i : null)
            | ReadSection(root, "floats", values, ReadFloat)
            | ReadSection(root, "strings", values, n => n is JsonValue v && v.TryGetValue<string>(out var t) ? t : null);
        return null;
    }

    public static byte[] Write(IEnumerable<KeyValuePair<string, object>> values, long saves)
    {
        var root = new JsonObject { ["version"] = 1, ["saved"] = saves };
        var ints = new JsonObject();
        var floats = new JsonObject();
        var strings = new JsonObject();
        foreach (var (k, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            switch (v)
            {
                case int i: ints[k] = i; break;
                case float f: floats[k] = f; break;
                case string s: strings[k] = s; break;
            }
        }
        root["ints"] = ints;
        root["floats"] = floats;
        root["strings"] = strings;
        return JsonSerializer.SerializeToUtf8Bytes(root, Indented);
    }

    /// <summary>
    /// Takes the section's keys; one value of the wrong kind is dropped with a warning and costs
    /// nothing else. Returns whether any was dropped.
    /// </summary>
    private static bool ReadSection(JsonObject root, string section, Dictionary<string, object> values, Func<JsonNode, object?> read)
    {
        if (root[section] is not JsonObject obj) return false;
        var dropped = false;
        foreach (var (key, node) in obj)
        {
            if (node is null) continue;
            if (read(node) is { } value)
            {
                values[key] = value;
                continue;
            }
            Debug.LogWarning($"stored setting {key} in {section} is not a value of that kind ({node.ToJsonString()}); it has been dropped");
            dropped = true;
        }
        return dropped;
    }

    /// <summary>A float that is finite once narrowed to single precision, else null.</summary>
    private static object? ReadFloat(JsonNode node)
    {
        if (node is not JsonValue v || !v.TryGetValue<double>(out var d)) return null;
        var f = (float)d;
        return float.IsFinite(f) ? f : null;
    }
}
