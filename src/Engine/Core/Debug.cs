using System.Globalization;

namespace MechShift.Engine;

public enum LogType
{
    Log,
    Warning,
    Error,
    Exception,
}

/// <summary>One line of the engine log.</summary>
public readonly record struct LogEntry(LogType type, string message);

/// <summary>
/// The engine log: to the console, to a log file when the host opens one, and to an in-memory
/// list that tests read. Texts are kept exactly as written. Errors and exceptions also go to the
/// innermost open <see cref="LogWatch"/>, which host resets leave alone.
/// </summary>
public static class Debug
{
    private const int Kept = 20000;
    private static readonly List<LogEntry> lines = new();
    private static readonly object gate = new();
    private static StreamWriter? file;

    /// <summary>Whether lines also go to the console (tests switch it off).</summary>
    public static bool consoleEnabled { get; set; } = true;

    public static event Action<LogType, string>? logMessageReceived;

    /// <summary>Every line since the run began (the last twenty thousand).</summary>
    public static IReadOnlyList<LogEntry> Lines
    {
        get { lock (gate) return lines.ToArray(); }
    }

    public static void Log(object? message) => Write(LogType.Log, message);

    public static void LogWarning(object? message) => Write(LogType.Warning, message);

    public static void LogError(object? message) => Write(LogType.Error, message);

    public static void LogException(Exception e) => Write(LogType.Exception, $"{e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    public static void ClearCapture()
    {
        lock (gate) lines.Clear();
    }

    public static bool Contains(string exact) => Lines.Any(l => l.message == exact);

    internal static void OpenFile(string path)
    {
        CloseFile();
        string? replaced = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Never write through a link: opening it would truncate whatever it points at. The
            // link itself is removed and a plain log takes its place.
            if (new FileInfo(path).LinkTarget is { } target)
            {
                File.Delete(path);
                replaced = target;
            }
            if (Directory.Exists(path)) throw new IOException("a folder has that name");
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            if (new FileInfo(path).LinkTarget is not null)
            {
                stream.Dispose();
                throw new IOException("it became a link while it was being opened");
            }
            file = new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file = null;
            Write(LogType.Warning, $"log file {path} could not be opened: {e.Message}");
        }
        if (replaced is not null) Write(LogType.Warning, $"log file {path} was a link to {replaced}; the link has been replaced by a plain file");
    }

    internal static void CloseFile()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    internal static void ResetCapture()
    {
        lock (gate) lines.Clear();
        logMessageReceived = null;
    }

    private static void Write(LogType type, object? message)
    {
        var text = Convert.ToString(message, CultureInfo.InvariantCulture) ?? "Null";
        lock (gate)
        {
            if (lines.Count >= Kept) lines.RemoveRange(0, Kept / 4);
            lines.Add(new LogEntry(type, text));
            WriteToFile(Prefix(type) + text);
        }
        if (consoleEnabled)
        {
            // A closed or full console must not stop the game either.
            try
            {
                if (type == LogType.Log) Console.Out.WriteLine(text);
                else Console.Error.WriteLine(Prefix(type) + text);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException) { }
        }
        LogWatch.Notice(type, text);
        logMessageReceived?.Invoke(type, text);
    }

    /// <summary>
    /// Logging never throws: when the log file stops taking lines (a full disk, a lost drive) it is
    /// closed, one note goes to the console, and the run goes on with the in-memory log.
    /// </summary>
    private static void WriteToFile(string line)
    {
        if (file is null) return;
        try
        {
            file.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            var failed = file;
            file = null;
            try { failed.Dispose(); }
            catch (Exception) { } // the buffered rest has nowhere to go
            try { Console.Error.WriteLine($"warning: the log file stopped taking lines ({e.Message}); logging to the console only"); }
            catch (Exception) { }
        }
    }

    private static string Prefix(LogType type) => type switch
    {
        LogType.Warning => "warning: ",
        LogType.Error => "error: ",
        LogType.Exception => "exception: ",
        _ => "",
    };
}
