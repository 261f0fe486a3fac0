namespace MechShift.Platform.Sdks;

/// <summary>
/// The AdMob SDK as the game's handler uses it. Every completion and notice may arrive on a thread
/// of the SDK's own; <see cref="RunOnMainThread"/> is the SDK's main-thread dispatcher, which runs
/// queued work during the next frame update on the main thread.
/// </summary>
public interface IAdMobSdk
{
    /// <summary>Starts the SDK; the status lists the mediation adapters and their states.</summary>
    void Initialize(Action<AdMobInitStatus> completed);

    /// <summary>Whether the SDK pauses the application on iOS while an ad has the screen.</summary>
    void SetiOSAppPauseOnBackground(bool pause);

    /// <summary>Opens the ad inspector; the callback gets the error it closed with, if any.</summary>
    void OpenAdInspector(Action<AdMobError?> closed);

    IAdMobBannerView CreateBannerView(string unitId, AdMobAdSize size, AdMobAdPosition position);

    /// <summary>Loads an app-open ad; the completion gets the ad or the error.</summary>
    void LoadAppOpenAd(string unitId, Action<IAdMobFullScreenAd?, AdMobError?> completed);

    void LoadInterstitialAd(string unitId, Action<IAdMobFullScreenAd?, AdMobError?> completed);

    void LoadRewardedAd(string unitId, Action<IAdMobRewardedAd?, AdMobError?> completed);

    /// <summary>The application-state notifier: the application went to the background or came back.</summary>
    event Action<AppState>? AppStateChanged;

    /// <summary>Queues work for the main thread; it runs in the next frame update.</summary>
    void RunOnMainThread(Action work);
}
