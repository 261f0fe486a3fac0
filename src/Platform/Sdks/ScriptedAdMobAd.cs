/*
 * Plays one full-screen ad for the ScriptedAdMob that created it. Both Show overloads go through
 * Present, which logs the call and then either reports a failure or puts the ad on screen until
 * Close. Events leave through sdk.Report, so handlers may run on a worker thread. The SDK lists
 * the ad as outstanding while onScreen is true.
 */
namespace MechShift.Platform.Sdks;

/// <summary>A full-screen ad of <see cref="ScriptedAdMob"/>: on screen from its show until the test closes it.</summary>
public sealed class ScriptedAdMobAd : IAdMobRewardedAd
{
    private readonly ScriptedAdMob sdk;
    private Action<AdMobReward>? earned;

    internal ScriptedAdMobAd(ScriptedAdMob sdk, AdFormat format, string unitId)
    {
        this.sdk = sdk;
        this.format = format;
        this.unitId = unitId;
    }

    public AdFormat format { get; }
    public string unitId { get; }

    /// <summary>What the SDK answers when asked whether the ad can be shown.</summary>
    public bool canShow { get; set; } = true;

    public bool onScreen { get; private set; }
    public bool destroyed { get; private set; }

    public event Action<AdMobAdValue>? OnAdPaid;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdClicked { add { } remove { } }
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdMobError?>? OnAdFullScreenContentFailed;

    public bool CanShowAd() => canShow && !destroyed;

    public void Show() => Present(null);

    public void Show(Action<AdMobReward> earned) => Present(earned);

    private void Present(Action<AdMobReward>? earned)
    {
        sdk.calls.Add($"Show{format}({unitId})");
        if (!CanShowAd())
        {
            sdk.Report(() => OnAdFullScreenContentFailed?.Invoke(new AdMobError("not ready")));
            return;
        }
        // State changes before the reports, so a handler of the opened event already sees the ad
        // on screen and CanShowAd false. A second Show then fails with "not ready".
        this.earned = earned;
        canShow = false;
        onScreen = true;
        sdk.Report(() =>
        {
            OnAdFullScreenContentOpened?.Invoke();
            OnAdImpressionRecorded?.Invoke();
            OnAdPaid?.Invoke(new AdMobAdValue(20000, "USD"));
        });
    }

    public void Destroy()
    {
        sdk.calls.Add($"Destroy{format}({unitId})");
        destroyed = true;
    }

    internal void Close(bool watchedToTheEnd)
    {
        onScreen = false;
        sdk.Report(() =>
        {
            // The reward comes before the closed event. An ad shown without a reward callback has
            // earned null and closes with no reward.
            if (watchedToTheEnd) earned?.Invoke(new AdMobReward("coins", 1));
            OnAdFullScreenContentClosed?.Invoke();
        });
    }
}
