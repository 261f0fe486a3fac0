/*
 * Checks how scenario scripts are read, validated and played, and how failures are worded. A
 * script goes through ScenarioScript.Parse, then a ScenarioRunner, which is attached to a booted
 * host and played by RunHeadless; the exit code is 0 on success and 1 on failure. Start takes the
 * path with an explicit Validate, while RunUnchecked attaches without it, to show that bad lines
 * are still refused before a frame runs. Messages carry the script's line number, counted from 1.
 */
using System.Collections;
using MechShift.Engine;

namespace MechShift.Engine.Tests.Scripting;

public class ScenarioRunnerTests
{
    /// <summary>
    /// Gives a validated runner attached to a host that has booted into Boot, the first scene in
    /// the list. Errors from Parse and Validate come out as ScenarioException; later ones end up in
    /// runner.failure. The caller disposes the host.
    /// </summary>
    private static (GameHost host, ScenarioRunner runner, StringWriter output) Start(string script)
    {
        var host = TestHost.Create();
        SceneManager.SetBuildList(new (string, Action<Scene>)[]
        {
            ("Boot", _ => new GameObject("Panel")),
            ("MainMenu", _ => new GameObject("MainPanal")),
        });
        host.Boot();
        var output = new StringWriter();
        var runner = new ScenarioRunner(ScenarioScript.Parse(script), output);
        runner.Validate();
        runner.Attach(host);
        return (host, runner, output);
    }

    [Fact]
    public void Waits_pass_on_the_host_clock_even_while_paused()
    {
        var (host, runner, _) = Start("wait 2\nset-pref Koins 30\nwait 58\nexpect-pref Koins 30\n");
        using (host)
        {
            // This stops game time, so waits that counted it would never end.
            Time.timeScale = 0f;
            var code = host.RunHeadless();
            // The script has no quit: running out of lines ends the run with success too.
            Assert.Equal(0, code);
            Assert.Null(runner.failure);
            // The two waits add up to 2 + 58 = 60 seconds of host time, with room for the frames
            // that the other commands take.
            Assert.InRange(Time.realtimeSinceStartup, 59.9f, 60.2f);
        }
    }

    [Theory]
    [InlineData("expect-scene MainMenu", "script line 1: expected scene 'MainMenu', found 'Boot'")]
    [InlineData("# comment\n\nexpect-active MainPanal", "script line 3: expected an active object 'MainPanal', found none of that name")]
    [InlineData("expect-pref Koins 10", "script line 1: expected stored 'Koins' = '10', found no such key")]
    public void A_failed_expectation_exits_one_with_the_line_and_what_was_found(string script, string message)
    {
        var (host, runner, output) = Start(script);
        using (host)
        {
            // The scripts are well formed, so they pass validation and fail only when the
            // expectation is checked. In the second row the comment and the blank line are
            // counted, which makes the failing line number 3.
            Assert.Equal(1, host.RunHeadless());
            Assert.Equal(message, runner.failure);
            Assert.Contains(message, output.ToString());
        }
    }

    [Fact]
    public void Keys_are_pressed_for_a_frame_and_held_for_a_time()
    {
        var (host, _, _) = Start("press Space\nhold LeftControl 1\nquit");
        using (host)
        {
            // The probe has to exist before the run starts, or it would miss the press in the
            // first line.
            var probe = new GameObject("probe").AddComponent<KeyProbe>();
            host.RunHeadless();
            Assert.Equal(1, probe.spaceDowns);
            // One second of holding is about 60 frames.
            Assert.InRange(probe.controlFrames, 58, 62);
        }
    }

    private sealed class KeyProbe : Behaviour
    {
        public int spaceDowns;
        public int controlFrames;

        protected override void Update()
        {
            // Counts the frames in which the key goes down, whereas the line below counts every
            // frame in which it is held.
            if (Input.GetKeyDown(KeyCode.Space)) spaceDowns++;
            if (Input.GetKey(KeyCode.LeftControl)) controlFrames++;
        }
    }

