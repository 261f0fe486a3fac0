using MechShift.Engine;

namespace MechShift.Bench;

/// <summary>A group of benchmarks; every implementation in this assembly is picked up.</summary>
public interface IBenchmarkSet
{
    void Register();
}

public static class Benchmarks
{
    public static void RegisterAll()
    {
        foreach (var t in typeof(Benchmarks).Assembly.GetTypes())
            if (typeof(IBenchmarkSet).IsAssignableFrom(t) && !t.IsInterface && !t.IsAbstract)
                ((IBenchmarkSet)Activator.CreateInstance(t)!).Register();
    }
}

/// <summary>The bare frame loop: a baseline for the others.</summary>
public sealed class CoreBenchmarks : IBenchmarkSet
{
    public void Register()
    {
        BenchRunner.Add("empty-frame", () =>
        {
            using var host = new GameHost(new HostOptions { LogToConsole = false });
            for (var i = 0; i < 200; i++) new GameObject("o" + i);
            return BenchRunner.TimeMicros(() => host.Step());
        });
    }
}
