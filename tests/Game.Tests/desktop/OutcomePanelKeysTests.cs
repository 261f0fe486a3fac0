using MechShift.Engine;
using MechShift.Game.Tests.gameplay;

namespace MechShift.Game.Tests.desktop;

/// <summary>The win, failure and time-up panels worked from the keyboard alone and from the gamepad alone.</summary>
public class OutcomePanelKeysTests
{
    /// <summary>One step as a word: "press" the focused button, move "left" or "right", or go "back".</summary>
    private static void Step(GameTest t, bool pad, string step)
    {
        if (pad)
            Keys.Pad(t.host, step switch
            {
                "press" => GamepadButton.A,
                "left" => GamepadButton.DpadLeft,
                "right" => GamepadButton.DpadRight,
                "pause" => GamepadButton.Start,
                _ => GamepadButton.B,
            });
        else
            Keys.Press(t.host, step switch
            {
                "press" => KeyCode.Return,
                "left" => KeyCode.LeftArrow,
                "right" => KeyCode.RightArrow,
                _ => KeyCode.Escape,
            });
    }

    public static TheoryData<string, string, string, bool> Cases()
    {
        var cases = new (string panel, string steps, string result)[]
        {
            // The win panel's focus starts on NEXT; REPLAY and HOME lie to its left.
            ("win", "press", "next"),
            ("win", "left press", "replay"),
            ("win", "left left press", "home"),
            // The failure panel's focus starts on REPLAY; HOME is to its left, WATCH AD to its right.
            ("fail", "press", "replay"),
            ("fail", "left press", "home"),
            ("fail", "right left left press", "home"),
            // Back and pause do nothing over an outcome: the panel stays, the pause panel stays shut.
            ("fail", "back pause", "stays"),
            ("win", "back pause", "stays"),
            // Time's up: CONTINUE has the focus, GIVE UP is to its right.
            ("timesup", "press", "continue"),
            ("timesup", "right press", "fail"),
        };
        var data = new TheoryData<string, string, string, bool>();
        foreach (var pad in new[] { false, true })
            foreach (var (panel, steps, result) in cases)
                data.Add(panel, steps, result, pad);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_outcome_button_is_reached_and_pressed_without_the_mouse(string panel, string steps, string result, bool pad)
    {
        using var t = Play.Open(mode: GameModes.Levels, level: 0);
        t.host.StepSeconds(1f);
        var ui = UIManager.Instance!;
        if (pad) Input.device.gamepad.Connect("test pad");
        var open = panel switch { "win" => "CompletePanal", "fail" => "LevelFail", _ => "TimesUP" };
        if (panel == "win") ui.WinnigPanalActivate();
        else if (panel == "fail") ui.LevelFailedActivate(FailReason.TimeUp);
        else ui.ActivateTimesUp();
        t.host.Step(2);
        Assert.True(GameTest.Active(open));

        foreach (var step in steps.Split(' ')) Step(t, pad, step);
        t.host.Step(2);

        var focus = $"focus on {Keys.Focused}";
        switch (result)
        {
            case "next":
            case "replay":
                Assert.True(GameTest.Active("LoadReplay"), focus);
                Assert.Equal(result == "next" ? 1 : 0, GameManager.Instance!.LevelSelected);
                break;
            case "home":
                Assert.True(GameTest.Active("LoadMenu"), focus);
                break;
            case "stays":
                Assert.True(GameTest.Active(open), focus);
                Assert.False(GameTest.Active("PausePanal"));
                Assert.Equal(0f, Time.timeScale);
                break;
            case "continue":
                Assert.False(GameTest.Active("TimesUP"), focus);
                Assert.Equal(60f, TimeController.Instance!.timeLeft, 0.5f);
                break;
            case "fail":
                Assert.True(GameTest.Active("LevelFail"), focus);
                Assert.Equal("ReplayButton", Keys.Focused);
                break;
        }
        Keys.NoErrors();
    }
}