    [Theory]
    [InlineData("jump 3", "script line 1: unknown command 'jump' (known: ")]
    [InlineData("wait 1\nwait", "script line 2: 'wait' wants a number of seconds")]
    [InlineData("click \"PLAY", "script line 1: a quoted text is not closed")]
    public void Lines_it_cannot_read_are_reported_with_their_number(string script, string start)
    {
        // An unreadable line may surface as an exception from Start or as the runner's failure, so
        // the test takes the message from whichever of the two occurs.
        string? message;
        try
        {
            var (host, runner, _) = Start(script);
            using (host) host.RunHeadless();
            message = runner.failure;
        }
        catch (ScenarioException e)
        {
            message = e.Message;
        }
        // Only the start is compared, because the unknown-command message goes on to list the
        // known commands.
        Assert.StartsWith(start, message);
    }

    /// <summary>
    /// Each row pairs a script with the start of its expected message, so long lists of names need
    /// not be repeated. Rows with a good line first show that the number is that of the bad line.
    /// Texts such as 0 and A,B are in the list because .NET's enum parsing accepts numbers and
    /// comma-separated names, which a button name must not allow. Missing, surplus, empty and
    /// malformed words each have their own wording.
    /// </summary>
    public static TheoryData<string, string> BadLines => new()
    {
        { "jump 3", "script line 1: unknown command 'jump' (known: " },
        { "wait 1\nwait", "script line 2: 'wait' wants a number of seconds" },
        { "wait 1\nwait soon", "script line 2: 'wait' wants a number of seconds from 0 to 86400, not 'soon'" },
        { "wait 1 2", "script line 1: 'wait' takes 1 word, found 2" },
        { "wait 5\nexpect-scene Boot\npress NoSuchKey", "script line 3: 'NoSuchKey' is not a key name" },
        { "hold Spacebar 1", "script line 1: 'Spacebar' is not a key name" },
        { "press", "script line 1: 'press' wants a key name" },
        { "press Space Space", "script line 1: 'press' takes 1 word, found 2" },
        { "# FREE ROAM needs quotes\nclick FREE ROAM", "script line 2: 'click' takes 1 word, found 2" },
        { "click", "script line 1: 'click' wants a label or object name" },
        { "wait-for PLAY soon", "script line 1: 'wait-for' wants a number of seconds from 0 to 86400, not 'soon'" },
        { "wait-for", "script line 1: 'wait-for' wants a label or object name" },
        { "expect-pref Koins", "script line 1: 'expect-pref' wants a value" },
        { "expect-scene", "script line 1: 'expect-scene' wants a scene name" },
        { "set-pref Koins 10 20", "script line 1: 'set-pref' takes 2 words, found 3" },
        { "quit now", "script line 1: 'quit' takes no words, found 1" },
        { "pointer 10 20 press", "script line 1: 'pointer' wants tap, down, up or move, not 'press'" },
        { "pointer 10", "script line 1: 'pointer' wants a pixel number for Y" },
        { "pointer ten 20", "script line 1: 'pointer' wants a pixel number for X, not 'ten'" },
        { "drag 0 0 10", "script line 1: 'drag' wants a pixel number for Y2" },
        { "drag 0 NaN 10 10", "script line 1: 'drag' wants a pixel number for Y1, not 'NaN'" },
        { "drag 0 0 10 10 1 2", "script line 1: 'drag' takes at most 5 words, found 6" },
        { "wait 1\nexpect-text", "script line 2: 'expect-text' wants a text" },
        { "click \"\"", "script line 1: 'click' wants a label or object name, not an empty text" },
        { "wait 1\nexpect-active \" \"", "script line 2: 'expect-active' wants an object name, not an empty text" },
        { "click \"PLAY", "script line 1: a quoted text is not closed" },
        { "pad-connect\npad-press", "script line 2: 'pad-press' wants a gamepad button" },
        { "pad-press Z", "script line 1: 'Z' is not a gamepad button (one of A, B, X, Y, LeftBumper, " },
        { "pad-press 0", "script line 1: '0' is not a gamepad button" },
        { "pad-press A,B", "script line 1: 'A,B' is not a gamepad button" },
        { "pad-press Space", "script line 1: 'Space' is not a gamepad button" },
        { "pad-press A B", "script line 1: 'pad-press' takes 1 word, found 2" },
        { "pad-hold A", "script line 1: 'pad-hold' wants a number of seconds" },
        { "pad-hold Trigger 1", "script line 1: 'Trigger' is not a gamepad button" },
        { "pad-connect one two", "script line 1: 'pad-connect' takes at most 1 word, found 2" },
        { "pad-disconnect now", "script line 1: 'pad-disconnect' takes no words, found 1" },
        { "pad-stick middle 0 1 1", "script line 1: 'pad-stick' wants left or right, not 'middle'" },
        { "pad-stick left 0 1", "script line 1: 'pad-stick' wants a number of seconds" },
        { "pad-stick left 0", "script line 1: 'pad-stick' wants a stick position from -1 to 1 for Y" },
        { "pad-stick left 1.5 0 1", "script line 1: 'pad-stick' wants a stick position from -1 to 1 for X, not '1.5'" },
        { "pad-stick right 0 -2 1", "script line 1: 'pad-stick' wants a stick position from -1 to 1 for Y, not '-2'" },
        { "pad-stick right NaN 0 1", "script line 1: 'pad-stick' wants a stick position from -1 to 1 for X, not 'NaN'" },
        { "pad-stick right 0 up 1", "script line 1: 'pad-stick' wants a stick position from -1 to 1 for Y, not 'up'" },
        { "pad-stick left 0 1 1 2", "script line 1: 'pad-stick' takes 4 words, found 5" },
    };

