using MechShift.Engine;
using MechShift.Platform.Kits;

namespace MechShift.Game.Tests.gameplay;

/// <summary>In the city, the view stays out of the buildings whatever the player backs into.</summary>
public class CameraClearanceTests
{
    public static TheoryData<string> Forms => new() { "robot", "car", "spaceship" };

    /// <summary>The camera that draws the game (it takes the pose of whichever form camera is on).</summary>
    private static Transform View() => EngineObject.FindObjectOfType<GameplayCamera>()!.transform;

    /// <summary>A tall building whose east face looks onto open street, and that face's middle at street level.</summary>
    private static (Collider building, Vector3 face) EastFace()
    {
        foreach (var c in EngineObject.FindObjectsOfType<BoxCollider>())
        {
            if (c.name != "Building") continue;
            var b = c.bounds;
            if (b.size.Y < 12f || b.size.Z < 12f) continue;
            var face = new Vector3(b.max.X, 0f, b.center.Z);
            // Street in front of it, nothing else within the robot's reach and the camera's arm.
            if (Physics.CheckSphere(face + new Vector3(6f, 5.5f, 0f), 4.5f, KitPhysics.SceneryMask, QueryTriggerInteraction.Ignore)) continue;
            return (c, face);
        }
        throw new Xunit.Sdk.XunitException("no building with open street to its east");
    }

    private static GameObject Live(string form) => form switch
    {
        "car" => Play.Rig.CarRobot!,
        "spaceship" => Play.Rig.SpaceShipRobot!,
        _ => Play.Rig.PlayerRobot!,
    };

    private static bool Inside(Collider building, Vector3 p)
    {
        var b = building.bounds;
        return p.X > b.min.X && p.X < b.max.X && p.Y > b.min.Y && p.Y < b.max.Y && p.Z > b.min.Z && p.Z < b.max.Z;
    }

    [Theory]
    [MemberData(nameof(Forms))]
    public void Backing_into_a_building_never_puts_the_view_inside_it(string form)
    {
        using var t = Play.Open(mode: 0, level: 3);
        var (building, face) = EastFace();
        var robot = Play.Rig.PlayerRobot!;
        // Facing away from the building: the camera behind the robot would be in it.
        robot.transform.position = face + new Vector3(4.5f, 0.2f, 0f);
        robot.transform.rotation = Quat.Euler(0, 90, 0);
        t.host.StepSeconds(0.5f);
        if (form != "robot")
        {
            Input.device.TapKey(form == "car" ? KeyCode.C : KeyCode.V);
            t.host.Step();
            t.host.StepSeconds(MathF.Max(Play.Rig.RTCTime, Play.Rig.RTSTime) + 0.1f);
        }
        var mover = Live(form).transform;
        Assert.True(mover.gameObject.activeSelf);

        Input.device.SetKey(KeyCode.S, true);
        var nearest = float.MaxValue;
        for (var i = 0; i < 150; i++)
        {
            t.host.Step();
            var p = View().position;
            Assert.False(Inside(building, p), $"frame {i}: the {form}'s view is inside the building at {p} (face at x = {face.X})");
            var target = mover.position + Vector3.UnitY;
            Assert.False(Physics.Linecast(p, target, out var hit, KitPhysics.SceneryMask, QueryTriggerInteraction.Ignore) && hit.collider == building,
                $"frame {i}: the building hides the {form} from {p}");
            nearest = MathF.Min(nearest, mover.position.X - face.X);
        }
        Input.device.SetKey(KeyCode.S, false);
        Assert.True(nearest < 3f, $"the {form} backed up to the building ({nearest:0.0} from it)");
        // Still framed: far enough off to show it whole, and looking at it.
        var view = View();
        var toForm = mover.position + Vector3.UnitY - view.position;
        Assert.True(toForm.Length() > 3f, $"the {form}'s view is {toForm.Length():0.0} from it: it would fill the screen");
        Assert.True(Vector3.Dot(view.forward, Vector3.Normalize(toForm)) > 0.9f, $"the {form} is off the middle of the view");
    }

    [Fact]
    public void A_transformation_by_a_wall_is_watched_from_in_front_of_it()
    {
        using var t = Play.Open(mode: 0, level: 3);
        var (building, face) = EastFace();
        var robot = Play.Rig.PlayerRobot!;
        robot.transform.position = face + new Vector3(1.5f, 0.2f, 0f);
        robot.transform.rotation = Quat.Euler(0, 90, 0);
        t.host.StepSeconds(0.5f);
        Input.device.TapKey(KeyCode.V);
        t.host.Step();
        for (var i = 0; i < 90; i++)
        {
            t.host.Step();
            Assert.False(Inside(building, View().position), $"frame {i}: inside the building at {View().position}");
        }
    }
}
