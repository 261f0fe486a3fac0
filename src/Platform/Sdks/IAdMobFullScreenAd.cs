namespace MechShift.Platform.Sdks;

/// <summary>A loaded AdMob app-open, interstitial or rewarded ad; notices may come on any thread.</summary>
public interface IAdMobFullScreenAd
{
    bool CanShowAd();

    void Show();

    void Destroy();

    event Action<AdMobAdValue>? OnAdPaid;

    event Action? OnAdImpressionRecorded;

    event Action? OnAdClicked;

    event Action? OnAdFullScreenContentOpened;

    event Action? OnAdFullScreenContentClosed;

    event Action<AdMobError?>? OnAdFullScreenContentFailed;
}
