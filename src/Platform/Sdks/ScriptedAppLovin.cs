/*
 * Keeps the state of a mediation SDK in plain collections: unanswered loads, units ready to show
 * and ads on screen. The public load, create and show methods funnel into a few private helpers
 * keyed by format and unit id, which log the call and move entries between those collections. A
 * full-screen ad goes from loads to ready through Fill, to onScreen through Show, and out through
 * Close. Results are raised on the event group that Events picks for the format. State is updated
 * before the matching event is raised, so handlers may call back in.
 */
using MechShift.Engine;

namespace MechShift.Platform.Sdks;

/// <summary>
/// An AppLovin SDK a test plays by hand: the start, every load (banners load when created) and
/// every ad on screen stay outstanding until the test answers them; putting it away with any still
/// outstanding throws. Reports come at once on the caller's thread.
/// </summary>
public sealed class ScriptedAppLovin : IAppLovinSdk, IDisposable
{
    public const string Name = "AppLovin";

    /// <summary>
    /// May hold the same unit twice: two load calls make two entries and get two reports, while
    /// ready keeps the unit once.
    /// </summary>
    private readonly List<(AdFormat format, string unitId)> loads = new();
    private readonly HashSet<(AdFormat, string)> ready = new();
    private readonly List<(AdFormat format, string unitId)> onScreen = new();
    private readonly AppLovinAdInfo info = new(Name, "Scripted Exchange");
    private int inits;

    public readonly List<string> calls = new();

    /// <summary>Banners and rectangles by unit id: whether each is shown now.</summary>
    public readonly Dictionary<(AdFormat, string), bool> bannerVisible = new();

    public event Action<AppLovinSdkConfiguration>? OnSdkInitialized;

    public AppLovinAdEvents Banner { get; } = new();
    public AppLovinAdEvents MRec { get; } = new();
    public AppLovinAdEvents AppOpen { get; } = new();
    public AppLovinAdEvents Interstitial { get; } = new();
    public AppLovinAdEvents Rewarded { get; } = new();

    /// <summary>
    /// Two unanswered starts and one rewarded load of unit "r" give "InitializeSdk",
    /// "InitializeSdk", "Load(Rewarded, r)".
    /// </summary>
    public IReadOnlyList<string> Outstanding =>
        Enumerable.Repeat("InitializeSdk", inits)
            .Concat(loads.Select(l => $"Load({l.format}, {l.unitId})"))
            .Concat(onScreen.Select(s => $"Show({s.format}, {s.unitId})"))
            .ToList();

    public void InitializeSdk()
    {
        calls.Add("InitializeSdk");
        inits++;
    }

    public void ShowCmpForExistingUser(Action<AppLovinCmpError?> completed)
    {
        calls.Add("ShowCmpForExistingUser");
        // Answered at once with no error, so it never appears in Outstanding.
        completed(null);
    }

    public void ShowMediationDebugger() => calls.Add("ShowMediationDebugger");

    public void CreateBanner(string unitId, AppLovinBannerPosition position) => Create(AdFormat.BannerSimple, unitId, $"CreateBanner({unitId}, {position})");
    public void SetBannerBackgroundColor(string unitId, Color color) => calls.Add($"SetBannerBackgroundColor({unitId})");
    public void ShowBanner(string unitId) => Visible(AdFormat.BannerSimple, unitId, true, "ShowBanner");
    public void HideBanner(string unitId) => Visible(AdFormat.BannerSimple, unitId, false, "HideBanner");
    public void DestroyBanner(string unitId) => Remove(AdFormat.BannerSimple, unitId, "DestroyBanner");

    public void CreateMRec(string unitId, AppLovinAdViewPosition position) => Create(AdFormat.BannerRect, unitId, $"CreateMRec({unitId}, {position})");
    public void ShowMRec(string unitId) => Visible(AdFormat.BannerRect, unitId, true, "ShowMRec");
    public void HideMRec(string unitId) => Visible(AdFormat.BannerRect, unitId, false, "HideMRec");
    public void DestroyMRec(string unitId) => Remove(AdFormat.BannerRect, unitId, "DestroyMRec");

    public void LoadAppOpenAd(string unitId) => Load(AdFormat.AppOpen, unitId);
    public bool IsAppOpenAdReady(string unitId) => ready.Contains((AdFormat.AppOpen, unitId));
    /// <summary>
    /// Placement and custom data are accepted but neither logged nor passed on, here and in the
    /// other full-screen shows.
    /// </summary>
    public void ShowAppOpenAd(string unitId, string? placement = null, string? customData = null) => Show(AdFormat.AppOpen, unitId);

    public void LoadInterstitial(string unitId) => Load(AdFormat.Interstitial, unitId);
    public bool IsInterstitialReady(string unitId) => ready.Contains((AdFormat.Interstitial, unitId));
    public void ShowInterstitial(string unitId, string? placement = null, string? customData = null) => Show(AdFormat.Interstitial, unitId);

