using System.Diagnostics;
using MechShift.Engine;

namespace MechShift.Bench;

/// <summary>
/// "render-showroom": the main menu as a player meets it, drawn in a window (under Xvfb): the
/// showroom stage behind the menu, the robot panel open, stepping through the five robots so the
/// stand turns each one round to the camera while frames are timed.
/// </summary>
public sealed class ShowroomBenchmarks : IBenchmarkSet
{
    public void Register() => BenchRunner.Add("render-showroom", Measure);

    private static Measurement Measure()
    {
        GameSetup.Configure();
        using var host = new GameHost(new HostOptions { LogToConsole = false, Headless = false, Seed = 3 });
        if (MechShift.Engine.Raylib.DesktopWindow.WhyNoScreen() is { } why) throw new InvalidOperationException(why);
        using var window = MechShift.Engine.Raylib.DesktopWindow.Open(1280, 720, "MechShift showroom benchmark", vsync: false, resizable: false);
        host.OnDraw(window.Draw);
        host.Boot();
        if (!host.StepUntil(() => SceneManager.GetActiveScene().name == "MainMenu", 30)) throw new InvalidOperationException("the main menu never opened");
        host.Step(2);
        GameObject.Find("DailyReward")?.SetActive(false);
        GameObject.Find("MainPanal")?.SetActive(false);
        var panel = GameObject.Find("RobotPanal");
        panel?.SetActive(true);
        var shop = panel?.GetComponent<RobotSelection>();
        for (var i = 0; i < 30; i++) host.RunFrame(1f / 60f);
        var samples = new List<double>();
        for (var i = 0; i < 300; i++)
        {
            if (shop is not null && i % 60 == 0) shop.RobotNumber = i / 60 % 5;
            var t0 = Stopwatch.GetTimestamp();
            host.RunFrame(1f / 60f);
            samples.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        return new Measurement(samples, "ms");
    }
}
