/*
 * Plays one banner whose load the test settles with Fill or NoFill. LoadAd only raises the loading
 * flag, which the owning ScriptedAdMob reads to list unanswered requests. Both answers go through
 * Take, which demands a pending load, before they raise an event through sdk.Report.
 */
namespace MechShift.Platform.Sdks;

/// <summary>A banner view of <see cref="ScriptedAdMob"/>: the test answers its load.</summary>
public sealed class ScriptedAdMobBannerView : IAdMobBannerView
{
    private readonly ScriptedAdMob sdk;

    internal ScriptedAdMobBannerView(ScriptedAdMob sdk, string unitId, AdMobAdSize size, AdMobAdPosition position)
    {
        this.sdk = sdk;
        this.unitId = unitId;
        this.size = size;
        this.position = position;
    }

    public string unitId { get; }
    public AdMobAdSize size { get; }
    public AdMobAdPosition position { get; }
    public bool loading { get; private set; }
    public bool visible { get; private set; }
    public bool destroyed { get; private set; }

    public event Action? OnBannerAdLoaded;
    public event Action<AdMobError?>? OnBannerAdLoadFailed;
    public event Action? OnAdFullScreenContentClosed;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdClicked;
    public event Action<AdMobAdValue>? OnAdPaid;

    public void LoadAd()
    {
        sdk.calls.Add($"LoadAd({unitId})");
        // A flag, not a count: two LoadAd calls before an answer are settled by one Fill.
        loading = true;
    }

    public void Show()
    {
        sdk.calls.Add($"Show({unitId})");
        visible = true;
    }

    public void Hide()
    {
        sdk.calls.Add($"Hide({unitId})");
        visible = false;
    }

    public void Destroy()
    {
        sdk.calls.Add($"Destroy({unitId})");
        destroyed = true;
        visible = false;
        // Destroying drops the pending load, so the SDK no longer waits for an answer and a later
        // Fill throws.
        loading = false;
    }

    /// <summary>Answers the load; like the real SDK a loaded view appears on screen.</summary>
    public void Fill()
    {
        // Take runs first, so without a pending load it throws before visibility changes or an
        // event is raised.
        Take();
        visible = true;
        sdk.Report(() => OnBannerAdLoaded?.Invoke());
    }

    public void NoFill(string reason = "No fill")
    {
        Take();
        sdk.Report(() => OnBannerAdLoadFailed?.Invoke(new AdMobError(reason)));
    }

    /// <summary>The user taps the banner, sees its content and comes back.</summary>
    public void TapAndReturn() => sdk.Report(() =>
    {
        // One report carries all four events, so they keep this order on one thread even when
        // reports come from a worker.
        OnAdClicked?.Invoke();
        OnAdFullScreenContentOpened?.Invoke();
        OnAdPaid?.Invoke(new AdMobAdValue(1000, "USD"));
        OnAdFullScreenContentClosed?.Invoke();
    });

    private void Take()
    {
        if (!loading) throw new InvalidOperationException($"AdMob: banner {unitId} has no load to answer");
        loading = false;
    }
}
