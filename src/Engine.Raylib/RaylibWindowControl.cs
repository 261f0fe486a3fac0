using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace MechShift.Engine.Raylib;

/// <summary>Carries the game's window settings out on the Raylib window: borderless fullscreen or a centred window of a size, vsync and the frame cap.</summary>
internal sealed class RaylibWindowControl : IWindowControl
{
    public void Apply(WindowSettings s)
    {
        var borderless = RL.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if ((s.mode == WindowMode.BorderlessFullscreen) != borderless) RL.ToggleBorderlessWindowed();
        if (s.mode == WindowMode.Windowed && s.width > 0 && s.height > 0 && (RL.GetScreenWidth() != s.width || RL.GetScreenHeight() != s.height))
        {
            RL.SetWindowSize(s.width, s.height);
            var monitor = RL.GetCurrentMonitor();
            var x = Math.Max(0, (RL.GetMonitorWidth(monitor) - s.width) / 2);
            var y = Math.Max(0, (RL.GetMonitorHeight(monitor) - s.height) / 2);
            RL.SetWindowPosition(x, y);
        }
        if (s.vsync) RL.SetWindowState(ConfigFlags.VSyncHint);
        else RL.ClearWindowState(ConfigFlags.VSyncHint);
        RL.SetTargetFPS(Math.Max(0, s.frameCap));
    }
}
