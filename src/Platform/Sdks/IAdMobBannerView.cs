namespace MechShift.Platform.Sdks;

/// <summary>One AdMob banner view: loads, shows, hides, goes away; notices may come on any thread.</summary>
public interface IAdMobBannerView
{
    /// <summary>Loads the view with a plain ad request (no keywords, no extras).</summary>
    void LoadAd();

    void Show();

    void Hide();

    void Destroy();

    event Action? OnBannerAdLoaded;

    event Action<AdMobError?>? OnBannerAdLoadFailed;

    event Action? OnAdFullScreenContentClosed;

    event Action? OnAdFullScreenContentOpened;

    event Action? OnAdClicked;

    event Action<AdMobAdValue>? OnAdPaid;
}
