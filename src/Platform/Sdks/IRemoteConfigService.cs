namespace MechShift.Platform.Sdks;

/// <summary>
/// A remote configuration service: a services core to start, an anonymous sign-in, a connectivity
/// check, and a fetch whose completion is reported through <see cref="FetchCompleted"/>; afterwards
/// typed values are read by key, with the caller's fallback for a key the configuration lacks.
/// </summary>
public interface IRemoteConfigService
{
    bool IsConnected();

    Task InitializeAsync();

    bool isSignedIn { get; }

    Task SignInAnonymouslyAsync();

    /// <summary>Asks for the configuration (with no user or application attributes).</summary>
    void FetchConfigs();

    event Action? FetchCompleted;

    RemoteConfigStatus requestStatus { get; }

    RemoteConfigOrigin origin { get; }

    string GetString(string key, string fallback = "");

    bool GetBool(string key, bool fallback = false);

    float GetFloat(string key, float fallback = 0f);

    int GetInt(string key, int fallback = 0);

    long GetLong(string key, long fallback = 0L);
}
