using MechShift.Crash;

namespace MechShift.Bench;

/// <summary>
/// crash: the headless game killed a thousand times at random moments while it saves; reports
/// how many kills lost a save the game had reported (the answer should be 0).
/// </summary>
public sealed class CrashBenchmarks : IBenchmarkSet
{
    public void Register() => BenchRunner.AddReport("crash", () =>
    {
        var result = CrashLoop.Run(Path.Combine(AppContext.BaseDirectory, "mechshift.dll"), kills: 1000, chains: Math.Clamp(Environment.ProcessorCount, 1, 8), seed: 1);
        foreach (var p in result.problems.Take(20)) Console.Error.WriteLine(p);
        return ($"crash: {result.kills} kills, {result.lost} lost", result.lost == 0);
    });
}
