/*
 * Turns the argument array into an immutable record of options. Parse walks the array once, left
 * to right, starting from the defaults and replacing the record with an altered copy for each
 * option, so a repeated option keeps its last value. The first mistake ends the walk with null and
 * a reason, which the caller prints. Paths come back absolute, resolved against the current
 * folder.
 */
using System.Globalization;

namespace MechShift.App;

/// <summary>The executable's options.</summary>
internal sealed record CommandLine
{
    public bool Headless { get; init; }
    public string? DataDir { get; init; }
    /// <summary>
    /// The mask clears the sign bit, since TickCount turns negative after about 25 days of uptime;
    /// the default seed is thus 0 to int.MaxValue, while --seed also takes negative numbers.
    /// </summary>
    public int Seed { get; init; } = Environment.TickCount & 0x7fffffff;
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string? Script { get; init; }
    public string? Screenshot { get; init; }
    public bool Help { get; init; }

    public const string Usage =
        "usage: mechshift [--headless] [--data-dir DIR] [--seed N] [--window WxH] [--script FILE] [--screenshot FILE] [--help]";

    /// <summary>What --help prints: the usage line and one line an option.</summary>
    public const string HelpText = Usage + """


        options:
          --headless         no window: the game runs on a manual clock, as fast as the machine allows
          --data-dir DIR     keep stored settings and the log in DIR
          --seed N           seed the game's random numbers, for repeatable runs
          --window WxH       window size, default 1280x720
          --script FILE      drive the game from a scenario script; the run ends with the script
          --screenshot FILE  write a PNG of the window after the script, or at exit
          --help, -h         print this help and exit
        """;

    /// <summary>Reads the options; on a mistake returns null and a one-line reason.</summary>
    public static CommandLine? Parse(string[] args, out string? error)
    {
        error = null;
        var c = new CommandLine();
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            // An option's value never starts with "--": "--data-dir --headless" is a missing
            // folder, not a folder named "--headless".
            string? Next()
            {
                // Advances the loop's own i, so the value is consumed and not read as an option
                // next. With "--seed 7 --headless", i moves to the 7 and the loop goes on at
                // --headless.
                if (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (a)
            {
                case "--help" or "-h":
                    // Skips only what follows: a mistake earlier in the line has already returned
                    // its error, so "--bogus --help" fails.
                    return c with { Help = true }; // help wins over whatever follows

                case "--headless":
                    c = c with { Headless = true };
                    break;
                case "--data-dir":
                    var dir = Next();
                    if (string.IsNullOrWhiteSpace(dir)) { error = "--data-dir needs a folder"; return null; }
                    c = c with { DataDir = Path.GetFullPath(dir) };
                    break;
                case "--seed":
                    // A missing value arrives as null, which TryParse rejects like any other
                    // non-number; -5 passes, as only a double dash marks an option.
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)) { error = "--seed needs a whole number"; return null; }
                    c = c with { Seed = seed };
                    break;
                case "--window":
                    var size = Next()?.Split('x', 'X');
                    // "1280x720" splits into two parts; "1280" gives one and "1x2x3" three, and
                    // both are refused. Width must be 320 to 7680 and height 200 to 4320, ends
                    // included.
                    if (size is not { Length: 2 } || !int.TryParse(size[0], out var w) || !int.TryParse(size[1], out var h) || w < 320 || h < 200 || w > 7680 || h > 4320)
                    { error = "--window needs a size such as 1280x720"; return null; }
                    c = c with { Width = w, Height = h };
                    break;
                case "--script":
                    var script = Next();
                    if (string.IsNullOrWhiteSpace(script)) { error = "--script needs a file"; return null; }
                    if (!File.Exists(script)) { error = $"script file not found: {script}"; return null; }
                    c = c with { Script = Path.GetFullPath(script) };
                    break;
                case "--screenshot":
                    var shot = Next();
                    if (string.IsNullOrWhiteSpace(shot)) { error = "--screenshot needs a file"; return null; }
                    if (Directory.Exists(shot)) { error = $"--screenshot {shot} is a folder"; return null; }
                    c = c with { Screenshot = Path.GetFullPath(shot) };
                    break;
                default:
                    error = $"unknown option: {a}";
                    return null;
            }
        }
        return c;
    }
}
