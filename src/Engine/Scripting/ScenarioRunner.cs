using System.Collections;
using System.Globalization;

namespace MechShift.Engine;

/// <summary>
/// Drives a run as a player would, one script command at a time, from the host's frame loop.
/// Waits count the host's clock, so they pass while the game is paused. Every line's words are
/// checked before the first frame; a bad line or a failed expectation ends the run with exit
/// code 1 and a message naming the line and what was found.
/// </summary>
public sealed class ScenarioRunner
{
    /// <summary>A command: a routine over frames (yield null waits a frame); throw a ScenarioException to fail.</summary>
    public delegate IEnumerator Command(ScenarioLine line);

    /// <summary>The longest time a wait, hold or drag may take: a day.</summary>
    public const float MaxSeconds = 86400f;

    private static readonly Dictionary<string, (Command run, ScenarioSignature words)> extraCommands = new();
    private readonly IReadOnlyList<ScenarioLine> lines;
    private readonly Dictionary<string, (Command run, ScenarioSignature words)> commands = new();
    private readonly TextWriter output;
    private GameHost? host;
    private int index;
    private IEnumerator? current;

    public ScenarioRunner(IReadOnlyList<ScenarioLine> lines, TextWriter? output = null)
    {
        this.lines = lines;
        this.output = output ?? Console.Error;
        Add("wait", "SECONDS", Wait);
        Add("press", "KEY", Press);
        Add("hold", "KEY SECONDS", Hold);
        Add("expect-scene", "SCENE", ExpectScene);
        Add("expect-active", "NAME", ExpectActive);
        Add("expect-pref", "PREF VALUE", ExpectPref);
        Add("set-pref", "PREF VALUE", SetPref);
        Add("quit", "", Quit);
        GamepadScenarioCommands.AddTo(Add);
        foreach (var (name, cmd) in extraCommands) commands[name] = cmd;
    }

    private void Add(string name, string usage, Command run) => commands[name] = (run, new ScenarioSignature(usage));

    /// <summary>
    /// Adds a command for every runner made afterwards (the UI and the window add theirs).
    /// <paramref name="usage"/> lists its words (see <see cref="ScenarioSignature"/>); lines are
    /// checked against it before a run starts, so the command itself can trust its words.
    /// </summary>
    public static void RegisterCommand(string name, string usage, Command command) =>
        extraCommands[name] = (command, new ScenarioSignature(usage));

    /// <summary>Adds a command whose words are not checked ahead: it must check them itself when it runs.</summary>
    public static void RegisterCommand(string name, Command command) => extraCommands[name] = (command, ScenarioSignature.AnyWords);

    public bool finished { get; private set; }

    public string? failure { get; private set; }

    /// <summary>
    /// Checks every line names a known command with the words it takes (count, numbers, times,
    /// key names, choices); throws on the first that does not.
    /// </summary>
    public void Validate()
    {
        foreach (var l in lines)
        {
            if (!commands.TryGetValue(l.command, out var cmd))
                throw new ScenarioException(l.number, $"unknown command '{l.command}' (known: {string.Join(", ", commands.Keys.Order())})");
            cmd.words.Check(l);
        }
    }

    /// <summary>
    /// Runs the script from the host's next frames. A script with a bad line is not started: the
    /// run ends at once with exit code 1 and the line's message, before any frame.
    /// </summary>
    public void Attach(GameHost gameHost)
    {
        host = gameHost;
        try { Validate(); }
        catch (ScenarioException e)
        {
            Finish(1, e.Message);
            return;
        }
        gameHost.OnBeforeInput(Tick);
    }

    private void Tick()
    {
        if (finished || host is null) return;
        try
        {
            while (true)
            {
                if (current is null)
                {
                    if (index >= lines.Count)
                    {
                        Finish(0, null);
                        return;
                    }
                    var line = lines[index++];
                    if (!commands.TryGetValue(line.command, out var cmd))
                        throw new ScenarioException(line.number, $"unknown command '{line.command}'");
                    current = Wrap(line, cmd.run(line));
                }
                if (current.MoveNext()) return; // the command waits for a later frame
                current = null;
                if (finished) return;
            }
        }
        catch (ScenarioException e)
        {
            Finish(1, e.Message);
        }
    }

    private static IEnumerator Wrap(ScenarioLine line, IEnumerator inner)
    {
        while (true)
        {
            bool moved;
            try { moved = inner.MoveNext(); }
            catch (ScenarioException e) when (e.line == 0) { throw new ScenarioException(line.number, e.Message); }
            if (!moved) yield break;
            yield return null;
        }
    }

    private void Finish(int code, string? message)
    {
        finished = true;
        failure = message;
        if (message is not null) output.WriteLine(message);
        host?.RequestQuit(code);
    }

