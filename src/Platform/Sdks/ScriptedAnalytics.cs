/*
 * Records events, user properties and switches in memory, and passes tokens and messages to
 * subscribers as soon as the test sends them. Only the dependency check waits:
 * CheckAndFixDependenciesAsync hands out a task that CompleteDependencyCheck finishes, and Dispose
 * throws if it was requested but not finished.
 */
namespace MechShift.Platform.Sdks;

/// <summary>
/// Analytics and messaging a test plays by hand: the dependency check stays outstanding until the
/// test answers it, and putting the service away with it unanswered throws. Events are kept in order.
/// </summary>
public sealed class ScriptedAnalytics : IAnalyticsService, IMessagingService, IDisposable
{
    private TaskCompletionSource<AnalyticsDependencyStatus>? check;

    public readonly List<string> events = new();
    public readonly Dictionary<string, string> userProperties = new(StringComparer.Ordinal);
    public bool collecting { get; private set; }

    public event Action<string>? TokenReceived;

    public event Action<string>? MessageReceived;

    public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync()
    {
        // Repeated calls share one task, so a single answer serves every caller. After the answer,
        // later calls get the same completed task.
        check ??= new TaskCompletionSource<AnalyticsDependencyStatus>();
        return check.Task;
    }

    public void CompleteDependencyCheck(AnalyticsDependencyStatus status = AnalyticsDependencyStatus.Available)
    {
        // Throws both when the check was never requested and when it was already answered.
        if (check is null || check.Task.IsCompleted) throw new InvalidOperationException("analytics: no outstanding dependency check to answer");
        check.SetResult(status);
    }

    public bool debugLogging { get; private set; }

    public void SetDebugLogging(bool on) => debugLogging = on;

    public void SetCollectionEnabled(bool enabled) => collecting = enabled;

    public void SetUserProperty(string name, string value) => userProperties[name] = value;

    public void LogEvent(string name, string parameter, string value) => events.Add($"{name}({parameter}={value})");

    public void ReceiveToken(string token) => TokenReceived?.Invoke(token);

    public void ReceiveMessage(string from) => MessageReceived?.Invoke(from);

    public void Dispose()
    {
        // The pattern does not match null, so a service whose check was never requested can be
        // disposed.
        if (check is { Task.IsCompleted: false }) throw new UnansweredRequestsException("analytics", new[] { "CheckAndFixDependenciesAsync" });
    }
}
