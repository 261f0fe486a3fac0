/*
 * Checks the change between robot, car and spaceship: which objects are active at each stage,
 * where the new form stands and where the enemies' chase point hangs. Ready places the chosen
 * robot at a known spot, then tests start a change through SceneRobotObjectController or the
 * keyboard. A morph object stands in while the change runs, for RTCTime with the car and RTSTime
 * with the spaceship. Tests step half of that time to look at the middle, or slightly more than
 * all of it to look at the result.
 */
using MechShift.Engine;

namespace MechShift.Game.Tests.gameplay;

/// <summary>
/// A change is checked by the active flags of forms, cameras and canvases together, because they
/// have to switch as a set.
/// </summary>
public class TransformationTests
{
    /// <summary>
    /// The 37 degree yaw lies on no axis, so a facing that was reset or snapped to a right angle
    /// would fail the comparison.
    /// </summary>
    private static GameTest Ready(int robot = 0)
    {
        var t = Play.Open(mode: 0, level: 3, robot: robot);
        var form = Play.Rig.PlayerRobot!;
        form.transform.position = new Vector3(12, 0, -7);
        form.transform.rotation = Quat.Euler(0, 37, 0);
        t.host.Step();
        return t;
    }

    /// <summary>
    /// Accepts up to 5 cm of difference, which allows for small settling of the form but not for a
    /// displaced one.
    /// </summary>
    private static void Near(Vector3 a, Vector3 b) => Assert.True(Vector3.Distance(a, b) < 0.05f, $"{a} vs {b}");

    /// <summary>
    /// Compares whole rotations, so a tilt of a degree or more fails just as a wrong yaw does.
    /// </summary>
    private static void SameFacing(Transform a, Transform b) => Assert.True(Quat.Angle(a.rotation, b.rotation) < 1f);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Robot_to_car_and_back_keeps_the_place_and_facing_and_moves_the_chase_points(int robot)
    {
        using var t = Ready(robot);
        // Confirms that the robot number picked the matching root, or the five cases could all be
        // testing the same rig.
        Assert.Same(SceneRobotObjectController.Instance!.playersRoot[robot], Play.Rig.transform.root.gameObject);
        var rig = Play.Rig;
        // Taken before the change starts, as the place the car has to appear at.
        var where = rig.PlayerRobot!.transform.position;
        SceneRobotObjectController.Instance!.RobotToCar();
        Assert.True(rig.RobotToCarTransformation!.activeSelf);
        Assert.False(rig.PlayerRobot.activeSelf);
        Assert.False(rig.RobotCanvus!.activeSelf);
        Assert.False(rig.RobotCam!.activeSelf);
        Assert.True(rig.RobotToCarTransformation.GetComponent<Animator>()!.GetBool("RobotToCar"));

        // The extra 0.05 seconds carries the clock past the end of the change, so the result
        // doesn't hang on frame rounding.
        t.host.StepSeconds(rig.RTCTime + 0.05f);
        Assert.False(rig.RobotToCarTransformation.activeSelf);
        Assert.True(rig.CarRobot!.activeSelf);
        Assert.True(rig.CarCam!.activeSelf);
        Assert.True(rig.CarCanvus!.activeSelf);
        Assert.True(rig.DriveControll!.activeSelf);
        Near(where, rig.CarRobot.transform.position);
        SameFacing(rig.PlayerRobot.transform, rig.CarRobot.transform);
        // The chase point must be a child of the active form at zero offset, so that it travels
        // along with it.
        Assert.Same(rig.CarRobot.transform, rig.EnemyChase!.transform.parent);
        Near(Vector3.Zero, rig.EnemyChase.transform.localPosition);

        SceneRobotObjectController.Instance.CarToRobot();
        Assert.True(rig.DriveControll.activeSelf); // driving stays on until the robot stands
        t.host.StepSeconds(rig.RTCTime + 0.05f);
        Assert.True(rig.PlayerRobot.activeSelf);
        Assert.False(rig.DriveControll.activeSelf);
        Assert.True(rig.RobotCanvus.activeSelf);
        Assert.Same(rig.PlayerRobot.transform, rig.EnemyChase.transform.parent);
        Near(Vector3.Zero, rig.EnemyChase.transform.localPosition);
    }