    /// <summary>Times that would never end, run backwards, or outlast any sensible run.</summary>
    public static TheoryData<string, string> BadTimes => new()
    {
        { "wait NaN", "NaN" },
        { "wait Infinity", "Infinity" },
        { "wait -Infinity", "-Infinity" },
        { "wait 1e39", "1e39" },
        { "wait -1", "-1" },
        { "wait 86400.5", "86400.5" },
        { "hold Space NaN", "NaN" },
        { "hold Space 90000", "90000" },
        { "hold Space -0.5", "-0.5" },
        { "drag 0 0 10 10 Infinity", "Infinity" },
        { "drag 0 0 10 10 -2", "-2" },
        { "drag 0 0 10 10 1e6", "1e6" },
        { "wait-for PLAY NaN", "NaN" },
        { "wait-for PLAY 100000", "100000" },
        { "pad-hold A NaN", "NaN" },
        { "pad-hold Start -1", "-1" },
        { "pad-hold DpadDown 86401", "86401" },
        { "pad-stick left 0 1 Infinity", "Infinity" },
        { "pad-stick right 1 0 -0.1", "-0.1" },
        { "pad-stick left 0 0 1e9", "1e9" },
    };

    /// <summary>Reads and starts the script the way the executable does; returns the message and the frames it ran.</summary>
    private static (string? message, int frames, int code) RunUnchecked(string script)
    {
        // Commands must be registered before the script is checked, or the UI ones would be
        // reported as unknown.
        UiScenarioCommands.Register();
        IReadOnlyList<ScenarioLine> lines;
        // A text that cannot be parsed never gets a runner or a host, so the 0 frames and exit
        // code 1 are filled in here and not measured.
        try { lines = ScenarioScript.Parse(script); }
        catch (ScenarioException e) { return (e.Message, 0, 1); }

        string? thrown = null;
        // This runner serves only to learn what Validate says; its output is dropped, and a second
        // runner plays the lines.
        try { new ScenarioRunner(lines, new StringWriter()).Validate(); }
        catch (ScenarioException e) { thrown = e.Message; }

        using var host = TestHost.Create();
        SceneManager.SetBuildList(new (string, Action<Scene>)[] { ("Boot", _ => new GameObject("Panel")) });
        var output = new StringWriter();
        var runner = new ScenarioRunner(lines, output);
        // Attached on purpose without Validate, so the runner has to find the bad line itself.
        runner.Attach(host);
        var code = host.RunHeadless();
        // Both ways must give the same message, or both none for a good script.
        Assert.Equal(thrown, runner.failure);
        if (runner.failure is not null) Assert.Contains(runner.failure, output.ToString());
        // The frame count is read before the host is disposed, since the return value is worked
        // out first.
        return (runner.failure, Time.frameCount, code);
    }

