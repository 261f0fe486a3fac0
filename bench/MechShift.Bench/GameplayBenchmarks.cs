using System.Diagnostics;
using MechShift.Engine;

namespace MechShift.Bench;

/// <summary>
/// The gameplay scene as a player meets it: "frame" runs the free-roam city headless (every
/// behaviour, physics and the HUD, no drawing); "render-gameplay" draws it in a window (under Xvfb).
/// </summary>
public sealed class GameplayBenchmarks : IBenchmarkSet
{
    public void Register()
    {
        BenchRunner.Add("frame", () => Measure(window: false));
        BenchRunner.Add("render-gameplay", () => Measure(window: true));
    }

    /// <summary>Boots the game, opens free roam in the city and walks the robot forward while timing frames.</summary>
    private static Measurement Measure(bool window)
    {
        GameSetup.Configure();
        using var host = new GameHost(new HostOptions { LogToConsole = false, Headless = !window, Seed = 3 });
        using var screen = window ? OpenWindow(host) : null;
        host.Boot();
        host.Step();
        GameManager.Instance!.GMode = GameModes.FreeRoam;
        SceneManager.LoadScene("Gameplay");
        host.Step(SceneManager.LoadFrames + 1);
        host.StepSeconds(1f);
        Input.device.SetKey(KeyCode.W, true);
        for (var i = 0; i < 60; i++) host.RunFrame(1f / 60f);
        var samples = new List<double>();
        for (var i = 0; i < (window ? 300 : 1500); i++)
        {
            if (i % 240 == 120) Input.device.TapKey(KeyCode.D);
            var t0 = Stopwatch.GetTimestamp();
            host.RunFrame(1f / 60f);
            samples.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        return new Measurement(samples, "ms");
    }

    private static IDisposable OpenWindow(GameHost host)
    {
        if (MechShift.Engine.Raylib.DesktopWindow.WhyNoScreen() is { } why) throw new InvalidOperationException(why);
        var w = MechShift.Engine.Raylib.DesktopWindow.Open(1280, 720, "MechShift gameplay benchmark", vsync: false, resizable: false);
        host.OnDraw(w.Draw);
        return w;
    }
}
