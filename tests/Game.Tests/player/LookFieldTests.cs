/*
 * Plays a level and checks when a pointer drag turns the active form's camera and when it belongs
 * to a HUD button instead. InForm opens the game and changes into the wanted form, FormCamera
 * finds that form's camera, and Drag or hand-written touches supply the movement. Yaw taken before
 * and after then shows how far the view turned. Input acts through Input.device frame by frame, so
 * each press, move and release needs its own step.
 */
using MechShift.Engine;
using MechShift.Game.Tests.gameplay;

namespace MechShift.Game.Tests.player;

/// <summary>Dragging on the open play screen turns the view in every form; presses on the HUD's buttons stay theirs.</summary>
public class LookFieldTests
{
    /// <summary>
    /// Play starts as the robot, so the other forms are reached by tapping C or V. The wait covers
    /// the longer of the two change times plus 0.2 s, and 30 more frames let the camera settle. The
    /// assertion stops a test early if the change did not happen. The caller disposes the returned
    /// game.
    /// </summary>
    private static GameTest InForm(string form)
    {
        var t = Play.Open(mode: 0, level: 3);
        t.host.Step(5);
        if (form != "robot")
        {
            Input.device.TapKey(form == "car" ? KeyCode.C : KeyCode.V);
            t.host.StepSeconds(MathF.Max(PlayerRigs.CarChangeTime, PlayerRigs.ShipChangeTime) + 0.2f);
        }
        t.host.Step(30);
        Assert.NotNull(FormCamera(form));
        return t;
    }

    /// <summary>
    /// Gives null for a camera that exists but is not active, so a result also proves that the form
    /// is in play. Any name other than "robot" or "car" is taken as the ship.
    /// </summary>
    private static Transform? FormCamera(string form)
    {
        var rig = Play.Rig;
        var cam = form switch { "robot" => rig.RobotCam, "car" => rig.CarCam, _ => rig.Spaceshipcam };
        return cam is { activeInHierarchy: true } ? cam.transform : null;
    }

    /// <summary>
    /// Heading from the forward vector: +z gives 0 and +x gives 90. It jumps from 180 to -180, so
    /// compare two headings with DeltaAngle, not by subtraction.
    /// </summary>
    private static float Yaw(Transform t) => MathF.Atan2(t.forward.X, t.forward.Z) * Mathf.Rad2Deg;

    /// <summary>Holds the left button down at <paramref name="from"/> and moves the mouse by <paramref name="by"/> over a number of frames, still holding.</summary>
    private static void Drag(GameTest t, Vector2 from, Vector2 by, int frames = 15)
    {
        // The pointer rests at the start for one frame before the press, so the press lands there
        // and not on the way. The caller must release the button afterwards.
        Input.device.mousePosition = from;
        t.host.Step();
        Input.device.SetMouseButton(0, true);
        t.host.Step();
        for (var i = 1; i <= frames; i++)
        {
            // Each position is worked out from the start, so rounding does not add up: 300 pixels
            // over 15 frames moves 20 a frame.
            Input.device.mousePosition = from + by * i / frames;
            t.host.Step();
        }
    }

    private static Vector2 Open => new(Screen.width * 0.5f, Screen.height * 0.6f);

    [Theory]
    [InlineData("robot")]
    [InlineData("car")]
    [InlineData("ship")]
    public void A_left_button_drag_on_open_screen_turns_the_view(string form)
    {
        using var t = InForm(form);
        var cam = FormCamera(form)!;
        var before = Yaw(cam);
        Drag(t, Open, new Vector2(300, 0));
        var turned = Mathf.DeltaAngle(before, Yaw(cam));
        // The sign matters too: a drag to the right has to turn the view to the right.
        Assert.True(turned > 20f, $"the {form} view turned {turned}°");
        Input.device.SetMouseButton(0, false);
        t.host.Step();
    }

    [Fact]
    public void A_drag_across_the_tutorial_task_card_turns_the_view()
    {
        using var t = Play.Open(mode: -1, scene: "Tutorial_Gameplay");
        t.host.Step(30);
        var cam = FormCamera("robot")!;
        var before = Yaw(cam);
        // The drag starts on the card itself, a HUD element that must let the drag through to the
        // view.
        var card = GameObject.Find("TaskCard")!.GetComponent<RectTransform>()!.GetScreenCenter();
        Drag(t, card, new Vector2(300, 0));
        Assert.True(Mathf.DeltaAngle(before, Yaw(cam)) > 20f);
        Input.device.SetMouseButton(0, false);
        t.host.Step();
    }

