namespace MechShift.Platform.Sdks;

/// <summary>
/// An analytics client: a dependency check that must report <see cref="AnalyticsDependencyStatus.Available"/>
/// before anything else is used, a collection switch, user properties and events with one parameter.
/// The check's continuation may run on a worker thread.
/// </summary>
public interface IAnalyticsService
{
    Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>Whether the client library writes its own debug lines.</summary>
    void SetDebugLogging(bool on);

    void SetCollectionEnabled(bool enabled);

    void SetUserProperty(string name, string value);

    void LogEvent(string name, string parameter, string value);
}
