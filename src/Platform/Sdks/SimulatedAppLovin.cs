/*
 * Answers the game's ad calls through two kinds of state: the banners on screen, by unit id, and
 * the set of ads that are ready, by format and unit id. Loads go to SimulatedNetwork, whose later
 * answer fills the ready set and raises the loaded or failed event of that format. Banners and
 * rectangles share Create, Visible and Remove, while full-screen formats share Load and Show. A
 * full-screen ad must be loaded again after each show, because showing it takes it out of the
 * ready set.
 */
using System.Numerics;
using MechShift.Engine;

namespace MechShift.Platform.Sdks;

/// <summary>
/// The AppLovin SDK as this game's desktop build has it: it keeps the ads by unit id, answers loads
/// after their latency as ads.json sets, draws banners at their anchors and full-screen ads as
/// cards, and reports on the main thread.
/// </summary>
public sealed class SimulatedAppLovin : IAppLovinSdk
{
    public const string Name = "AppLovin";

    private readonly SimulatedNetwork net;
    /// <summary>
    /// Strips and rectangles are kept apart, so the same unit id can name one of each.
    /// </summary>
    private readonly Dictionary<string, SimulatedBanner> banners = new();
    private readonly Dictionary<string, SimulatedBanner> mrecs = new();
    /// <summary>
    /// The format is part of the key, so an interstitial and a rewarded ad with the same unit id
    /// don't answer for each other. Being a set, it holds one ready ad per key however many loads
    /// succeed.
    /// </summary>
    private readonly HashSet<(AdFormat, string)> ready = new();
    private readonly AppLovinAdInfo info = new(Name, "AppLovin Exchange");

    public SimulatedAppLovin(AdSimulationSettings settings, int seed) => net = new SimulatedNetwork(Name, settings, seed);

    public event Action<AppLovinSdkConfiguration>? OnSdkInitialized;

    public AppLovinAdEvents Banner { get; } = new();
    public AppLovinAdEvents MRec { get; } = new();
    public AppLovinAdEvents AppOpen { get; } = new();
    public AppLovinAdEvents Interstitial { get; } = new();
    public AppLovinAdEvents Rewarded { get; } = new();

    /// <summary>
    /// The event is raised after a failed start too, with false and an Unknown geography, so a
    /// handler has to read the configuration before it counts on the SDK.
    /// </summary>
    public void InitializeSdk() => net.Start(ok =>
        OnSdkInitialized?.Invoke(new AppLovinSdkConfiguration(ok, ok ? AppLovinConsentGeography.Other : AppLovinConsentGeography.Unknown)));

    /// <summary>
    /// The callback gets null on success and an error when the settings say offline; the delay
    /// means it does not run inside this call.
    /// </summary>
    public void ShowCmpForExistingUser(Action<AppLovinCmpError?> completed) =>
        SdkPump.Get().After(0.1f, () => completed(net.settings.offline ? new AppLovinCmpError(SimulatedNetwork.NoNetwork) : null));

    public void ShowMediationDebugger() => AdCard.Show(Name, "MEDIATION DEBUGGER", 0f, false, null, _ => { });

    public void CreateBanner(string unitId, AppLovinBannerPosition position) =>
        Create(banners, AdFormat.BannerSimple, Banner, unitId, AdSurface.Anchor(position));

    public void SetBannerBackgroundColor(string unitId, Color color) { }

    public void ShowBanner(string unitId) => Visible(banners, AdFormat.BannerSimple, unitId, true);
    public void HideBanner(string unitId) => Visible(banners, AdFormat.BannerSimple, unitId, false);
    public void DestroyBanner(string unitId) => Remove(banners, AdFormat.BannerSimple, unitId);

    public void CreateMRec(string unitId, AppLovinAdViewPosition position) =>
        Create(mrecs, AdFormat.BannerRect, MRec, unitId, AdSurface.Anchor(position));

    public void ShowMRec(string unitId) => Visible(mrecs, AdFormat.BannerRect, unitId, true);
    public void HideMRec(string unitId) => Visible(mrecs, AdFormat.BannerRect, unitId, false);
    public void DestroyMRec(string unitId) => Remove(mrecs, AdFormat.BannerRect, unitId);

    public void LoadAppOpenAd(string unitId) => Load(AdFormat.AppOpen, AppOpen, unitId);
    public bool IsAppOpenAdReady(string unitId) => ready.Contains((AdFormat.AppOpen, unitId));
    public void ShowAppOpenAd(string unitId, string? placement = null, string? customData = null) =>
        Show(AdFormat.AppOpen, AppOpen, unitId, "APP OPEN TEST AD");

