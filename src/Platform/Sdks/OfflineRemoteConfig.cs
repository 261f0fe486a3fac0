namespace MechShift.Platform.Sdks;

/// <summary>
/// The service as it answers with no connection: not connected, and a fetch that completes at once
/// with the defaults (an empty configuration, so every read gives the caller's fallback).
/// </summary>
public sealed class OfflineRemoteConfig : IRemoteConfigService
{
    private readonly RemoteConfigValues values = new();

    public bool IsConnected() => false;

    public Task InitializeAsync() => Task.CompletedTask;

    public bool isSignedIn { get; private set; }

    public Task SignInAnonymouslyAsync()
    {
        isSignedIn = true;
        return Task.CompletedTask;
    }

    public void FetchConfigs()
    {
        requestStatus = RemoteConfigStatus.Failed;
        FetchCompleted?.Invoke();
    }

    public event Action? FetchCompleted;

    public RemoteConfigStatus requestStatus { get; private set; }

    public RemoteConfigOrigin origin => RemoteConfigOrigin.Default;

    public string GetString(string key, string fallback = "") => values.GetString(key, fallback);

    public bool GetBool(string key, bool fallback = false) => values.GetBool(key, fallback);

    public float GetFloat(string key, float fallback = 0f) => values.GetFloat(key, fallback);

    public int GetInt(string key, int fallback = 0) => values.GetInt(key, fallback);

    public long GetLong(string key, long fallback = 0L) => values.GetLong(key, fallback);
}
