using System.Collections;
using System.Diagnostics;

namespace MechShift.Engine.Raylib;

/// <summary>
/// How the window runs. With <paramref name="WindowPointer"/> off the real mouse is ignored, so a
/// script's pointer is not moved by wherever the system cursor happens to be.
/// </summary>
public sealed record DesktopOptions(int Width, int Height, string? Screenshot, bool Vsync = true, bool WindowPointer = true);

/// <summary>
/// Runs a host in a native window with the real clock: the window's input goes in before each
/// frame, the frame draws at its draw step, and closing the window quits cleanly (quit notices,
/// stored settings flushed). A <c>--screenshot</c> file is written from the last frame.
/// </summary>
public static class DesktopBackend
{
    private static DesktopWindow? window;
    private static string? shotRequest;

    /// <summary>Adds the window's own scenario commands (screenshot) for runners made afterwards.</summary>
    public static void RegisterScenarioCommands() => ScenarioRunner.RegisterCommand("screenshot", "FILE", Screenshot);

    private static IEnumerator Screenshot(ScenarioLine line)
    {
        var path = Path.GetFullPath(ScenarioRunner.Arg(line, 0, "a file name"));
        if (window is null) throw new ScenarioException(line.number, "screenshot needs a window; none is open");
        if (File.Exists(path)) File.Delete(path);
        shotRequest = path;
        yield return null; // this frame draws and saves
        if (window?.captureFailure is { } failure) throw new ScenarioException(line.number, failure);
        if (!File.Exists(path)) throw new ScenarioException(line.number, $"the screenshot {path} was not written");
    }

    public static int Run(GameHost host, DesktopOptions options)
    {
        if (DesktopWindow.WhyNoScreen() is { } why)
        {
            Console.Error.WriteLine($"mechshift: {why}");
            return 2;
        }
        try
        {
            window = DesktopWindow.Open(options.Width, options.Height, "MechShift", options.Vsync);
        }
        catch (Exception e) when (e is InvalidOperationException or FileNotFoundException)
        {
            Console.Error.WriteLine($"mechshift: {e.Message}");
            return 2;
        }
        var input = new WindowInput(host, options.WindowPointer);
        WindowControl.backend = new RaylibWindowControl();
        var finalShotTaken = false;
        host.OnBeforeInput(window.UpdateScreenSize);
        host.OnBeforeInput(input.Pump);
        host.OnDraw(() =>
        {
            if (shotRequest is { } path)
            {
                shotRequest = null;
                window.CaptureNextFrame(path);
            }
            else if (host.QuitRequested && options.Screenshot is { } final && !finalShotTaken)
            {
                finalShotTaken = true;
                window.CaptureNextFrame(final);
            }
            window.Draw();
        });
        try
        {
            host.Boot();
            var clock = Stopwatch.StartNew();
            var last = clock.Elapsed.TotalSeconds;
            while (!host.QuitRequested && !window.closeRequested)
            {
                var now = clock.Elapsed.TotalSeconds;
                host.RunFrame(now - last);
                last = now;
            }
            if (options.Screenshot is { } shot && !finalShotTaken)
            {
                window.CaptureNextFrame(shot);
                window.Draw();
            }
            host.Shutdown();
            if (options.Screenshot is not null && window.captureFailure is { } failure)
            {
                // The settings are saved either way; the missing picture still fails the run.
                Console.Error.WriteLine($"mechshift: {failure}");
                return host.ExitCode != 0 ? host.ExitCode : 1;
            }
            return host.ExitCode;
        }
        finally
        {
            WindowControl.backend = null;
            window.Dispose();
            window = null;
        }
    }
}
