using System.Net.Sockets;
using MechShift.Engine.Raylib;

namespace MechShift.Window.Tests;

/// <summary>
/// A screen whose socket takes the connection but whose server never answers it (a server still
/// starting, or stuck): the window is refused with a reason, and the window library, which would
/// end the process on a display it cannot open, is never asked.
/// </summary>
[Collection(WindowCollection.Name)]
public class SilentScreenTests
{
    [Fact]
    public void A_screen_that_takes_the_connection_but_never_answers_is_reported_and_not_opened()
    {
        var n = VirtualScreen.FreeNumber("/tmp", 150, 50);
        var path = $"/tmp/.X11-unix/X{n}";
        var before = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        using var silent = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        silent.Bind(new UnixDomainSocketEndPoint(path));
        silent.Listen(16);
        try
        {
            VirtualScreen.SetDisplay($":{n}");
            var e = Assert.Throws<InvalidOperationException>(() => DesktopWindow.Open(320, 200, "silent screen", vsync: false, resizable: false));
            Assert.Contains("did not answer", e.Message);
        }
        finally
        {
            VirtualScreen.SetDisplay(before);
            File.Delete(path);
        }
    }
}
