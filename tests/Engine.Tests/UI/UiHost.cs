using System.Numerics;
using MechShift.Engine;

namespace MechShift.Engine.Tests.UI;

/// <summary>A headless host on a 1920 × 1080 screen, and a left click through the mouse device.</summary>
internal static class UiHost
{
    public static GameHost Create()
    {
        var host = new GameHost(new HostOptions { LogToConsole = false });
        Screen.SetSize(1920, 1080);
        return host;
    }

    /// <summary>Moves the mouse to <paramref name="at"/>, then presses and lets go, a frame each.</summary>
    public static void Tap(GameHost host, Vector2 at)
    {
        Input.device.mousePosition = at;
        host.Step();
        Input.device.SetMouseButton(0, true);
        host.Step();
        Input.device.SetMouseButton(0, false);
        host.Step();
    }
}