    [Fact]
    public void Robot_to_spaceship_hangs_the_chase_points_below_it_and_back_returns_them()
    {
        using var t = Ready();
        var rig = Play.Rig;
        var where = rig.PlayerRobot!.transform.position;
        SceneRobotObjectController.Instance!.RobotToDrone();
        t.host.StepSeconds(rig.RTSTime / 2f);
        Assert.Same(rig.PlayerRobot.transform, rig.EnemyChase!.transform.parent); // still on the robot mid-change
        // The two waits add up to RTSTime + 0.05, just past the end of the change.
        t.host.StepSeconds(rig.RTSTime / 2f + 0.05f);
        Assert.True(rig.SpaceShipRobot!.activeSelf);
        Assert.True(rig.Spaceshipcam!.activeSelf);
        Assert.True(rig.SpaceShipCanvus!.activeSelf);
        var ship = rig.SpaceShipRobot.transform.position;
        // Y is dropped from both points, because the ship rises while its ground position should
        // stay the robot's.
        Near(new Vector3(where.X, 0, where.Z), new Vector3(ship.X, 0, ship.Z)); // it lifts off where the robot stood
        Assert.Same(rig.SpaceShipRobot.transform, rig.EnemyChase.transform.parent);
        // The point hangs 10 units under the ship, unlike the car and robot, where it sits at the
        // form itself.
        Near(new Vector3(0, -10, 0), rig.EnemyChase.transform.localPosition);

        SceneRobotObjectController.Instance.DroneToRobot();
        t.host.StepSeconds(rig.RTSTime + 0.05f);
        Assert.True(rig.PlayerRobot.activeSelf);
        Assert.True(rig.RobotCam!.activeSelf);
        Assert.Same(rig.PlayerRobot.transform, rig.EnemyChase.transform.parent);
        Near(Vector3.Zero, rig.EnemyChase.transform.localPosition);
    }

    [Fact]
    public void Pausing_in_the_middle_holds_the_change()
    {
        using var t = Ready();
        var rig = Play.Rig;
        SceneRobotObjectController.Instance!.RobotToCar();
        t.host.StepSeconds(rig.RTCTime / 2f);
        UIManager.Instance!.Pause();
        // Five seconds pass in the pause. Afterwards the morph must still be showing and the car
        // still be off.
        t.host.StepSeconds(5f);
        Assert.True(rig.RobotToCarTransformation!.activeSelf);
        Assert.False(rig.CarRobot!.activeSelf);
        UIManager.Instance.Resume();
        // Half the change ran before the pause, so the other half plus a small margin must finish
        // it. A change that started over on resuming would not be done yet.
        t.host.StepSeconds(rig.RTCTime / 2f + 0.05f);
        Assert.True(rig.CarRobot.activeSelf);
    }

    [Fact]
    public void Keyboard_shortcuts_follow_the_buttons_on_screen()
    {
        using var t = Ready();
        var rig = Play.Rig;
        Input.device.TapKey(KeyCode.C);
        t.host.Step();
        Assert.True(rig.RobotToCarTransformation!.activeSelf);
        Input.device.TapKey(KeyCode.V); // no spaceship from the middle of a change
        t.host.Step();
        Assert.False(rig.RobotToSpaceShipTransformation!.activeSelf);
        // Two steps of the change have already run, so RTCTime without a margin is enough here.
        t.host.StepSeconds(rig.RTCTime);
        Assert.True(rig.CarRobot!.activeSelf);
        Input.device.TapKey(KeyCode.C);
        t.host.StepSeconds(rig.RTCTime + 0.1f);
        Assert.True(rig.PlayerRobot!.activeSelf);
    }
}
