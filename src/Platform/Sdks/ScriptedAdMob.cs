namespace MechShift.Platform.Sdks;

/// <summary>
/// An AdMob SDK a test plays by hand. The start, every load and every ad on screen stay outstanding
/// until the test answers them (<see cref="CompleteInit"/>, <see cref="Fill"/>, <see cref="NoFill"/>,
/// <see cref="Close"/>); putting it away with any still outstanding throws. With
/// <see cref="reportOnWorker"/> every report comes from a worker thread, as the real SDK's may.
/// </summary>
public sealed class ScriptedAdMob : IAdMobSdk, IDisposable
{
    private readonly List<Action<AdMobInitStatus>> inits = new();
    private readonly List<(AdFormat format, string unitId, Action<ScriptedAdMobAd?, AdMobError?> completed)> loads = new();

    public const string Name = "AdMob";

    /// <summary>Every call the game made, in order ("Initialize", "LoadRewardedAd(unit)").</summary>
    public readonly List<string> calls = new();

    public readonly List<ScriptedAdMobBannerView> bannerViews = new();

    /// <summary>The full-screen ads handed out, oldest first.</summary>
    public readonly List<ScriptedAdMobAd> ads = new();

    public bool reportOnWorker { get; set; }

    public bool pauseOnBackgroundIOS { get; private set; }

    public event Action<AppState>? AppStateChanged;

    public IReadOnlyList<string> Outstanding =>
        inits.Select(_ => "Initialize")
            .Concat(loads.Select(l => $"Load({l.format}, {l.unitId})"))
            .Concat(bannerViews.Where(b => b.loading).Select(b => $"LoadAd({b.unitId})"))
            .Concat(ads.Where(a => a.onScreen).Select(a => $"Show({a.format}, {a.unitId})"))
            .ToList();

    public void Initialize(Action<AdMobInitStatus> completed)
    {
        calls.Add("Initialize");
        inits.Add(completed);
    }

    public void SetiOSAppPauseOnBackground(bool pause) => pauseOnBackgroundIOS = pause;

    public void OpenAdInspector(Action<AdMobError?> closed)
    {
        calls.Add("OpenAdInspector");
        Report(() => closed(null));
    }

    public IAdMobBannerView CreateBannerView(string unitId, AdMobAdSize size, AdMobAdPosition position)
    {
        calls.Add($"CreateBannerView({unitId}, {size}, {position})");
        var view = new ScriptedAdMobBannerView(this, unitId, size, position);
        bannerViews.Add(view);
        return view;
    }

    public void LoadAppOpenAd(string unitId, Action<IAdMobFullScreenAd?, AdMobError?> completed) => Load(AdFormat.AppOpen, unitId, (a, e) => completed(a, e));

    public void LoadInterstitialAd(string unitId, Action<IAdMobFullScreenAd?, AdMobError?> completed) => Load(AdFormat.Interstitial, unitId, (a, e) => completed(a, e));

    public void LoadRewardedAd(string unitId, Action<IAdMobRewardedAd?, AdMobError?> completed) => Load(AdFormat.Rewarded, unitId, (a, e) => completed(a, e));

    public void RunOnMainThread(Action work) => SdkPump.Get().Post(work);

    /// <summary>Answers the start; every adapter named is reported ready.</summary>
    public void CompleteInit(params string[] readyAdapters)
    {
        if (inits.Count == 0) throw new InvalidOperationException("AdMob: no outstanding Initialize to answer");
        var done = inits[0];
        inits.RemoveAt(0);
        var map = readyAdapters.ToDictionary(a => a, _ => AdMobAdapterState.Ready);
        Report(() => done(new AdMobInitStatus(map)));
    }

    /// <summary>Answers every outstanding full-screen load of the format with an ad; returns how many.</summary>
    public int Fill(AdFormat format) => Answer(format, l =>
    {
        var ad = new ScriptedAdMobAd(this, l.format, l.unitId);
        ads.Add(ad);
        Report(() => l.completed(ad, null));
    });

    public int NoFill(AdFormat format, string reason = "No fill") => Answer(format, l => Report(() => l.completed(null, new AdMobError(reason))));

    /// <summary>The user closes the full-screen ad of that format on screen, having watched it to the end or not.</summary>
    public void Close(AdFormat format, bool watchedToTheEnd = true)
    {
        var ad = ads.FirstOrDefault(a => a.onScreen && a.format == format)
            ?? throw new InvalidOperationException($"AdMob: no {format} ad on screen");
        ad.Close(watchedToTheEnd);
    }

    public void SendAppState(AppState state) => AppStateChanged?.Invoke(state);

    public void Dispose()
    {
        if (Outstanding.Count > 0) throw new UnansweredRequestsException(Name, Outstanding);
    }

    /// <summary>Raises a report on the caller's thread, or on a worker thread and waits for it.</summary>
    internal void Report(Action raise)
    {
        if (!reportOnWorker)
        {
            raise();
            return;
        }
        Exception? fault = null;
        var worker = new Thread(() =>
        {
            try { raise(); }
            catch (Exception e) { fault = e; }
        }) { IsBackground = true };
        worker.Start();
        worker.Join();
        if (fault is not null) throw new InvalidOperationException("a report failed on the worker thread", fault);
    }

    private void Load(AdFormat format, string unitId, Action<ScriptedAdMobAd?, AdMobError?> completed)
    {
        calls.Add($"Load{format}({unitId})");
        loads.Add((format, unitId, completed));
    }

    private int Answer(AdFormat format, Action<(AdFormat format, string unitId, Action<ScriptedAdMobAd?, AdMobError?> completed)> answer)
    {
        var taken = loads.Where(l => l.format == format).ToList();
        if (taken.Count == 0) throw new InvalidOperationException($"AdMob: no outstanding load of {format} to answer");
        loads.RemoveAll(l => l.format == format);
        foreach (var l in taken) answer(l);
        return taken.Count;
    }
}
