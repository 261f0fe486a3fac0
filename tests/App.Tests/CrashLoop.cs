using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace MechShift.Crash;

/// <summary>
/// Kills the real game (headless) at random moments while it saves in a tight loop, and checks
/// after every kill that the file parses and holds at least the last state the game reported as
/// saved ("stored settings saved (N)" in its log, N also kept in the file). The game's script
/// moves coins, robots, progress and the calendar together one step a frame, so a file that
/// mixes two steps is caught as well. The next start of each round checks, in the game, that
/// it loaded what the file holds. Shared by the crash test and the crash benchmark.
/// </summary>
public static partial class CrashLoop
{
    public sealed record Result(int kills, int lost, IReadOnlyList<string> problems);

    private const int StepsPerRound = 20000;

    [GeneratedRegex(@"^stored settings saved \((\d+)\)$", RegexOptions.Multiline)]
    private static partial Regex SavedLine();

    /// <summary>Runs <paramref name="kills"/> kills spread over <paramref name="chains"/> data folders side by side.</summary>
    public static Result Run(string gameDll, int kills, int chains, int seed)
    {
        var problems = new List<string>();
        var done = 0;
        var lost = 0;
        var gate = new object();
        Parallel.For(0, chains, new ParallelOptions { MaxDegreeOfParallelism = chains }, c =>
        {
            var share = kills / chains + (c < kills % chains ? 1 : 0);
            var chain = new Chain(gameDll, new Random(seed * 1000 + c));
            try
            {
                for (var k = 0; k < share; k++)
                {
                    var problem = chain.Round();
                    lock (gate)
                    {
                        done++;
                        if (problem is null) continue;
                        lost++;
                        problems.Add($"chain {c}, kill {k + 1}: {problem}");
                    }
                }
                if (chain.FinalCheck() is { } last)
                    lock (gate)
                    {
                        lost++;
                        problems.Add($"chain {c}, final start: {last}");
                    }
            }
            finally { chain.Dispose(); }
        });
        return new Result(done, lost, problems);
    }

    private sealed class Chain(string gameDll, Random random) : IDisposable
    {
        private readonly string dir = Directory.CreateTempSubdirectory("mechshift-crash-").FullName;
        private readonly DateTime claimBase = DateTime.Now.AddHours(-2).Date.AddHours(DateTime.Now.AddHours(-2).Hour);
        private int step = -1;

        private string Prefs => Path.Combine(dir, "prefs.json");

        private string Log => Path.Combine(dir, "mechshift.log");

        /// <summary>One start, a kill at a random moment after its first save, and the checks; null when nothing was lost.</summary>
        public string? Round()
        {
            var script = Path.Combine(dir, "round.script");
            File.WriteAllText(script, Script(step));
            using var p = Start(script);
            var errors = p.StandardError.ReadToEndAsync();
            _ = p.StandardOutput.ReadToEndAsync();
            var firstSave = Poll(() => p.HasExited || SavesIn(ReadLog()).Count > 0, 20_000);
            if (p.HasExited) return $"the game ended by itself (exit {p.ExitCode}): {errors.Result.Trim()}";
            if (!firstSave) { Kill(p); return "the game reported no save within 20 s"; }
            Thread.Sleep(random.Next(0, 120));
            Kill(p);
            return Check();
        }

        /// <summary>A last start that must load the last state and quit cleanly.</summary>
        public string? FinalCheck()
        {
            if (step < 0) return null;
            var script = Path.Combine(dir, "final.script");
            File.WriteAllText(script, $"expect-pref Koins {Koins(step)}\nquit\n");
            using var p = Start(script);
            var errors = p.StandardError.ReadToEndAsync();
            _ = p.StandardOutput.ReadToEndAsync();
            if (!p.WaitForExit(30_000)) { Kill(p); return "the last start did not end"; }
            return p.ExitCode == 0 ? null : $"the last start failed (exit {p.ExitCode}): {errors.Result.Trim()}";
        }

