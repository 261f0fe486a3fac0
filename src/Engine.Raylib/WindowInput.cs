using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace MechShift.Engine.Raylib;

/// <summary>
/// Copies the window's keyboard, mouse and wheel into the engine's input device before each
/// frame (and the first gamepad), and turns focus and minimise changes into the host's focus and pause notices. When a
/// script drives the pointer the real mouse is left out, so the two do not fight.
/// </summary>
internal sealed class WindowInput
{
    private readonly GameHost host;
    private readonly HashSet<KeyCode> keyboardHeld = new();
    private readonly bool[] mouseHeld = new bool[3];
    private bool focused = true;
    private bool minimised;

    private readonly bool usePointer;
    private readonly GamepadInput gamepad = new();

    public WindowInput(GameHost host, bool usePointer)
    {
        this.host = host;
        this.usePointer = usePointer;
    }

    public void Pump()
    {
        var device = Input.device;
        foreach (var (rl, key) in KeyMap.Pairs)
        {
            // A key a script holds stays held; the keyboard only adds presses.
            if (RL.IsKeyPressed(rl))
            {
                device.SetKey(key, true);
                keyboardHeld.Add(key);
            }
            else if (RL.IsKeyReleased(rl) && keyboardHeld.Remove(key)) device.SetKey(key, false);
        }
        if (usePointer) PumpPointer(device);
        gamepad.Pump(device.gamepad);
        var nowFocused = RL.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            if (!focused) ReleaseWindowInput(device);
            host.NotifyFocus(focused);
        }
        var nowMinimised = RL.IsWindowMinimized();
        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            host.NotifyPause(minimised);
        }
        ApplyCursor();
    }

    private void PumpPointer(InputDevice device)
    {
        var mouse = RlConvert.ScreenFromRl(RL.GetMousePosition());
        device.mousePosition = mouse;
        for (var b = 0; b < 3; b++)
        {
            if (RL.IsMouseButtonPressed((MouseButton)b))
            {
                device.SetMouseButton(b, true);
                mouseHeld[b] = true;
            }
            else if (RL.IsMouseButtonReleased((MouseButton)b) && mouseHeld[b])
            {
                device.SetMouseButton(b, false);
                mouseHeld[b] = false;
            }
        }
        var wheel = RL.GetMouseWheelMove();
        if (wheel != 0f) device.AddScroll(wheel);
    }

    /// <summary>What the window pressed is let go when it loses focus (its release would never arrive); a script's keys stay.</summary>
    private void ReleaseWindowInput(InputDevice device)
    {
        foreach (var k in keyboardHeld) device.SetKey(k, false);
        keyboardHeld.Clear();
        for (var b = 0; b < 3; b++)
        {
            if (mouseHeld[b]) device.SetMouseButton(b, false);
            mouseHeld[b] = false;
        }
    }

    private (bool hidden, bool locked) cursorState;

    /// <summary>Honours Cursor.visible and a locked cursor (hidden and held in the window for mouse look).</summary>
    private void ApplyCursor()
    {
        var locked = Cursor.lockState == CursorLockMode.Locked;
        var hidden = !Cursor.visible || locked;
        if ((hidden, locked) == cursorState) return;
        if (cursorState.locked && !locked) RL.EnableCursor();
        if (locked && !cursorState.locked) RL.DisableCursor();
        else if (!locked) { if (hidden) RL.HideCursor(); else RL.ShowCursor(); }
        cursorState = (hidden, locked);
    }
}
