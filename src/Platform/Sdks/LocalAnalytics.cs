using System.Globalization;
using System.Text;

namespace MechShift.Platform.Sdks;

/// <summary>
/// Analytics kept on this machine: the dependency check answers at once (available unless made
/// otherwise) and, while collection is on, every event is appended as one JSON line to a file.
/// </summary>
public sealed class LocalAnalytics : IAnalyticsService
{
    private readonly Func<string?> path;
    private readonly AnalyticsDependencyStatus dependencies;
    private readonly Dictionary<string, string> userProperties = new(StringComparer.Ordinal);
    private bool collecting;

    /// <param name="path">Where the events file is, asked at each event; none keeps nothing.</param>
    /// <param name="dependencies">What the dependency check reports.</param>
    public LocalAnalytics(Func<string?> path, AnalyticsDependencyStatus dependencies = AnalyticsDependencyStatus.Available)
    {
        this.path = path;
        this.dependencies = dependencies;
    }

    public bool debugLogging { get; private set; }

    public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(dependencies);

    public void SetDebugLogging(bool on) => debugLogging = on;

    public void SetCollectionEnabled(bool enabled) => collecting = enabled;

    public void SetUserProperty(string name, string value) => userProperties[name] = value;

    public void LogEvent(string name, string parameter, string value)
    {
        if (!collecting || path() is not { Length: > 0 } file) return;
        // Written by hand: loading the JSON encoder for one line a run would slow the boot.
        var line = $"{{{Quoted("event")}:{Quoted(name)},{Quoted(parameter)}:{Quoted(value)}}}";
        try
        {
            File.AppendAllText(file, line + "\n");
        }
        catch (IOException)
        {
            // Analytics must never stop the game: an event that cannot be written is dropped.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    /// <summary>
    /// A JSON string escaped as the platform's JSON writer escapes it by default: backslash and the
    /// usual control characters by their short forms, HTML-sensitive characters, other control
    /// characters and everything beyond ASCII as \uXXXX.
    /// </summary>
    private static string Quoted(string text)
    {
        var b = new StringBuilder(text.Length + 2).Append('"');
        foreach (var c in text)
        {
            switch (c)
            {
                case '\\': b.Append("\\\\"); break;
                case '\b': b.Append("\\b"); break;
                case '\f': b.Append("\\f"); break;
                case '\n': b.Append("\\n"); break;
                case '\r': b.Append("\\r"); break;
                case '\t': b.Append("\\t"); break;
                default:
                    if (c < ' ' || c > '~' || "\"&'+<>`".Contains(c)) b.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    else b.Append(c);
                    break;
            }
        }
        return b.Append('"').ToString();
    }
}
