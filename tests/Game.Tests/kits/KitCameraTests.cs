/*
 * Checks where the three vehicle cameras settle around a target and how they answer to input,
 * walls, steady motion and sudden moves. The target is a bare Transform that the tests move by
 * hand, so no driving code affects the results. RobotCam builds the orbit camera for the tests of
 * its own controls, and FormCamera picks a camera by form name for the rules that all three share.
 * A target is assigned before the first step, which places the camera; what follows is measured
 * from there.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Platform.Kits;

namespace MechShift.Game.Tests.kits;

/// <summary>The robot's orbit camera, the car's chase camera and the spaceship's follow camera.</summary>
public class KitCameraTests
{
    private static ThirdPersonCamera RobotCam(Transform target)
    {
        var go = new GameObject("RobotCam");
        go.AddComponent<Camera>();
        var cam = go.AddComponent<ThirdPersonCamera>();
        cam.target = target;
        return cam;
    }

    private static Transform Target(Vector3 at, float yaw = 0f)
    {
        var t = new GameObject("PlayerRobot") { layer = 8 }.transform;
        t.position = at;
        t.rotation = Quat.Euler(0, yaw, 0);
        return t;
    }

    [Theory]
    [InlineData(true, 15f, -6f)]  // 100 px right and 40 px up with the right button: 0.15 degrees a pixel
    [InlineData(false, 0f, 0f)]   // plain mouse motion leaves the view alone
    public void The_mouse_looks_around_while_the_right_button_is_held(bool held, float yawTurn, float pitchTurn)
    {
        using var t = new GameTest();
        var cam = RobotCam(Target(Vector3.Zero, 30f));
        // Set before the first step, so the pointer's arrival at 500, 500 is not taken for a drag.
        Input.device.mousePosition = new Vector2(500, 500);
        t.host.Step();
        // The view starts from the target's own heading.
        Assert.Equal(30f, cam.yaw, 3);
        var pitch = cam.pitch;
        Input.device.SetMouseButton(1, held);
        Input.device.mousePosition = new Vector2(600, 540);
        t.host.Step();
        Assert.Equal(30f + yawTurn, cam.yaw, 2);
        // Moving the pointer up lowers the pitch: 40 px at 0.15 is 6 degrees.
        Assert.Equal(pitch + pitchTurn, cam.pitch, 2);
    }

    [Fact]
    public void A_drag_on_the_look_field_turns_the_view_for_that_frame_only()
    {
        using var t = new GameTest();
        Screen.SetSize(1920, 1080);
        var canvas = MechShift.Engine.Ui.Canvas("RobotCanvus");
        var area = MechShift.Engine.Ui.Image(canvas.transform, "LookField", ImageShape.Rect, Color.clear, MechShift.Engine.Ui.Center, new Vector2(800, 800), Vector2.Zero);
        var field = area.gameObject.AddComponent<VirtualLookField>();
        var cam = RobotCam(Target(Vector3.Zero));
        cam.lookField = field;
        // The middle of a 1920 by 1080 screen, where the centred field lies, so the touch begins
        // on it.
        Input.device.SetTouches(new[] { new Touch(2, new Vector2(960, 540), Vector2.Zero, TouchPhase.Began) });
        t.host.Step();
        Assert.True(field.pressed);
        Input.device.SetTouches(new[] { new Touch(2, new Vector2(1000, 540), new Vector2(40, 0), TouchPhase.Moved) });
        t.host.Step();
        Assert.Equal(new Vector2(40, 0), field.delta);
        // 40 px give 8 degrees, which is 0.2 a pixel against the mouse's 0.15.
        Assert.Equal(8f, cam.yaw, 2);
        // A step without new touch data must clear the delta; if it lingered, the yaw would go on
        // to 16.
        t.host.Step();
        Assert.Equal(Vector2.Zero, field.delta);
        Assert.Equal(8f, cam.yaw, 2);
        Input.device.SetTouches(Array.Empty<Touch>());
        t.host.Step();
        Assert.False(field.pressed);
    }

    /// <summary>
    /// An unknown name gives the same distance as "Default" and raises no error.
    /// </summary>
    [Theory]
    [InlineData("Default", 8.5f)]
    [InlineData("JumpState", 11f)]
    [InlineData("NoSuchState", 8.5f)]
    public void Named_states_set_how_far_behind_it_sits(string state, float distance)
    {
        using var t = new GameTest();
        KitScene.Ground();
        var target = Target(Vector3.Zero);
        var cam = RobotCam(target);
        t.host.Step();
        cam.SetState(state);
        t.host.StepSeconds(2f);
        // The distance is counted from the point the camera looks at, not from the target's feet.
        var focus = cam.Focus(target);
        var offset = cam.transform.position - focus;
        // The target faces +Z, so behind is negative. Pitch shortens the level part of the
        // distance, and the factor 0.9 allows for about 25 degrees of it.
        Assert.InRange(offset.Z, -distance - 0.05f, -distance * 0.9f);
        Assert.True(offset.Y > 0f);
    }

    [Theory]
    [InlineData(-10f)] // looking up from low down: the ground would be in the way
    [InlineData(12f)]  // a wall right behind the robot
    public void Stays_in_front_of_the_ground_and_walls(float pitch)
    {
        using var t = new GameTest();
        KitScene.Ground();
        if (pitch > 0f) KitScene.Building(new Vector3(0, 0, -3.5f), new Vector3(20, 10, 1)); // face at z = -3
        var target = Target(Vector3.Zero);
        var cam = RobotCam(target);
        // At 12 the camera would sit far beyond the wall face at z = -3, so it has to be pulled
        // in.
        cam.states = new List<CameraState> { new("Default", 12f, 1.2f) };
        // The limit has to admit -10, or the pitch would be held higher and the ground never come
        // in the way.
        cam.minPitch = -40f;
        t.host.Step();
        cam.pitch = pitch;
        for (var i = 0; i < 120; i++)
        {
            t.host.Step();
            // Checked at each step, so a camera that eases through the wall on its way to a good
            // place fails too.
            var p = cam.transform.position;
            Assert.True(p.Y > 0.05f, $"above the ground: {p}");
            if (pitch > 0f) Assert.True(p.Z > -3f, $"in front of the wall: {p}");
        }
    }

    /// <summary>
    /// A camera that merely eased after its target with, say, a 0.2 s lag would trail a car at 35
    /// by another 7 units, well outside these ranges.
    /// </summary>
    [Theory]
    [InlineData("robot", 11f, 7.9f, 8.6f)]  // running: the kit camera's default distance, pitch taken off
    [InlineData("car", 35f, 10f, 10.6f)]    // flat out: its distance and the speed pull-back
    [InlineData("ship", 25f, 11.9f, 12.1f)]
    public void At_a_steady_speed_each_camera_keeps_its_distance_instead_of_trailing(string form, float speed, float min, float max)
    {
        using var t = new GameTest();
        KitScene.Ground(2000f);
        var target = Target(new Vector3(0, form == "ship" ? 10 : 0, 0));
        var go = FormCamera(form, target);
        t.host.Step();
        for (var i = 0; i < 180; i++)
        {
            // Moved before the step, so the camera works with this frame's position; 180 steps of
            // speed / 60 make three seconds of travel.
            target.position += new Vector3(0, 0, speed / 60f);
            t.host.Step();
        }
        // Flat drops the height, so only the level distance is compared.
        var gap = KitScene.Flat(target.position - go.transform.position);
        Assert.InRange(gap.Length(), min, max);
        Assert.True(gap.Z > 0f, "behind");
    }

    [Theory]
    [InlineData("robot")]
    [InlineData("car")]
    [InlineData("ship")]
    public void A_target_put_somewhere_new_gets_the_camera_straight_behind_it(string form)
    {
        using var t = new GameTest();
        KitScene.Ground(2000f);
        var target = Target(new Vector3(0, form == "ship" ? 10 : 0, 0));
        var go = FormCamera(form, target);
        t.host.StepSeconds(0.5f);
        // This jump covers about 89 units in one frame, whereas the car at 35 moves under 0.6, so
        // it cannot pass for driving.
        target.position += new Vector3(80, 0, 40); // a respawn at another start point, facing +X
        target.rotation = Quat.Euler(0, 90, 0);
        t.host.Step();
        var gap = Vector3.Normalize(KitScene.Flat(target.position - go.transform.position));
        // A single step has run, so easing round is not enough. The 0.99 leaves about 8 degrees of
        // error.
        Assert.True(Vector3.Dot(gap, Vector3.UnitX) > 0.99f, $"behind it at once: {gap}");
    }

    [Fact]
    public void The_chase_camera_swings_round_behind_a_turning_car_without_jumping()
    {
        using var t = new GameTest();
        KitScene.Ground();
        var car = Target(new Vector3(0, 0, 0));
        var cam = new GameObject("CarCam").AddComponent<ChaseCamera>();
        cam.target = car;
        t.host.Step();
        // The first step puts the camera at its full offset at once: 8.5 behind and 3.4 up.
        Assert.Equal(new Vector3(0, 3.4f, -8.5f), cam.transform.position);

        car.rotation = Quat.Euler(0, 90, 0);
        t.host.Step();
        // Directly behind the turned car would be x = -8.5, so one step may cover only a small
        // part of the swing.
        Assert.True(cam.transform.position.X > -1.5f, "eases, does not snap behind at once");
        t.host.StepSeconds(3f);
        var p = cam.transform.position;
        Assert.InRange(p.X, -8.7f, -8.2f);
        Assert.InRange(MathF.Abs(p.Z), 0f, 0.5f);
        Assert.Equal(3.4f, p.Y, 1);
        // The camera aims at a point 1.2 above the car's origin, not at the origin.
        var look = Vector3.Normalize(new Vector3(0, 1.2f, 0) - p);
        Assert.True(Vector3.Dot(cam.transform.forward, look) > 0.999f, "looks at the car");
    }

    [Fact]
    public void The_follow_camera_keeps_behind_the_ship_and_above_the_ground_it_flies_over()
    {
        using var t = new GameTest();
        KitScene.Ground();
        var ship = Target(new Vector3(0, 3, 0), 0f);
        var go = new GameObject("Spaceshipcam");
        go.AddComponent<Camera>();
        var cam = go.AddComponent<DroneFollowCamera>();
        cam.target = ship;
        cam.height = -6f; // a set-up that would put it under the street
        t.host.Step();
        for (var i = 0; i < 120; i++)
        {
            ship.position += new Vector3(0, 0, 0.3f);
            t.host.Step();
            // With the ship at 3 and a height of -6 the camera would be at -3; it must be held at
            // least 1 above the street.
            Assert.True(cam.transform.position.Y >= 1f - 1e-3f, $"above the street: {cam.transform.position}");
            Assert.True(cam.transform.position.Z < ship.position.Z, "behind the ship");
        }
    }

    /// <summary>The camera of a form ("robot", "car" or "ship") following the target.</summary>
    private static GameObject FormCamera(string form, Transform target)
    {
        var go = new GameObject("Cam");
        // Added before the follow script, in the same order as in RobotCam.
        go.AddComponent<Camera>();
        switch (form)
        {
            case "robot": go.AddComponent<ThirdPersonCamera>().target = target; break;
            case "car": go.AddComponent<ChaseCamera>().target = target; break;
            // Takes "ship" and any other text, so a mistyped form quietly tests the ship's camera.
            default: go.AddComponent<DroneFollowCamera>().target = target; break;
        }
        return go;
    }
}
