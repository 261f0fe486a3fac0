/*
 * Follows banners and ad sequences from a screen or orchestrator call, through the real handlers,
 * down to the calls and banner views the two scripted SDKs record. Tests first settle the boot's
 * own loads, with Fill, NoFill or NoFillRest, to decide which network has an ad, then make the
 * call under test. Rigs built with started: false look at parsing and unit ids with no loads in
 * the way. They must answer AppLovin's start and then AdMob's before Finish, which fails on
 * anything left open.
 */
using MechShift.Engine;
using MechShift.Platform.Sdks;
using Vantor;

namespace MechShift.Game.Tests.ads;

/// <summary>Banners as the screens ask for them, the remote sequences, and units without an id.</summary>
public class BannerAndSequenceTests
{
    /// <summary>
    /// The ids AppLovin's banner calls are recorded under. They must match the units the rig's
    /// default settings give the handler.
    /// </summary>
    private const string AppLovinStrip = "ms-al-gp-banner-01";
    private const string AppLovinRect = "ms-al-gp-mrec-01";

    [Fact]
    public void The_menus_banner_call_shows_the_first_network_with_a_banner_and_hides_the_other()
    {
        using var rig = new AdRig().Menu();
        // The boot leaves AdMob with two loading views, strip and rectangle, so the size tells
        // them apart.
        var strip = rig.admob.bannerViews.Single(v => v.size == AdMobAdSize.Banner);
        strip.Fill();
        rig.t.host.Step();
        Assert.False(strip.visible); // a banner that loads stays hidden until the next show call
        // AppLovin comes first in the sequence, so it has to be refused for AdMob's strip to be
        // the one shown.
        rig.appLovin.NoFill(AdFormat.BannerSimple);
        rig.NoFillRest();
        // Cleared so that the hide found below can only come from reopening the menu.
        rig.appLovin.calls.Clear();

        Open(rig, "MainMenu"); // the menu's start: show the strip, hide the rectangle
        Assert.True(strip.visible);
        Assert.Contains($"HideBanner({AppLovinStrip})", rig.appLovin.calls);
        Assert.Equal(1, rig.appLovin.Fill(AdFormat.BannerSimple)); // passed over, so asked for one

        // The reward calendar is back with the reopened menu and must be closed again before the
        // menu's buttons can be pressed.
        rig.t.Click("CLOSE");
        rig.t.Click("EXIT"); // the exit panel shows the rectangle and asks for an interstitial
        // The boot's rectangle load was already refused, so the one request answered here is the
        // exit panel's. The fill alone shows nothing, hence the direct show call that follows.
        Assert.Equal(1, rig.appLovin.Fill(AdFormat.BannerRect));
        rig.ads.ShowBannerRectAd(true);
        Assert.True(rig.appLovin.bannerVisible[(AdFormat.BannerRect, AppLovinRect)]);
        rig.ads.ShowBannerSimpleAd(false);
        Assert.False(strip.visible);
        Assert.False(rig.appLovin.bannerVisible[(AdFormat.BannerSimple, AppLovinStrip)]);

        // Destroying the ad layer must release the banners in both SDKs. The step lets the
        // destruction take effect.
        EngineObject.Destroy(rig.ads.gameObject);
        rig.t.host.Step();
        Assert.True(strip.destroyed);
        Assert.Contains($"DestroyMRec({AppLovinRect})", rig.appLovin.calls);
        rig.Finish();
    }

    [Fact]
    public void Two_banner_requests_in_a_row_make_one_banner_view()
    {
        using var rig = new AdRig();
        // With the boot's loads settled, the first request is free to make a view. The second
        // finds it still loading and makes none, so the count grows by one.
        rig.NoFillRest();
        var before = rig.admob.bannerViews.Count;
        rig.Admob.RequestNewBannerSimple();
        rig.Admob.RequestNewBannerSimple();
        Assert.Equal(before + 1, rig.admob.bannerViews.Count);
        rig.Finish();
    }

    [Fact]
    public void Hiding_the_rectangle_leaves_a_network_outside_its_sequence_alone_while_the_strip_hides_on_both()
    {
        using var rig = new AdRig();
        rig.appLovin.Fill(AdFormat.BannerRect);
        rig.appLovin.Fill(AdFormat.BannerSimple);
        rig.NoFillRest();
        // Leaves AppLovin out of both sequences while it still holds a loaded strip and rectangle.
        rig.ads.bannerRectAdSequence = new AdNetwork[] { rig.Admob };
        rig.ads.bannerSimpleAdSequence = new AdNetwork[] { rig.Admob };
        rig.appLovin.calls.Clear();
        rig.ads.ShowBannerRectAd(false);
        rig.ads.ShowBannerSimpleAd(false);
        // The one call is for the strip: hiding the rectangle walks its sequence only, while
        // hiding the strip also reaches networks outside it.
        Assert.Equal(new[] { $"HideBanner({AppLovinStrip})" }, rig.appLovin.calls);
        rig.Finish();
    }

