using System.Diagnostics;
using System.Runtime.InteropServices;

namespace MechShift.Window.Tests;

/// <summary>
/// A screen for the window tests: the one in DISPLAY when set, otherwise an Xvfb started on a
/// free display number and stopped afterwards.
/// </summary>
public sealed partial class VirtualScreen : IDisposable
{
    private Process? xvfb;

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetNativeEnv(string name, string value, int overwrite);

    public VirtualScreen()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        var exe = new[] { "/usr/bin/Xvfb", "/usr/local/bin/Xvfb" }.FirstOrDefault(File.Exists)
            ?? throw new InvalidOperationException("the window tests need a screen: DISPLAY is not set and Xvfb is not installed (apt-get install xvfb)");
        var number = Enumerable.Range(90, 100).First(n => !File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}"));
        var psi = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { $":{number}", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        xvfb = Process.Start(psi) ?? throw new InvalidOperationException("Xvfb did not start");
        // Xvfb is ready once its socket exists; bounded, so a broken install fails instead of hanging.
        var socket = $"/tmp/.X11-unix/X{number}";
        for (var i = 0; i < 100 && !File.Exists(socket); i++)
        {
            if (xvfb.HasExited) throw new InvalidOperationException($"Xvfb exited at once: {xvfb.StandardError.ReadToEnd()}");
            Thread.Sleep(50);
        }
        if (!File.Exists(socket)) throw new InvalidOperationException("Xvfb did not come up within 5 s");
        // The native window library reads the C environment, which .NET's own setter does not touch.
        Environment.SetEnvironmentVariable("DISPLAY", $":{number}");
        SetNativeEnv("DISPLAY", $":{number}", 1);
    }

    public void Dispose()
    {
        if (xvfb is null) return;
        try
        {
            if (!xvfb.HasExited)
            {
                xvfb.Kill();
                xvfb.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
        }
        xvfb.Dispose();
        xvfb = null;
    }
}
