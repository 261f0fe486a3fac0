/*
 * Drives the ad orchestrator and its network handlers through scripted networks, which record the
 * calls made on them and answer when a test tells them to. Most tests boot through Menu, which
 * leaves the game on the main menu with the start-up banner requests refused. They then press
 * buttons or call the orchestrator, answer with Fill, NoFill or Close, and check the recorded
 * calls and the wallet. The order matters: networks are installed before Boot, and a full-screen
 * ad takes two requests, one that finds nothing and loads, and one that shows what was loaded.
 */
using MechShift.Engine;
using MechShift.Platform.Sdks;

namespace MechShift.Game.Tests.ads;

/// <summary>The ad layer against scripted networks: who is asked to load, who shows, and the reward.</summary>
public class AdNetworksTests
{
    /// <summary>
    /// Unit ids are part of the recorded call text, so the expected strings below are built from
    /// the same lookup the game uses.
    /// </summary>
    private static readonly string Rewarded = Vantor.AdNetworks.UnitId(AdFormat.Rewarded);
    private static readonly string Banner = Vantor.AdNetworks.UnitId(AdFormat.BannerSimple);

    /// <summary>Boots the game on the two scripted networks, both started, and waits for the main menu.</summary>
    private static GameTest Menu(ScriptedAdNetwork first, ScriptedAdNetwork second)
    {
        // The caller owns the returned game and must dispose it. Declared after the two networks
        // in each test, it goes first when the test ends, while they still exist.
        var t = new GameTest();
        SdkServices.UseAdNetworks(first, second);
        t.Boot();
        // Both starts are answered before the menu opens, so the menu's banner request finds two
        // running networks and reaches each of them as a load.
        first.CompleteInit();
        second.CompleteInit();
        Assert.True(t.host.StepUntil(() => t.Scene == "MainMenu", 15f));
        t.host.Step();
        // The menu asked for the simple banner, which neither network has yet.
        Assert.Equal(1, first.NoFill(AdFormat.BannerSimple));
        Assert.Equal(1, second.NoFill(AdFormat.BannerSimple));
        Pointer.Click(t, "CLOSE"); // the reward calendar of a fresh install
        return t;
    }

    [Fact]
    public void Free_coins_asks_every_network_then_the_one_with_an_ad_shows_it_and_pays_1000()
    {
        using var appLovin = new ScriptedAdNetwork(SdkServices.AppLovin);
        using var admob = new ScriptedAdNetwork(SdkServices.AdMob);
        using var t = Menu(appLovin, admob);
        // Taken after the boot, so the check below measures only what this ad pays.
        var before = Wallet.Balance;

        // Neither network holds a rewarded ad yet, so this press shows nothing and only sends a
        // load to both.
        Pointer.Click(t, "FREE COINS");
        Assert.Contains($"Load(Rewarded, {Rewarded})", appLovin.calls);
        Assert.Contains($"Load(Rewarded, {Rewarded})", admob.calls);
        // The first network refuses and the second fills, so the next press has to pass over the
        // first to find an ad.
        appLovin.NoFill(AdFormat.Rewarded);
        admob.Fill(AdFormat.Rewarded);

        Pointer.Click(t, "FREE COINS");
        Assert.Equal($"Show(Rewarded, {Rewarded})", admob.calls[^1]);
        Assert.DoesNotContain($"Show(Rewarded, {Rewarded})", appLovin.calls);
        Assert.Equal(1, appLovin.NoFill(AdFormat.Rewarded)); // passed over again, so asked again
        // Showing the ad pays nothing. The coins come with the close report, and only when the ad
        // was watched to the end.
        Assert.Equal(before, Wallet.Balance);
        admob.Close(AdFormat.Rewarded, watchedToTheEnd: true);
        Assert.Equal(before + 1000, Wallet.Balance);
    }

    [Fact]
    public void A_rewarded_ad_closed_early_pays_nothing()
    {
        using var appLovin = new ScriptedAdNetwork(SdkServices.AppLovin);
        using var admob = new ScriptedAdNetwork(SdkServices.AdMob);
        using var t = Menu(appLovin, admob);
        Pointer.Click(t, "FREE COINS");
        // This time the first network has the ad, so the second press shows it there.
        appLovin.Fill(AdFormat.Rewarded);
        admob.NoFill(AdFormat.Rewarded);
        Pointer.Click(t, "FREE COINS");
        appLovin.Close(AdFormat.Rewarded, watchedToTheEnd: false);
        // Compared with zero and not with an earlier balance, which relies on a fresh install
        // starting with no coins.
        Assert.Equal(0, Wallet.Balance);
    }

    [Fact]
    public void A_banner_shows_on_the_first_network_that_has_one_and_hides_on_the_others()
    {
        using var appLovin = new ScriptedAdNetwork(SdkServices.AppLovin);
        using var admob = new ScriptedAdNetwork(SdkServices.AdMob);
        using var t = Menu(appLovin, admob);
        var ads = Vantor.AdNetworks.Instance!;
        // The menu's requests were refused, so this call finds no banner and leaves a load open
        // for the fill on the next line to answer.
        ads.ShowBannerSimpleAd(true);
        admob.Fill(AdFormat.BannerSimple);
        Assert.DoesNotContain($"Show(BannerSimple, {Banner})", admob.calls); // a banner that loads stays hidden until asked for
        // Cleared so that the two comparisons below see only what the next show call causes.
        appLovin.calls.Clear();
        admob.calls.Clear();

        ads.ShowBannerSimpleAd(true);
        // Loads are filtered out here because a network that is passed over is also asked for a
        // banner. The one that shows gets a single call and needs no filter.
        Assert.Equal(new[] { $"Hide(BannerSimple, {Banner})" }, appLovin.calls.Where(c => !c.StartsWith("Load", StringComparison.Ordinal)));
        Assert.Equal(new[] { $"Show(BannerSimple, {Banner})" }, admob.calls);
        appLovin.NoFill(AdFormat.BannerSimple); // passed over, so it was asked for one

        // Hiding goes to both networks, including the one that has nothing on screen.
        ads.ShowBannerSimpleAd(false);
        Assert.Equal($"Hide(BannerSimple, {Banner})", appLovin.calls[^1]);
        Assert.Equal($"Hide(BannerSimple, {Banner})", admob.calls[^1]);
    }

