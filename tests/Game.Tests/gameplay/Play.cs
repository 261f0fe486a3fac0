using MechShift.Engine;

namespace MechShift.Game.Tests.gameplay;

/// <summary>Opens a gameplay scene the way the menus do: boot first, then the mode, level and robot.</summary>
internal static class Play
{
    public static GameTest Open(int mode, int level = 0, string scene = "Gameplay", int levelCompleted = 0, int robot = 0)
    {
        var t = new GameTest().Boot();
        PlayerPrefs.SetInt("SelectedRobot", robot);
        GameManager.Instance!.GMode = mode;
        GameManager.Instance.LevelSelected = level;
        DataManager.instance!.gameData.levelCompleted = levelCompleted;
        SceneManager.LoadScene(scene);
        t.host.Step(SceneManager.LoadFrames + 1);
        Assert.Equal(scene, t.Scene);
        return t;
    }

    public static TransformationController Rig => SceneRobotObjectController.Instance!.transformation_Handler!;

    public static GameObject Player => GamePlayManager.Instance!.Player!;

    /// <summary>Clicks the top-most visible button with that label or name with the mouse, as a player would.</summary>
    public static void Click(GameTest t, string label)
    {
        var target = UiScenarioCommands.FindClickable(label)
                     ?? throw new Xunit.Sdk.XunitException($"nothing to click called '{label}'; visible: {string.Join(", ", UiScenarioCommands.VisibleClickables())}");
        Input.device.mousePosition = target.GetComponent<RectTransform>()!.GetScreenCenter();
        t.host.Step();
        Input.device.SetMouseButton(0, true);
        t.host.Step();
        Input.device.SetMouseButton(0, false);
        t.host.Step();
    }
}
