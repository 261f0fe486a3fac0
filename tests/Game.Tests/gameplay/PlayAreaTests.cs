/*
 * Drives the robot, spaceship and car against the limits of each scene and checks where they end
 * up. Open puts the robot in play, the tests change form with the C and V keys, and Inside
 * compares a position with the scene's half width. One test flies the ship at the edge and lands
 * the robot; the other places forms under the ground and waits for them to be returned. Settles
 * decides when a form has come to rest, so positions are judged only after the fall is over.
 */
using MechShift.Engine;
using MechShift.Platform.Kits;

namespace MechShift.Game.Tests.gameplay;

/// <summary>Every form stays inside the walls of its scene, and none is left falling below the ground.</summary>
public class PlayAreaTests
{
    /// <summary>Scene, mode, and half the width of the ground inside its walls or fence.</summary>
    public static TheoryData<string, int, float> Scenes => new()
    {
        { "Gameplay", GameModes.FreeRoam, CityPlan.Half },
        { "Gameplay", GameModes.Levels, CityPlan.Half },
        { "Tutorial_Gameplay", GameModes.Tutorial, TutorialAreaBuilder.Inside },
        { "Multiplayer_Gameplay", GameModes.Multiplayer, ArenaBuilder.Half },
    };

    /// <summary>
    /// Waits for both the robot and its rtdBtn button, so the tests don't press a form key before
    /// the change is on offer.
    /// </summary>
    private static GameTest Open(string scene, int mode)
    {
        var t = Play.Open(mode: mode, level: 3, scene: scene);
        Assert.True(t.host.StepUntil(() => Play.Player.activeSelf && GameTest.Active("rtdBtn"), 3f), "the robot should be in play");
        return t;
    }

    /// <summary>
    /// The play area is a square centred on the origin. Height is ignored, so a form under the
    /// ground can still count as inside; the tests check Y separately.
    /// </summary>
    private static bool Inside(Vector3 p, float half) => MathF.Abs(p.X) <= half && MathF.Abs(p.Z) <= half;

    /// <summary>
    /// Keys stay down until a matching call with false, so a test can add or drop one key while
    /// others remain held.
    /// </summary>
    private static void Hold(bool down, params KeyCode[] keys)
    {
        foreach (var k in keys) Input.device.SetKey(k, down);
    }

    /// <summary>Steps until the form stands on something and has stopped moving up or down for a quarter second.</summary>
    private static bool Settles(GameTest t, Transform form, Func<bool> grounded, float seconds)
    {
        // A comparison with NaN is false, so the first poll never counts as still and only records
        // a height.
        var lastY = float.NaN;
        var still = 0f;
        return t.host.StepUntil(() =>
        {
            var y = form.position.Y;
            // One frame off the ground, or a height change of 0.002 or more, sets the count back
            // to zero. The quarter second must therefore be unbroken.
            still = grounded() && MathF.Abs(y - lastY) < 0.002f ? still + Time.deltaTime : 0f;
            lastY = y;
            return still >= 0.25f;
        }, seconds);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_spaceship_cannot_leave_over_the_edge_and_the_robot_lands_inside(string scene, int mode, float half)
    {
        using var t = Open(scene, mode);
        var rig = Play.Rig;
        var robot = rig.PlayerRobot!;
        // Face the nearer of the east and west edges, along the robot's own street.
        var east = robot.transform.position.X >= 0f;
        robot.transform.rotation = Quat.Euler(0, east ? 90 : -90, 0);
        t.host.Step();
        Input.device.TapKey(KeyCode.V);
        Assert.True(t.host.StepUntil(() => rig.SpaceShipRobot!.activeSelf, PlayerRigs.ShipChangeTime + 0.5f));
        var ship = rig.SpaceShipRobot!.transform;

        var furthest = 0f;
        // Runs as the wait condition on each poll, and also records the greatest distance along X,
        // the axis the ship first flies along.
        bool Out()
        {
            furthest = MathF.Max(furthest, MathF.Abs(ship.position.X));
            return !Inside(ship.position, half);
        }
        Hold(true, KeyCode.W, KeyCode.LeftShift, KeyCode.E);
        var left = t.host.StepUntil(Out, 20f);
        // Staying inside proves something only if the ship got near the edge. With a half width of
        // 100, it must have passed 92.
        Assert.True(furthest > half - 8f, $"the spaceship never reached the edge: {ship.position}");
        Assert.True(ship.position.Y > 15f, $"the spaceship never climbed: {ship.position}");
        Hold(false, KeyCode.E);
        Hold(true, KeyCode.D); // and along the edge, toward a corner
        // W and Shift are still held. The |= keeps an escape from the first leg and still flies
        // the second, because it doesn't short-circuit.
        left |= t.host.StepUntil(Out, 4f);
        Hold(false, KeyCode.W, KeyCode.LeftShift, KeyCode.D);
        Assert.False(left, $"the spaceship left {scene} at {ship.position}");

        Input.device.TapKey(KeyCode.V);
        Assert.True(t.host.StepUntil(() => robot.activeSelf, PlayerRigs.ShipChangeTime + 0.5f));
        var walker = robot.GetComponent<ThirdPersonCharacter>()!;
        // The robot comes back wherever the ship was, possibly high up, so it gets 8 seconds to
        // land before its place is judged.
        Assert.True(Settles(t, robot.transform, () => walker.isGrounded, 8f), $"the robot is still falling at {robot.transform.position}");
        var p = robot.transform.position;
        Assert.True(Inside(p, half), $"the robot stands outside {scene} at {p}");
        Assert.True(p.Y > -0.5f, $"the robot is below the ground at {p}");
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_form_that_drops_below_the_ground_is_put_back_on_it(string scene, int mode, float half)
    {
        using var t = Open(scene, mode);
        var rig = Play.Rig;
        var robot = rig.PlayerRobot!;
        // X is beyond the half width and Y is far below zero, so the recovery has to correct both
        // the height and the side.
        robot.transform.position = new Vector3(half + 30f, -40f, 0f); // out past the wall, under the world
        var walker = robot.GetComponent<ThirdPersonCharacter>()!;
        Assert.True(Settles(t, robot.transform, () => walker.isGrounded, 3f), $"the robot is still falling at {robot.transform.position}");
        Assert.True(robot.transform.position.Y > -0.5f);
        Assert.True(Inside(robot.transform.position, half));
        Assert.True(robot.activeSelf);

        // The car is tried from the recovered robot, which also shows that the robot can still
        // change form after being put back.
        Input.device.TapKey(KeyCode.C);
        Assert.True(t.host.StepUntil(() => rig.CarRobot!.activeSelf, PlayerRigs.CarChangeTime + 0.5f));
        var car = rig.CarRobot!.transform;
        // This time the car goes out past the opposite axis, Z, so the two halves of the test
        // cover different sides.
        car.position = new Vector3(0f, -60f, -half - 40f);
        Assert.True(Settles(t, car, () => rig.DriveControll!.GetComponent<CarDriver>()!.isGrounded, 3f), $"the car is still falling at {car.position}");
        Assert.True(car.position.Y > -0.5f);
        Assert.True(Inside(car.position, half));
    }
}
