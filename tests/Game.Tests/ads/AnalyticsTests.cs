/*
 * Covers AnalyticsManager on a scripted service, whose dependency check waits for the test's
 * answer, and LocalAnalytics, which writes events to a file. Rig installs the service, boots the
 * menu, adds the manager and runs one frame, after which the check can be answered. Until it
 * succeeds the manager drops events. One test instead boots the whole game on its default services
 * and searches the log and the data directory for the push token.
 */
using MechShift.Engine;
using MechShift.Platform.Sdks;
using Vantor;

namespace MechShift.Game.Tests.ads;

/// <summary>The analytics wrapper: its dependency check, dropped and logged events, and the push notices.</summary>
public class AnalyticsTests
{
    /// <summary>
    /// The caller must dispose both the game and the service. The manager lives in the game's scene
    /// and needs no disposal of its own.
    /// </summary>
    private static (GameTest t, ScriptedAnalytics service, AnalyticsManager manager) Rig()
    {
        var t = new GameTest();
        var service = new ScriptedAnalytics();
        // One scripted object fills both roles, events and push messages.
        SdkServices.UseAnalytics(service, service);
        t.Boot("MainMenu");
        var manager = new GameObject("AnalyticsManager").AddComponent<AnalyticsManager>();
        t.host.Step();
        return (t, service, manager);
    }

    [Fact]
    public void Events_before_the_dependency_check_has_answered_are_dropped_and_later_ones_are_logged_at_the_end_of_the_frame()
    {
        var (t, service, manager) = Rig();
        using var _ = t;
        using var __ = service;
        manager.LogEvent("early", "level", "1");
        t.host.Step();
        service.CompleteDependencyCheck();
        Assert.True(AnalyticsManager.isReady);
        Assert.True(service.collecting);
        Assert.True(service.debugLogging);
        // Gives a queued event the chance to come out, so the empty list proves the early one was
        // dropped.
        t.host.Step();
        Assert.Empty(service.events); // the early one was not queued
        manager.LogEvent("level_start", "level", "3");
        t.host.Step();
        Assert.Equal(new[] { "level_start(level=3)" }, service.events);
        // Logging an event also sets a user property of the same name and value as its parameter.
        Assert.Equal("3", service.userProperties["level"]);
        service.ReceiveMessage("news-desk");
        Assert.True(AdRig.Logged(AnalyticsManager.Tag + "Received a new message from: news-desk"));
    }

    [Theory]
    [InlineData(AnalyticsDependencyStatus.UnavailableMissing)]
    [InlineData(AnalyticsDependencyStatus.UnavailableDisabled)]
    public void A_failed_dependency_check_logs_one_error_and_leaves_analytics_off_for_the_run(AnalyticsDependencyStatus status)
    {
        var (t, service, manager) = Rig();
        using var _ = t;
        using var __ = service;
        using (LogExpect.Error(status.ToString())) service.CompleteDependencyCheck(status);
        // Counts errors over the whole run, so a second report of the same failure would break
        // this.
        Assert.Equal(1, Debug.Lines.Count(l => l.type == LogType.Error));
        Assert.False(AnalyticsManager.isReady);
        Assert.False(service.collecting);
        manager.LogEvent("level_start", "level", "3");
        // A full second, not one frame, so that an event merely held back would have time to
        // appear.
        t.host.StepSeconds(1f);
        Assert.Empty(service.events);
        service.ReceiveToken("abc");
        Assert.False(AdRig.Logged(AnalyticsManager.Tag + "Received Registration Token")); // nothing subscribed
    }

    [Fact]
    public void The_boot_records_its_event_and_the_push_token_appears_in_no_log_line_and_no_file()
    {
        using var t = new GameTest();
        string? token = null;
        t.Boot();
        // Subscribed only to learn the token's value, which the searches below need.
        SdkServices.messaging.TokenReceived += s => token = s;
        Assert.True(t.host.StepUntil(() => token is not null && AdNetworks.Instance is { isInitialized: true }, 5f));
        t.host.StepSeconds(1f);
        Assert.True(AdRig.Logged(AnalyticsManager.Tag + "Received Registration Token"));
        Assert.DoesNotContain(Debug.Lines, l => l.message.Contains(token!, StringComparison.Ordinal));

        var events = File.ReadAllText(Path.Combine(t.dataDir, "analytics.jsonl"));
        Assert.Contains("\"event\":\"remote_config_applied\"", events, StringComparison.Ordinal);
        // Shuts the game down before the search, so files written on the way out are covered too.
        // Only the host is disposed, as the data directory is still needed.
        t.host.Dispose();
        foreach (var file in Directory.GetFiles(t.dataDir, "*", SearchOption.AllDirectories))
            Assert.DoesNotContain(token!, File.ReadAllText(file), StringComparison.Ordinal);
    }

    /// <summary>
    /// Values with characters that JSON has to escape or may escape. A raw line feed, for one,
    /// would split the event over two lines and break the single-line check.
    /// </summary>
    [Theory]
    [InlineData("plain")]
    [InlineData("a \"quoted\" back\\slash")]
    [InlineData("two\nlines\tand a tab\u0001")]
    [InlineData("<b>Tom & Jerry's</b> +1 `x` — déjà vu")]
    public void A_local_event_is_one_json_line_that_reads_back_as_written(string value)
    {
        // A fresh name for each case, so cases cannot read each other's events.
        var file = Path.Combine(Path.GetTempPath(), "mechshift-events-" + Guid.NewGuid().ToString("N") + ".jsonl");
        try
        {
            var local = new LocalAnalytics(() => file);
            local.LogEvent("dropped", "p", "v"); // collection is off until switched on
            local.SetCollectionEnabled(true);
            local.LogEvent("shop", "robot", value);
            // Also proves that the event logged before collection was switched on was not written,
            // since that would make two lines.
            var line = Assert.Single(File.ReadAllLines(file));
            // The same line the platform's JSON writer makes, so readers of the file see one format.
            Assert.Equal(System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, string> { ["event"] = "shop", ["robot"] = value }), line);
            using var doc = System.Text.Json.JsonDocument.Parse(line);
            Assert.Equal("shop", doc.RootElement.GetProperty("event").GetString());
            Assert.Equal(value, doc.RootElement.GetProperty("robot").GetString());
        }
        finally
        {
            // File.Delete does nothing when the file is missing, so this holds even if no event
            // was written.
            File.Delete(file);
        }
    }
}