    /// <summary>
    /// Each row holds the remote text, the handlers expected and the log line. Text is split at
    /// commas, and names match whatever their case or surrounding spaces, though the log keeps the
    /// spaces. Repeats are kept and unknown names make no handler. An entry holding both names
    /// gives AppLovin only, and an empty text logs one empty entry.
    /// </summary>
    public static TheoryData<string, string[], string> Sequences => new()
    {
        { "AdMob, AppLovin,other", new[] { "AdmobHandler", "AppLovinHandler" }, "RC Inter: <AdMob>< AppLovin><other>\nCreated Classes: <AdmobHandler><AppLovinHandler>" },
        { "admob,admob", new[] { "AdmobHandler", "AdmobHandler" }, "RC Inter: <admob><admob>\nCreated Classes: <AdmobHandler><AdmobHandler>" },
        { "ADMOB_applovin", new[] { "AppLovinHandler" }, "RC Inter: <ADMOB_applovin>\nCreated Classes: <AppLovinHandler>" },
        { "", Array.Empty<string>(), "RC Inter: <>\nCreated Classes: " },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void A_remote_sequence_names_its_networks_in_order_and_logs_what_it_made(string value, string[] classes, string line)
    {
        using var rig = new AdRig(started: false);
        var made = rig.ads.ParseSequence(value, "RC Inter: ");
        Assert.Equal(classes, made.Select(h => h.GetType().Name));
        Assert.True(AdRig.Logged(line));
        // The failed AppLovin report is what starts AdMob, so the answers have to come in this
        // order.
        rig.appLovin.CompleteInit(false);
        rig.admob.CompleteInit();
        rig.Finish();
    }

    [Fact]
    public void A_remote_sequence_of_admob_twice_asks_admob_twice_when_it_cannot_show()
    {
        using var rig = new AdRig();
        rig.NoFillRest();
        rig.ads.interstitialAdSequence = rig.ads.ParseSequence("admob,admob", "RC Inter: ");
        rig.ads.ExecuteSequence_Interstitial(0);
        // Runs on long enough for both entries to have their turn. Each logs its own line and
        // sends its own load, so two requests are answered below.
        rig.t.host.StepSeconds(5.5f);
        Assert.Equal(2, Debug.Lines.Count(l => l.message == "(AdNetworks) Admob: interstitial Ad NOT_AVAILABLE!"));
        Assert.Equal(2, rig.admob.NoFill(AdFormat.Interstitial));
        rig.Finish();
    }

    [Fact]
    public void An_ios_target_on_android_leaves_applovins_full_screen_units_without_an_id_and_admob_unaffected()
    {
        // Both expectations open before the rig is built, because the errors are raised while it
        // boots, and they close after it.
        using var inter = LogExpect.Error("(AdNetworks) Applovin Interstitial: ID is missing!");
        using var rewarded = LogExpect.Error("(AdNetworks) Applovin Rewarded: ID is missing!");
        using var rig = new AdRig(adsJson: """{ "settings": { "targetPlatform": "IOS" } }""");
        Assert.Equal("YOUR_ANDROID_AD_UNIT_ID", rig.AppLovin.bannerSimpleAd!.bannerAdUnitID);
        Assert.Equal("ms-al-gp-appopen-01", rig.AppLovin.appOpenAd!.appOpenAdUnitID);
        Assert.Equal("ca-app-pub-0000000000000000/2000000005", rig.Admob.rewardedAd!.rewardedAdID);
        // A unit without an id is not sent to the SDK at all, so no rewarded load is waiting for
        // an answer.
        Assert.DoesNotContain(rig.appLovin.Outstanding, o => o.StartsWith("Load(Rewarded", StringComparison.Ordinal));
        rig.Finish();
    }

    [Fact]
    public void Test_ads_load_admobs_sample_units_whatever_the_settings_hold()
    {
        using var rig = new AdRig(started: false);
        // Set before the networks are initialized again, because that is when the handlers receive
        // their unit ids.
        rig.ads.enableTestAds = true;
        rig.ads.InitializeNetworks(new AdSettings());
        Assert.Equal("ca-app-pub-3940256099942544/5224354917", rig.Admob.rewardedAd!.rewardedAdID);
        Assert.Equal("ca-app-pub-3940256099942544/6300978111", rig.Admob.bannerRectAd!.bannerAdID);
        Assert.Equal("ca-app-pub-3940256099942544/9257395921", rig.Admob.appOpenAd!.appopenAdID);
        rig.appLovin.CompleteInit(false);
        rig.admob.CompleteInit();
        rig.Finish();
    }

    /// <summary>Opens a scene as the game does and lets its start run.</summary>
    private static void Open(AdRig rig, string scene)
    {
        SceneManager.LoadScene(scene);
        // Ten frames leave room for the scene change as well as the new scene's start.
        rig.t.host.Step(10);
    }
}
