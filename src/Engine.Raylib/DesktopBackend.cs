using MechShift.Engine;

namespace MechShift.Engine.Raylib;

public sealed record DesktopOptions(int Width, int Height, string? Screenshot);

/// <summary>Runs a host in a native window with the real clock.</summary>
public static class DesktopBackend
{
    /// <summary>Adds the window's own scenario commands (screenshot) for runners made afterwards.</summary>
    public static void RegisterScenarioCommands()
    {
    }

    public static int Run(GameHost host, DesktopOptions options)
    {
        Console.Error.WriteLine("mechshift: the window is not available in this build; use --headless");
        return 2;
    }
}
