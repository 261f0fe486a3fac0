using MechShift.Engine;

namespace MechShift.Engine.Tests.Scripting;

public class ScenarioRunnerTests
{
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
            Time.timeScale = 0f;
            var code = host.RunHeadless();
            Assert.Equal(0, code);
            Assert.Null(runner.failure);
            Assert.InRange(Time.realtimeSinceStartup, 59.9f, 60.2f);
        }
    }

    [Theory]
    [InlineData("expect-scene MainMenu", "script line 1: expected scene 'MainMenu', found 'Boot'")]
    [InlineData("# comment\n\nexpect-active MainPanal", "script line 3: expected an active object 'MainPanal', found none of that name")]
    [InlineData("expect-pref Koins 10", "script line 1: expected stored 'Koins' = '10', found no such key")]
    [InlineData("wait 1\npress NoSuchKey", "script line 2: 'NoSuchKey' is not a key name")]
    public void A_failed_expectation_exits_one_with_the_line_and_what_was_found(string script, string message)
    {
        var (host, runner, output) = Start(script);
        using (host)
        {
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
            var probe = new GameObject("probe").AddComponent<KeyProbe>();
            host.RunHeadless();
            Assert.Equal(1, probe.spaceDowns);
            Assert.InRange(probe.controlFrames, 58, 62);
        }
    }

    private sealed class KeyProbe : Behaviour
    {
        public int spaceDowns;
        public int controlFrames;

        protected override void Update()
        {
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
        Assert.StartsWith(start, message);
    }

    [Fact]
    public void Quoted_words_stay_whole()
    {
        var lines = ScenarioScript.Parse("click \"FREE ROAM\"\nexpect-text \"say \\\"hi\\\"\"");
        Assert.Equal(new[] { "FREE ROAM" }, lines[0].args);
        Assert.Equal(new[] { "say \"hi\"" }, lines[1].args);
    }
}
