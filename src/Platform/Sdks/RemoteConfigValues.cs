/*
 * Keeps each value as text and parses it on every read, so a missing key or unparsable text gives
 * the caller's fallback instead of an exception.
 */
using System.Globalization;

namespace MechShift.Platform.Sdks;

/// <summary>A configuration as text values by key, read as the service's typed getters read it.</summary>
public sealed class RemoteConfigValues
{
    /// <summary>
    /// Ordinal comparison makes keys case-sensitive.
    /// </summary>
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public void Set(string key, string value) => values[key] = value;

    public void Clear() => values.Clear();

    /// <summary>
    /// A live view, not a copy: adding a key while enumerating it throws.
    /// </summary>
    public IEnumerable<KeyValuePair<string, string>> Entries => values;

    public string GetString(string key, string fallback) => values.TryGetValue(key, out var v) ? v : fallback;

    /// <summary>
    /// Accepts "True" in any casing, but "1" gives the fallback.
    /// </summary>
    public bool GetBool(string key, bool fallback) =>
        values.TryGetValue(key, out var v) && bool.TryParse(v, out var b) ? b : fallback;

    public float GetFloat(string key, float fallback) =>
        values.TryGetValue(key, out var v) && float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : fallback;

    /// <summary>
    /// "2.5" or "3000000000" (beyond int) gives the fallback, though GetFloat reads both.
    /// </summary>
    public int GetInt(string key, int fallback) =>
        values.TryGetValue(key, out var v) && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : fallback;

    public long GetLong(string key, long fallback) =>
        values.TryGetValue(key, out var v) && long.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var l) ? l : fallback;
}