    [Fact]
    public void A_network_that_fails_to_start_is_skipped_and_started_again_by_the_next_request()
    {
        using var appLovin = new ScriptedAdNetwork(SdkServices.AppLovin);
        using var admob = new ScriptedAdNetwork(SdkServices.AdMob);
        using var t = new GameTest();
        SdkServices.UseAdNetworks(appLovin, admob);
        t.Boot();
        // AppLovin fails its start before the menu opens, so it is down when the menu asks for its
        // banner.
        appLovin.CompleteInit(false);
        admob.CompleteInit();
        Assert.True(t.host.StepUntil(() => t.Scene == "MainMenu", 15f));
        t.host.Step();
        Assert.Equal(1, admob.NoFill(AdFormat.BannerSimple));
        // One start came from the boot and the second from the menu's banner request, which starts
        // the network again instead of sending it a load.
        Assert.Equal(2, appLovin.calls.Count(c => c == "Initialize"));
        Assert.DoesNotContain(appLovin.calls, c => c.StartsWith("Load", StringComparison.Ordinal));
        Assert.Contains("(AdNetworks) AppLovin: Initialized => False", Debug.Lines.Select(l => l.message));
        // Answering the second start with success brings the network back, so the interstitial
        // request now reaches both.
        appLovin.CompleteInit();
        Vantor.AdNetworks.Instance!.ExecuteSequence_Interstitial(0);
        Assert.Equal(1, appLovin.NoFill(AdFormat.Interstitial));
        Assert.Equal(1, admob.NoFill(AdFormat.Interstitial));
    }

    [Fact]
    public void A_reward_reported_from_another_thread_is_paid_on_the_next_frame()
    {
        using var appLovin = new ScriptedAdNetwork(SdkServices.AppLovin);
        using var admob = new ScriptedAdNetwork(SdkServices.AdMob);
        using var t = Menu(appLovin, admob);
        var ads = Vantor.AdNetworks.Instance!;
        // The first call only loads. The second, after the fill, puts the ad on screen.
        ads.ExecuteSequence_Rewarded(0);
        appLovin.Fill(AdFormat.Rewarded);
        admob.NoFill(AdFormat.Rewarded);
        ads.ExecuteSequence_Rewarded(0);
        var worker = new Thread(() => appLovin.Close(AdFormat.Rewarded));
        worker.Start();
        // Joining makes sure the close report is in before the balance is read, so the zero shows
        // that payment waits for a frame and not for the thread.
        worker.Join();
        Assert.Equal(0, Wallet.Balance);
        t.host.Step();
        Assert.Equal(1000, Wallet.Balance);
    }

    [Fact]
    public void With_no_networks_installed_requests_are_answered_with_no_ad()
    {
        // No networks are installed here, yet a request still runs through the handlers, logs that
        // no ad is available and raises no error.
        using var t = new GameTest().Boot();
        Assert.True(t.host.StepUntil(() => t.Scene == "MainMenu", 15f));
        t.host.Step();
        Pointer.Click(t, "CLOSE");
        Pointer.Click(t, "FREE COINS");
        Assert.Equal(0, Wallet.Balance);
        Assert.Contains("(AdNetworks) AppLovin: rewarded Ad NOT_AVAILABLE!", Debug.Lines.Select(l => l.message));
        Assert.DoesNotContain(Debug.Lines, l => l.type is LogType.Error or LogType.Exception);
    }

    [Fact]
    public void The_request_log_keeps_only_the_latest_requests()
    {
        using var t = new GameTest().Boot();
        var ads = Vantor.AdNetworks.Instance!;
        // The last pass has i = 99, which is odd, so it is logged as False. The interstitial after
        // it is the newest entry, and the banner call stands just before it.
        for (var i = 0; i < 100; i++) ads.ShowBannerSimpleAd(i % 2 == 0);
        ads.ExecuteSequence_Interstitial(0);
        Assert.Equal(Vantor.AdNetworks.RequestLogLimit, ads.requestLog.Count);
        Assert.Equal("ExecuteSequence_Interstitial", ads.requestLog[^1]);
        Assert.Equal("ShowBannerSimpleAd(False)", ads.requestLog[^2]);
    }

    /// <summary>
    /// The window is half a second: after 0.3 s the second start is swallowed, after 0.6 s it
    /// reaches the SDK.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1)]
    [InlineData(0.6f, 2)]
    public void Starting_a_network_again_within_half_a_second_of_game_time_calls_the_sdk_once(float gap, int starts)
    {
        using var t = new GameTest();
        var net = new ScriptedAdNetwork(SdkServices.AdMob);
        var handler = new GameObject("AdMob").AddComponent<Vantor.SdkAdNetwork>();
        handler.Use(net);
        // Moves game time well past zero, so the only gap under test is the one between the two
        // calls.
        t.host.StepSeconds(1f);
        handler.InitializeSDK();
        t.host.StepSeconds(gap);
        handler.InitializeSDK();
        Assert.Equal(starts, net.calls.Count(c => c == "Initialize"));
        while (net.Outstanding.Count > 0) net.CompleteInit();
        // Disposed only after the loop has answered one or two starts, depending on the case.
        net.Dispose();
        Assert.True(handler.IsInitialized);
    }
}
