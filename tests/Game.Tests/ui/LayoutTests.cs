using MechShift.Engine;
using MechShift.Platform.Sdks;
using MechShift.Game.Tests.desktop;
using MechShift.Game.Tests.gameplay;

namespace MechShift.Game.Tests.ui;

/// <summary>
/// Every screen and panel of the game, opened the way a player opens it, laid out at the window sizes
/// the desktop game meets: nothing past the window's edge, no two reachable controls over each other,
/// every label's text inside its box, the HUD's blocks apart; and, with the ad networks filling every
/// banner, no banner over a control, a HUD block or a label.
/// </summary>
public class LayoutTests
{
    public static readonly (int w, int h)[] Sizes = { (800, 600), (1280, 720), (1920, 1080), (2560, 1080) };

    /// <summary>Without ads, or with one network filling every banner (the other never does, so its banners are the ones shown).</summary>
    public static TheoryData<int, int, string, string> Cases()
    {
        var data = new TheoryData<int, int, string, string>();
        foreach (var (w, h) in Sizes)
            foreach (var flow in new[] { "menus", "levels", "level-mode", "free-roam", "tutorial", "arena" })
                foreach (var banners in new[] { "none", SdkServices.AppLovin, SdkServices.AdMob })
                    data.Add(w, h, flow, banners);
        return data;
    }

    /// <summary>The screens on which the game asks for its strip banner, by flow.</summary>
    private static readonly Dictionary<string, string[]> BannerScreens = new()
    {
        ["menus"] = new[] { "main menu", "quit dialog", "mode choice", "mode loading screen, banners up" },
        ["levels"] = new[] { "level selection", "level loading screen, banners up" },
        ["level-mode"] = new[] { "HUD", "loader, banners up" },
        ["free-roam"] = new[] { "HUD", "loader, banners up" },
        ["tutorial"] = new[] { "HUD", "loader, banners up" },
        ["arena"] = new[] { "HUD", "loader, banners up" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_screen_fits_the_window_without_overlaps(int w, int h, string flow, string bannerNetwork)
    {
        using var t = new GameTest(width: w, height: h);
        var banners = bannerNetwork != "none";
        if (banners) SdkServices.UseAdSimulation(BannersOnly(bannerNetwork));
        t.Boot();
        var problems = new List<string>();
        var withBanner = new List<string>();
        void Look(string screen)
        {
            t.host.Step();
            problems.AddRange(LayoutCheck.Problems(screen));
            if (LayoutCheck.Banners().Count > 0) withBanner.Add(screen);
        }
        // A loading screen puts its banners up a second in.
        void LookLoading(string screen)
        {
            Look(screen);
            if (!banners) return;
            t.host.StepSeconds(1.5f);
            Look(screen + ", banners up");
        }

        if (banners && flow != "menus")
        {
            // The other screens are reached from the main menu, which put the strip banner up once the networks had started.
            Assert.True(t.host.StepUntil(() => Vantor.AdNetworks.Instance?.isInitialized == true, 10f), "the ad networks never started");
            t.host.StepSeconds(0.5f);
            Ads.ShowBannerSimple(true);
        }
        switch (flow)
        {
            case "menus": Menus(t, Look, LookLoading); break;
            case "levels": Levels(t, Look, LookLoading); break;
            case "level-mode": Gameplay(t, Look, LookLoading, GameModes.Levels, "Gameplay"); break;
            case "free-roam": Gameplay(t, Look, LookLoading, GameModes.FreeRoam, "Gameplay"); break;
            case "tutorial": Gameplay(t, Look, LookLoading, GameModes.Tutorial, "Tutorial_Gameplay"); break;
            case "arena": Gameplay(t, Look, LookLoading, GameModes.Multiplayer, "Multiplayer_Gameplay"); break;
        }
        Assert.True(problems.Count == 0, $"{w}x{h} {flow}:\n" + string.Join("\n", problems.Distinct()));
        if (banners)
            Assert.True(BannerScreens[flow].All(withBanner.Contains),
                $"{w}x{h} {flow}: a banner should show on {string.Join(", ", BannerScreens[flow])}; it showed on {string.Join(", ", withBanner)}");
        Keys.NoErrors();
    }

    /// <summary>
    /// Both networks start at once; the named one fills every banner at once. No full-screen ad
    /// loads, so no card hides the screens.
    /// </summary>
    private static AdSimulationSettings BannersOnly(string network)
    {
        var s = AdSimulationSettings.NoFill();
        foreach (var format in new[] { AdFormat.BannerSimple, AdFormat.BannerRect })
            s.networks[network].formats[format.ToString()] = new AdFormatSimulation { fillRate = 1f, latency = 0f };
        return s;
    }

    private static void Menus(GameTest t, Action<string> look, Action<string> lookLoading)
    {
        look("boot");
        Assert.True(t.host.StepUntil(() => t.Scene == "MainMenu" && GameTest.Active("MainPanal"), 30f), "the main menu never opened");
        t.host.Step(2);
        Assert.True(GameTest.Active("DailyReward"));
        look("calendar");
        Play.Click(t, "CLOSE");
        look("main menu");
        Play.Click(t, "SETTINGS");
        look("settings, general");
        Play.Click(t, "KEYS");
        look("settings, keys");
        Play.Click(t, "SettingsBackButton");
        Play.Click(t, "EXIT");
        look("quit dialog");
        Play.Click(t, "NO");
        Play.Click(t, "PLAY");
        look("robot shop");
        Play.Click(t, "Robot4Button");
        look("robot shop, a robot the coins do not reach");
        Play.Click(t, "BUY");
        look("robot shop, BUY pressed without the coins");
        Play.Click(t, "Robot0Button");
        Play.Click(t, "CONTINUE");
        look("mode choice");
        Play.Click(t, "LEVELS");
        lookLoading("mode loading screen");
    }

    private static void Levels(GameTest t, Action<string> look, Action<string> lookLoading)
    {
        GameManager.Instance!.GMode = GameModes.Levels;
        DataManager.instance!.gameData.levelCompleted = 4;
        SceneManager.LoadScene("LevelSelection");
        t.host.Step(SceneManager.LoadFrames + 2);
        look("level selection");
        Play.Click(t, "Level3");
        lookLoading("level loading screen");
    }

    private static void Gameplay(GameTest t, Action<string> look, Action<string> lookLoading, int mode, string scene)
    {
        GameManager.Instance!.GMode = mode;
        GameManager.Instance.LevelSelected = 3;
        SceneManager.LoadScene(scene);
        t.host.Step(SceneManager.LoadFrames + 60); // free roam starts play half a second in
        Assert.Equal(scene, t.Scene);
        look("HUD");
        foreach (var form in new[] { "rtcBtn", "CarToRobotBtn", "rtdBtn" })
        {
            if (!Play.TryClick(t, form)) continue;
            t.host.Step(120);
            look($"HUD after {form}");
        }
        Play.Click(t, "PauseButton");
        look("pause");
        Play.Click(t, "SETTINGS");
        look("settings over pause");
        Play.Click(t, "SettingsBackButton");
        Play.Click(t, "RESUME");

        var ui = UIManager.Instance!;
        ui.ActivateTimesUp();
        look("time up");
        Play.Click(t, "CONTINUE");
        ui.LevelFailedActivate(FailReason.Destroyed);
        look("level failed");
        ui.LevelFail!.SetActive(false);
        ui.WinnigPanalActivate();
        look("level complete");
        Play.Click(t, mode == GameModes.Levels ? "REPLAY" : "HOME");
        lookLoading("loader");
    }
}
