using MechShift.Engine;

namespace MechShift.Platform.Sdks;

/// <summary>
/// The AppLovin SDK as the game's handler uses it. The SDK keeps the ads itself, addressed by unit
/// id; its notices are per format (<see cref="Banner"/>, <see cref="MRec"/>, ...) and arrive on the
/// main thread.
/// </summary>
public interface IAppLovinSdk
{
    /// <summary>Starts the SDK (no ad unit list); <see cref="OnSdkInitialized"/> reports how it went.</summary>
    void InitializeSdk();

    event Action<AppLovinSdkConfiguration>? OnSdkInitialized;

    /// <summary>Shows the consent flow to an existing user; the completion gets the error, if any.</summary>
    void ShowCmpForExistingUser(Action<AppLovinCmpError?> completed);

    void ShowMediationDebugger();

    void CreateBanner(string unitId, AppLovinBannerPosition position);
    void SetBannerBackgroundColor(string unitId, Color color);
    void ShowBanner(string unitId);
    void HideBanner(string unitId);
    void DestroyBanner(string unitId);

    void CreateMRec(string unitId, AppLovinAdViewPosition position);
    void ShowMRec(string unitId);
    void HideMRec(string unitId);
    void DestroyMRec(string unitId);

    void LoadAppOpenAd(string unitId);
    bool IsAppOpenAdReady(string unitId);
    void ShowAppOpenAd(string unitId, string? placement = null, string? customData = null);

    void LoadInterstitial(string unitId);
    bool IsInterstitialReady(string unitId);
    void ShowInterstitial(string unitId, string? placement = null, string? customData = null);

    void LoadRewardedAd(string unitId);
    bool IsRewardedAdReady(string unitId);
    void ShowRewardedAd(string unitId, string? placement = null, string? customData = null);

    AppLovinAdEvents Banner { get; }
    AppLovinAdEvents MRec { get; }
    AppLovinAdEvents AppOpen { get; }
    AppLovinAdEvents Interstitial { get; }
    AppLovinAdEvents Rewarded { get; }
}
