/*
 * Tests how the remote configuration's answer, failure or silence decides when the ad layer starts
 * and with which switches and sequences. Online, three answers follow one another, services core,
 * sign-in and fetch, and each must be given before the next is asked for. Online() plays the first
 * two and leaves the fetch open, while without a connection the fetch is asked for directly. A
 * fetch that answers, even with failure, starts the ads at once, and otherwise the time-out does.
 * The last two tests use the local service, which reads a document from the data directory.
 */
using MechShift.Engine;
using MechShift.Platform.Sdks;
using Vantor;

namespace MechShift.Game.Tests.ads;

/// <summary>
/// The boot's remote configuration: the entries reset, the fetch (with the services started and an
/// anonymous sign-in when online), and the ad layer started once, at the answer or after 15 s.
/// </summary>
public class RemoteConfigTests
{
    /// <summary>
    /// Counts AppLovin's starts, answered or not. The ad layer starts AppLovin first, so one entry
    /// here means it started once.
    /// </summary>
    private static int Starts(AdRig rig) => rig.appLovin.calls.Count(c => c == "InitializeSdk");

    /// <summary>An online rig whose services core and sign-in have been answered, so the fetch is out.</summary>
    private static AdRig Online(ScriptedRemoteConfig remote)
    {
        var rig = new AdRig(started: false, remote: remote);
        // Each answer is followed by a frame, in which the manager goes on to its next request.
        remote.CompleteInitialize();
        rig.t.host.Step();
        remote.CompleteSignIn();
        rig.t.host.Step();
        // What callers rely on: the fetch is the only request still open.
        Assert.Equal(new[] { "FetchConfigs" }, remote.Outstanding);
        return rig;
    }

    /// <summary>
    /// One answer before the 15 s time-out, one after it, and none at all.
    /// </summary>
    [Theory]
    [InlineData(2f)]
    [InlineData(20f)]
    [InlineData(null)]
    public void The_ad_layer_starts_exactly_once_whenever_the_fetch_answers(float? answerAt)
    {
        var remote = new ScriptedRemoteConfig();
        using var rig = Online(remote);
        Assert.True(AdRig.Logged(RemoteConfigManager.Tag + "Checking internet connection"));
        Assert.True(AdRig.Logged(RemoteConfigManager.Tag + "Starting Init Async"));
        Assert.True(AdRig.Logged(RemoteConfigManager.Tag + "Signing in user"));
        Assert.True(GameTest.Active("RemoteConfigLoading"));
        Time.timeScale = 0f; // the time-out counts real time
        // Only the 2 s case comes in here. The 20 s case and the null case both go to the time-out
        // branch.
        if (answerAt is { } at && at < RemoteConfigManager.FetchTimeout)
        {
            rig.t.host.StepSeconds(at);
            Assert.False(rig.ads.isInitialized);
            remote.CompleteFetch();
            // No frame is run in between: the ad layer starts inside the fetch's own completion.
            Assert.True(rig.ads.isInitialized);
            Assert.True(AdRig.Logged(RemoteConfigManager.Tag + "Request Status = Success, Origin = Remote"));
            // Carries the run to 22 s, past the time-out, so a time-out that still fired would
            // show up as a second start.
            rig.t.host.StepSeconds(20f);
        }
        else
        {
            // Brackets the time-out: not started at about 14.5 s, started at about 15.5 s. The
            // half-second margins absorb the few frames already run.
            rig.t.host.StepSeconds(RemoteConfigManager.FetchTimeout - 0.5f);
            Assert.False(rig.ads.isInitialized);
            rig.t.host.StepSeconds(1f);
            Assert.True(rig.ads.isInitialized);
            rig.t.host.StepSeconds(10f);
            // The late answer really comes at about 25.5 s, as the 20 only selects this branch.
            // The missing success line shows that its result is no longer handled.
            if (answerAt is not null) remote.CompleteFetch(); // too late: nothing starts twice
            Assert.False(AdRig.Logged(RemoteConfigManager.Tag + "Request Status = Success, Origin = Remote"));
        }
        Assert.True(GameTest.Active("RemoteConfigLoading")); // its animation runs on game time
        Time.timeScale = 1f;
        rig.t.host.StepSeconds(1f);
        Assert.False(GameTest.Active("RemoteConfigLoading"));
        Assert.Equal(1, Starts(rig));
        // With no answer the fetch is left open on purpose, so the service is disposed only in the
        // other two cases and is not declared with using.
        if (answerAt is not null) remote.Dispose();
        AdStartTests.AnswerStarts(rig);
    }

    [Fact]
    public void With_no_connection_the_fetch_is_asked_at_once_and_its_answer_starts_the_ads_with_the_defaults()
    {
        // Set before the rig is built, because the connection is checked on the first frame.
        using var remote = new ScriptedRemoteConfig { online = false };
        using var rig = new AdRig(started: false, remote: remote);
        Assert.Equal(new[] { "FetchConfigs" }, remote.Outstanding);
        Assert.False(AdRig.Logged(RemoteConfigManager.Tag + "Starting Init Async"));
        Assert.False(GameTest.Active("RemoteConfigLoading"));
        // Even a failed answer starts the ads without waiting for the time-out, with both switches
        // on and AppLovin ahead of AdMob.
        remote.CompleteFetch(success: false);
        Assert.True(rig.ads.isInitialized);
        Assert.True(rig.ads.showAllAds && rig.ads.showInterstitialsAds);
        Assert.Equal(new AdNetwork[] { rig.AppLovin, rig.Admob }, rig.ads.rewardedAdSequence);
        AdStartTests.AnswerStarts(rig);
    }

