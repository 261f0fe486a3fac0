using MechShift.Engine;

namespace MechShift.Game.Tests.gameplay;

/// <summary>A robot that went under in free roam waits 2 s for its new start; no change of form gets through meanwhile.</summary>
public class DrownedRobotTests
{
    private static GameObject?[] Forms(TransformationController rig) =>
        new[] { rig.PlayerRobot, rig.CarRobot, rig.SpaceShipRobot, rig.RobotToCarTransformation, rig.RobotToSpaceShipTransformation };

    private static bool AtAStart(Vector3 p) =>
        GamePlayManager.Instance!.levels.Any(l => Vector3.Distance(l.PlayerPos!.position, p) < 0.5f);

    /// <summary>Presses a transformation button with the mouse or its key; a button that is not on screen cannot be pressed.</summary>
    private static void Press(GameTest t, string how)
    {
        if (how.EndsWith("Btn", StringComparison.Ordinal))
        {
            Play.TryClick(t, how);
            return;
        }
        Input.device.TapKey(how == "C" ? KeyCode.C : KeyCode.V);
        t.host.Step();
    }

    [Theory]
    [InlineData("rtcBtn", 0f)]
    [InlineData("rtdBtn", 0f)]
    [InlineData("C", 0f)]
    [InlineData("V", 0f)]
    [InlineData("rtdBtn", 1.5f)] // a spaceship change started late would still be under way at the new start
    [InlineData("rtcBtn", 1.5f)]
    [InlineData("V", 1.5f)]
    public void Changing_form_while_drowned_does_nothing_and_the_robot_alone_comes_back(string how, float after)
    {
        using var t = Play.Open(mode: GameModes.FreeRoam);
        t.host.StepSeconds(0.6f);
        var rig = Play.Rig;
        Play.Drown(t);
        Assert.False(rig.PlayerRobot!.activeSelf);
        t.host.StepSeconds(after);
        Press(t, how);
        Press(t, how == "rtcBtn" ? "rtdBtn" : how == "rtdBtn" ? "rtcBtn" : how == "C" ? "V" : "C");
        Assert.All(Forms(rig), f => Assert.False(f!.activeSelf, $"{f!.name} is on while the robot is under water"));
        Assert.False(rig.DriveControll!.activeSelf);

        Assert.True(t.host.StepUntil(() => rig.PlayerRobot.activeSelf, 2.5f), "the robot should come back");
        t.host.StepSeconds(PlayerRigs.ShipChangeTime + 0.5f); // anything still scheduled would have landed by now
        Assert.Equal(new[] { "PlayerRobot" }, Forms(rig).Where(f => f!.activeSelf).Select(f => f!.name));
        Assert.False(rig.DriveControll.activeSelf);
        Assert.True(rig.RobotCanvus!.activeSelf);
        Assert.False(rig.CarCanvus!.activeSelf);
        Assert.False(rig.SpaceShipCanvus!.activeSelf);
        var start = rig.PlayerRobot.transform.position;
        Assert.True(AtAStart(start), $"the robot is at {start}, not at a start point");

        // The next changes start from where it stands now, not from the river.
        Input.device.TapKey(KeyCode.V);
        t.host.StepSeconds(PlayerRigs.ShipChangeTime + 0.1f);
        Assert.True(rig.SpaceShipRobot!.activeSelf);
        Input.device.TapKey(KeyCode.V);
        t.host.StepSeconds(PlayerRigs.ShipChangeTime + 0.1f);
        Assert.True(t.host.StepUntil(() => rig.PlayerRobot.activeSelf, 1f));
        Assert.Equal(new[] { "PlayerRobot" }, Forms(rig).Where(f => f!.activeSelf).Select(f => f!.name));
        var back = rig.PlayerRobot.transform.position;
        Assert.True(new Vector2(back.X - start.X, back.Z - start.Z).Length() < 3f, $"the robot came back at {back}, far from {start}");
        Assert.Equal(100f, rig.PlayerRobot.GetComponent<HealthManager>()!.Health);
    }
}
