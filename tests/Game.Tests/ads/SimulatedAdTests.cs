/*
 * Runs the booted game against simulated networks that answer loads by themselves and show ads as
 * cards in the game's own UI. Menu writes an optional ads.json, loads it into SdkServices, boots
 * and returns the game at a cleared main menu; the tests then press buttons, step time and look at
 * AdCard.Open, the wallet, the log, the time scale and the sound. Two tests skip Menu and drive a
 * simulated network directly. Card timings are computed from the default AdSimulationSettings, so
 * the JSON used here must leave the durations alone.
 */
using MechShift.Engine;
using MechShift.Platform.Sdks;
using Vantor;

namespace MechShift.Game.Tests.ads;

/// <summary>The real game on the simulated networks, set up by ads.json as a player's data folder would be.</summary>
public class SimulatedAdTests
{
    /// <summary>The game booted on the simulated networks with the data folder's ads.json (or the defaults), at the menu.</summary>
    private static GameTest Menu(string? adsJson = null, int seed = 7)
    {
        // The order is fixed: the GameTest supplies the data folder, the file must be there before
        // Load reads it, and the simulation must be in place before Boot starts the game. The
        // caller owns the returned GameTest and disposes it.
        var t = new GameTest(seed);
        if (adsJson is not null) File.WriteAllText(Path.Combine(t.dataDir, AdSimulationSettings.FileName), adsJson);
        SdkServices.UseAdSimulation(AdSimulationSettings.Load(t.dataDir));
        t.Boot();
        Assert.True(t.host.StepUntil(() => t.Scene == "MainMenu", 15f));
        t.host.StepSeconds(2f);
        // Dismisses the panel standing over the menu, so that tests can press the menu's own
        // buttons straight away.
        t.Click("CLOSE");
        return t;
    }

    [Fact]
    public void With_applovin_failing_every_load_the_walk_falls_back_to_admob_and_pays()
    {
        using var t = Menu("""{ "simulation": { "networks": { "AppLovin": { "failLoads": true }, "AdMob": { "fillRate": 1 } } } }""");
        t.Click("FREE COINS");
        t.host.StepSeconds(0.5f);
        Assert.True(AdRig.Logged("(AdNetworks) Applovin: rewarded Ad NOT_AVAILABLE!"));
        // The log line joins the game's own text, a line break and the simulator's reason, which
        // proves the load failed because of failLoads and not through chance.
        Assert.True(AdRig.Logged("(AdNetworks) APPLOVIN: Rewarded ad is ((( NOT ready ))) for you to show.\n " + SimulatedNetwork.FailedOnPurpose));
        var card = Assert.Single(AdCard.Open);
        Assert.Equal("AdMobAdCard", card.gameObject.name);
        // Runs past the end of the countdown, so the reward is earned, yet stays within the time
        // the card lingers; the press on the close label still finds it open.
        t.host.StepSeconds(new AdSimulationSettings().rewardedSeconds + 0.5f);
        t.Click(AdCard.CloseLabel);
        Assert.Equal(1000, Wallet.Balance);
    }

    [Fact]
    public void Under_a_full_screen_card_the_game_is_paused_and_muted_and_closing_it_early_gives_both_back_and_pays_nothing()
    {
        using var t = Menu("""{ "simulation": { "networks": { "AppLovin": { "fillRate": 1 } } } }""");
        Assert.Equal(1f, MusicPlayer.Volume(GameMusic.Menu));
        t.Click("FREE COINS");
        t.host.StepSeconds(0.5f);
        Assert.Single(AdCard.Open);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(AudioListener.pause);
        Assert.Equal(0f, MusicPlayer.Volume(GameMusic.Menu));
        Assert.StartsWith("'PlayButton' is covered by", UiScenarioCommands.CoveredBy(GameTest.Find("PlayButton"), out _));
        // Two seconds is short of the rewarded countdown, so closing now counts as early.
        t.host.StepSeconds(2f);
        t.Click(AdCard.CloseLabel);
        Assert.Empty(AdCard.Open);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(AudioListener.pause);
        Assert.Equal(1f, MusicPlayer.Volume(GameMusic.Menu)); // the music comes back where it was
        Assert.Equal(GameMusic.Menu, MusicPlayer.current);
        // Waits long enough for a late or repeated payment to show up.
        t.host.StepSeconds(10f);
        Assert.Equal(0, Wallet.Balance);
    }

    [Fact]
    public void With_no_network_nothing_pays_and_nothing_blocks_play()
    {
        using var t = Menu("""{ "simulation": { "offline": true } }""");
        t.Click("FREE COINS");
        t.host.StepSeconds(1f);
        t.Click("PLAY"); // the waiting panel lets presses through
        Assert.True(GameTest.Active("RobotPanal"));
        // With the second before the press on PLAY this makes 6 s, well past the panel's 3 s wait
        // and the show attempt that follows it.
        t.host.StepSeconds(5f);
        Assert.Empty(AdCard.Open);
        Assert.Equal(0, Wallet.Balance);
        Assert.Contains(Debug.Lines, l => l.message.EndsWith(SimulatedNetwork.NoNetwork, StringComparison.Ordinal));
    }

