/*
 * Plays scripts with pad commands through a ScenarioRunner on a booted host and compares what
 * Input reports with what the script asked for. Start prepares host and runner, RunHeadless plays
 * the script and returns the exit code, and PadProbe counts what it sees in each frame. Durations
 * are checked as frame counts with a little slack, at about 60 frames a second.
 */
using MechShift.Engine;

namespace MechShift.Engine.Tests.Scripting;

/// <summary>The scenario's simulated gamepad: its presses, holds and sticks reach the input seam as a real pad's would.</summary>
public class GamepadScenarioTests
{
    /// <summary>
    /// Boots the scene before attaching the runner, and validates first, so a bad script throws
    /// here and not during the run. The caller has to dispose the host.
    /// </summary>
    private static (GameHost host, ScenarioRunner runner) Start(string script)
    {
        var host = TestHost.Create();
        SceneManager.SetBuildList(new (string, Action<Scene>)[] { ("Boot", _ => new GameObject("Panel")) });
        host.Boot();
        var runner = new ScenarioRunner(ScenarioScript.Parse(script), new StringWriter());
        runner.Validate();
        runner.Attach(host);
        return (host, runner);
    }

    [Fact]
    public void Presses_holds_and_sticks_reach_the_input_seam()
    {
        var (host, runner) = Start(
            "pad-connect\npad-press A\npad-press A\npad-hold RightTrigger 1\npad-hold Start 0\n" +
            "pad-stick left 0.5 -1 0.5\npad-stick right 1 0 0.25\nwait 0.1\nquit");
        using (host)
        {
            // With A bound to Space, each pad press must also arrive as a key press, which is why
            // both counts below are 2.
            InputBindings.BindGamepadButton(GamepadButton.A, KeyCode.Space);
            var probe = new GameObject("probe").AddComponent<PadProbe>();
            Assert.Equal(0, host.RunHeadless());
            Assert.Null(runner.failure);
            // Two presses in a row count as two only if the button is seen released between them.
            Assert.Equal(2, probe.aDowns);
            Assert.Equal(2, probe.spaceDowns);
            Assert.InRange(probe.triggerFrames, 58, 62);
            Assert.Equal(probe.triggerFrames, probe.triggerAxisFrames);
            // A hold of 0 seconds still lasts one frame, so a script can use it as a press.
            Assert.Equal(1, probe.startFrames);
            // Half a second is about 30 frames, and the quarter second of the right stick about
            // 15.
            Assert.InRange(probe.leftStickFrames, 28, 32);
            Assert.InRange(probe.rightStickFrames, 13, 17);
            Assert.Equal(InputKind.Gamepad, Input.lastUsed);
            Assert.True(Input.gamepadConnected);
            // Each hold lets go when it ends: nothing is left held or pushed.
            Assert.False(Input.GetGamepadButton(GamepadButton.RightTrigger));
            foreach (var axis in Enum.GetValues<GamepadAxis>()) Assert.Equal(0f, Input.GetGamepadAxis(axis));
        }
    }

    [Theory]
    [InlineData("pad-press A", 1)]
    [InlineData("pad-connect\npad-disconnect\nwait 1\npad-hold B 1", 4)]
    [InlineData("pad-stick left 0 1 1", 1)]
    public void Playing_the_pad_before_it_is_connected_fails_the_line(string script, int line)
    {
        var (host, runner) = Start(script);
        using (host)
        {
            // Start has validated these scripts without complaint, so the missing pad is found
            // only when the line runs.
            Assert.Equal(1, host.RunHeadless());
            Assert.Equal($"script line {line}: '{script.Split('\n')[^1].Split(' ')[0]}' needs a gamepad: none is connected (connect one with pad-connect)", runner.failure);
        }
    }

    private sealed class PadProbe : Behaviour
    {
        public int aDowns, spaceDowns, triggerFrames, triggerAxisFrames, startFrames, leftStickFrames, rightStickFrames;

        protected override void Update()
        {
            if (Input.GetGamepadButtonDown(GamepadButton.A)) aDowns++;
            if (Input.GetKeyDown(KeyCode.Space)) spaceDowns++;
            if (Input.GetGamepadButton(GamepadButton.RightTrigger)) triggerFrames++;
            if (Input.GetGamepadAxis(GamepadAxis.RightTrigger) == 1f) triggerAxisFrames++;
            if (Input.GetGamepadButton(GamepadButton.Start)) startFrames++;
            // Exact comparison works because 0.5, -1, 1 and 0 have exact float values, and it
            // shows that the stick position arrives unaltered.
            if (Input.GetGamepadAxis(GamepadAxis.LeftX) == 0.5f && Input.GetGamepadAxis(GamepadAxis.LeftY) == -1f) leftStickFrames++;
            if (Input.GetGamepadAxis(GamepadAxis.RightX) == 1f && Input.GetGamepadAxis(GamepadAxis.RightY) == 0f) rightStickFrames++;
        }
    }
}
