using System.Diagnostics;

namespace MechShift.Bench;

/// <summary>Runs one named benchmark and prints its median and 99th percentile.</summary>
public static class BenchRunner
{
    private static readonly Dictionary<string, Func<Measurement>> benchmarks = new();

    private static readonly Dictionary<string, Func<string[], (string line, bool ok)>> reports = new();

    public static void Add(string name, Func<Measurement> run) => benchmarks[name] = run;

    /// <summary>A benchmark that ends with a line of its own rather than timings.</summary>
    public static void AddReport(string name, Func<(string line, bool ok)> run) => reports[name] = _ => run();

    /// <summary>A report that takes the words after its name on the command line.</summary>
    public static void AddReport(string name, Func<string[], (string line, bool ok)> run) => reports[name] = run;

    public static int Run(string[] args)
    {
        Benchmarks.RegisterAll();
        if (args.Length >= 1 && reports.TryGetValue(args[0], out var report))
        {
            var (line, ok) = report(args[1..]);
            Console.WriteLine(line);
            return ok ? 0 : 1;
        }
        if (args.Length != 1 || !benchmarks.TryGetValue(args[0], out var run))
        {
            Console.Error.WriteLine($"usage: MechShift.Bench NAME   (NAME: {string.Join(", ", benchmarks.Keys.Concat(reports.Keys).Order())})");
            return 2;
        }
#if DEBUG
        Console.Error.WriteLine("warning: a Debug build; measure with -c Release");
#endif
        Console.WriteLine($"load average: {LoadAverage()}; tiered compilation: {(Tiered() ? "on" : "off, as the game runs")}; {Environment.ProcessorCount} cores");
        var m = run();
        Console.WriteLine($"load average after: {LoadAverage()}");
        Console.WriteLine($"samples: {m.Samples.Count}");
        Console.WriteLine($"median: {m.Median:0.###} {m.Unit}");
        Console.WriteLine($"p99: {m.P99:0.###} {m.Unit}");
        Console.WriteLine($"{args[0]}: {m.Median:0.###} {m.Unit}");
        return 0;
    }

    /// <summary>The machine's 1, 5 and 15 minute load averages, so figures taken on a busy machine show it.</summary>
    /// <summary>Whether this process compiles in tiers (the runtime's default) or each method once, fully optimised, as the game runs.</summary>
    public static bool Tiered()
    {
        var asked = Environment.GetEnvironmentVariable("DOTNET_TieredCompilation");
        if (asked is "0" or "1") return asked == "1";
        return !AppContext.TryGetSwitch("System.Runtime.TieredCompilation", out var on) || on;
    }

    public static string LoadAverage()
    {
        try
        {
            var parts = File.ReadAllText("/proc/loadavg").Split(' ');
            return string.Join(" ", parts.Take(3));
        }
        catch (IOException)
        {
            return "unknown";
        }
    }

    /// <summary>Times <paramref name="body"/> repeatedly after a warm-up; figures in microseconds.</summary>
    public static Measurement TimeMicros(Action body, int warmup = 200, int reps = 2000)
    {
        for (var i = 0; i < warmup; i++) body();
        var samples = new List<double>(reps);
        for (var i = 0; i < reps; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            body();
            samples.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
        }
        return new Measurement(samples, "us");
    }
}

public sealed record Measurement(List<double> Samples, string Unit)
{
    public double Median => Percentile(0.5);

    public double P99 => Percentile(0.99);

    private double Percentile(double p)
    {
        if (Samples.Count == 0) return 0;
        var sorted = Samples.Order().ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)Math.Floor(p * sorted.Count))];
    }

    public Measurement InMilliseconds() => new(Samples.Select(s => s / 1000.0).ToList(), "ms");
}
