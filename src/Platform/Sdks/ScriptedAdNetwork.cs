namespace MechShift.Platform.Sdks;

/// <summary>
/// An ad network a test plays by hand. Starting the SDK, loading an ad and showing a full-screen ad
/// stay outstanding until the test answers them (<see cref="CompleteInit"/>, <see cref="Fill"/>,
/// <see cref="NoFill"/>, <see cref="Close"/>, <see cref="FailDisplay"/>); putting the network away
/// with any still outstanding throws, so a request the game made and nobody looked at fails the test.
/// Reports are raised at once, on the caller's thread.
/// </summary>
public sealed class ScriptedAdNetwork : IAdNetworkSdk, IDisposable
{
    private sealed record Pending(string what, AdFormat format, string unitId, Action<bool>? completed);

    private readonly List<Pending> outstanding = new();
    private readonly HashSet<(AdFormat, string)> ready = new();

    public ScriptedAdNetwork(string name) => this.name = name;

    public string name { get; }

    /// <summary>Every call the game made, in order ("Load(Rewarded, unit)").</summary>
    public readonly List<string> calls = new();

    public bool initialized { get; private set; }

    public event Action<AdEvent>? AdReported;

    public IReadOnlyList<string> Outstanding => outstanding.Select(p => p.unitId.Length == 0 ? p.what : $"{p.what}({p.format}, {p.unitId})").ToList();

    public void Initialize(Action<bool> completed)
    {
        calls.Add("Initialize");
        outstanding.Add(new Pending("Initialize", default, "", completed));
    }

    public void Load(AdFormat format, string unitId)
    {
        calls.Add($"Load({format}, {unitId})");
        outstanding.Add(new Pending("Load", format, unitId, null));
    }

    public bool IsReady(AdFormat format, string unitId) => ready.Contains((format, unitId));

    public void Show(AdFormat format, string unitId)
    {
        calls.Add($"Show({format}, {unitId})");
        if (!ready.Contains((format, unitId)))
        {
            Report(format, AdEventKind.DisplayFailed, unitId, "not loaded");
            return;
        }
        Report(format, AdEventKind.Displayed, unitId, name);
        if (IsBanner(format)) return;
        // A full-screen ad is used up by showing it; it stays on screen until the test closes it.
        ready.Remove((format, unitId));
        outstanding.Add(new Pending("Show", format, unitId, null));
    }

    public void Hide(AdFormat format, string unitId) => calls.Add($"Hide({format}, {unitId})");

    public void Destroy(AdFormat format, string unitId)
    {
        calls.Add($"Destroy({format}, {unitId})");
        ready.Remove((format, unitId));
    }

    /// <summary>Answers the SDK start.</summary>
    public void CompleteInit(bool success = true)
    {
        var p = Take("Initialize", null);
        initialized = success;
        p.completed!(success);
    }

    /// <summary>Answers every outstanding load of the format with an ad; returns how many there were.</summary>
    public int Fill(AdFormat format)
    {
        var answered = TakeAll("Load", format);
        foreach (var p in answered)
        {
            ready.Add((format, p.unitId));
            Report(format, AdEventKind.Loaded, p.unitId, name);
        }
        return answered.Count;
    }

    /// <summary>Answers every outstanding load of the format with no ad.</summary>
    public int NoFill(AdFormat format, string reason = "no fill")
    {
        var answered = TakeAll("Load", format);
        foreach (var p in answered) Report(format, AdEventKind.LoadFailed, p.unitId, reason);
        return answered.Count;
    }

    /// <summary>The user closes the full-screen ad on screen, having watched it to the end or not.</summary>
    public void Close(AdFormat format, bool watchedToTheEnd = true)
    {
        var p = Take("Show", format);
        if (watchedToTheEnd && format == AdFormat.Rewarded) Report(format, AdEventKind.RewardEarned, p.unitId, name);
        Report(format, AdEventKind.Hidden, p.unitId, name);
    }

    /// <summary>The full-screen ad on screen could not be displayed after all.</summary>
    public void FailDisplay(AdFormat format, string reason = "display failed")
    {
        var p = Take("Show", format);
        Report(format, AdEventKind.DisplayFailed, p.unitId, reason);
    }

    public void Dispose()
    {
        if (outstanding.Count > 0) throw new UnansweredRequestsException(name, Outstanding);
    }

    private static bool IsBanner(AdFormat f) => f is AdFormat.BannerSimple or AdFormat.BannerRect;

    private void Report(AdFormat format, AdEventKind kind, string unitId, string detail) =>
        AdReported?.Invoke(new AdEvent(format, kind, unitId, detail));

    private Pending Take(string what, AdFormat? format)
    {
        var i = outstanding.FindIndex(p => p.what == what && (format is null || p.format == format));
        if (i < 0) throw new InvalidOperationException($"{name}: no outstanding {what}{(format is null ? "" : $" of {format}")} to answer");
        var p = outstanding[i];
        outstanding.RemoveAt(i);
        return p;
    }

    private List<Pending> TakeAll(string what, AdFormat format)
    {
        var taken = outstanding.Where(p => p.what == what && p.format == format).ToList();
        if (taken.Count == 0) throw new InvalidOperationException($"{name}: no outstanding {what} of {format} to answer");
        outstanding.RemoveAll(taken.Contains);
        return taken;
    }
}
