using System.Diagnostics;
using MechShift.Engine;

namespace MechShift.Bench;

/// <summary>
/// "scene-load": the free-roam city opening behind its loading screen, headless. One sample is the
/// frame the scene activates in, from the switch to the end of its first frame (the world, the rigs,
/// the HUD and the navigation bake); the two frames after it are reported on their own.
/// </summary>
public sealed class SceneLoadBenchmarks : IBenchmarkSet
{
    private const int Loads = 25;

    public void Register() => BenchRunner.Add("scene-load", Measure);

    private static Measurement Measure()
    {
        GameSetup.Configure();
        using var host = new GameHost(new HostOptions { LogToConsole = false, Seed = 3 });
        host.Boot();
        host.Step();
        GameManager.Instance!.GMode = GameModes.FreeRoam;
        var samples = new List<double>();
        var bakes = new List<double>();
        var second = new List<double>();
        var third = new List<double>();
        double cold = 0;
        for (var i = 0; i <= Loads; i++)
        {
            var op = SceneManager.LoadSceneAsync("Gameplay")!;
            op.allowSceneActivation = false;
            // The loading screen's frames: the load gets ready, then waits to be let in.
            while (op.progress < 0.9f) host.Step();
            op.allowSceneActivation = true;
            var activation = Time(host);
            if (SceneManager.GetActiveScene().name != "Gameplay" || !op.isDone) throw new InvalidOperationException("the city did not open in the timed frame");
            var next = Time(host);
            var after = Time(host);
            if (i == 0)
            {
                // The first load in a process also pays for compiling the code it runs: shown, not counted.
                cold = activation;
                Console.WriteLine($"first load: {activation:0.0} ms, then {next:0.0} and {after:0.0} ms, bake {NavMesh.lastBakeMilliseconds:0.0} ms");
                continue;
            }
            samples.Add(activation);
            bakes.Add(NavMesh.lastBakeMilliseconds);
            second.Add(next);
            third.Add(after);
            host.StepSeconds(0.5f);
        }
        Console.WriteLine($"navigation bake: median {Median(bakes):0.0} ms, worst {bakes.Max():0.0} ms; walkable {NavMesh.walkableArea:0} m2 in {NavMesh.regionCount} regions");
        Console.WriteLine($"first frame after the switch: median {Median(second):0.0} ms, worst {second.Max():0.0} ms");
        Console.WriteLine($"second frame after the switch: median {Median(third):0.0} ms, worst {third.Max():0.0} ms");
        Console.WriteLine($"cold first load: {cold:0.0} ms");
        return new Measurement(samples, "ms");
    }

    private static double Time(GameHost host)
    {
        var t0 = Stopwatch.GetTimestamp();
        host.Step();
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    private static double Median(List<double> xs) => xs.Order().ElementAt(xs.Count / 2);
}