    public void LoadRewardedAd(string unitId) => Load(AdFormat.Rewarded, unitId);
    public bool IsRewardedAdReady(string unitId) => ready.Contains((AdFormat.Rewarded, unitId));
    public void ShowRewardedAd(string unitId, string? placement = null, string? customData = null) => Show(AdFormat.Rewarded, unitId);

    /// <summary>Answers the start.</summary>
    public void CompleteInit(bool success = true, AppLovinConsentGeography geography = AppLovinConsentGeography.Other)
    {
        if (inits == 0) throw new InvalidOperationException("AppLovin: no outstanding InitializeSdk to answer");
        // Each call answers one start, so two InitializeSdk calls need two answers.
        inits--;
        OnSdkInitialized?.Invoke(new AppLovinSdkConfiguration(success, geography));
    }

    /// <summary>Answers every outstanding load of the format with an ad; returns how many there were.</summary>
    public int Fill(AdFormat format) => Answer(format, l =>
    {
        // Marked ready before the event, so a handler of the loaded report can show the ad
        // straight away.
        ready.Add((format, l.unitId));
        Events(format).RaiseLoaded(l.unitId, info);
    });

    /// <summary>
    /// Leaves ready untouched: an ad of the same unit filled earlier can still be shown after a
    /// failed load.
    /// </summary>
    public int NoFill(AdFormat format, string reason = "No fill") =>
        Answer(format, l => Events(format).RaiseLoadFailed(l.unitId, new AppLovinErrorInfo(reason)));

    /// <summary>The user closes the full-screen ad of that format, having watched it to the end or not.</summary>
    public void Close(AdFormat format, bool watchedToTheEnd = true)
    {
        // Picks the ad of this format that has been on screen longest, because Show appends to the
        // list.
        var i = onScreen.FindIndex(s => s.format == format);
        if (i < 0) throw new InvalidOperationException($"AppLovin: no {format} ad on screen");
        var unit = onScreen[i].unitId;
        onScreen.RemoveAt(i);
        // The reward is raised before the hidden event, and only for rewarded ads watched to the
        // end.
        if (watchedToTheEnd && format == AdFormat.Rewarded) Rewarded.RaiseReward(unit, new AppLovinReward("coins", 1), info);
        Events(format).RaiseHidden(unit, info);
    }

    public void Dispose()
    {
        if (Outstanding.Count > 0) throw new UnansweredRequestsException(Name, Outstanding);
    }

    /// <summary>
    /// The last arm takes Rewarded and also any format not listed above it.
    /// </summary>
    public AppLovinAdEvents Events(AdFormat format) => format switch
    {
        AdFormat.BannerSimple => Banner,
        AdFormat.BannerRect => MRec,
        AdFormat.AppOpen => AppOpen,
        AdFormat.Interstitial => Interstitial,
        _ => Rewarded,
    };

    private void Create(AdFormat format, string unitId, string call)
    {
        calls.Add(call);
        // A new banner starts hidden and its load is queued right away. Creating the same unit
        // again hides it and queues another load.
        bannerVisible[(format, unitId)] = false;
        loads.Add((format, unitId));
    }

    private void Visible(AdFormat format, string unitId, bool show, string call)
    {
        calls.Add($"{call}({unitId})");
        // Only a created unit changes visibility. For an unknown or destroyed one the call is
        // logged and no entry is added.
        if (bannerVisible.ContainsKey((format, unitId))) bannerVisible[(format, unitId)] = show;
    }

    private void Remove(AdFormat format, string unitId, string call)
    {
        calls.Add($"{call}({unitId})");
        bannerVisible.Remove((format, unitId));
        // Drops the unit's unanswered loads, so a destroyed banner does not make Dispose throw.
        loads.RemoveAll(l => l.format == format && l.unitId == unitId);
    }

    private void Load(AdFormat format, string unitId)
    {
        calls.Add($"Load({format}, {unitId})");
        loads.Add((format, unitId));
    }

    private void Show(AdFormat format, string unitId)
    {
        calls.Add($"Show({format}, {unitId})");
        // Remove both tests for an ad and uses it up: after one Fill the first Show succeeds and a
        // second reports "not ready" until the unit is filled again.
        if (!ready.Remove((format, unitId)))
        {
            Events(format).RaiseDisplayFailed(unitId, new AppLovinErrorInfo("not ready"), info);
            return;
        }
        // Added before the displayed event, so a handler that calls Close finds the ad.
        onScreen.Add((format, unitId));
        Events(format).RaiseDisplayed(unitId, info);
    }

    private int Answer(AdFormat format, Action<(AdFormat format, string unitId)> answer)
    {
        // The matching loads are copied and removed before any is answered, so a handler may load
        // again without disturbing the loop. With two loads and a handler that reloads on each
        // failure, NoFill returns 2 and leaves two new loads outstanding.
        var taken = loads.Where(l => l.format == format).ToList();
        if (taken.Count == 0) throw new InvalidOperationException($"AppLovin: no outstanding load of {format} to answer");
        loads.RemoveAll(l => l.format == format);
        foreach (var l in taken) answer(l);
        return taken.Count;
    }
}
