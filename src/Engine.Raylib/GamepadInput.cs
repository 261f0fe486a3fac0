/*
 * Polls Raylib for a single pad and writes its buttons and axes into the GamepadState handed to
 * Pump. The chosen slot is the only thing remembered between calls, and it stays chosen until
 * Raylib stops reporting it. Each call drops a lost pad, then searches for one, then copies
 * readings, so a switch to another slot can finish within one call.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace MechShift.Engine.Raylib;

/// <summary>
/// Copies the first connected gamepad into the engine's input device each frame. Pads may come
/// and go at any time: the first one found is used, and when it goes everything it held lets go.
/// </summary>
internal sealed class GamepadInput
{
    private const int MaxPads = 4;
    /// <summary>
    /// Raylib slot in use, or -1 while none is held.
    /// </summary>
    private int pad = -1;

    private static readonly (Raylib_cs.GamepadButton rl, GamepadButton button)[] buttons =
    {
        (Raylib_cs.GamepadButton.RightFaceDown, GamepadButton.A),
        (Raylib_cs.GamepadButton.RightFaceRight, GamepadButton.B),
        (Raylib_cs.GamepadButton.RightFaceLeft, GamepadButton.X),
        (Raylib_cs.GamepadButton.RightFaceUp, GamepadButton.Y),
        (Raylib_cs.GamepadButton.LeftTrigger1, GamepadButton.LeftBumper),
        (Raylib_cs.GamepadButton.RightTrigger1, GamepadButton.RightBumper),
        (Raylib_cs.GamepadButton.LeftTrigger2, GamepadButton.LeftTrigger),
        (Raylib_cs.GamepadButton.RightTrigger2, GamepadButton.RightTrigger),
        (Raylib_cs.GamepadButton.MiddleLeft, GamepadButton.Back),
        (Raylib_cs.GamepadButton.MiddleRight, GamepadButton.Start),
        (Raylib_cs.GamepadButton.LeftThumb, GamepadButton.LeftStick),
        (Raylib_cs.GamepadButton.RightThumb, GamepadButton.RightStick),
        (Raylib_cs.GamepadButton.LeftFaceUp, GamepadButton.DpadUp),
        (Raylib_cs.GamepadButton.LeftFaceDown, GamepadButton.DpadDown),
        (Raylib_cs.GamepadButton.LeftFaceLeft, GamepadButton.DpadLeft),
        (Raylib_cs.GamepadButton.LeftFaceRight, GamepadButton.DpadRight),
    };

    public void Pump(GamepadState state)
    {
        if (pad >= 0 && !RL.IsGamepadAvailable(pad))
        {
            // The name is read before Disconnect, while the state still describes the lost pad.
            Debug.Log($"Gamepad disconnected: {state.name}");
            state.Disconnect();
            pad = -1;
        }
        if (pad < 0)
        {
            // The loop stops at the first hit, so the lowest available slot wins.
            for (var i = 0; i < MaxPads && pad < 0; i++)
                if (RL.IsGamepadAvailable(i)) pad = i;
            if (pad < 0) return;
            // A null or empty name fails the pattern; slot 2 would then be called "gamepad 2".
            state.Connect(RL.GetGamepadName_(pad) is { Length: > 0 } padName ? padName : $"gamepad {pad}");
            Debug.Log($"Gamepad connected: {state.name}");
        }
        // Buttons that are up are written too, which is how releases reach the state.
        foreach (var (rl, button) in buttons) state.SetButton(button, RL.IsGamepadButtonDown(pad, rl));
        // Raylib's stick Y grows downward; the engine's grows up. Triggers rest at −1.
        state.SetAxis(GamepadAxis.LeftX, RL.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.LeftX));
        state.SetAxis(GamepadAxis.LeftY, -RL.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.LeftY));
        state.SetAxis(GamepadAxis.RightX, RL.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.RightX));
        state.SetAxis(GamepadAxis.RightY, -RL.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.RightY));
        // Maps -1..1 onto 0..1: rest gives 0, a reading of 0 gives 0.5, a full pull gives 1.
        state.SetAxis(GamepadAxis.LeftTrigger, (RL.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.LeftTrigger) + 1f) / 2f);
        state.SetAxis(GamepadAxis.RightTrigger, (RL.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.RightTrigger) + 1f) / 2f);
    }
}
