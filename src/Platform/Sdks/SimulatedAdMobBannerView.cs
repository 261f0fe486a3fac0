/*
 * Ties one SimulatedBanner on the screen to the load answers of its SimulatedAdMob. LoadAd asks
 * the SDK and, once answered, shows the banner on success and raises the loaded or failed event;
 * Show and Hide then change what is seen. The flags decide what a late answer or an early Show may
 * do.
 */
namespace MechShift.Platform.Sdks;

/// <summary>A banner view of the simulated AdMob SDK; like the real one it appears when it has loaded.</summary>
internal sealed class SimulatedAdMobBannerView : IAdMobBannerView
{
    private readonly SimulatedAdMob sdk;
    private readonly AdFormat format;
    private readonly SimulatedBanner banner;
    private bool loaded;
    private bool paid;
    private bool destroyed;

    public SimulatedAdMobBannerView(SimulatedAdMob sdk, AdMobAdSize size, AdMobAdPosition position)
    {
        this.sdk = sdk;
        // Sizes other than MediumRectangle get the strip and load with BannerSimple's settings.
        format = size == AdMobAdSize.MediumRectangle ? AdFormat.BannerRect : AdFormat.BannerSimple;
        banner = new SimulatedBanner(SimulatedAdMob.Name, format == AdFormat.BannerRect, AdSurface.Anchor(position));
    }

    public event Action? OnBannerAdLoaded;
    public event Action<AdMobError?>? OnBannerAdLoadFailed;
    public event Action? OnAdFullScreenContentClosed;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdClicked;
    public event Action<AdMobAdValue>? OnAdPaid;

    public void LoadAd() => sdk.Load(format, reason =>
    {
        // The answer comes after a delay, so the view may be gone by then; neither event is raised
        // in that case.
        if (destroyed) return;
        loaded = reason is null;
        paid = false;
        if (loaded) banner.Show();
        SimulatedAdMob.OnWorker(() =>
        {
            if (reason is null) OnBannerAdLoaded?.Invoke();
            else OnBannerAdLoadFailed?.Invoke(new AdMobError(reason));
        });
    });

    public void Show()
    {
        if (destroyed || !loaded) return;
        banner.Show();
        // A load pays at most once, at the first Show after it: load, Show, Show raises one
        // payment, and another successful load allows one more.
        if (paid) return;
        paid = true;
        SimulatedAdMob.OnWorker(() => OnAdPaid?.Invoke(new AdMobAdValue(1200, "USD")));
    }

    public void Hide() => banner.Hide();

    public void Destroy()
    {
        destroyed = true;
        banner.Destroy();
    }

    /// <summary>The player taps the banner: its full-screen content opens, then is left.</summary>
    public void Tap()
    {
        SimulatedAdMob.OnWorker(() =>
        {
            OnAdClicked?.Invoke();
            OnAdFullScreenContentOpened?.Invoke();
            OnAdFullScreenContentClosed?.Invoke();
        });
    }
}