    [Fact]
    public void A_finger_dragged_on_open_screen_turns_the_robot_view()
    {
        using var t = InForm("robot");
        var cam = FormCamera("robot")!;
        var before = Yaw(cam);
        Input.device.SetTouches(new[] { new Touch(0, Open, Vector2.Zero, TouchPhase.Began) });
        t.host.Step();
        for (var i = 1; i <= 15; i++)
        {
            // The position and its delta must agree: each frame moves 20 pixels, which adds up to
            // the 300 where the finger lifts.
            Input.device.SetTouches(new[] { new Touch(0, Open + new Vector2(20 * i, 0), new Vector2(20, 0), TouchPhase.Moved) });
            t.host.Step();
        }
        Assert.True(Mathf.DeltaAngle(before, Yaw(cam)) > 20f);
        Input.device.SetTouches(new[] { new Touch(0, Open + new Vector2(300, 0), Vector2.Zero, TouchPhase.Ended) });
        t.host.Step();
        // The ended touch is removed in a frame of its own, so no finger is left on the screen.
        Input.device.SetTouches(Array.Empty<Touch>());
        t.host.Step();
    }

    [Theory]
    [InlineData("robot", "JumpButton")]
    [InlineData("robot", "PauseButton")]
    [InlineData("car", "CarToRobotBtn")]
    [InlineData("ship", "RiseButton")]
    public void A_drag_that_starts_on_a_button_leaves_the_view_alone(string form, string button)
    {
        using var t = InForm(form);
        var cam = FormCamera(form)!;
        var before = Yaw(cam);
        var at = GameObject.Find(button)!.GetComponent<RectTransform>()!.GetScreenCenter();
        // Proves that the press would reach this very button. If something covered it, the view
        // might stay still for another reason and the test would mean nothing.
        Assert.Equal(button, EventSystem.Handler<IPointerDownHandler>(EventSystem.current.ElementAt(at))?.name);
        Drag(t, at, new Vector2(-250, 0));
        // The 2 degrees allow for slight camera movement, far below the 20 that a real drag must
        // exceed.
        Assert.True(MathF.Abs(Mathf.DeltaAngle(before, Yaw(cam))) < 2f);
        Input.device.SetMouseButton(0, false);
        t.host.Step();
    }

    [Fact]
    public void A_tap_on_the_pause_button_still_pauses_and_a_held_jump_button_still_holds_its_key()
    {
        using var t = InForm("robot");
        var jump = GameObject.Find("JumpButton")!.GetComponent<RectTransform>()!.GetScreenCenter();
        Input.device.mousePosition = jump;
        t.host.Step();
        Input.device.SetMouseButton(0, true);
        t.host.Step();
        // Must be checked while the button is still down, since the Space key is held only for as
        // long as the press.
        Assert.True(VirtualInput.GetKey((int)KeyCode.Space));
        Input.device.SetMouseButton(0, false);
        t.host.Step();

        Input.device.mousePosition = GameObject.Find("PauseButton")!.GetComponent<RectTransform>()!.GetScreenCenter();
        t.host.Step();
        Input.device.SetMouseButton(0, true);
        t.host.Step();
        Input.device.SetMouseButton(0, false);
        t.host.Step();
        Assert.True(UIManager.Instance!.PausePanal!.activeSelf);
    }

    [Fact]
    public void The_right_mouse_button_turns_the_car_view_too()
    {
        using var t = InForm("car");
        var cam = FormCamera("car")!;
        var before = Yaw(cam);
        Input.device.mousePosition = Open;
        t.host.Step();
        // Drag always holds button 0, so the right button's movement is written out here.
        Input.device.SetMouseButton(1, true);
        t.host.Step();
        for (var i = 1; i <= 15; i++)
        {
            Input.device.mousePosition = Open + new Vector2(20 * i, 0);
            t.host.Step();
        }
        var turned = Mathf.DeltaAngle(before, Yaw(cam));
        Assert.True(turned > 20f, $"the car view turned {turned}°");
        Input.device.SetMouseButton(1, false);
        t.host.Step();
    }
}
