using System.Collections;
using MechShift.Engine;

namespace MechShift.Engine.Tests.Core;

/// <summary>Clocks that run for days: they keep counting and keep their waits.</summary>
public class LongRunClockTests
{
    private sealed class Waiter : Behaviour
    {
        public readonly List<string> marks = new();

        public void Ping() => marks.Add("invoke");

        public IEnumerator Wait(object instruction, string mark)
        {
            yield return instruction;
            marks.Add(mark);
        }
    }

    /// <summary>Moves every clock past 2^19 seconds, where a float no longer takes a 1/60 s step.</summary>
    private static void RunSixDays(GameHost host)
    {
        // One long frame carries real time; game time is capped per frame, so a time scale carries
        // it, with long fixed steps so the run stays short.
        Time.fixedDeltaTime = 1000f;
        Time.timeScale = 400000f;
        host.RunFrame(530000);
        host.Step(100);
        Time.timeScale = 1f;
        Time.fixedDeltaTime = 0.02f;
        Assert.True(Time.timeAsDouble > 530000 && Time.realtimeSinceStartupAsDouble > 530000);
    }

    [Fact]
    public void Waits_and_timed_calls_still_end_after_six_days()
    {
        using var host = TestHost.Create();
        RunSixDays(host);
        var w = new GameObject("w").AddComponent<Waiter>();
        var real = Time.realtimeSinceStartupAsDouble;
        var game = Time.timeAsDouble;
        w.Invoke(nameof(Waiter.Ping), 1f);
        w.StartCoroutine(w.Wait(new WaitForSeconds(1f), "game"));
        w.StartCoroutine(w.Wait(new WaitForSecondsRealtime(1f), "real"));
        host.Step(70);
        Assert.Equal(new[] { "game", "invoke", "real" }, w.marks.Order());
        Assert.Equal(70 / 60.0, Time.realtimeSinceStartupAsDouble - real, 6);
        Assert.Equal(70 / 60.0, Time.timeAsDouble - game, 6);
    }

    [Fact]
    public void A_script_wait_after_six_days_ends()
    {
        using var host = TestHost.Create();
        RunSixDays(host);
        var output = new StringWriter();
        var runner = new ScenarioRunner(ScenarioScript.Parse("wait 1\nquit\n"), output);
        runner.Validate();
        runner.Attach(host);
        host.Step(120);
        Assert.True(runner.finished, output.ToString());
    }

    [Fact]
    public void An_hour_of_frames_adds_up_to_an_hour()
    {
        using var host = TestHost.Create();
        host.Step(60 * 3600);
        Assert.Equal(3600.0, Time.realtimeSinceStartupAsDouble, 6);
        Assert.Equal(3600.0, Time.timeAsDouble, 6);
        Assert.Equal(3600.0, Time.unscaledTimeAsDouble, 6);
        Assert.InRange(Time.fixedTimeAsDouble, 3600.0 - Time.fixedDeltaTime, 3600.0 + 1e-6); // within the step still owed
        Assert.Equal(3600f, Time.time, 2);
    }
}
