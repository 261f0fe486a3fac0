using MechShift.Engine;

namespace MechShift.Platform.Sdks;

/// <summary>
/// The AdMob SDK as this game's desktop build has it: loads answered after their latency as
/// ads.json sets (fill rate, failures, no network), banners drawn at their anchors and full-screen
/// ads as cards. Like the real SDK it reports from a thread of its own, so a handler must pass its
/// work through <see cref="RunOnMainThread"/>.
/// </summary>
public sealed class SimulatedAdMob : IAdMobSdk
{
    public const string Name = "AdMob";

    private readonly SimulatedNetwork net;
    private Action<AppState>? appState;
    private bool watchingPause;

    public SimulatedAdMob(AdSimulationSettings settings, int seed) => net = new SimulatedNetwork(Name, settings, seed);

    public bool pauseOnBackgroundIOS { get; private set; }

    public event Action<AppState>? AppStateChanged
    {
        add
        {
            WatchPause();
            appState += value;
        }
        remove => appState -= value;
    }

    public void Initialize(Action<AdMobInitStatus> completed) => net.Start(ok => OnWorker(() =>
    {
        var state = ok ? AdMobAdapterState.Ready : AdMobAdapterState.NotReady;
        completed(new AdMobInitStatus(new Dictionary<string, AdMobAdapterState>
        {
            ["GADMobileAds"] = state,
            ["GADMediationAdapterAppLovin"] = state,
        }));
    }));

    public void SetiOSAppPauseOnBackground(bool pause) => pauseOnBackgroundIOS = pause;

    public void OpenAdInspector(Action<AdMobError?> closed) =>
        AdCard.Show(Name, "AD INSPECTOR", 0f, false, null, _ => OnWorker(() => closed(net.settings.offline ? new AdMobError(SimulatedNetwork.NoNetwork) : null)));

    public IAdMobBannerView CreateBannerView(string unitId, AdMobAdSize size, AdMobAdPosition position) =>
        new SimulatedAdMobBannerView(this, size, position);

    public void LoadAppOpenAd(string unitId, Action<IAdMobFullScreenAd?, AdMobError?> completed) =>
        LoadFullScreen(AdFormat.AppOpen, "APP OPEN TEST AD", (ad, e) => completed(ad, e));

    public void LoadInterstitialAd(string unitId, Action<IAdMobFullScreenAd?, AdMobError?> completed) =>
        LoadFullScreen(AdFormat.Interstitial, "INTERSTITIAL TEST AD", (ad, e) => completed(ad, e));

    public void LoadRewardedAd(string unitId, Action<IAdMobRewardedAd?, AdMobError?> completed) =>
        LoadFullScreen(AdFormat.Rewarded, "REWARDED TEST AD", completed);

    public void RunOnMainThread(Action work) => SdkPump.Get().Post(work);

    internal void Load(AdFormat format, Action<string?> answered) => net.Load(format, answered);

    private void LoadFullScreen(AdFormat format, string title, Action<IAdMobRewardedAd?, AdMobError?> completed) =>
        net.Load(format, reason => OnWorker(() =>
        {
            if (reason is null) completed(new SimulatedAdMobAd(title, net.SecondsOf(format), format == AdFormat.Rewarded), null);
            else completed(null, new AdMobError(reason));
        }));

    private void WatchPause()
    {
        if (watchingPause) return;
        watchingPause = true;
        SdkPump.Get().paused += p => appState?.Invoke(p ? AppState.Background : AppState.Foreground);
    }

    /// <summary>
    /// Raises a notice on a worker thread, as the real SDK does, and waits for it: the handler only
    /// queues work there, and waiting keeps every run of the same seed alike.
    /// </summary>
    internal static void OnWorker(Action raise)
    {
        Exception? fault = null;
        var worker = new Thread(() =>
        {
            try { raise(); }
            catch (Exception e) { fault = e; }
        }) { IsBackground = true, Name = "AdMob SDK" };
        worker.Start();
        worker.Join();
        if (fault is not null) Debug.LogException(fault);
    }
}
