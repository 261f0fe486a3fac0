using System.Diagnostics;
using System.Globalization;
using MechShift.Engine;

namespace MechShift.Soak;

/// <summary>
/// The real game, headless, played by a <see cref="SoakMonkey"/> for a stretch of game time. At
/// the end of every minute of game time memory is measured after a full collection (so the
/// figures compare from minute to minute): the process's working set and the managed heap, with
/// the longest frame of that minute (the wall time of one host step). Every error and exception
/// the game logs is printed as it comes, with where the player was and what it was doing.
/// Shared by the soak benchmark and the soak test.
/// </summary>
public static class SoakRun
{
    /// <summary>
    /// Error lines the game writes on purpose: a robot shot down in a level fails it with the line
    /// "Dead". They are reported, not counted.
    /// </summary>
    public static readonly string[] ExpectedErrors = { "Dead" };

    private const double Minute = 60;

    public static SoakResult Play(double minutes, int seed, SoakPace pace, TextWriter output, bool trace = false)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "mechshift-soak-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        try { return Play(minutes, seed, pace, output, trace, dataDir); }
        finally
        {
            try { Directory.Delete(dataDir, true); }
            catch (IOException) { }
        }
    }

    private static SoakResult Play(double minutes, int seed, SoakPace pace, TextWriter output, bool trace, string dataDir)
    {
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak: {minutes:0.##} min of game time, seed {seed}"));
        GameSetup.Configure();
        SoakMonkey? monkey = null;
        var errors = new List<string>();
        var expected = 0;
        var warnings = new Dictionary<string, int>();
        var gate = new object();
        var perMinute = new List<SoakMinute>();
        var quitEarly = false;

        using (var host = new GameHost(new HostOptions { LogToConsole = false, DataDir = dataDir, Seed = seed }))
        {
            monkey = new SoakMonkey(seed, pace, host, trace ? output.WriteLine : null);
            // The host's start cleared the log's listeners; this one is added after it.
            MechShift.Engine.Debug.logMessageReceived += (type, message) =>
            {
                var at = Where(monkey!);
                lock (gate)
                {
                    if (type == LogType.Warning) warnings[message] = warnings.GetValueOrDefault(message) + 1;
                    if (type is not (LogType.Error or LogType.Exception)) return;
                    var line = $"{(type == LogType.Error ? "error" : "exception")} at {at}: {message}";
                    if (type == LogType.Error && ExpectedErrors.Contains(message)) expected++;
                    else errors.Add(line);
                    output.WriteLine(line);
                }
            };
            host.Boot();
            var end = minutes * Minute;
            var minuteEnd = Minute;
            var longest = 0.0;
            var longestWhere = "";
            var frames = 0;
            var errorsBefore = 0;
            while (Time.realtimeSinceStartupAsDouble < end - 1e-6)
            {
                if (host.QuitRequested)
                {
                    quitEarly = true;
                    lock (gate) errors.Add($"the game asked to quit at {Where(monkey)}");
                    output.WriteLine($"the game asked to quit at {Where(monkey)}");
                    break;
                }
                monkey.BeforeFrame();
                var t0 = Stopwatch.GetTimestamp();
                host.Step();
                var ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                frames++;
                if (ms > longest)
                {
                    longest = ms;
                    longestWhere = Where(monkey);
                }
                var now = Time.realtimeSinceStartupAsDouble;
                if (now < minuteEnd - 1e-6 && now < end - 1e-6) continue;
                int errorCount;
                lock (gate) errorCount = errors.Count;
                var (ws, managed) = Measure();
                var m = new SoakMinute(perMinute.Count + 1, ws, managed, longest, longestWhere, frames, Scene(), errorCount - errorsBefore);
                perMinute.Add(m);
                output.WriteLine(m.ToString());
                output.Flush();
                errorsBefore = errorCount;
                longest = 0;
                frames = 0;
                minuteEnd += Minute;
            }
            host.Shutdown();
        }

        using var process = Process.GetCurrentProcess();
        var peak = process.PeakWorkingSet64 / (1024.0 * 1024.0);
        lock (gate)
        {
            output.WriteLine("seen: " + string.Join(", ", monkey.Seen.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key} x{p.Value}")));
            foreach (var (text, n) in warnings.OrderByDescending(w => w.Value)) output.WriteLine($"warning x{n}: {text}");
            if (expected > 0) output.WriteLine($"expected errors (a robot shot down in a level): {expected}");
            var result = new SoakResult(minutes, perMinute, errors.ToList(), peak, new Dictionary<string, int>(monkey.Seen), quitEarly);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"managed heap: {(perMinute.Count > 0 ? perMinute[0].managedMB : 0):0.0} MB after the first minute, {(perMinute.Count > 0 ? perMinute[^1].managedMB : 0):0.0} MB at the end ({result.managedGrowthMB:0.0} MB growth); longest frame {result.longestFrameMs:0.0} ms"));
            return result;
        }
    }

    private static string Scene()
    {
        var name = SceneManager.GetActiveScene().name;
        return SoakMonkey.PlayScenes.Contains(name) ? $"{name} ({SoakMonkey.ModeName(GameManager.Instance?.GMode ?? GameModes.Levels)})" : name;
    }

    private static string Where(SoakMonkey monkey)
    {
        var t = TimeSpan.FromSeconds(Time.realtimeSinceStartupAsDouble);
        return string.Create(CultureInfo.InvariantCulture, $"{(int)t.TotalMinutes}:{t.Seconds:00}.{t.Milliseconds / 100} in {Scene()}, {monkey.Doing}");
    }

    /// <summary>
    /// Working set and managed heap in MB after a full, blocking collection that also hands the
    /// collector's spare memory back, so the working set is what the game holds, not what the
    /// collector kept in reserve after a busy minute.
    /// </summary>
    private static (double workingSet, double managed) Measure()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        var managed = GC.GetTotalMemory(false);
        using var process = Process.GetCurrentProcess();
        return (process.WorkingSet64 / (1024.0 * 1024.0), managed / (1024.0 * 1024.0));
    }
}