    [Theory]
    [MemberData(nameof(BadLines))]
    public void A_bad_line_fails_with_its_number_before_the_first_frame(string script, string start)
    {
        var (message, frames, code) = RunUnchecked(script);
        Assert.StartsWith(start, message);
        Assert.Equal(0, frames);
        Assert.Equal(1, code);
    }

    [Theory]
    [MemberData(nameof(BadTimes))]
    public void Times_that_are_not_finite_negative_or_over_a_day_are_refused(string script, string word)
    {
        var (message, frames, code) = RunUnchecked(script);
        // The message is rebuilt from the command, which is the script's first word, and the
        // refused time exactly as it was written, so 1e39 must not turn into Infinity. The upper
        // limit of 86400 is the number of seconds in a day, so 86400.5 is refused.
        Assert.Equal($"script line 1: '{script.Split(' ')[0]}' wants a number of seconds from 0 to 86400, not '{word}'", message);
        Assert.Equal(0, frames);
        Assert.Equal(1, code);
    }

    [Fact]
    public void Lines_at_the_edges_of_what_they_take_are_accepted()
    {
        // Needed here as well, because the script below uses UI commands.
        UiScenarioCommands.Register();
        // Takes each kind of word to its limit: times of 0 and 86400, exponents, negative pixels,
        // lower and upper case names, keys given as digits, an empty pref value, and optional
        // words left out.
        var runner = new ScenarioRunner(ScenarioScript.Parse(
            "wait 0\nwait 86400\nwait 1.5e1\nhold space 0.25\npress 1\npress 32\ndrag 0 0 -5 1e3\ndrag 0 0 1 1 0\n" +
            "pointer 10.5 20 MOVE\nwait-for \"FREE ROAM\"\nwait-for PLAY 0\nexpect-pref Koins \"\"\n" +
            "pad-connect\npad-connect \"Big Pad\"\npad-press a\npad-press DPADDOWN\npad-hold RightTrigger 0\npad-hold Start 86400\n" +
            "pad-stick LEFT -1 1 0\npad-stick right 0.25 -1e0 2.5\npad-disconnect\nquit"), new StringWriter());
        // A refusal would throw and fail the test, so no assertion is needed. Nothing is played,
        // so the day-long waits cost no time.
        runner.Validate();
    }

    /// <summary>
    /// Being an iterator, it runs nothing when called. The first step gives up a frame and the
    /// second throws, so the failure comes from a command already under way.
    /// </summary>
    private static IEnumerator FailsNextFrame(ScenarioLine line)
    {
        yield return null;
        // The arguments leave out the command's own name, and a quoted text counts as one: any,
        // words at, all.
        throw new ScenarioException($"gave up on {string.Join("+", line.args)}");
    }

    [Fact]
    public void A_command_added_without_its_words_checks_them_when_it_runs_and_its_failure_names_the_line()
    {
        // No description of the words is given, so validation lets any number of them through and
        // the command itself must judge them.
        ScenarioRunner.RegisterCommand("give-up", FailsNextFrame);
        var (host, runner, _) = Start("wait 1\ngive-up any \"words at\" all");
        using (host)
        {
            Assert.Equal(1, host.RunHeadless());
            // The command's exception holds only the text after the colon; the runner puts the
            // line number in front.
            Assert.Equal("script line 2: gave up on any+words at+all", runner.failure);
        }
    }

    [Fact]
    public void Quoted_words_stay_whole()
    {
        // In the script itself the second text reads as a quoted phrase with backslash-quote pairs
        // inside. Such a pair yields a plain quote and does not end the text.
        var lines = ScenarioScript.Parse("click \"FREE ROAM\"\nexpect-text \"say \\\"hi\\\"\"");
        Assert.Equal(new[] { "FREE ROAM" }, lines[0].args);
        Assert.Equal(new[] { "say \"hi\"" }, lines[1].args);
    }
}
