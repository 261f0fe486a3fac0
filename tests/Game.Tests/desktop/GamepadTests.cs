/*
 * Drives the simulated pad and checks its effect through the same Input calls the keyboard uses,
 * then through the robot and the menus. Setting a button or axis just changes the pad's state; the
 * host must step before Input shows it. Keys.Pad is used for a whole press, while SetButton and
 * SetAxis hold something down across steps. The tests connect the pad themselves, so what they do
 * before that runs on the keyboard's behaviour.
 */
using MechShift.Engine;
using MechShift.Game.Tests.gameplay;

namespace MechShift.Game.Tests.desktop;

/// <summary>A simulated gamepad in the headless host: its buttons press the keyboard's keys, its sticks move and look, and it can come and go.</summary>
public class GamepadTests
{
    /// <summary>
    /// Read through Input.device at each use, so no test holds on to a pad from an earlier one.
    /// </summary>
    private static GamepadState Pad => Input.device.gamepad;

    /// <summary>
    /// Rows come from the game's own layout, so a newly mapped button is tested without a change
    /// here. The action travels as its id and is looked up again in the test.
    /// </summary>
    public static IEnumerable<object[]> Layout() => GamepadControls.Layout.Select(l => new object[] { l.button, l.action.id });

    [Theory]
    [MemberData(nameof(Layout))]
    public void Each_button_presses_its_keyboard_action(GamepadButton button, string action)
    {
        using var t = Keys.ToMenu();
        var key = KeyActions.ById(action)!.key;
        Pad.Connect("test pad");
        Pad.SetButton(button, true);
        t.host.Step();
        Assert.True(Input.GetKey(key));
        Assert.Equal(InputKind.Gamepad, Input.lastUsed);
        Pad.SetButton(button, false);
        t.host.Step();
        // Letting go must release the key as well, or the action would stick.
        Assert.False(Input.GetKey(key));
    }

    [Fact]
    public void The_sticks_move_and_look_and_a_pad_pulled_out_lets_go()
    {
        using var t = Play.Open(GameModes.FreeRoam);
        // Waits until the change button is showing, so the robot's starting position is taken once
        // play is under way.
        Assert.True(t.host.StepUntil(() => GameTest.Active("rtcBtn"), 15f));
        var robot = Play.Rig.PlayerRobot!.transform;
        var start = robot.position;
        Pad.Connect("test pad");
        Pad.SetAxis(GamepadAxis.LeftY, 1f);
        Pad.SetAxis(GamepadAxis.RightX, 0.1f); // inside the dead zone: no look
        t.host.StepSeconds(1.5f);
        Assert.Equal(1f, Input.GetAxisRaw("Vertical"));
        // A stick at 0.1 must read as exactly 0, otherwise a worn stick would make the view drift.
        Assert.Equal(0f, Input.GetAxisRaw("Look X"));
        Assert.True(Vector3.Distance(start, robot.position) > 1f, "the robot did not walk");

        Pad.SetAxis(GamepadAxis.RightX, 1f);
        t.host.Step();
        var look = LookInput.Degrees(null, 1, 1f, 1f, out var looking);
        Assert.True(looking && look.X > 0f);

        Pad.SetButton(GamepadButton.RightTrigger, true);
        t.host.Step();
        Assert.True(Input.GetKey(KeyCode.LeftControl));
        // The trigger and the left stick are still held at this moment, so the zero readings below
        // come from the disconnection alone.
        Pad.Disconnect();
        t.host.Step();
        Assert.False(Input.GetKey(KeyCode.LeftControl));
        Assert.Equal(0f, Input.GetAxisRaw("Vertical"));
        Assert.False(Input.gamepadConnected);
        // Plugged in again, it works at once.
        Pad.Connect("test pad");
        Keys.Pad(t.host, GamepadButton.Start);
        Assert.True(GameTest.Active("PausePanal"));
        Keys.NoErrors();
    }

    [Fact]
    public void The_pad_changes_forms_pauses_and_the_prompts_follow_the_device_used()
    {
        using var t = Play.Open(GameModes.FreeRoam);
        Assert.True(t.host.StepUntil(() => GameTest.Active("rtcBtn"), 15f));
        // Looks the label up afresh on each call because different buttons are showing as the form
        // changes.
        Text Prompt(string button) => GameObject.Find(button)!.transform.Find("Key")!.gameObject.GetComponent<Text>()!;
        Assert.Equal("C", Prompt("rtcBtn").text);

        Pad.Connect("test pad");
        Keys.Pad(t.host, GamepadButton.Y);
        Assert.True(t.host.StepUntil(() => GameTest.Active("DroneToRobotBtn"), 5f));
        // One more step after the button appears gives its label time to follow the device.
        t.host.Step();
        Assert.Equal("Y", Prompt("DroneToRobotBtn").text);
        Keys.Pad(t.host, GamepadButton.Y);
        Assert.True(t.host.StepUntil(() => GameTest.Active("rtcBtn"), 5f));
        t.host.Step();
        // The same button read "C" before the pad was used.
        Assert.Equal("B", Prompt("rtcBtn").text);
        Keys.Pad(t.host, GamepadButton.B);
        Assert.True(t.host.StepUntil(() => GameTest.Active("CarToRobotBtn"), 5f));

        // Start pauses; on the pause panel B is "back": it resumes and does not change form.
        Keys.Pad(t.host, GamepadButton.Start);
        Assert.True(GameTest.Active("PausePanal"));
        Assert.Equal("ResumeButton", Keys.Focused);
        Keys.Pad(t.host, GamepadButton.B);
        Assert.False(GameTest.Active("PausePanal"));
        Assert.Equal(1f, Time.timeScale);
        // A second of play gives a wrongly triggered change of form time to show before the check.
        t.host.StepSeconds(1f);
        Assert.True(GameTest.Active("CarToRobotBtn"));

        // A key on the keyboard brings the keyboard's labels back.
        Keys.Press(t.host, KeyCode.W);
        // The W key has nothing to do with this prompt; any use of the keyboard switches the
        // labels.
        Assert.Equal("C", Prompt("CarToRobotBtn").text);
        Keys.NoErrors();
    }

    [Fact]
    public void The_pad_works_the_menus_with_the_dpad_A_and_B()
    {
        using var t = Keys.ToMenu();
        Pad.Connect("test pad");
        Keys.Pad(t.host, GamepadButton.B); // closes the reward calendar
        Assert.False(GameTest.Active("DailyReward"));
        Keys.Pad(t.host, GamepadButton.DpadDown);
        Assert.Equal("FreeCoinsButton", Keys.Focused);
        // Going back up returns the focus to the button above, and A then opens the robot panel
        // from it.
        Keys.Pad(t.host, GamepadButton.DpadUp);
        Keys.Pad(t.host, GamepadButton.A);
        Assert.True(GameTest.Active("RobotPanal"));
        // The stick pushed and held moves once, then repeats.
        Pad.SetAxis(GamepadAxis.LeftX, -1f);
        t.host.Step();
        var first = Keys.Focused;
        Assert.NotEqual("ContinueButton", first);
        // The stick is centred before B is pressed, so a repeated move cannot interfere with going
        // back.
        Pad.SetAxis(GamepadAxis.LeftX, 0f);
        t.host.Step();
        Keys.Pad(t.host, GamepadButton.B);
        Assert.True(GameTest.Active("MainPanal"));
        Keys.NoErrors();
    }
}
