/*
 * Checks how VirtualScreen cleans up after X servers and stops its own. One test forges lock and
 * socket files in a private temporary folder, so FreeNumber and ClearIfStale run without an X
 * server; the other starts a real Xvfb under /tmp, stops it and looks for leftovers.
 */
using System.Diagnostics;

namespace MechShift.Window.Tests;

/// <summary>In the window collection, so a screen started here never races the shared one for a number.</summary>
[Collection(WindowCollection.Name)]
public class VirtualScreenTests
{
    private static int DeadPid()
    {
        using var p = Process.Start(new ProcessStartInfo("true") { UseShellExecute = false })!;
        // The process has exited before its id is returned, so a lock naming it stands for a dead
        // server.
        p.WaitForExit();
        return p.Id;
    }

    [Fact]
    public void Locks_of_servers_that_died_are_cleared_and_live_ones_kept()
    {
        var tmp = Path.Combine(Path.GetTempPath(), "mechshift-x-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(tmp, ".X11-unix"));
        try
        {
            // The id is padded to ten characters, so this also covers the trim before parsing.
            File.WriteAllText(Path.Combine(tmp, ".X90-lock"), $"{DeadPid(),10}\n");
            File.WriteAllText(Path.Combine(tmp, ".X11-unix", "X90"), "");
            File.WriteAllText(Path.Combine(tmp, ".X91-lock"), $"{Environment.ProcessId,10}\n"); // alive: this very process
            File.WriteAllText(Path.Combine(tmp, ".X11-unix", "X92"), ""); // a socket nobody answers on

            Assert.Equal(90, VirtualScreen.FreeNumber(tmp, 90, 5));
            Assert.False(File.Exists(Path.Combine(tmp, ".X90-lock")));
            Assert.False(File.Exists(Path.Combine(tmp, ".X11-unix", "X90")));
            Assert.False(VirtualScreen.ClearIfStale(tmp, 91));
            Assert.True(File.Exists(Path.Combine(tmp, ".X91-lock")));
            // 92 has a socket but no lock, so the answer hangs on a connection attempt, which a
            // plain file refuses.
            Assert.True(VirtualScreen.ClearIfStale(tmp, 92));
            // With a count of 1 only 91 is tried, and its live lock leaves nothing to return.
            Assert.Throws<InvalidOperationException>(() => VirtualScreen.FreeNumber(tmp, 91, 1));
        }
        finally
        {
            Directory.Delete(tmp, true);
        }
    }

    [Fact]
    public void A_stopped_screen_leaves_no_lock_or_socket_behind()
    {
        if (!File.Exists("/usr/bin/Xvfb") && !File.Exists("/usr/local/bin/Xvfb")) return;
        var (p, n) = VirtualScreen.Start();
        Assert.True(File.Exists($"/tmp/.X{n}-lock"));
        VirtualScreen.Stop(p, n);
        Assert.False(File.Exists($"/tmp/.X{n}-lock"));
        Assert.False(File.Exists($"/tmp/.X11-unix/X{n}"));
    }
}
