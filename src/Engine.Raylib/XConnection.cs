using System.Globalization;
using System.Net.Sockets;

namespace MechShift.Engine.Raylib;

/// <summary>
/// Checks that the local X server in DISPLAY serves connections before the window library tries,
/// so a screen that is gone is reported as such instead of as a missing OpenGL context. It talks
/// to the server's socket itself: any call into the X library here, ahead of the window library's
/// own set-up, would break that set-up.
/// </summary>
/// <remarks>
/// A socket that takes the connection is not enough: the system accepts it before a busy server
/// gets to it, and a server resets itself when its last client goes, so a check that connects and
/// hangs up would make the server refuse the window library a moment later (whose failure to open
/// the display then ends the process). The check therefore waits for the server's answer to the
/// connection set-up, and keeps that connection open until the window is up.
/// </remarks>
internal static class XConnection
{
    /// <summary>
    /// Null once the server answered (or DISPLAY is not a local X screen), else why not. The
    /// connection that got the answer is handed out in <paramref name="hold"/>, to be closed once
    /// the window library has its own.
    /// </summary>
    public static string? WaitUntilServing(TimeSpan within, out IDisposable? hold)
    {
        hold = null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(display) || SocketPath(display) is not { } socket) return null;
        var end = DateTime.UtcNow + within;
        var delay = 50;
        string? why;
        while (true)
        {
            why = TrySetUp(socket, out var open);
            if (why is null)
            {
                hold = open;
                return null;
            }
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

    /// <summary>
    /// Sends the X connection set-up (protocol 11.0, no authorisation) and waits for the first
    /// byte of the answer. Any answer, refusal for want of a key included, shows a server at work.
    /// </summary>
    private static string? TrySetUp(string socket, out Socket? open)
    {
        open = null;
        if (!File.Exists(socket)) return "no such socket";
        var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            s.Connect(new UnixDomainSocketEndPoint(socket));
            // 'l': little-endian; major 11, minor 0; no authorisation name or data.
            s.Send(new byte[] { (byte)'l', 0, 11, 0, 0, 0, 0, 0, 0, 0, 0, 0 });
            s.ReceiveTimeout = 2000;
            var answer = new byte[1];
            if (s.Receive(answer) != 1) throw new SocketException((int)SocketError.ConnectionReset);
            open = s;
            return null;
        }
        catch (SocketException e)
        {
            s.Dispose();
            return e.SocketErrorCode == SocketError.TimedOut ? "the server did not answer the connection set-up" : e.Message;
        }
    }
}
