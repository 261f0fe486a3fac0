/*
 * Checks the scripted and local services that other tests rely on. A scripted service records each
 * request as outstanding until the test answers it, and Dispose throws if one is left, so a
 * forgotten answer cannot pass unnoticed. The tests cover that rule for four services, the life of
 * a full-screen ad from load to close, the point at which fetched configuration values become
 * visible, and the file that local analytics writes.
 */
using MechShift.Platform.Sdks;

namespace MechShift.Game.Tests.ads;

/// <summary>The service stand-ins: scripted ones fail a test that leaves a request unanswered; the local ones need no network.</summary>
public class ScriptedServiceTests
{
    public static TheoryData<string, Func<IDisposable>, Action<IDisposable>> Requests => new()
    {
        {
            "AdMob: requests nobody answered: Load(Interstitial, unit)",
            () => { var n = new ScriptedAdMob(); n.LoadInterstitialAd("unit", (_, _) => { }); return n; },
            s => ((ScriptedAdMob)s).NoFill(AdFormat.Interstitial)
        },
        {
            "AppLovin: requests nobody answered: InitializeSdk",
            () => { var n = new ScriptedAppLovin(); n.InitializeSdk(); return n; },
            s => ((ScriptedAppLovin)s).CompleteInit()
        },
        {
            "remote configuration: requests nobody answered: FetchConfigs",
            () => { var c = new ScriptedRemoteConfig(); c.FetchConfigs(); return c; },
            s => ((ScriptedRemoteConfig)s).CompleteFetch()
        },
        {
            "analytics: requests nobody answered: CheckAndFixDependenciesAsync",
            () => { var a = new ScriptedAnalytics(); _ = a.CheckAndFixDependenciesAsync(); return a; },
            s => ((ScriptedAnalytics)s).CompleteDependencyCheck()
        },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void An_unanswered_request_fails_when_the_stand_in_is_put_away(string message, Func<IDisposable> make, Action<IDisposable> answer)
    {
        var unanswered = make();
        // The message names the service and then the open request with its arguments, so it has to
        // match the row word for word.
        Assert.Equal(message, Assert.Throws<UnansweredRequestsException>(unanswered.Dispose).Message);
        var answered = make();
        answer(answered);
        answered.Dispose();
    }

    [Fact]
    public void A_shown_full_screen_ad_is_used_up_and_stays_open_until_closed()
    {
        var net = new ScriptedAppLovin();
        var heard = new List<string>();
        net.Interstitial.OnAdDisplayFailedEvent += (_, _, _) => heard.Add("DisplayFailed");
        net.Interstitial.OnAdLoadedEvent += (_, _) => heard.Add("Loaded");
        net.Interstitial.OnAdDisplayedEvent += (_, _) => heard.Add("Displayed");
        net.Interstitial.OnAdHiddenEvent += (_, _) => heard.Add("Hidden");
        // Nothing is loaded yet, so this show only raises the display failure, which is why
        // "DisplayFailed" leads the expected list.
        net.ShowInterstitial("unit");
        net.LoadInterstitial("unit");
        net.Fill(AdFormat.Interstitial);
        Assert.True(net.IsInterstitialReady("unit"));
        net.ShowInterstitial("unit");
        // Showing spends the loaded ad at once, before it is closed; another show would need
        // another load.
        Assert.False(net.IsInterstitialReady("unit"));
        // An open ad counts as an outstanding request too, so without the Close below Dispose
        // would throw.
        Assert.Equal(new[] { "Show(Interstitial, unit)" }, net.Outstanding);
        net.Close(AdFormat.Interstitial);
        net.Dispose();
        Assert.Equal(new[] { "DisplayFailed", "Loaded", "Displayed", "Hidden" }, heard);
        Assert.Throws<InvalidOperationException>(() => net.Fill(AdFormat.Rewarded)); // nothing asked for
    }

    [Fact]
    public async Task A_fetch_hands_over_the_remote_values_and_absent_keys_give_the_fallback()
    {
        using var config = new ScriptedRemoteConfig();
        var init = config.InitializeAsync();
        // The task stays pending until CompleteInitialize; awaiting it before that call would hang
        // the test.
        Assert.False(init.IsCompleted);
        config.CompleteInitialize();
        await init;
        var completed = 0;
        config.FetchCompleted += () => completed++;
        config.remote.Set("enableRC", "true");
        config.remote.Set("interSequence", "applovin,admob");
        config.FetchConfigs();
        // The fetch has started but not completed, so the key still reads as the default false
        // although the remote side holds "true".
        Assert.False(config.GetBool("enableRC"));
        config.CompleteFetch();
        Assert.Equal(1, completed);
        Assert.True(config.GetBool("enableRC"));
        Assert.Equal("applovin,admob", config.GetString("interSequence"));
        Assert.Equal(7, config.GetInt("missing", 7));
        Assert.Equal(RemoteConfigOrigin.Remote, config.origin);
        Assert.Equal(RemoteConfigStatus.Success, config.requestStatus);
    }

    [Fact]
    public async Task Local_analytics_writes_one_json_line_per_event_once_collection_is_on()
    {
        using var t = new GameTest();
        var analytics = SdkServices.analytics;
        Assert.Equal(AnalyticsDependencyStatus.Available, await analytics.CheckAndFixDependenciesAsync());
        // Collection is still off, so this event must be dropped; the file is expected to hold
        // just the two later ones.
        analytics.LogEvent("ignored", "level", "1");
        analytics.SetCollectionEnabled(true);
        analytics.LogEvent("level_won", "level", "3");
        analytics.LogEvent("coins", "amount", "a \"quoted\" value");
        var lines = File.ReadAllLines(Path.Combine(t.dataDir, "analytics.jsonl"));
        Assert.Equal(new[] { "{\"event\":\"level_won\",\"level\":\"3\"}", "{\"event\":\"coins\",\"amount\":\"a \\u0022quoted\\u0022 value\"}" }, lines);
    }
}
