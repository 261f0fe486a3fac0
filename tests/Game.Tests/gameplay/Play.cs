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
        if (!TryClick(t, label))
            throw new Xunit.Sdk.XunitException($"nothing to click called '{label}'; visible: {string.Join(", ", UiScenarioCommands.VisibleClickables())}");
    }

    /// <summary>Clicks the button if one with that label or name is on screen; false when there is none.</summary>
    public static bool TryClick(GameTest t, string label)
    {
        if (UiScenarioCommands.FindClickable(label) is not { } target) return false;
        t.Click(target);
        return true;
    }

    /// <summary>A point on the water's surface with nothing above it (not under a bridge).</summary>
    public static Vector3 OpenWater()
    {
        var water = GameObject.FindGameObjectWithTag("Water")!.GetComponent<Collider>()!.bounds;
        for (var x = water.min.X + 5f; x < water.max.X; x += 7f)
        {
            var from = new Vector3(x, water.max.Y + 30f, water.center.Z);
            if (Physics.Raycast(from, -Vector3.UnitY, out var hit, 60f) && hit.collider is { } c && c.CompareTag("Water")) return hit.point;
        }
        throw new Xunit.Sdk.XunitException("no open water in this scene");
    }

    /// <summary>Lowers the robot onto open water until it goes under.</summary>
    public static void Drown(GameTest t)
    {
        var robot = Player;
        robot.transform.position = OpenWater() + new Vector3(0, 2f, 0);
        var walker = robot.GetComponent<CharacterController>()!;
        for (var i = 0; i < 30 && robot.activeSelf; i++)
        {
            walker.Move(new Vector3(0, -0.5f, 0));
            t.host.Step();
        }
    }
}