    public void LoadInterstitial(string unitId) => Load(AdFormat.Interstitial, Interstitial, unitId);
    public bool IsInterstitialReady(string unitId) => ready.Contains((AdFormat.Interstitial, unitId));
    public void ShowInterstitial(string unitId, string? placement = null, string? customData = null) =>
        Show(AdFormat.Interstitial, Interstitial, unitId, "INTERSTITIAL TEST AD");

    public void LoadRewardedAd(string unitId) => Load(AdFormat.Rewarded, Rewarded, unitId);
    public bool IsRewardedAdReady(string unitId) => ready.Contains((AdFormat.Rewarded, unitId));
    public void ShowRewardedAd(string unitId, string? placement = null, string? customData = null) =>
        Show(AdFormat.Rewarded, Rewarded, unitId, "REWARDED TEST AD");

    /// <summary>A new banner loads at once and stays hidden until shown.</summary>
    private void Create(Dictionary<string, SimulatedBanner> kind, AdFormat format, AppLovinAdEvents events, string unitId, Vector2 anchor)
    {
        // Creating a unit id again replaces its banner; without the Destroy the old one would stay
        // on the screen with nothing left to hide it.
        if (kind.Remove(unitId, out var old)) old.Destroy();
        var banner = new SimulatedBanner(Name, format == AdFormat.BannerRect, anchor);
        kind[unitId] = banner;
        // The new banner has not loaded yet, so readiness left by the old one must not let it be
        // shown.
        ready.Remove((format, unitId));
        net.Load(format, reason =>
        {
            // Drops an answer meant for a banner since removed or replaced. If unit "a" is created
            // twice before the first answer, that answer finds the second banner and raises
            // nothing; only the second answer counts.
            if (!kind.TryGetValue(unitId, out var b) || b != banner) return;
            if (reason is null)
            {
                ready.Add((format, unitId));
                events.RaiseLoaded(unitId, info);
            }
            else
            {
                events.RaiseLoadFailed(unitId, new AppLovinErrorInfo(reason));
            }
        });
    }

    private void Visible(Dictionary<string, SimulatedBanner> kind, AdFormat format, string unitId, bool show)
    {
        if (!kind.TryGetValue(unitId, out var b)) return;
        // A show before the load has succeeded leaves the banner hidden and is not remembered, so
        // the caller has to ask again after the loaded event.
        if (show && ready.Contains((format, unitId))) b.Show();
        else b.Hide();
    }

    private void Remove(Dictionary<string, SimulatedBanner> kind, AdFormat format, string unitId)
    {
        if (kind.Remove(unitId, out var b)) b.Destroy();
        // Clears readiness even when no banner was found, so ready never outlasts the banner it
        // describes.
        ready.Remove((format, unitId));
    }

    /// <summary>
    /// A failed load only raises its event: an ad made ready by an earlier load of the same unit
    /// stays ready.
    /// </summary>
    private void Load(AdFormat format, AppLovinAdEvents events, string unitId) => net.Load(format, reason =>
    {
        if (reason is null)
        {
            ready.Add((format, unitId));
            events.RaiseLoaded(unitId, info);
        }
        else
        {
            events.RaiseLoadFailed(unitId, new AppLovinErrorInfo(reason));
        }
    });

    private void Show(AdFormat format, AppLovinAdEvents events, string unitId, string title)
    {
        // Remove both tests and uses up the ad, so a second show without a new load ends in the
        // display-failed event.
        if (!ready.Remove((format, unitId)))
        {
            events.RaiseDisplayFailed(unitId, new AppLovinErrorInfo("Ad not ready"), info);
            return;
        }
        var rewarded = format == AdFormat.Rewarded;
        // Only the rewarded format passes a completion callback, so the other formats never raise
        // a reward. The hidden event waits for the card to close, while displayed and revenue are
        // raised before this method returns.
        AdCard.Show(Name, title, net.SecondsOf(format), rewarded,
            completed: rewarded ? () => events.RaiseReward(unitId, new AppLovinReward("coins", 1), info) : null,
            closed: _ => events.RaiseHidden(unitId, info), closesItself: true);
        events.RaiseDisplayed(unitId, info);
        events.RaiseRevenuePaid(unitId, info);
    }
}
