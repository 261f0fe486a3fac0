using System.Runtime.InteropServices;

namespace MechShift.Engine.Raylib;

/// <summary>
/// Checks that the X server in DISPLAY takes a connection before the window library tries. A
/// busy server (a virtual screen under load, a window that just closed) can refuse one for a
/// moment, so this tries again for a while; when it never connects, it says so, which is the
/// real reason the window would not open.
/// </summary>
internal static class XConnection
{
    /// <summary>Null once a connection was made (or there is no X here to ask), else why not.</summary>
    public static string? WaitUntilReachable(TimeSpan within)
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(display)) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)) return null; // the window library will say what is missing
        try
        {
            if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var openFn) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var closeFn))
                return null;
            var end = DateTime.UtcNow + within;
            var delay = 50;
            while (true)
            {
                if (TryConnect(openFn, closeFn)) return null;
                if (DateTime.UtcNow >= end)
                    return $"could not connect to the X server at DISPLAY={display} (tried for {within.TotalSeconds:0} s); is the screen running and reachable?";
                Thread.Sleep(delay);
                delay = Math.Min(delay * 2, 500);
            }
        }
        finally { NativeLibrary.Free(lib); }
    }

    private static unsafe bool TryConnect(IntPtr openFn, IntPtr closeFn)
    {
        var open = (delegate* unmanaged<IntPtr, IntPtr>)openFn;
        var close = (delegate* unmanaged<IntPtr, int>)closeFn;
        var d = open(IntPtr.Zero);
        if (d == IntPtr.Zero) return false;
        close(d);
        return true;
    }
}
