using System.Diagnostics;
using System.Globalization;
using MechShift.Soak;

namespace MechShift.Bench;

/// <summary>
/// soak [MINUTES] [SEED] [trace]: the real game headless for that much game time (30 minutes unless
/// told), played by a seeded random player through every screen and mode; a line a minute with
/// memory and the longest frame, every error as it comes, and at the end
/// "soak: MIN min, MB MB peak, MB MB growth, N errors". It fails on any error or on growth of
/// 10 MB or more after the first minute. "trace" also prints each thing the player starts doing.
/// </summary>
/// <remarks>
/// The soak runs in a process of its own with tiered compilation off. With it on, the runtime
/// compiles a method again each time it turns out to be hot and never frees the older code, so the
/// working set climbs by 10 to 15 MB over half an hour for a game whose own memory stays flat;
/// with every method compiled once, fully optimised, what grows after the first minute is the game's.
/// </remarks>
public sealed class SoakBenchmarks : IBenchmarkSet
{
    private const string TieredCompilation = "DOTNET_TieredCompilation";

    public void Register() => BenchRunner.AddReport("soak", args =>
    {
        var minutes = args.Length > 0 && double.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var m) ? m : 30;
        var seed = args.Length > 1 && int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) ? s : 1;
        if (!(minutes > 0 && minutes <= 24 * 60)) return ("soak: MINUTES is a number of minutes, more than 0 and at most a day", false);
        if (BenchRunner.Tiered()) return InChild(args);
#if DEBUG
        Console.Error.WriteLine("warning: a Debug build; measure with -c Release");
#endif
        var trace = args.Length > 2 && args[2] == "trace";
        var result = SoakRun.Play(minutes, seed, minutes >= 10 ? SoakPace.Player : SoakPace.Brisk, Console.Out, trace);
        return (result.Line, result.ok);
    });

    /// <summary>Runs the same soak in a child process with tiered compilation off; its last line is the answer.</summary>
    private static (string line, bool ok) InChild(string[] args)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        // Started through the dotnet host (dotnet run) the assembly comes first; as an apphost it is the program itself.
        var program = Path.GetFileName(Environment.ProcessPath!);
        var name = typeof(SoakBenchmarks).Assembly.GetName().Name!;
        if (!program.Equals(name, StringComparison.OrdinalIgnoreCase) && !program.Equals(name + ".exe", StringComparison.OrdinalIgnoreCase))
            start.ArgumentList.Add(typeof(SoakBenchmarks).Assembly.Location);
        start.ArgumentList.Add("soak");
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment[TieredCompilation] = "0";
        using var child = Process.Start(start)!;
        string? last = null;
        while (child.StandardOutput.ReadLine() is { } line)
        {
            if (last is not null) Console.WriteLine(last);
            last = line;
        }
        child.WaitForExit();
        return (last ?? "soak: the soak process printed nothing", child.ExitCode == 0);
    }
}