    [Fact]
    public void The_same_seed_fills_the_same_loads()
    {
        // Returns the answers to 16 loads in the order they arrive, as a text such as
        // "fill,none,fill". Each call has its own game and simulator, so nothing carries over from
        // one run to the next.
        static string Fills(int seed)
        {
            using var t = new GameTest(seed);
            // A fill rate of 0.5 makes each load a coin toss; at 0 or 1 all seeds would give the
            // same text and the comparison would prove nothing.
            var sim = new SimulatedAppLovin(new AdSimulationSettings { networks = { ["AppLovin"] = new AdNetworkSimulation { fillRate = 0.5f } } }, seed);
            var answers = new List<string>();
            sim.Rewarded.OnAdLoadedEvent += (u, _) => answers.Add("fill");
            sim.Rewarded.OnAdLoadFailedEvent += (u, _) => answers.Add("none");
            t.Boot("MainMenu");
            for (var i = 0; i < 16; i++) sim.LoadRewardedAd("unit" + i);
            t.host.StepSeconds(3f);
            return string.Join(",", answers);
        }
        Assert.Equal(Fills(3), Fills(3));
        // With 16 even tosses there are 65,536 possible results, so two different seeds are
        // unlikely to agree.
        Assert.NotEqual(Fills(3), Fills(4));
    }

    [Fact]
    public void The_simulated_admob_reports_from_a_worker_thread_and_its_dispatcher_runs_the_work_on_the_main_thread()
    {
        using var t = new GameTest();
        t.Boot("MainMenu");
        var sim = new SimulatedAdMob(new AdSimulationSettings(), 1);
        var main = Environment.CurrentManagedThreadId;
        // Null means the callback has not run yet, which the wait below relies on.
        int? reportedOn = null, workedOn = null;
        sim.Initialize(_ =>
        {
            reportedOn = Environment.CurrentManagedThreadId;
            sim.RunOnMainThread(() => workedOn = Environment.CurrentManagedThreadId);
        });
        // The worker writes reportedOn before it queues the work that writes workedOn, so waiting
        // for the second is enough for both. The host has to be stepped for the queued work to
        // run.
        Assert.True(t.host.StepUntil(() => workedOn is not null, 3f));
        Assert.NotEqual(main, reportedOn);
        Assert.Equal(main, workedOn);
    }

    [Theory]
    [InlineData("AppLovin")]
    [InlineData("AdMob")]
    public void A_rewarded_card_pays_when_its_countdown_ends_before_it_is_closed(string network)
    {
        var other = network == "AppLovin" ? "AdMob" : "AppLovin";
        using var t = Menu($$"""{ "simulation": { "networks": { "{{network}}": { "fillRate": 1 }, "{{other}}": { "fillRate": 0 } } } }""");
        t.Click("FREE COINS");
        t.host.StepSeconds(0.5f);
        Assert.Equal($"{network}AdCard", Assert.Single(AdCard.Open).gameObject.name);
        // Time since the press is now the countdown less 0.5 s, so nothing may be paid; the next
        // 1.5 s takes it past the end.
        t.host.StepSeconds(new AdSimulationSettings().rewardedSeconds - 1f);
        Assert.Equal(0, Wallet.Balance);
        t.host.StepSeconds(1.5f);
        // The card is still open here: the reward is paid when the countdown ends, and the later
        // press on the close label must not pay again.
        Assert.Equal(1000, Wallet.Balance);
        Assert.Contains("REWARD EARNED", UiScenarioCommands.VisibleTexts());
        t.Click(AdCard.CloseLabel);
        Assert.Equal(1000, Wallet.Balance);
    }

