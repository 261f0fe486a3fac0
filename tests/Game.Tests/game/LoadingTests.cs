/*
 * Drives the loading screens through a stepped host and checks, in real time, how long each lasts
 * and what it leaves open. The first two tests boot the game, switch to the menu or wait for it,
 * and step until the scene changes. The last builds its own overlay without booting and reads the
 * ad request log.
 */
using MechShift.Engine;

namespace MechShift.Game.Tests.game;

public class LoadingTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void Boot_screen_reaches_100_percent_at_7_to_8_s_and_opens_the_menu_at_9_to_11_s(int seed)
    {
        using var t = new GameTest(seed).Boot();
        var label = GameTest.Find("LoadingPercent").GetComponent<Text>()!;
        Assert.True(t.host.StepUntil(() => label.text == "100%", 12f));
        // Both time checks count from startup, not from the previous step, so the menu has to open
        // by 11.2 s in all.
        Assert.InRange(Time.realtimeSinceStartup, 7f, 8.05f);
        Assert.Equal("Boot", t.Scene);
        Assert.True(t.host.StepUntil(() => t.Scene == "MainMenu", 12f));
        Assert.InRange(Time.realtimeSinceStartup, 9f, 11.2f);
        Assert.NotNull(GameManager.Instance);
        Assert.NotNull(DataManager.instance);
    }

    /// <summary>
    /// Mode 7 has to end as mode 0 does: the same scene after the same 5 s.
    /// </summary>
    [Theory]
    [InlineData(0, "LevelSelection", 5f)]
    [InlineData(7, "LevelSelection", 5f)]
    [InlineData(1, "Gameplay", 9f)]
    [InlineData(-1, "Tutorial_Gameplay", 9f)]
    [InlineData(2, "Multiplayer_Gameplay", 9f)]
    public void Each_mode_opens_its_scene_after_its_screen_time_in_real_time(int mode, string scene, float seconds)
    {
        using var t = new GameTest().Boot();
        t.host.Boot("MainMenu");
        t.host.Step();
        // The mode is set before the panel is switched on, since showing the panel starts the wait
        // that leads to the mode's scene.
        GameManager.Instance!.GMode = mode;
        Time.timeScale = 0f; // a frozen game still counts the real-time wait
        var start = Time.realtimeSinceStartup;
        GameTest.Find("LoadingPanal").SetActive(true);
        Assert.True(t.host.StepUntil(() => t.Scene != "MainMenu", 15f));
        Assert.Equal(scene, t.Scene);
        Assert.InRange(Time.realtimeSinceStartup - start, seconds, seconds + 0.2f);
    }

    [Fact]
    public void A_loading_overlay_shown_twice_runs_its_six_seconds_and_banners_again()
    {
        using var t = new GameTest();
        new GameObject("AdNetworks").AddComponent<Vantor.AdNetworks>();
        var overlay = new GameObject("Overlay");
        // The overlay stays off until LevelScreen is set, so the component does not start its run
        // without a screen to open.
        overlay.SetActive(false);
        var next = new GameObject("Next");
        next.SetActive(false);
        var ad = overlay.AddComponent<LoadingAd>();
        ad.LevelScreen = next;
        var log = Vantor.AdNetworks.Instance!.requestLog;
        for (var round = 1; round <= 2; round++)
        {
            // Clearing the log and hiding the next screen stops round two from passing on what
            // round one left behind.
            log.Clear();
            next.SetActive(false);
            overlay.SetActive(true);
            // The two steps bracket the six seconds: still showing at 5.9 s, gone at 6.1 s.
            t.host.StepSeconds(5.9f);
            Assert.True(overlay.activeSelf);
            t.host.StepSeconds(0.2f);
            Assert.False(overlay.activeSelf);
            Assert.True(next.activeSelf);
            Assert.Equal(new[] { "ShowBannerRectAd(True)", "ShowBannerSimpleAd(True)", "ShowBannerRectAd(False)" }, log);
        }
    }
}
