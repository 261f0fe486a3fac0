using System.Diagnostics;
using MechShift.Engine;

namespace MechShift.Bench;

/// <summary>
/// The gameplay scene as a player meets it: "frame" runs the free-roam city headless (every
/// behaviour, physics and the HUD, no drawing) and reports the bytes each frame allocates beside
/// its time; "render-gameplay" draws it in a window (under Xvfb) from the load on, through all
/// three forms: the robot walking, the car driving and the spaceship flying.
/// </summary>
public sealed class GameplayBenchmarks : IBenchmarkSet
{
    /// <summary>Frames each form is timed for in the drawing run.</summary>
    private const int FramesPerForm = 420;

    public void Register()
    {
        BenchRunner.Add("frame", Frame);
        BenchRunner.Add("render-gameplay", Render);
    }

    /// <summary>Boots the game and opens free roam in the city; returns the time of each frame of the load.</summary>
    internal static List<double> OpenFreeRoam(GameHost host)
    {
        host.Boot();
        host.Step();
        GameManager.Instance!.GMode = GameModes.FreeRoam;
        SceneManager.LoadScene("Gameplay");
        var load = new List<double>();
        for (var i = 0; i < SceneManager.LoadFrames + 1; i++) load.Add(Timed(host));
        return load;
    }

    private static double Timed(GameHost host)
    {
        var t0 = Stopwatch.GetTimestamp();
        host.RunFrame(1f / 60f);
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    private static Measurement Frame()
    {
        GameSetup.Configure();
        using var host = new GameHost(new HostOptions { LogToConsole = false, Seed = 3 });
        OpenFreeRoam(host);
        host.StepSeconds(1f);
        Input.device.SetKey(KeyCode.W, true);
        for (var i = 0; i < 120; i++) host.RunFrame(1f / 60f);
        var samples = new List<double>();
        var bytes = new List<double>();
        for (var i = 0; i < 1500; i++)
        {
            if (i % 240 == 120) Input.device.TapKey(KeyCode.D);
            var b0 = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            host.RunFrame(1f / 60f);
            samples.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            bytes.Add(GC.GetAllocatedBytesForCurrentThread() - b0);
        }
        var alloc = new Measurement(bytes, "B");

        Console.WriteLine($"allocated: median {alloc.Median:0} B/frame, p99 {alloc.P99:0} B, worst {bytes.Max():0} B, {bytes.Count(b => b > 0)} of {bytes.Count} frames allocate");
        return new Measurement(samples, "ms");
    }

    private static Measurement Render()
    {
        GameSetup.Configure();
        WarmUpAsTheGameDoes();
        using var host = new GameHost(new HostOptions { LogToConsole = false, Headless = false, Seed = 3 });
        using var screen = OpenWindow(host);
        var samples = new List<double>();
        var load = OpenFreeRoam(host);
        // The frame the city opens in is part of playing it: counted, and shown on its own.
        samples.AddRange(load);
        var rig = SceneRobotObjectController.Instance!;
        var tc = rig.transformation_Handler!;
        var robot = new List<double>();
        var car = new List<double>();
        var ship = new List<double>();
        var changes = new List<double>();
        var bytes = new List<double>();
        void Play(List<double> into, int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                if (i % 240 == 120) Input.device.TapKey(KeyCode.D);
                var b0 = GC.GetAllocatedBytesForCurrentThread();
                var ms = Timed(host);
                bytes.Add(GC.GetAllocatedBytesForCurrentThread() - b0);
                into.Add(ms);
                samples.Add(ms);
            }
        }
        void Change(Action start, float seconds)
        {
            start();
            Play(changes, (int)MathF.Ceiling(seconds * 60f) + 6);
        }
        Input.device.SetKey(KeyCode.W, true);
        Play(robot, FramesPerForm);
        Change(rig.RobotToCar, tc.RTCTime);
        Play(car, FramesPerForm);
        Change(rig.CarToRobot, tc.RTCTime);
        Change(rig.RobotToDrone, tc.RTSTime);
        Play(ship, FramesPerForm);
        Input.device.SetKey(KeyCode.W, false);
        Console.WriteLine($"load frames: {string.Join(", ", load.Select(ms => ms.ToString("0.0")))} ms (the largest is the city's first frame)");
        foreach (var (name, list) in new[] { ("robot", robot), ("car", car), ("spaceship", ship), ("changes", changes) })
        {
            var m = new Measurement(list, "ms");
            Console.WriteLine($"{name}: {list.Count} frames, median {m.Median:0.00} ms, p99 {m.P99:0.00} ms, worst {list.Max():0.0} ms");
        }
        var alloc = new Measurement(bytes, "B");
        Console.WriteLine($"allocated while drawing: median {alloc.Median:0} B/frame, p99 {alloc.P99:0} B, {bytes.Count(b => b > 0)} of {bytes.Count} frames allocate");
        var all = new Measurement(samples, "ms");
        Console.WriteLine($"all frames: {samples.Count}, median {all.Median:0.00} ms, p99 {all.P99:0.00} ms; load average {BenchRunner.LoadAverage()}");
        return all;
    }

    /// <summary>
    /// The windowed game compiles its code in the background from start-up; by the time a player
    /// has passed the menus and the five-second loader it is done, so the run waits for it here.
    /// </summary>
    internal static void WarmUpAsTheGameDoes()
    {
        var sw = Stopwatch.StartNew();
        MechShift.App.StartUp.WarmUpCode();
        CodeWarmup.Wait(TimeSpan.FromSeconds(60));
        Console.WriteLine($"code warm-up: {CodeWarmup.Prepared} methods in {sw.ElapsedMilliseconds} ms (the menus' time in the game)");
    }

    private static IDisposable OpenWindow(GameHost host)
    {
        if (MechShift.Engine.Raylib.DesktopWindow.WhyNoScreen() is { } why) throw new InvalidOperationException(why);
        var w = MechShift.Engine.Raylib.DesktopWindow.Open(1280, 720, "MechShift gameplay benchmark", vsync: false, resizable: false);
        host.OnDraw(w.Draw);
        return w;
    }
}
