using MechShift.Engine;

namespace MechShift.Game.Tests.desktop;

/// <summary>The keyboard and the gamepad of the input device, a press a frame, as a player works them.</summary>
internal static class Keys
{
    /// <summary>Down for one frame, up the next, so two presses in a row count as two.</summary>
    public static void Press(GameHost host, KeyCode key)
    {
        Input.device.TapKey(key);
        host.Step(2);
    }

    public static void Pad(GameHost host, GamepadButton button)
    {
        Input.device.gamepad.TapButton(button);
        host.Step(2);
    }

    /// <summary>The object that has the keyboard focus now.</summary>
    public static string Focused => EventSystem.current.currentSelectedGameObject?.name ?? "(none)";

    /// <summary>Fails the test on any error or exception logged so far.</summary>
    public static void NoErrors() =>
        Assert.DoesNotContain(Debug.Lines, l => l.type is LogType.Error or LogType.Exception);

    /// <summary>Boots the game and waits for the main menu, with the reward calendar still open.</summary>
    public static GameTest ToMenu(string? existingDir = null, bool keepData = false)
    {
        var t = new GameTest(keepData: keepData, existingDir: existingDir).Boot();
        Assert.True(t.host.StepUntil(() => t.Scene == "MainMenu" && GameTest.Active("MainPanal"), 30f), "the main menu never opened");
        t.host.Step(2);
        return t;
    }
}