        private string? Check()
        {
            var reported = SavesIn(ReadLog());
            var lastReported = reported.Count == 0 ? 0 : reported[^1];
            if (Directory.GetFiles(dir, "prefs.json.damaged*").Length > 0) return "a start set the file aside";
            if (!File.Exists(Prefs)) return $"no file after save {lastReported} was reported";
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllBytes(Prefs));
                var root = doc.RootElement;
                var saved = root.GetProperty("saved").GetInt64();
                if (saved < lastReported) return $"the file holds save {saved}, but save {lastReported} was reported";
                var ints = root.GetProperty("ints");
                var i = ints.GetProperty("Koins").GetInt32() - 1000;
                if (i < step) return $"the file went back from step {step} to {i}";
                var expected = State(i);
                foreach (var (key, value) in expected)
                {
                    var section = value is int ? ints : root.GetProperty("strings");
                    if (!section.TryGetProperty(key, out var got)) return $"step {i}: {key} is missing";
                    var text = value is int ? got.GetInt32().ToString(CultureInfo.InvariantCulture) : got.GetString();
                    if (text != Convert.ToString(value, CultureInfo.InvariantCulture)) return $"step {i}: {key} is {text}, not {value} (a torn save)";
                }
                step = i;
                return null;
            }
            catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
            {
                return $"the file does not parse as a save: {e.Message}";
            }
        }

        private string Script(int from)
        {
            var s = new System.Text.StringBuilder();
            if (from >= 0)
            {
                // The game checks, itself, that it loaded the state the file holds.
                s.Append("expect-pref Koins ").Append(Koins(from)).Append('\n');
                s.Append("expect-pref GameData ").Append(Quote(GameData(from))).Append('\n');
            }
            for (var i = from + 1; i <= from + StepsPerRound; i++)
            {
                foreach (var (key, value) in State(i))
                    s.Append("set-pref ").Append(key).Append(' ')
                        .Append(value is string t ? Quote(t) : Convert.ToString(value, CultureInfo.InvariantCulture)).Append('\n');
                s.Append("wait 0.02\n");
            }
            s.Append("wait 86400\n");
            return s.ToString();
        }

        private static string Quote(string text) => "\"" + text.Replace("\\", "\\\\").Replace("\"", "\\\"") + "\"";

        private static int Koins(int i) => 1000 + i;

        private static string GameData(int i) => $"{{\"levelCompleted\":{i % 10},\"PlayerSelected\":{i % 5}}}";

        /// <summary>Every stored key the loop moves, as it stands at step <paramref name="i"/>.</summary>
        private IEnumerable<(string key, object value)> State(int i)
        {
            yield return ("Koins", Koins(i));
            for (var r = 1; r <= 4; r++) yield return ($"Robot_{r}", (i >> (r - 1)) & 1);
            yield return ("GameData", GameData(i));
            yield return ("DailyRewardDay", i % 7 + 1);
            yield return ("Reward_Claim_Datetime", claimBase.AddSeconds(i % 3600).ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture));
        }

        private Process Start(string script)
        {
            var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { "exec", gameDll, "--headless", "--data-dir", dir, "--script", script, "--seed", "1" }) info.ArgumentList.Add(a);
            return Process.Start(info)!;
        }

        private static void Kill(Process p)
        {
            try { p.Kill(); } // SIGKILL: no quit notices, no last save
            catch (InvalidOperationException) { }
            p.WaitForExit(10_000);
        }

        private string ReadLog()
        {
            try
            {
                using var f = new FileStream(Log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                using var r = new StreamReader(f);
                return r.ReadToEnd();
            }
            catch (IOException) { return ""; }
        }

        private static List<long> SavesIn(string log) =>
            SavedLine().Matches(log.Replace("\r", "")).Select(m => long.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToList();

        private static bool Poll(Func<bool> condition, int milliseconds)
        {
            var end = Environment.TickCount64 + milliseconds;
            while (!condition())
            {
                if (Environment.TickCount64 > end) return false;
                Thread.Sleep(5);
            }
            return true;
        }

        public void Dispose()
        {
            try { Directory.Delete(dir, true); }
            catch (IOException) { }
        }
    }
}