    // ---- helpers for commands ----

    /// <summary>A time from 0 to <see cref="MaxSeconds"/>; NaN, infinities and negative times are refused.</summary>
    public static float Seconds(ScenarioLine line, int i)
    {
        if (line.args.Count <= i) throw new ScenarioException(line.number, $"'{line.command}' wants a number of seconds");
        if (!float.TryParse(line.args[i], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !float.IsFinite(s) || s < 0f || s > MaxSeconds)
            throw new ScenarioException(line.number, $"'{line.command}' wants a number of seconds from 0 to {MaxSeconds:0}, not '{line.args[i]}'");
        return s;
    }

    /// <summary>A finite number (a pixel position, say).</summary>
    public static float Number(ScenarioLine line, int i, string what)
    {
        if (line.args.Count <= i) throw new ScenarioException(line.number, $"'{line.command}' wants {what}");
        if (!float.TryParse(line.args[i], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
            throw new ScenarioException(line.number, $"'{line.command}' wants {what}, not '{line.args[i]}'");
        return v;
    }

    /// <summary>One of the given words, ignoring case; returned in lower case.</summary>
    public static string Choice(ScenarioLine line, int i, IReadOnlyList<string> choices)
    {
        var word = Arg(line, i, $"one of {string.Join(", ", choices)}").ToLowerInvariant();
        if (!choices.Contains(word))
            throw new ScenarioException(line.number, $"'{line.command}' wants {string.Join(", ", choices.Take(choices.Count - 1))} or {choices[^1]}, not '{line.args[i]}'");
        return word;
    }

    public static string Arg(ScenarioLine line, int i, string what)
    {
        if (line.args.Count <= i) throw new ScenarioException(line.number, $"'{line.command}' wants {what}");
        return line.args[i];
    }

    public static KeyCode Key(ScenarioLine line, int i)
    {
        var word = Arg(line, i, "a key name");
        if (word.Length == 1 && char.IsDigit(word[0])) word = "Alpha" + word;
        if (Enum.TryParse<KeyCode>(word, ignoreCase: true, out var key) && Enum.IsDefined(key) && !int.TryParse(word, out _)) return key;
        if (int.TryParse(word, out var code) && Enum.IsDefined((KeyCode)code)) return (KeyCode)code;
        throw new ScenarioException(line.number, $"'{word}' is not a key name");
    }

    // ---- the commands ----

    private static IEnumerator Wait(ScenarioLine line)
    {
        var end = Time.realtimeSinceStartupAsDouble + Seconds(line, 0);
        while (Time.realtimeSinceStartupAsDouble + 1e-5 < end) yield return null;
    }

    private static IEnumerator Press(ScenarioLine line)
    {
        Input.device.TapKey(Key(line, 0));
        yield return null;
    }

    private static IEnumerator Hold(ScenarioLine line)
    {
        var key = Key(line, 0);
        var end = Time.realtimeSinceStartupAsDouble + Seconds(line, 1);
        Input.device.SetKey(key, true);
        while (Time.realtimeSinceStartupAsDouble + 1e-5 < end) yield return null;
        Input.device.SetKey(key, false);
    }

    private static IEnumerator ExpectScene(ScenarioLine line)
    {
        var want = Arg(line, 0, "a scene name");
        var found = SceneManager.GetActiveScene().name;
        if (found != want) throw new ScenarioException(line.number, $"expected scene '{want}', found '{found}'");
        yield break;
    }

    private static IEnumerator ExpectActive(ScenarioLine line)
    {
        var want = Arg(line, 0, "an object name");
        if (GameObject.Find(want) is not null) yield break;
        var inactive = GameObject.FindIncludingInactive(want);
        throw new ScenarioException(line.number, inactive is null
            ? $"expected an active object '{want}', found none of that name"
            : $"expected an active object '{want}', found it switched off");
    }

    private static IEnumerator ExpectPref(ScenarioLine line)
    {
        var key = Arg(line, 0, "a key");
        var want = Arg(line, 1, "a value");
        var found = PlayerPrefs.GetAsText(key);
        if (found != want)
            throw new ScenarioException(line.number, $"expected stored '{key}' = '{want}', found {(found is null ? "no such key" : $"'{found}'")}");
        yield break;
    }

    private static IEnumerator SetPref(ScenarioLine line)
    {
        var key = Arg(line, 0, "a key");
        var value = Arg(line, 1, "a value");
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i)) PlayerPrefs.SetInt(key, i);
        else if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) PlayerPrefs.SetFloat(key, f);
        else PlayerPrefs.SetString(key, value);
        yield break;
    }

    private IEnumerator Quit(ScenarioLine line)
    {
        Finish(0, null);
        yield break;
    }
}