    [Fact]
    public void Coming_back_to_the_foreground_shows_an_app_open_card()
    {
        using var t = Menu("""{ "simulation": { "networks": { "AppLovin": { "fillRate": 1 } } } }""");
        // Going to the background must show nothing; the card belongs to the return, so each
        // change gets its own frame.
        t.host.NotifyPause(true);
        t.host.Step();
        Assert.Empty(AdCard.Open);
        t.host.NotifyPause(false);
        t.host.Step();
        Assert.Equal("AppLovinAdCard", Assert.Single(AdCard.Open).gameObject.name);
        Assert.Contains("APP OPEN TEST AD", UiScenarioCommands.VisibleTexts());
        t.Click(AdCard.CloseLabel);
        Assert.Empty(AdCard.Open);
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.Escape)]
    public void A_card_closes_from_the_keyboard(KeyCode key)
    {
        using var t = Menu("""{ "simulation": { "networks": { "AppLovin": { "fillRate": 1 } } } }""");
        t.Click("FREE COINS");
        t.host.StepSeconds(0.5f);
        Assert.Single(AdCard.Open);
        // The key is held for one frame and released in the next, so the game sees a full press.
        Input.device.SetKey(key, true);
        t.host.Step();
        Input.device.SetKey(key, false);
        t.host.Step();
        Assert.Empty(AdCard.Open);
        // The same key press must not also act on the menu beneath the card.
        Assert.True(GameTest.Active("MainPanal"));
        Assert.Equal(0, Wallet.Balance);
    }

    /// <summary>
    /// Builds ads.json text in which the named network fills every load and the other one none, so
    /// the test knows whose card will open. The doubled dollar sign keeps single braces as plain
    /// JSON and fills in only the doubled ones.
    /// </summary>
    private static string OnlyFilling(string network)
    {
        var other = network == "AppLovin" ? "AdMob" : "AppLovin";
        return $$"""{ "simulation": { "networks": { "{{network}}": { "fillRate": 1 }, "{{other}}": { "fillRate": 0 } } } }""";
    }

    [Theory]
    [InlineData("AppLovin", "(AdNetworks) APPLOVIN: Interstitial ad closed.")]
    [InlineData("AdMob", "(AdNetworks) ADMOB: Interstitial_Admob: Closed")]
    public void An_interstitial_card_closes_by_itself_when_its_countdown_ends(string network, string closedLine)
    {
        using var t = Menu(OnlyFilling(network));
        t.Click("PLAY");
        Assert.Equal($"{network}AdCard", Assert.Single(AdCard.Open).gameObject.name);
        // Checks both sides of the countdown: still open 0.5 s before its end, gone 0.5 s after
        // it.
        t.host.StepSeconds(new AdSimulationSettings().interstitialSeconds - 0.5f);
        Assert.Single(AdCard.Open);
        Assert.False(AdRig.Logged(closedLine));
        t.host.StepSeconds(1f);
        Assert.Empty(AdCard.Open);
        Assert.True(AdRig.Logged(closedLine)); // the same notice as a press on "CLOSE AD"
        Assert.Equal(1f, Time.timeScale);
        Assert.False(AudioListener.pause);
        // The press only works if the card has really let go of the screen, so play can go on from
        // here.
        t.Click("CONTINUE");
        Assert.True(GameTest.Active("ModePanal"));
    }

    [Theory]
    [InlineData("AppLovin", "(AdNetworks) APPLOVIN: AppOpen ad closed.")]
    [InlineData("AdMob", "(AdNetworks) ADMOB: AppOpen_Admob OnAdDidDismissFullScreenContent")]
    public void An_app_open_card_closes_by_itself_when_its_countdown_ends(string network, string closedLine)
    {
        using var t = Menu(OnlyFilling(network));
        t.host.NotifyPause(true);
        t.host.Step();
        t.host.NotifyPause(false);
        t.host.Step();
        Assert.Equal($"{network}AdCard", Assert.Single(AdCard.Open).gameObject.name);
        // The card opened in the last step, so its countdown starts about here; the two waits land
        // 0.5 s before and 0.5 s after its end.
        t.host.StepSeconds(new AdSimulationSettings().appOpenSeconds - 0.5f);
        Assert.Single(AdCard.Open);
        t.host.StepSeconds(1f);
        Assert.Empty(AdCard.Open);
        Assert.True(AdRig.Logged(closedLine));
        t.Click("PLAY");
        Assert.True(GameTest.Active("RobotPanal"));
    }

    [Theory]
    [InlineData("AppLovin")]
    [InlineData("AdMob")]
    public void A_rewarded_card_pays_when_its_countdown_ends_and_closes_itself_a_moment_later(string network)
    {
        using var t = Menu(OnlyFilling(network));
        t.Click("FREE COINS");
        t.host.StepSeconds(0.5f);
        Assert.Single(AdCard.Open);
        // This adds up to one full countdown since the press, but the card opened a moment after
        // the press, so a little of it is left and nothing is paid yet.
        t.host.StepSeconds(new AdSimulationSettings().rewardedSeconds - 0.5f);
        Assert.Equal(0, Wallet.Balance);
        t.host.StepSeconds(0.6f);
        Assert.Equal(1000, Wallet.Balance);
        Assert.Single(AdCard.Open); // it stays to show the reward was earned
        // The countdown ended during the 0.6 s step, so a whole linger time from here is certain
        // to outlast the card.
        t.host.StepSeconds(AdCard.RewardedLinger);
        Assert.Empty(AdCard.Open);
        Assert.Equal(1f, Time.timeScale);
        t.host.StepSeconds(10f);
        Assert.Equal(1000, Wallet.Balance); // paid once
    }

    [Fact]
    public void The_ad_inspector_card_stays_until_it_is_closed()
    {
        using var t = Menu();
        // The inspector is reached through the AdNetworks instance, so the test first waits until
        // that exists and reports itself initialized.
        Assert.True(t.host.StepUntil(() => AdNetworks.Instance is { isInitialized: true }, 20f));
        AdNetworks.Instance!.ShowAdmobInspector();
        // Twelve seconds without a press gives a self-closing card time to go; this one must still
        // be there.
        t.host.StepSeconds(12f);
        Assert.Equal("AdMobAdCard", Assert.Single(AdCard.Open).gameObject.name);
        t.Click(AdCard.CloseLabel);
        Assert.Empty(AdCard.Open);
    }
}
