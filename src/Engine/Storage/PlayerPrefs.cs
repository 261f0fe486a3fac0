using System.Globalization;
using System.Text.Json;

namespace MechShift.Engine;

/// <summary>
/// The stored-settings store: ints, floats and strings by key, kept in one JSON file in the data
/// folder (<see cref="PrefsFormat"/>). Every write to disk goes to a temporary file that is
/// flushed and renamed over the old one, and the folder is flushed after, so a crash or a power
/// cut at any moment leaves the old file or the new one, never a broken one. A file the game
/// cannot take as it is goes aside before anything is written; one bad value is dropped alone.
/// </summary>
public static class PlayerPrefs
{
    public const string FileName = "prefs.json";

    private static readonly Dictionary<string, object> values = new();
    private static string? path;
    private static bool dirty;
    private static bool writeFailing;
    private static long saves;

    /// <summary>Test seam: wraps the temporary file's stream, so a test can fail the write midway.</summary>
    internal static Func<Stream, Stream>? writeInterceptor;

    /// <summary>Test seam: reads the file instead of the disk, so a test can refuse the read.</summary>
    internal static Func<string, string>? readInterceptor;

    public static string? FilePath => path;

    /// <summary>Opens the store in a folder (null: memory only) and loads what is there.</summary>
    internal static void Open(string? dataDir)
    {
        values.Clear();
        dirty = false;
        writeFailing = false;
        saves = 0;
        path = dataDir is null ? null : Path.Combine(dataDir, FileName);
        if (path is null) return;
        try
        {
            Directory.CreateDirectory(dataDir!);
            var tmp = path + ".tmp";
            if (File.Exists(tmp)) File.Delete(tmp); // a write that never finished
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"stored settings folder {dataDir} could not be prepared ({e.Message})");
        }
        if (File.Exists(path)) Load(path);
    }

    /// <summary>
    /// Loads the file. Whatever the game cannot take as it is (unreadable, broken, another shape)
    /// is moved aside before anything is written, so no progress is ever replaced unseen. When even
    /// that fails the store keeps to memory for the run and leaves the file alone.
    /// </summary>
    private static void Load(string file)
    {
        string text;
        try
        {
            text = readInterceptor?.Invoke(file) ?? File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(file, $"could not be read ({e.Message})");
            return;
        }
        string? problem;
        var dropped = false;
        try
        {
            problem = PrefsFormat.Read(text, values, out saves, out dropped);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            problem = e.Message;
        }
        if (problem is not null) SetAside(file, $"was damaged ({problem})");
        else if (dropped) KeepCopy(file);
    }

    /// <summary>The next write leaves out what was dropped, so the file as it was is copied aside first.</summary>
    private static void KeepCopy(string file)
    {
        try
        {
            var aside = AsideName(file);
            File.Copy(file, aside);
            FsyncFolder(file);
            Debug.LogWarning($"stored settings file as it was has been copied to {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            path = null;
            Debug.LogWarning($"stored settings file could not be copied aside ({e.Message}); "
                + $"this run keeps its settings in memory and leaves {file} as it is");
        }
    }

    private static void SetAside(string file, string why)
    {
        values.Clear();
        saves = 0;
        try
        {
            var aside = AsideName(file);
            File.Move(file, aside);
            FsyncFolder(file);
            Debug.LogWarning($"stored settings file {why} and has been moved to {aside}; starting from defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            path = null;
            Debug.LogWarning($"stored settings file {why} and could not be moved aside ({e.Message}); "
                + $"this run keeps its settings in memory and leaves {file} as it is");
        }
    }

    private static string AsideName(string file)
    {
        var candidate = file + ".damaged";
        for (var i = 1; File.Exists(candidate); i++) candidate = $"{file}.damaged.{i}";
        return candidate;
    }

    public static int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public static void SetInt(string key, int value) => Set(key, value);

    /// <summary>Stores a float; infinities and NaN are refused, as the file could not hold them.</summary>
    public static void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Debug.LogWarning($"stored setting {key} was not changed: {value.ToString(CultureInfo.InvariantCulture)} is not a finite number");
            return;
        }
        Set(key, value);
    }

    public static void SetString(string key, string value) => Set(key, value);

    private static void Set(string key, object value)
    {
        if (values.TryGetValue(key, out var old) && old.Equals(value)) return;
        values[key] = value;
        dirty = true;
    }

    public static bool HasKey(string key) => values.ContainsKey(key);

    public static void DeleteKey(string key)
    {
        if (values.Remove(key)) dirty = true;
    }

    public static void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        dirty = true;
    }

    /// <summary>The stored value as text (for scripts and tools), or null when absent.</summary>
    public static string? GetAsText(string key) => values.TryGetValue(key, out var v)
        ? Convert.ToString(v, CultureInfo.InvariantCulture)
        : null;

    /// <summary>Writes the store to disk now.</summary>
    public static void Save()
    {
        if (path is null)
        {
            dirty = false;
            return;
        }
        try
        {
            Write(path);
            saves++;
            dirty = false;
            // Reported once the file and its folder are flushed: from here on this state survives
            // a kill or a power cut (tools and the crash test read this line).
            Debug.Log($"stored settings saved ({saves})");
            if (writeFailing) Debug.Log("stored settings written again");
            writeFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The last good file stays; the change is tried again at the next flush. One warning
            // per failing spell, not one every few seconds.
            if (!writeFailing) Debug.LogWarning($"stored settings could not be written: {e.Message}");
            writeFailing = true;
        }
    }

    internal static void FlushIfChanged()
    {
        if (dirty) Save();
    }

    private static void Write(string file)
    {
        var bytes = PrefsFormat.Write(values, saves + 1);

        var tmp = file + ".tmp";
        try
        {
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using var stream = writeInterceptor?.Invoke(fs) ?? fs;
                stream.Write(bytes);
                stream.Flush();
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, file, overwrite: true);
            FsyncFolder(file);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
    }

    private static void FsyncFolder(string file) =>
        FolderSync.Flush(Path.GetDirectoryName(Path.GetFullPath(file))!);

    private static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