    [Theory]
    [InlineData("core")]
    [InlineData("sign-in")]
    [InlineData("no connection, no answer")]
    public void A_failed_start_of_the_services_or_an_unanswered_offline_fetch_starts_the_ads_after_the_time_out(string fault)
    {
        // The text both names the case and selects it. Only the last case is offline; the other
        // two break the online chain at its first or second answer.
        var remote = new ScriptedRemoteConfig { online = fault != "no connection, no answer" };
        using var rig = new AdRig(started: false, remote: remote);
        if (fault == "core") remote.CompleteInitialize(success: false);
        if (fault == "sign-in")
        {
            remote.CompleteInitialize();
            rig.t.host.Step();
            remote.CompleteSignIn(success: false);
        }
        rig.t.host.Step();
        // Offline, the fetch is out but stays unanswered. In the other cases the chain stopped
        // before it was asked for. Either way only the time-out is left to start the ads.
        Assert.Equal(fault == "no connection, no answer", remote.Outstanding.Contains("FetchConfigs"));
        rig.t.host.StepSeconds(RemoteConfigManager.FetchTimeout - 0.5f);
        Assert.False(rig.ads.isInitialized);
        rig.t.host.StepSeconds(1f);
        Assert.True(rig.ads.isInitialized);
        Assert.Equal(1, Starts(rig));
        AdStartTests.AnswerStarts(rig);
    }

    /// <summary>
    /// Each row holds a label, the remote entries as key=value, then the expected state of all ads,
    /// of interstitials, and the order of the rewarded sequence.
    /// </summary>
    public static TheoryData<string, string[], bool, bool, string[]> Configurations() => new()
    {
        // No enable switch: the authored switches and sequences stay, whatever else is there.
        { "no enable key", new[] { "show_all_ads_android=false", "rewarded_sequence_android=admob" }, true, true, new[] { "AppLovinHandler", "AdmobHandler" } },
        // Switches apply; an absent one reads false. Sequences do not apply without their own switch.
        { "absent switch", new[] { "enable_rc_android=true", "show_all_ads_android=true" }, true, false, new[] { "AppLovinHandler", "AdmobHandler" } },
        { "interstitials off", new[] { "enable_rc_android=true", "show_all_ads_android=true", "show_interstitial_ads_android=false" }, true, false, new[] { "AppLovinHandler", "AdmobHandler" } },
        // An empty sequence string keeps the authored default; a given one replaces it.
        { "empty sequence", new[] { "enable_rc_android=true", "enable_rc_sequence_android=true", "show_all_ads_android=true", "show_interstitial_ads_android=true", "rewarded_sequence_android=" },
            true, true, new[] { "AppLovinHandler", "AdmobHandler" } },
        { "reordered", new[] { "enable_rc_android=true", "enable_rc_sequence_android=true", "show_all_ads_android=true", "show_interstitial_ads_android=true", "rewarded_sequence_android=admob,applovin" },
            true, true, new[] { "AdmobHandler", "AppLovinHandler" } },
        // The iOS entries are refreshed too but do not count off iOS.
        { "ios only", new[] { "enable_rc_ios=true", "show_all_ads_ios=false" }, true, true, new[] { "AppLovinHandler", "AdmobHandler" } },
    };

    [Theory]
    [MemberData(nameof(Configurations))]
    public void The_fetched_values_reach_the_ad_layer(string what, string[] values, bool allAds, bool interstitials, string[] rewarded)
    {
        // The label only tells the cases apart in the test runner.
        _ = what;
        using var remote = new ScriptedRemoteConfig();
        foreach (var v in values)
        {
            // Splits at the first equals sign. An entry that ends with it, such as
            // rewarded_sequence_android=, becomes a key with an empty value, which is a different
            // case from a key that is absent.
            var (key, value) = (v[..v.IndexOf('=')], v[(v.IndexOf('=') + 1)..]);
            remote.remote.Set(key, value);
        }
        using var rig = Online(remote);
        remote.CompleteFetch();
        // The values are already in place when the ad layer starts, so they can be read without
        // running another frame.
        Assert.True(rig.ads.isInitialized);
        Assert.Equal(allAds, rig.ads.showAllAds);
        Assert.Equal(interstitials, rig.ads.showInterstitialsAds);
        Assert.Equal(rewarded, rig.ads.rewardedAdSequence.Select(h => h.GetType().Name));
        AdStartTests.AnswerStarts(rig);
    }

