using MechShift.Engine;

namespace MechShift.Bench;

/// <summary>
/// "physics-threads": the same touching heap stepped on one thread and on Jitter's workers, at
/// several sizes, to find where the threads start to pay on this machine.
/// </summary>
public sealed class ThreadBenchmarks : IBenchmarkSet
{
    private static readonly int[] Sizes = { 50, 100, 200, 300, 400, 500, 750, 1000, 1500 };

    public void Register() => BenchRunner.AddReport("physics-threads", Report);

    private static (string, bool) Report()
    {
        Console.WriteLine($"load average: {BenchRunner.LoadAverage()}; {Environment.ProcessorCount} cores");
        int? crossover = null;
        try
        {
            foreach (var n in Sizes)
            {
                var single = Time(n, threads: false);
                var multi = Time(n, threads: true);
                Console.WriteLine($"{n,5} bodies: one thread median {single.Median:0.000} ms p99 {single.P99:0.000} ms; workers median {multi.Median:0.000} ms p99 {multi.P99:0.000} ms");
                if (crossover is null && multi.Median < single.Median * 0.9) crossover = n;
            }
        }
        finally
        {
            PhysicsWorld.threadedStepThreshold = PhysicsWorld.DefaultThreadedStepThreshold;
        }
        // How many workers a 500-body heap wants: on a shared machine a worker that is not running
        // holds up the whole step, so fewer can mean a better worst case.
        var full = Jitter2.Parallelization.ThreadPool.ThreadCountSuggestion;
        try
        {
            foreach (var threads in new[] { 2, 3, 4, 6, 8, full })
            {
                PhysicsWorld.stepThreads = threads;
                var m = Time(PileBenchmarks.Bodies, threads: true);
                Console.WriteLine($"{PileBenchmarks.Bodies} bodies on {threads,2} threads: median {m.Median:0.000} ms p99 {m.P99:0.000} ms");
            }
        }
        finally
        {
            PhysicsWorld.stepThreads = PhysicsWorld.DefaultStepThreads;
        }
        Console.WriteLine($"load average after: {BenchRunner.LoadAverage()}; threshold in the engine: {PhysicsWorld.DefaultThreadedStepThreshold}");
        return ($"physics-threads: {(crossover?.ToString() ?? "none")} bodies", true);
    }

    private static Measurement Time(int bodies, bool threads)
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        PhysicsWorld.threadedStepThreshold = threads ? 0 : int.MaxValue;
        var pile = PileBenchmarks.BuildPile(bodies);
        return BenchRunner.TimeMicros(PileBenchmarks.Stepper(pile), warmup: 100, reps: 600).InMilliseconds();
    }
}
