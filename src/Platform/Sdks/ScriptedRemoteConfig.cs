namespace MechShift.Platform.Sdks;

/// <summary>
/// A remote configuration service a test plays by hand: starting the core, signing in and fetching
/// stay outstanding until the test answers them; putting it away with any still outstanding throws.
/// </summary>
public sealed class ScriptedRemoteConfig : IRemoteConfigService, IDisposable
{
    private readonly List<(string what, TaskCompletionSource? task)> outstanding = new();

    /// <summary>What a completed fetch delivers.</summary>
    public readonly RemoteConfigValues remote = new();

    private readonly RemoteConfigValues held = new();

    public bool online = true;

    public IReadOnlyList<string> Outstanding => outstanding.Select(p => p.what).ToList();

    public bool IsConnected() => online;

    public Task InitializeAsync() => Ask("InitializeAsync");

    public bool isSignedIn { get; private set; }

    public Task SignInAnonymouslyAsync() => Ask("SignInAnonymouslyAsync");

    public void FetchConfigs()
    {
        requestStatus = RemoteConfigStatus.Pending;
        outstanding.Add(("FetchConfigs", null));
    }

    public event Action? FetchCompleted;

    public RemoteConfigStatus requestStatus { get; private set; }

    public RemoteConfigOrigin origin { get; private set; }

    public string GetString(string key, string fallback = "") => held.GetString(key, fallback);

    public bool GetBool(string key, bool fallback = false) => held.GetBool(key, fallback);

    public float GetFloat(string key, float fallback = 0f) => held.GetFloat(key, fallback);

    public int GetInt(string key, int fallback = 0) => held.GetInt(key, fallback);

    public long GetLong(string key, long fallback = 0L) => held.GetLong(key, fallback);

    /// <summary>Answers the core start; a failure faults the awaited task.</summary>
    public void CompleteInitialize(bool success = true) => Finish("InitializeAsync", success);

    public void CompleteSignIn(bool success = true)
    {
        Finish("SignInAnonymouslyAsync", success);
        isSignedIn = success;
    }

    /// <summary>Answers the fetch: a success hands over <see cref="remote"/>, a failure keeps what was held.</summary>
    public void CompleteFetch(bool success = true)
    {
        Take("FetchConfigs");
        requestStatus = success ? RemoteConfigStatus.Success : RemoteConfigStatus.Failed;
        if (success)
        {
            Copy();
            origin = RemoteConfigOrigin.Remote;
        }
        FetchCompleted?.Invoke();
    }

    public void Dispose()
    {
        if (outstanding.Count > 0) throw new UnansweredRequestsException("remote configuration", Outstanding);
    }

    private Task Ask(string what)
    {
        var task = new TaskCompletionSource();
        outstanding.Add((what, task));
        return task.Task;
    }

    private void Finish(string what, bool success)
    {
        var task = Take(what)!;
        if (success) task.SetResult();
        else task.SetException(new InvalidOperationException($"{what} failed"));
    }

    private TaskCompletionSource? Take(string what)
    {
        var i = outstanding.FindIndex(p => p.what == what);
        if (i < 0) throw new InvalidOperationException($"remote configuration: no outstanding {what} to answer");
        var task = outstanding[i].task;
        outstanding.RemoveAt(i);
        return task;
    }

    private void Copy()
    {
        held.Clear();
        foreach (var (key, value) in remote.Entries) held.Set(key, value);
    }
}
