using System.Text.Json;

namespace MechShift.Platform.Sdks;

/// <summary>
/// Analytics kept on this machine: the dependency check passes at once and, while collection is on,
/// every event is appended as one JSON line to a file. There is no push messaging here.
/// </summary>
public sealed class LocalAnalytics : IAnalyticsService, IMessagingService
{
    private readonly Func<string?> path;
    private readonly Dictionary<string, string> userProperties = new(StringComparer.Ordinal);
    private bool collecting;

    /// <param name="path">Where the events file is, asked at each event; none keeps nothing.</param>
    public LocalAnalytics(Func<string?> path) => this.path = path;

    public event Action<string>? TokenReceived { add { } remove { } }

    public event Action<string>? MessageReceived { add { } remove { } }

    public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(AnalyticsDependencyStatus.Available);

    public void SetCollectionEnabled(bool enabled) => collecting = enabled;

    public void SetUserProperty(string name, string value) => userProperties[name] = value;

    public void LogEvent(string name, string parameter, string value)
    {
        if (!collecting || path() is not { Length: > 0 } file) return;
        var line = JsonSerializer.Serialize(new Dictionary<string, string> { ["event"] = name, [parameter] = value });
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
}
