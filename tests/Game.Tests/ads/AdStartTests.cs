/*
 * Checks when a start request reaches each scripted SDK and what the SDK's report then sets going.
 * Apart from the last test, each builds an AdRig with both starts left unanswered, moves game
 * time, calls the handlers and counts recorded starts through Starts. AppLovin's report, good or
 * bad, starts AdMob, whose own report takes effect on the next frame. Tests that leave starts open
 * finish through AnswerStarts, which must settle AppLovin before AdMob.
 */
using MechShift.Engine;
using MechShift.Platform.Sdks;
using Vantor;

namespace MechShift.Game.Tests.ads;

/// <summary>How the two networks start: once a half second of game time, AppLovin first, then AdMob.</summary>
public class AdStartTests
{
    [Theory]
    [InlineData("AppLovin", 0.3f, 1)]
    [InlineData("AppLovin", 0.6f, 2)]
    [InlineData("AdMob", 0.3f, 1)]
    [InlineData("AdMob", 0.6f, 2)]
    public void Two_starts_of_a_network_call_its_sdk_once_within_half_a_second_of_game_time(string network, float gap, int calls)
    {
        using var rig = new AdRig(started: false);
        AdNetwork handler = network == "AppLovin" ? rig.AppLovin : rig.Admob;
        // The boot has already started AppLovin once and AdMob not at all, so this is 1 or 0 and
        // is subtracted below.
        var before = Starts(rig, network);
        // Puts the boot's own AppLovin start more than half a second back. Without this the first
        // call below would be swallowed and the counts would be one short.
        rig.t.host.StepSeconds(1f);
        handler.InitializeSDK();
        rig.t.host.StepSeconds(gap);
        handler.InitializeSDK();
        Assert.Equal(calls, Starts(rig, network) - before);
        AnswerStarts(rig);
    }

    [Fact]
    public void A_paused_game_starts_a_network_once_however_often_it_is_asked()
    {
        using var rig = new AdRig(started: false);
        rig.t.host.StepSeconds(1f);
        // Frames go on but game time stands still, so the half second never passes between the
        // five calls and only the first gets through.
        Time.timeScale = 0f;
        for (var i = 0; i < 5; i++)
        {
            rig.Admob.InitializeSDK();
            rig.t.host.StepSeconds(1f);
        }
        Time.timeScale = 1f;
        Assert.Equal(1, Starts(rig, "AdMob"));
        AnswerStarts(rig);
    }

    [Fact]
    public void The_boot_starts_applovin_whose_report_asks_for_every_format_and_starts_admob()
    {
        using var rig = new AdRig(started: false);
        // The ad layer counts as initialized once it has asked for the first start, before either
        // network has reported.
        Assert.True(rig.ads.isInitialized);
        Assert.Equal(new[] { "InitializeSdk" }, rig.appLovin.calls);
        Assert.Empty(rig.admob.calls);

        rig.appLovin.CompleteInit(true, AppLovinConsentGeography.Gdpr);
        Assert.True(AdRig.Logged("(AdNetworks) APPLOVIN: SDK initialization status => True\n(AdNetworks) APPLOVIN: Consent Status => Gdpr\n"));
        // One load for each of the five formats.
        Assert.Equal(5, rig.appLovin.Outstanding.Count(o => o.StartsWith("Load(", StringComparison.Ordinal)));
        Assert.Equal(new[] { "Initialize" }, rig.admob.calls);

        rig.admob.CompleteInit("GADMobileAdapter");
        Assert.False(rig.Admob.IsInitialized); // the report waits for the main-thread dispatcher
        rig.t.host.Step();
        Assert.True(rig.Admob.IsInitialized);
        Assert.True(rig.admob.pauseOnBackgroundIOS);
        Assert.True(AdRig.Logged("(AdNetworks) ADMOB: Adapter => GADMobileAdapter is initialized."));
        // AdMob's banners are view objects and not Load calls, so its five formats appear as two
        // loading views and three loads.
        Assert.Equal(2, rig.admob.bannerViews.Count(v => v.loading));
        Assert.Equal(3, rig.admob.Outstanding.Count(o => o.StartsWith("Load(", StringComparison.Ordinal)));
        rig.Finish();
    }

    [Fact]
    public void A_failed_applovin_start_still_starts_admob_and_the_next_request_starts_applovin_again()
    {
        using var rig = new AdRig(started: false);
        rig.appLovin.CompleteInit(false);
        Assert.False(rig.AppLovin.IsInitialized);
        Assert.Empty(rig.appLovin.Outstanding);
        Assert.Equal(new[] { "Initialize" }, rig.admob.calls);
        // Moves past the half-second window, or the restart asked for by the next request would be
        // swallowed.
        rig.t.host.StepSeconds(1f);
        rig.ads.RequestNewRewardedAd(true, false);
        Assert.Equal(new[] { "InitializeSdk" }, rig.appLovin.Outstanding);
        AnswerStarts(rig);
    }

    [Fact]
    public void Requests_before_the_ad_layer_has_started_change_nothing()
    {
        using var t = new GameTest();
        using var appLovin = new ScriptedAppLovin();
        using var admob = new ScriptedAdMob();
        SdkServices.UseAdNetworks(appLovin, admob);
        t.Boot("MainMenu");
        // A bare component that nothing has set up or initialized. The four seconds below give any
        // delayed step of a sequence time to show itself.
        var ads = new GameObject("AdNetworks").AddComponent<AdNetworks>();
        ads.ShowBannerSimpleAd(true);
        ads.ShowBannerRectAd(false);
        ads.ExecuteSequence_Interstitial(0);
        ads.ExecuteSequence_Rewarded(0);
        t.host.StepSeconds(4f);
        Assert.Empty(appLovin.calls);
        Assert.Empty(admob.calls);
        Assert.Equal(0, Wallet.Balance);
    }

    /// <summary>
    /// Counts starts whether answered or not. The two SDKs record theirs under different names.
    /// </summary>
    private static int Starts(AdRig rig, string network) =>
        network == "AppLovin" ? rig.appLovin.calls.Count(c => c == "InitializeSdk") : rig.admob.calls.Count(c => c == "Initialize");

    /// <summary>Answers every start still outstanding with failure, so nothing else gets asked for.</summary>
    internal static void AnswerStarts(AdRig rig)
    {
        while (rig.appLovin.Outstanding.Contains("InitializeSdk")) rig.appLovin.CompleteInit(false);
        // AppLovin is answered first because its report can start AdMob. In the other order that
        // new start would be left open.
        rig.t.host.Step();
        while (rig.admob.Outstanding.Contains("Initialize")) rig.admob.CompleteInit();
        // Delivers AdMob's report. Loads it sets off are answered with no ad by Finish.
        rig.t.host.Step();
        rig.Finish();
    }
}
