using System.Globalization;
using System.Net.Sockets;

namespace MechShift.Engine.Raylib;

/// <summary>
/// Checks that the local X server in DISPLAY takes a connection before the window library tries,
/// so a screen that is gone is reported as such instead of as a missing OpenGL context. It only
/// knocks on the server's socket: any call into the X library here, ahead of the window
/// library's own set-up, would break that set-up.
/// </summary>
internal static class XConnection
{
    /// <summary>Null once the server answered (or DISPLAY is not a local X screen), else why not.</summary>
    public static string? WaitUntilReachable(TimeSpan within)
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(display) || SocketPath(display) is not { } socket) return null;
        var end = DateTime.UtcNow + within;
        var delay = 50;
        string? why;
        while (true)
        {
            why = TryConnect(socket);
            if (why is null) return null;
            if (DateTime.UtcNow >= end) break;
            Thread.Sleep(delay);
            delay = Math.Min(delay * 2, 500);
        }
        return $"could not connect to the X server at DISPLAY={display} ({socket}: {why}; tried for {within.TotalSeconds:0} s); is the screen running?";
    }

    /// <summary>The socket of a local display (":1", ":1.0", "unix:1"); null for a remote one.</summary>
    private static string? SocketPath(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0) return null;
        var host = display[..colon];
        if (host is not ("" or "unix")) return null;
        var number = display[(colon + 1)..].Split('.')[0];
        return int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out _) ? $"/tmp/.X11-unix/X{number}" : null;
    }

    private static string? TryConnect(string socket)
    {
        if (!File.Exists(socket)) return "no such socket";
        try
        {
            using var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            s.Connect(new UnixDomainSocketEndPoint(socket));
            return null;
        }
        catch (SocketException e)
        {
            return e.Message;
        }
    }
}
