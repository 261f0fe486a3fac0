/// <summary>
/// The gamepad's layout for play. Each button reports the key of its keyboard action, so it
/// presses exactly what the keyboard and the on-screen buttons press; the sticks move and look
/// through the engine's axes. The menus take the d-pad, A and B themselves while a panel is open.
/// </summary>
public static class GamepadControls
{
    public static readonly (GamepadButton button, KeyAction action, string prompt)[] Layout =
    {
        (GamepadButton.A, KeyActions.Jump, "A"),
        (GamepadButton.LeftStick, KeyActions.Run, "L3"),
        (GamepadButton.RightBumper, KeyActions.Climb, "RB"),
        (GamepadButton.LeftBumper, KeyActions.Descend, "LB"),
        (GamepadButton.RightTrigger, KeyActions.Fire, "RT"),
        (GamepadButton.LeftTrigger, KeyActions.Beam, "LT"),
        (GamepadButton.X, KeyActions.SwitchGun, "X"),
        (GamepadButton.DpadLeft, KeyActions.Special1, "←"),
        (GamepadButton.DpadUp, KeyActions.Special2, "↑"),
        (GamepadButton.DpadRight, KeyActions.Special3, "→"),
        (GamepadButton.B, KeyActions.Car, "B"),
        (GamepadButton.Y, KeyActions.Spaceship, "Y"),
        (GamepadButton.Start, KeyActions.Pause, "START"),
    };

    public static void Register()
    {
        InputBindings.ClearGamepadButtons();
        foreach (var (button, action, _) in Layout) InputBindings.BindGamepadButton(button, action.key);
    }

    /// <summary>What a prompt for this action shows: the gamepad button after the pad was used, the bound key otherwise.</summary>
    public static string Prompt(KeyAction action)
    {
        if (Input.lastUsed == InputKind.Gamepad)
            foreach (var (_, a, prompt) in Layout)
                if (a == action) return prompt;
        return KeyBindings.Label(KeyBindings.Get(action));
    }
}
