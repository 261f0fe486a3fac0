/*
 * Drives a ThirdPersonCharacter through simulated frames on static boxes and checks where it
 * walks, runs, slides and jumps, and how its limbs or Animator follow. The tests build the ground
 * first, make the robot with a view camera from KitScene, and step a fraction of a second so it
 * settles before input is given. A key or axis stays held until it is changed, so later steps
 * carry on the same move. Results are read from the robot's transform and its speed and grounded
 * state, with ranges that leave room for acceleration and float error.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Platform.Kits;

namespace MechShift.Game.Tests.kits;

public class ThirdPersonCharacterTests
{
    /// <summary>
    /// Builds the player robot 0.02 above the ground, whose top lies at height 0. The capsule's
    /// centre is one unit above the transform, so transform.position.Y reads as the height of the
    /// feet, which the landing checks depend on. Limbs are left out unless asked for.
    /// </summary>
    private static ThirdPersonCharacter Robot(Transform? view, bool limbs = false)
    {
        var go = new GameObject("PlayerRobot") { layer = 8, tag = "Player" };
        go.transform.position = new Vector3(0, 0.02f, 0);
        var cc = go.AddComponent<CharacterController>();
        cc.center = new Vector3(0, 1, 0);
        if (limbs)
            foreach (var name in new[] { "LegL", "LegR", "ArmL", "ArmR" })
            {
                var part = new GameObject(name);
                part.transform.SetParent(go.transform, false);
                // The name decides the place: "LegL" ends in L and starts with Leg, so it sits at
                // (-0.4, 1, 0), while "ArmR" gets (0.4, 1.6, 0).
                part.transform.localPosition = new Vector3(name.EndsWith('L') ? -0.4f : 0.4f, name.StartsWith("Leg") ? 1f : 1.6f, 0);
            }
        var walker = go.AddComponent<ThirdPersonCharacter>();
        walker.cameraTransform = view;
        return walker;
    }

    [Theory]
    [InlineData(0f, "keys")]
    [InlineData(90f, "keys")]
    [InlineData(-135f, "stick")]
    public void Walks_forward_relative_to_the_camera_faces_its_way_and_stops_at_a_wall(float viewYaw, string input)
    {
        using var t = new GameTest();
        KitScene.Ground();
        var dir = KitScene.Heading(viewYaw);
        // A wall across the way, its near face 8 units ahead.
        var wall = KitScene.Building(dir * 8.5f, new Vector3(20, 6, 1));
        // Turns the wall's thin side to the walker. Unturned at yaw 90, its 20 units of width
        // would lie along the path, from 1.5 behind the start to 18.5 ahead, and enclose the
        // robot.
        wall.transform.rotation = Quat.Euler(0, viewYaw, 0);
        var robot = Robot(KitScene.ViewCamera(viewYaw));
        t.host.StepSeconds(0.3f);

        if (input == "keys") Input.device.SetKey(KeyCode.W, true);
        else VirtualInput.SetAxis("Vertical", 1f);
        t.host.StepSeconds(0.6f);
        var early = robot.transform.position;
        // At 6 units a second, 0.6 s covers 3.6 at most, and less while the robot picks up speed.
        Assert.InRange(Vector3.Dot(early, dir), 1.5f, 4f); // walking, not yet at the wall
        Assert.InRange(robot.groundSpeed, 5f, 6.01f);
        // DeltaAngle wraps the difference, so a yaw of 225 counts as equal to -135.
        Assert.InRange(Mathf.DeltaAngle(robot.transform.eulerAngles.Y, viewYaw), -3f, 3f);

        // With 3.1 s of held input a free walk would cover about 18 units, so stopping near 7.5
        // can only be the wall's doing.
        t.host.StepSeconds(2.5f);
        var p = robot.transform.position;
        var along = Vector3.Dot(p, dir);
        Assert.InRange(along, 7.3f, 7.55f); // the capsule's radius short of the face
        // The point dir * along is the nearest one on the heading line, so this distance is the
        // sideways drift.
        Assert.InRange(Vector3.Distance(KitScene.Flat(p), dir * along), 0f, 0.1f);
        // Forward is still held here, so groundSpeed has to follow the movement really made, not
        // the input.
        Assert.InRange(robot.groundSpeed, 0f, 0.5f);
        Assert.True(robot.isGrounded);
        Assert.InRange(p.Y, -0.02f, 0.1f);
    }

    [Fact]
    public void Runs_faster_with_shift()
    {
        using var t = new GameTest();
        KitScene.Ground();
        var robot = Robot(KitScene.ViewCamera(0));
        t.host.StepSeconds(0.2f);
        Input.device.SetKey(KeyCode.W, true);
        Input.device.SetKey(KeyCode.LeftShift, true);
        t.host.StepSeconds(1.5f);
        Assert.InRange(robot.groundSpeed, 10.5f, 11.01f);
    }

    [Fact]
    public void Slides_along_a_building_it_walks_into_at_an_angle()
    {
        using var t = new GameTest();
        KitScene.Ground();
        // The near face is at z = 3. Walking at 45 degrees covers about 4.2 units a second on each
        // axis, so z is held by the wall while x must go on growing past 5.
        KitScene.Building(new Vector3(0, 0, 3.5f), new Vector3(40, 6, 1));
        var robot = Robot(KitScene.ViewCamera(45f));
        t.host.StepSeconds(0.2f);
        Input.device.SetKey(KeyCode.W, true);
        t.host.StepSeconds(2f);
        var p = robot.transform.position;
        Assert.InRange(p.Z, 2.3f, 2.55f);
        Assert.True(p.X > 5f, $"slid along: {p}");
    }

    [Theory]
    [InlineData("keys")]
    [InlineData("on-screen")]
    public void Jumps_about_its_jump_height_and_lands(string input)
    {
        using var t = new GameTest();
        KitScene.Ground();
        var robot = Robot(KitScene.ViewCamera(0));
        JumpButton(new Vector2(1700, 200));
        // The button's corner is at (1700, 200) and it is 160 wide and high, so its middle is
        // (1780, 280), where the pointer waits.
        Input.device.mousePosition = new Vector2(1780, 280);
        t.host.StepSeconds(0.3f);
        Assert.True(robot.isGrounded);

        if (input == "keys") Input.device.TapKey(KeyCode.Space);
        else Input.device.SetMouseButton(0, true);
        // One frame must pass with the button down before it is released, or the press would never
        // be seen.
        t.host.Step();
        Input.device.SetMouseButton(0, false);
        Assert.True(robot.isJumping);
        var peak = 0f;
        // Stays at -1 until the robot lands. If 120 frames pass without a landing, the range check
        // below fails on it. Frames are turned into seconds at 60 a second, so landing at i = 48
        // gives 0.8.
        var landedAt = -1f;
        for (var i = 0; i < 120 && landedAt < 0f; i++)
        {
            t.host.Step();
            peak = MathF.Max(peak, robot.transform.position.Y);
            if (robot.isGrounded) landedAt = i / 60f;
        }
        Assert.InRange(peak, 2.0f, 2.4f);
        Assert.InRange(landedAt, 0.7f, 1.0f);
        Assert.False(robot.isJumping);
        Assert.InRange(robot.transform.position.Y, -0.02f, 0.1f);
    }

    [Fact]
    public void Swings_its_legs_against_each_other_while_walking_and_rests_when_stopped()
    {
        using var t = new GameTest();
        KitScene.Ground();
        var robot = Robot(KitScene.ViewCamera(0), limbs: true);
        var legL = robot.transform.Find("LegL")!;
        var legR = robot.transform.Find("LegR")!;
        var armL = robot.transform.Find("ArmL")!;
        t.host.StepSeconds(0.2f);
        Input.device.SetKey(KeyCode.W, true);
        var widest = 0f;
        for (var i = 0; i < 60; i++)
        {
            t.host.Step();
            var l = Pitch(legL);
            widest = MathF.Max(widest, MathF.Abs(l));
            Assert.Equal(-l, Pitch(legR), 2);
            // Near the middle of the swing the sign is not dependable, and Sign(0) is 0, so arms
            // are compared only once the leg is more than a degree out.
            if (MathF.Abs(l) > 1f) Assert.True(MathF.Sign(Pitch(armL)) == -MathF.Sign(l), "arm swings against its leg");
        }
        // Legs that never moved would pass the mirror check with 0 against 0; the lower bound
        // rules that out.
        Assert.InRange(widest, 10f, 33f);

        Input.device.SetKey(KeyCode.W, false);
        t.host.StepSeconds(1.5f);
        Assert.Equal(0f, Pitch(legL), 1);
        Assert.Equal(0f, Pitch(armL), 1);
    }

    [Fact]
    public void With_an_animation_controller_it_drives_its_parameters_instead_of_swinging_parts()
    {
        using var t = new GameTest();
        KitScene.Ground();
        var robot = Robot(KitScene.ViewCamera(0), limbs: true);
        var animator = robot.gameObject.AddComponent<Animator>();
        var controller = new AnimatorController();
        controller.defaultState = controller.AddState("Locomotion", new AnimationClip("Walk", 1f) { loop = true });
        animator.runtimeAnimatorController = controller;
        t.host.StepSeconds(0.2f);
        Input.device.SetKey(KeyCode.W, true);
        t.host.StepSeconds(1f);
        Assert.Equal(robot.groundSpeed, animator.GetFloat("Speed"), 3);
        // Fits walking speed as a share of running speed: 6 / 11 is about 0.545.
        Assert.InRange(animator.GetFloat("MoveZ"), 0.5f, 0.56f);
        Assert.True(animator.GetBool("IsGrounded"));
        Assert.False(animator.GetBool("IsJumping"));
        // The robot has limbs here, so an untouched leg shows that the Animator has taken the
        // place of the swing.
        Assert.Equal(Quaternion.Identity, robot.transform.Find("LegL")!.localRotation);
    }

    /// <summary>The HUD's jump key, pressed with the mouse like a finger.</summary>
    private static void JumpButton(Vector2 at)
    {
        // The size is set before the canvas is made, so the button's place and the mouse position
        // share the same 1920 by 1080 pixels.
        Screen.SetSize(1920, 1080);
        var canvas = MechShift.Engine.Ui.Canvas("RobotCanvus");
        var img = MechShift.Engine.Ui.Image(canvas.transform, "JumpBtn", ImageShape.Circle, Color.white, MechShift.Engine.Ui.BottomLeft,
            new Vector2(160, 160), at);
        img.gameObject.AddComponent<VirtualKeyButton>().keyCode = VirtualKeys.Jump;
    }

    /// <summary>
    /// Gives a signed angle: a part swung back to 350 degrees reads as -10, which the mirror and
    /// sign checks need.
    /// </summary>
    private static float Pitch(Transform part) => Mathf.DeltaAngle(0f, part.localEulerAngles.X);
}
