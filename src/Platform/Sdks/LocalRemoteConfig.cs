using System.Text.Json;
using MechShift.Engine;

namespace MechShift.Platform.Sdks;

/// <summary>
/// The remote configuration service played on this machine. The "server" is remote-config.json in
/// the data folder: its "values" member is the configuration a fetch delivers, after the latency its
/// "simulation" member gives (<see cref="RemoteConfigSimulation"/>). A fetched configuration is kept
/// in remote-config.cache.json and held from the start of the next run (origin cached) until a fetch
/// brings a new one; a fetch that fails (no connection, no document, a damaged one) keeps what is
/// held, which is nothing on a fresh install (origin default: every read gives the caller's fallback).
/// Answers come on the main thread, from the SDK pump's real-time timers.
/// </summary>
public sealed class LocalRemoteConfig : IRemoteConfigService
{
    public const string FileName = "remote-config.json";
    public const string CacheFileName = "remote-config.cache.json";

    /// <summary>Seconds of real time the services core and the sign-in take.</summary>
    public const float ServiceLatency = 0.1f;

    private readonly Func<string?> dataDir;
    private readonly Func<bool> machineOffline;
    private RemoteConfigValues? held;
    private (RemoteConfigSimulation simulation, RemoteConfigValues? values, string? problem)? document;

    /// <param name="dataDir">The data folder, asked when first needed.</param>
    /// <param name="machineOffline">Whether the machine has no network at all (the ad simulation's switch).</param>
    public LocalRemoteConfig(Func<string?> dataDir, Func<bool> machineOffline)
    {
        this.dataDir = dataDir;
        this.machineOffline = machineOffline;
    }

    public bool IsConnected() => !machineOffline() && !Document().simulation.offline;

    public Task InitializeAsync() => Answer(Document().simulation.failInit ? "the services core did not start" : null);

    public bool isSignedIn { get; private set; }

    public async Task SignInAnonymouslyAsync()
    {
        await Answer(Document().simulation.failSignIn ? "the anonymous sign-in was refused" : null);
        isSignedIn = true;
    }

    public void FetchConfigs()
    {
        requestStatus = RemoteConfigStatus.Pending;
        var doc = Document();
        if (!IsConnected())
        {
            SdkPump.Get().After(0f, () => Finish(null));
            return;
        }
        if (doc.simulation.neverAnswers) return;
        SdkPump.Get().After(Math.Max(0f, doc.simulation.latency), () =>
        {
            // The document as it is when the answer comes: an edit between runs is what the next fetch brings.
            document = null;
            var now = Document();
            if (now.problem is not null) Debug.LogWarning($"{FileName}: {now.problem}; the fetch fails and the held configuration stays");
            Finish(now.values);
        });
    }

    public event Action? FetchCompleted;

    public RemoteConfigStatus requestStatus { get; private set; }

    public RemoteConfigOrigin origin { get; private set; }

    public string GetString(string key, string fallback = "") => Held().GetString(key, fallback);

    public bool GetBool(string key, bool fallback = false) => Held().GetBool(key, fallback);

    public float GetFloat(string key, float fallback = 0f) => Held().GetFloat(key, fallback);

    public int GetInt(string key, int fallback = 0) => Held().GetInt(key, fallback);

    public long GetLong(string key, long fallback = 0L) => Held().GetLong(key, fallback);

    private void Finish(RemoteConfigValues? fetched)
    {
        Held();
        if (fetched is null)
        {
            requestStatus = RemoteConfigStatus.Failed;
        }
        else
        {
            held = fetched;
            origin = RemoteConfigOrigin.Remote;
            requestStatus = RemoteConfigStatus.Success;
            SaveCache(fetched);
        }
        FetchCompleted?.Invoke();
    }

    private static Task Answer(string? failure)
    {
        var task = new TaskCompletionSource();
        SdkPump.Get().After(ServiceLatency, () =>
        {
            if (failure is null) task.SetResult();
            else task.SetException(new InvalidOperationException(failure));
        });
        return task.Task;
    }

    private string? PathOf(string name) => dataDir() is { Length: > 0 } dir ? Path.Combine(dir, name) : null;

    /// <summary>What the run starts with: the cache of the last good fetch, or nothing.</summary>
    private RemoteConfigValues Held()
    {
        if (held is not null) return held;
        held = new RemoteConfigValues();
        origin = RemoteConfigOrigin.Default;
        if (PathOf(CacheFileName) is not { } path || !File.Exists(path)) return held;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            held = ValuesOf(doc.RootElement);
            origin = RemoteConfigOrigin.Cached;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // A cache is only a copy: a broken one is forgotten and the next good fetch writes it anew.
            Debug.LogWarning($"{CacheFileName}: cannot read the kept configuration ({e.Message}); starting from the defaults");
        }
        return held;
    }

    private void SaveCache(RemoteConfigValues values)
    {
        if (PathOf(CacheFileName) is not { } path) return;
        var temp = path + ".tmp";
        try
        {
            var text = JsonSerializer.Serialize(values.Entries.ToDictionary(p => p.Key, p => p.Value));
            File.WriteAllText(temp, text);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"{CacheFileName}: cannot keep the fetched configuration ({e.Message})");
        }
    }

    /// <summary>The document as last read: how the service behaves and the values a fetch delivers (none when missing or damaged).</summary>
    private (RemoteConfigSimulation simulation, RemoteConfigValues? values, string? problem) Document()
    {
        if (document is { } d) return d;
        var path = PathOf(FileName);
        if (path is null || !File.Exists(path))
        {
            document = (new RemoteConfigSimulation(), null, null);
            return document.Value;
        }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new InvalidOperationException("the document is not an object");
            var simulation = root.TryGetProperty("simulation", out var s)
                ? s.Deserialize<RemoteConfigSimulation>(AdSimulationSettings.Json) ?? new RemoteConfigSimulation()
                : new RemoteConfigSimulation();
            var values = root.TryGetProperty("values", out var v) ? ValuesOf(v) : null;
            document = (simulation, values, values is null ? "no \"values\" member" : null);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            document = (new RemoteConfigSimulation(), null, $"cannot read it ({e.Message})");
        }
        return document.Value;
    }

    /// <summary>An object of keys to strings, booleans and numbers, kept as the text the typed getters read.</summary>
    private static RemoteConfigValues ValuesOf(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object) throw new InvalidOperationException("the values are not an object");
        var values = new RemoteConfigValues();
        foreach (var p in element.EnumerateObject())
        {
            var text = p.Value.ValueKind switch
            {
                JsonValueKind.String => p.Value.GetString()!,
                JsonValueKind.True => "true",
                JsonValueKind.False => "false",
                JsonValueKind.Number => p.Value.GetRawText(),
                JsonValueKind.Null => null,
                _ => p.Value.GetRawText(),
            };
            if (text is not null) values.Set(p.Name, text);
        }
        return values;
    }
}
