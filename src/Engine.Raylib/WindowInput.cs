using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace MechShift.Engine.Raylib;

/// <summary>
/// Copies the window's keyboard, mouse and wheel into the engine's input device before each
/// frame, and turns focus and minimise changes into the host's focus and pause notices. While a
/// script drives the mouse, the real mouse is left alone so the two do not fight.
/// </summary>
internal sealed class WindowInput
{
    private readonly GameHost host;
    private bool focused = true;
    private bool minimised;
    private Vector2 lastRealMouse = new(float.NaN);

    public WindowInput(GameHost host) => this.host = host;

    public void Pump()
    {
        var device = Input.device;
        foreach (var (rl, key) in KeyMap.Pairs)
        {
            // A key a script holds stays held; the keyboard only adds presses.
            if (RL.IsKeyPressed(rl)) device.SetKey(key, true);
            else if (RL.IsKeyReleased(rl)) device.SetKey(key, false);
        }
        var mouse = RlConvert.ScreenFromRl(RL.GetMousePosition());
        if (mouse != lastRealMouse)
        {
            // Only a real move takes the pointer over, so scripted clicks land where they aim.
            if (!float.IsNaN(lastRealMouse.X)) device.mousePosition = mouse;
            lastRealMouse = mouse;
        }
        for (var b = 0; b < 3; b++)
        {
            if (RL.IsMouseButtonPressed((MouseButton)b)) { device.mousePosition = mouse; device.SetMouseButton(b, true); }
            else if (RL.IsMouseButtonReleased((MouseButton)b)) device.SetMouseButton(b, false);
        }
        var wheel = RL.GetMouseWheelMove();
        if (wheel != 0f) device.AddScroll(wheel);

        var nowFocused = RL.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            if (!focused) device.ReleaseAll();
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

    private static bool cursorHidden;

    private static void ApplyCursor()
    {
        var hide = !Cursor.visible || Cursor.lockState == CursorLockMode.Locked;
        if (hide == cursorHidden) return;
        cursorHidden = hide;
        if (hide) RL.HideCursor();
        else RL.ShowCursor();
    }
}
