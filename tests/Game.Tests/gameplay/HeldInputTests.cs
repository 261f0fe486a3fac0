/*
 * Checks that forward input held while the robot changes into a car or spaceship goes on moving
 * the new form. Both tests place the robot, start the input, tap the change key, wait out the
 * change and then measure one second of travel. The first uses the W key or a gamepad, the second
 * drags the on-screen stick with the mouse.
 */
using MechShift.Engine;
using MechShift.Platform.Kits;

namespace MechShift.Game.Tests.gameplay;

/// <summary>A key or stick held through a transformation keeps moving the new form once it is live.</summary>
public class HeldInputTests
{
    public static TheoryData<KeyCode, string> Changes => new()
    {
        { KeyCode.C, "car" },
        { KeyCode.V, "spaceship" },
    };

    /// <summary>
    /// Reads the rig on each call, so the scene must be open. A name other than "car" means the
    /// spaceship.
    /// </summary>
    private static GameObject Form(string name) => name == "car" ? Play.Rig.CarRobot! : Play.Rig.SpaceShipRobot!;

    private static float ChangeTime(string name) => name == "car" ? Play.Rig.RTCTime : Play.Rig.RTSTime;

    public static TheoryData<string, KeyCode, string> HeldChanges => new()
    {
        { "W", KeyCode.C, "car" },
        { "W", KeyCode.V, "spaceship" },
        { "pad", KeyCode.C, "car" },
        { "pad", KeyCode.V, "spaceship" },
    };

    /// <summary>Pushes forward with the W key or a gamepad's left stick, and lets go.</summary>
    private static void Forward(string how, bool on)
    {
        if (how == "W")
        {
            Input.device.SetKey(KeyCode.W, on);
            return;
        }
        // Connecting happens only on the push; letting go just centres the axis and leaves the pad
        // connected.
        if (on) Input.device.gamepad.Connect("test pad");
        Input.device.gamepad.SetAxis(GamepadAxis.LeftY, on ? 1f : 0f);
    }

    [Theory]
    [MemberData(nameof(HeldChanges))]
    public void Forward_held_through_a_change_keeps_the_new_form_going(string how, KeyCode change, string form)
    {
        using var t = Play.Open(mode: 0, level: 3);
        var robot = Play.Rig.PlayerRobot!;
        robot.transform.position = new Vector3(12, 0, -7);
        robot.transform.rotation = Quat.Euler(0, 90, 0);
        t.host.Step();
        Forward(how, true);
        t.host.StepSeconds(0.3f);
        Input.device.TapKey(change);
        t.host.Step();
        t.host.StepSeconds(ChangeTime(form) + 0.05f);
        var f = Form(form);
        Assert.True(f.activeSelf, $"the {form} is live");
        // Measured from here, once the form is live, so that the robot's walk before the change
        // doesn't count.
        var start = f.transform.position;
        var ahead = f.transform.forward;
        t.host.StepSeconds(1f);
        Forward(how, false);
        var moved = f.transform.position - start;
        // Height is dropped so that rising or falling can't pass for travel ahead.
        moved.Y = 0f;
        Assert.True(moved.Length() > 3f, $"the {form} moved only {moved.Length():0.00} with {how} held through the change");
        // A dot product above 0.7 allows roughly 45 degrees off the starting direction. The length
        // check above also keeps Normalize from getting a zero vector.
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), new Vector3(ahead.X, 0, ahead.Z)) > 0.7f, $"the {form} went {moved}, not ahead {ahead}");
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_stick_held_through_a_change_drives_the_new_form(KeyCode change, string form)
    {
        using var t = Play.Open(mode: 0, level: 3);
        var robot = Play.Rig.PlayerRobot!;
        robot.transform.position = new Vector3(12, 0, -7);
        robot.transform.rotation = Quat.Euler(0, 90, 0);
        t.host.Step();
        var stick = GameTest.Find("Joystick").GetComponent<RectTransform>()!.GetScreenCenter();
        Input.device.mousePosition = stick;
        // The pointer rests on the stick's centre for a frame before the press, and the press gets
        // its own frame before the drag, so the game sees a grab followed by a push.
        t.host.Step();
        Input.device.SetMouseButton(0, true);
        t.host.Step();
        Input.device.mousePosition = stick + new Vector2(0, 120); // pushed fully forward
        t.host.StepSeconds(0.3f);
        Assert.True(VirtualInput.GetAxis("Vertical") > 0.9f);
        Input.device.TapKey(change);
        t.host.Step();
        t.host.StepSeconds(ChangeTime(form) + 0.05f);
        var f = Form(form);
        Assert.True(f.activeSelf, $"the {form} is live");
        var start = f.transform.position;
        t.host.StepSeconds(1f);
        var moved = f.transform.position - start;
        moved.Y = 0f;
        Assert.True(moved.Length() > 3f, $"the {form} moved only {moved.Length():0.00} with the stick held through the change");

        // Letting go stops it asking for more.
        Input.device.SetMouseButton(0, false);
        t.host.Step();
        Assert.Equal(0f, VirtualInput.GetAxis("Vertical"));
    }
}