    [Fact]
    public void The_entries_are_reset_to_their_defaults_at_start_and_an_entry_without_a_key_is_left_alone()
    {
        using var remote = new ScriptedRemoteConfig { online = false };
        using var t = new GameTest();
        // Built by hand and not with AdRig, which runs a frame at once. Here the entries must be
        // changed after Build and before the first frame.
        SdkServices.UseAdNetworks(new ScriptedAppLovin(), new ScriptedAdMob());
        SdkServices.UseRemoteConfig(remote);
        t.Boot("MainMenu");
        var ads = AdsSetup.Build(new GameObject("GameManager").transform);
        var manager = RemoteConfigSetup.Build(ads);
        // Gives the reset something to undo: this entry must read false again after the frame.
        ads.enableRCAndroid!.boolValue.remoteValue = true;
        // Its default is true and its remote value is then set to false. A reset would turn it
        // back to true, so reading false below proves it was left alone.
        var keyless = RemoteConfig.Bool("", true);
        keyless.boolValue.remoteValue = false;
        // Append returns a new sequence and leaves the array as it was, so the result has to be
        // assigned back.
        manager.adsSettingsRemoteConfigsAndroid = manager.adsSettingsRemoteConfigsAndroid.Append(keyless).ToArray();
        using (LogExpect.Error("RemoteConfig: Key is null!)")) t.host.Step();
        Assert.False(ads.enableRCAndroid.GetBoolValue());
        Assert.False(keyless.GetBoolValue());
        // Answers the offline fetch that the first frame sent, so it is not left open when the
        // service is disposed.
        remote.CompleteFetch(success: false);
    }

    /// <summary>
    /// No file, JSON cut off in the middle, a service that reports no connection, and one that
    /// stays silent. The last three ask for enable_rc_android, which must not take effect.
    /// </summary>
    [Theory]
    [InlineData("missing", null)]
    [InlineData("damaged", "{ \"values\": { \"enable_rc_android\": tru")]
    [InlineData("no connection", """{ "simulation": { "offline": true }, "values": { "enable_rc_android": true } }""")]
    [InlineData("never answers", """{ "simulation": { "neverAnswers": true }, "values": { "enable_rc_android": true } }""")]
    public void Without_a_usable_remote_document_the_game_starts_its_ads_on_the_defaults(string what, string? document)
    {
        using var t = new GameTest();
        if (document is not null) File.WriteAllText(Path.Combine(t.dataDir, LocalRemoteConfig.FileName), document);
        t.Boot();
        // Only the silent service has to wait for the time-out. The 3 s wait below then carries
        // that case from 14.5 s past 15 s, and is enough for the others to fail on their own.
        if (what == "never answers")
        {
            t.host.StepSeconds(RemoteConfigManager.FetchTimeout - 0.5f);
            Assert.False(AdNetworks.Instance!.isInitialized);
        }
        Assert.True(t.host.StepUntil(() => AdNetworks.Instance is { isInitialized: true }, 3f));
        Assert.False(AdNetworks.Instance!.enableRemoteConfig);
        Assert.True(AdNetworks.Instance.showAllAds && AdNetworks.Instance.showInterstitialsAds);
        // A fetch that brought nothing must not leave a cache behind, or the next run would start
        // from it.
        Assert.False(File.Exists(Path.Combine(t.dataDir, LocalRemoteConfig.CacheFileName)));
    }

    [Fact]
    public void A_fetched_configuration_is_kept_and_a_failed_fetch_in_the_next_run_starts_from_it()
    {
        // keepData leaves the directory in place when the first game is disposed, so the second
        // can boot on it.
        using var first = new GameTest(keepData: true);
        File.WriteAllText(Path.Combine(first.dataDir, LocalRemoteConfig.FileName),
            """{ "simulation": { "latency": 2 }, "values": { "enable_rc_android": true, "show_all_ads_android": true, "show_interstitial_ads_android": false } }""");
        first.Boot();
        // The latency is 2 s, so the ads are still waiting at 1.5 s and have started at 2.5 s.
        first.host.StepSeconds(1.5f);
        Assert.False(AdNetworks.Instance!.isInitialized);
        first.host.StepSeconds(1f);
        Assert.True(AdNetworks.Instance.isInitialized);
        Assert.False(AdNetworks.Instance.showInterstitialsAds);
        Assert.True(AdRig.Logged(RemoteConfigManager.Tag + "Request Status = Success, Origin = Remote"));
        var dir = first.dataDir;
        // The first game ends before the second boots, because AdNetworks.Instance and the log
        // lines are static and shared. The using calls Dispose once more at the end of the test.
        first.Dispose();

        // The new document holds no values, so interstitials being off in the second run can only
        // come from the configuration kept by the first.
        File.WriteAllText(Path.Combine(dir, LocalRemoteConfig.FileName), """{ "simulation": { "offline": true } }""");
        using var second = new GameTest(existingDir: dir);
        second.Boot();
        Assert.True(second.host.StepUntil(() => AdNetworks.Instance is { isInitialized: true }, 3f));
        Assert.True(AdRig.Logged(RemoteConfigManager.Tag + "Request Status = Failed, Origin = Cached"));
        Assert.False(AdNetworks.Instance!.showInterstitialsAds);
    }
}
