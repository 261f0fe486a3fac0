/*
 * Plays the menu's reward flow against scripted networks, where the test itself decides what each
 * load request gets and when a shown ad closes. A test builds an AdRig, answers the rewarded
 * loads, lets NoFillRest answer whatever else was asked for, starts the flow and steps the host
 * past the waiting time. Results are read from the shared Wallet balance, the AdNetworks events
 * and the log. The order matters: the answers must be in before the show attempt, and Close needs
 * an ad that is already open.
 */
using MechShift.Engine;
using MechShift.Platform.Sdks;
using Vantor;

namespace MechShift.Game.Tests.ads;

/// <summary>Rewarded ads from the menu's "FREE COINS": the waiting panel, the walk, and the pay.</summary>
public class RewardedAdTests
{
    [Theory]
    [InlineData("AppLovin", true, 1000)]
    [InlineData("AppLovin", false, 0)]
    [InlineData("AdMob", true, 1000)]
    [InlineData("AdMob", false, 0)]
    public void A_rewarded_ad_watched_to_the_end_pays_1000_once_and_one_closed_early_pays_nothing(string network, bool watched, int coins)
    {
        using var rig = new AdRig().Menu();
        var paid = 0;
        AdNetworks.OnRewardGiven += () => paid++;
        var format = AdFormat.Rewarded;
        if (network == "AppLovin")
        {
            rig.appLovin.Fill(format);
        }
        else
        {
            // AppLovin comes first in the walk, so it has to be empty before AdMob's ad can be the
            // one shown.
            rig.appLovin.NoFill(format);
            rig.admob.Fill(format);
            rig.t.host.Step();
        }
        rig.NoFillRest();
        rig.t.Click("FREE COINS");
        // The ad opens only once the show delay has run out; the extra 0.05 s makes sure it is
        // open before Close is called.
        rig.t.host.StepSeconds(AdNetworks.RewardedShowDelay + 0.05f);
        if (network == "AppLovin") rig.appLovin.Close(format, watched);
        else rig.admob.Close(format, watched);
        rig.t.host.Step();
        Assert.Equal(coins, Wallet.Balance);
        // Turns expected coins into expected reward events: 0 coins gives 0, and 1000 gives 1
        // while RewardCoins is 1000.
        Assert.Equal(coins / AdNetworks.RewardCoins, paid);
        rig.t.host.StepSeconds(2f);
        Assert.Equal(coins, Wallet.Balance); // paid once, not again later
        rig.Finish();
    }

    [Fact]
    public void The_walk_passes_a_network_without_an_ad_asks_it_for_one_and_shows_the_next()
    {
        using var rig = new AdRig().Menu();
        rig.appLovin.NoFill(AdFormat.Rewarded);
        rig.admob.Fill(AdFormat.Rewarded);
        rig.NoFillRest();
        rig.t.Click("FREE COINS");
        rig.t.host.StepSeconds(0.2f);
        Assert.True(AdRig.Logged("(AdNetworks) Applovin: rewarded Ad NOT_AVAILABLE!"));
        Assert.True(AdRig.Logged("(AdNetworks) Admob: showing rewarded Ad!"));
        // The first request was already answered before the press, so the 1 counts a request made
        // since then.
        Assert.Equal(1, rig.appLovin.NoFill(AdFormat.Rewarded)); // passed over, so asked again
        rig.admob.Close(AdFormat.Rewarded);
        rig.t.host.Step();
        Assert.Equal(1000, Wallet.Balance);
        rig.Finish();
    }

    [Fact]
    public void With_no_rewarded_ad_the_panel_waits_three_seconds_shows_its_close_button_after_two_and_nothing_pays()
    {
        using var rig = new AdRig().Menu();
        rig.NoFillRest();
        var missing = 0;
        AdNetworks.OnRewardedAdNotAvailable += () => missing++;
        rig.t.Click("FREE COINS");
        var panel = GameTest.Find("RewardedLoadingUI");
        var close = GameTest.Find("RewardedCloseButton");
        Assert.True(panel.activeInHierarchy);
        Assert.Equal(AdNetworks.RewardedWaitText, GameTest.Find("AdInfo").GetComponent<Text>()!.text);
        Assert.False(close.activeSelf);
        // Time since the press runs 2.1 s, 3.1 s, 3.3 s: past the button at 2 s, past the panel's
        // end at 3 s but short of the attempt at 3.15 s, then past that too.
        rig.t.host.StepSeconds(2.1f);
        Assert.True(close.activeInHierarchy);
        rig.t.host.StepSeconds(1f);
        Assert.False(panel.activeInHierarchy);
        Assert.Equal(0, missing); // the show attempt comes 0.15 s after the panel closed
        rig.t.host.StepSeconds(0.2f);
        Assert.Equal(1, missing);
        Assert.Equal(0, Wallet.Balance);
        rig.Finish();
    }

    [Fact]
    public void A_reward_reported_on_a_worker_thread_is_paid_on_the_main_thread_in_a_later_frame()
    {
        using var rig = new AdRig(admobOnWorker: true).Menu();
        var main = Environment.CurrentManagedThreadId;
        var paidOn = new List<int>();
        AdNetworks.OnRewardGiven += () => paidOn.Add(Environment.CurrentManagedThreadId);
        rig.appLovin.NoFill(AdFormat.Rewarded);
        rig.admob.Fill(AdFormat.Rewarded);
        Assert.False(rig.Admob.IsRewardedAvailable()); // the load's report waits for the dispatcher
        rig.t.host.Step();
        Assert.True(rig.Admob.IsRewardedAvailable());
        rig.NoFillRest();
        rig.t.Click("FREE COINS");
        rig.t.host.StepSeconds(0.2f);
        rig.admob.Close(AdFormat.Rewarded);
        // Close has reported the reward, but the payment is still queued; only the next Step runs
        // it.
        Assert.Equal(0, Wallet.Balance);
        rig.t.host.Step();
        // Comparing with a one-element list checks the thread and that the event came just once.
        Assert.Equal(new[] { main }, paidOn);
        Assert.Equal(1000, Wallet.Balance);
        rig.Finish();
    }

    [Fact]
    public void The_failure_panels_watch_ad_pays_1000_even_with_the_game_paused()
    {
        using var rig = new AdRig();
        rig.appLovin.Fill(AdFormat.Rewarded);
        rig.NoFillRest();
        var ui = new GameObject("UIManager").AddComponent<UIManager>();
        Time.timeScale = 0f;
        ui.WatchVideo();
        // The show delay must run out although timeScale is 0, so it cannot depend on scaled game
        // time.
        rig.t.host.StepSeconds(0.2f);
        rig.appLovin.Close(AdFormat.Rewarded);
        Assert.Equal(1000, Wallet.Balance);
        rig.Finish();
    }
}
