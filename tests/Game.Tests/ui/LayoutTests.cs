using MechShift.Engine;
using MechShift.Game.Tests.desktop;
using MechShift.Game.Tests.gameplay;

namespace MechShift.Game.Tests.ui;

/// <summary>
/// Every screen and panel of the game, opened the way a player opens it, laid out at the window sizes
/// the desktop game meets: nothing past the window's edge, no two reachable controls over each other,
/// every label's text inside its box, the HUD's blocks apart.
/// </summary>
public class LayoutTests
{
    public static readonly (int w, int h)[] Sizes = { (800, 600), (1280, 720), (1920, 1080), (2560, 1080) };

    public static TheoryData<int, int, string> Cases()
    {
        var data = new TheoryData<int, int, string>();
        foreach (var (w, h) in Sizes)
            foreach (var flow in new[] { "menus", "levels", "level-mode", "free-roam", "tutorial", "arena" })
                data.Add(w, h, flow);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_screen_fits_the_window_without_overlaps(int w, int h, string flow)
    {
        using var t = new GameTest(width: w, height: h).Boot();
        var problems = new List<string>();
        void Look(string screen)
        {
            t.host.Step();
            problems.AddRange(LayoutCheck.Problems(screen));
        }

        switch (flow)
        {
            case "menus": Menus(t, Look); break;
            case "levels": Levels(t, Look); break;
            case "level-mode": Gameplay(t, Look, GameModes.Levels, "Gameplay"); break;
            case "free-roam": Gameplay(t, Look, GameModes.FreeRoam, "Gameplay"); break;
            case "tutorial": Gameplay(t, Look, GameModes.Tutorial, "Tutorial_Gameplay"); break;
            case "arena": Gameplay(t, Look, GameModes.Multiplayer, "Multiplayer_Gameplay"); break;
        }
        Assert.True(problems.Count == 0, $"{w}x{h} {flow}:\n" + string.Join("\n", problems.Distinct()));
        Keys.NoErrors();
    }

    private static void Menus(GameTest t, Action<string> look)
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
        look("mode loading screen");
    }

    private static void Levels(GameTest t, Action<string> look)
    {
        GameManager.Instance!.GMode = GameModes.Levels;
        DataManager.instance!.gameData.levelCompleted = 4;
        SceneManager.LoadScene("LevelSelection");
        t.host.Step(SceneManager.LoadFrames + 2);
        look("level selection");
        Play.Click(t, "Level3");
        look("level loading screen");
    }

    private static void Gameplay(GameTest t, Action<string> look, int mode, string scene)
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
        look("loader");
    }
}
