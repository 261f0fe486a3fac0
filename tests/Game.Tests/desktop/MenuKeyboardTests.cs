using MechShift.Engine;
using MechShift.Game.Tests.gameplay;

namespace MechShift.Game.Tests.desktop;

/// <summary>Every menu panel worked from the keyboard alone: the focus moves, Enter presses, Esc steps back once.</summary>
public class MenuKeyboardTests
{
    /// <summary>Key names as the engine spells them; "wait:N" lets N seconds pass.</summary>
    private static void Play(GameTest t, string keys)
    {
        foreach (var step in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step.StartsWith("wait:", StringComparison.Ordinal)) t.host.StepSeconds(float.Parse(step[5..], System.Globalization.CultureInfo.InvariantCulture));
            else if (step == "ShiftTab")
            {
                Input.device.SetKey(KeyCode.LeftShift, true);
                Keys.Press(t.host, KeyCode.Tab);
                Input.device.SetKey(KeyCode.LeftShift, false);
            }
            else Keys.Press(t.host, Enum.Parse<KeyCode>(step));
        }
        t.host.Step(2);
    }

    [Theory]
    // From a fresh install the reward calendar is open over the menu: Esc closes it.
    [InlineData("Escape", "MainPanal", "DailyReward")]
    // On the main menu Esc asks to quit; Esc again keeps playing.
    [InlineData("Escape Escape", "ExitPanal", "")]
    [InlineData("Escape Escape Escape", "MainPanal", "ExitPanal")]
    // PLAY has the focus: Enter opens the shop, Esc leaves it.
    [InlineData("Escape Return", "RobotPanal", "MainPanal")]
    [InlineData("Escape Return Escape", "MainPanal", "RobotPanal")]
    // CONTINUE has the shop's focus: Enter goes on to the modes, Esc goes back to the shop.
    [InlineData("Escape Return Return", "ModePanal", "RobotPanal")]
    [InlineData("Escape Return Return Escape", "RobotPanal", "ModePanal")]
    // SETTINGS is the last button of the column, five steps down from PLAY.
    [InlineData("Escape DownArrow DownArrow DownArrow DownArrow DownArrow Return", "SettingsPanel", "")]
    [InlineData("Escape DownArrow DownArrow DownArrow DownArrow DownArrow Return Escape", "MainPanal", "SettingsPanel")]
    // Tab walks the reading order too: back from PLAY is the sound switch (top right), then round to SETTINGS at the bottom.
    [InlineData("Escape ShiftTab ShiftTab Return", "SettingsPanel", "")]
    // LEVELS has the focus on the modes: Enter loads the level list, Esc there goes back to the modes.
    [InlineData("Escape Return Return Return wait:8 Escape wait:2", "ModePanal", "MainPanal")]
    public void Keys_move_the_focus_press_and_step_back(string keys, string open, string closed)
    {
        using var t = Keys.ToMenu();
        Play(t, keys);
        Assert.Equal("MainMenu", t.Scene);
        Assert.True(GameTest.Active(open), $"{open} should be open; focus on {Keys.Focused}");
        if (closed.Length > 0) Assert.False(GameTest.Active(closed), $"{closed} should be closed");
        Keys.NoErrors();
    }

    [Fact]
    public void The_arrows_go_by_the_layout_and_the_focus_shows_only_after_a_key()
    {
        using var t = Keys.ToMenu();
        Play(t, "Escape");
        Assert.Equal("PlayButton", Keys.Focused);
        Assert.False(EventSystem.current.focusVisible);
        Play(t, "DownArrow");
        Assert.Equal("FreeCoinsButton", Keys.Focused);
        Assert.True(EventSystem.current.focusVisible);
        Assert.True(GameTest.Active("FocusFrame") && GameTest.Active("Ring"));
        Play(t, "UpArrow UpArrow");
        Assert.StartsWith("Sound", Keys.Focused); // above PLAY only the sound switch, top right
        Play(t, "UpArrow");
        Assert.StartsWith("Sound", Keys.Focused); // nothing above it: the focus stays
        // The mouse still works, and using it hides the frame.
        Pointer.Click(t.host, GameTest.Find("RateButton"));
        Assert.False(EventSystem.current.focusVisible);
        Assert.False(GameTest.Active("Ring"));
    }

    [Fact]
    public void A_locked_level_cannot_take_the_focus_nor_be_started_from_the_keyboard()
    {
        using var t = Keys.ToMenu();
        Play(t, "Escape Return Return Return wait:8");
        Assert.Equal("LevelSelection", t.Scene);
        Assert.Equal("Level1", Keys.Focused);
        Play(t, "RightArrow");
        Assert.Equal("Level1", Keys.Focused); // the locked levels to its right are passed over
        Play(t, "Tab");
        Assert.Equal("BackButton", Keys.Focused);
        Play(t, "Tab");
        Assert.Equal("Level1", Keys.Focused);
        // Even with the focus forced onto a locked level, Enter does not start it.
        EventSystem.current.SetSelectedGameObject(GameTest.Find("Level2"));
        Play(t, "Return");
        Assert.False(GameTest.Active("Loading"), "a locked level started");
        Play(t, "Tab Return");
        Assert.True(GameTest.Active("Loading"));
    }

    [Fact]
    public void Esc_pauses_play_and_Esc_again_resumes_while_the_pause_panel_works_from_the_keys()
    {
        using var t = gameplay.Play.Open(GameModes.Levels);
        t.host.StepSeconds(1f);
        Play(t, "Escape");
        Assert.True(GameTest.Active("PausePanal"));
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal("ResumeButton", Keys.Focused);
        Play(t, "DownArrow Return");
        Assert.True(GameTest.Active("SettingsPanel"), $"focus on {Keys.Focused}");
        Play(t, "Escape");
        Assert.False(GameTest.Active("SettingsPanel"));
        Assert.True(GameTest.Active("PausePanal"));
        Play(t, "Escape");
        Assert.False(GameTest.Active("PausePanal"));
        Assert.Equal(1f, Time.timeScale);
        Keys.NoErrors();
    }
}
