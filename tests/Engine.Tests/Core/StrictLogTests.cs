/*
 * Checks that logged errors and exceptions fail a test unless an expectation declares them. A
 * watch collects faults between Begin and End, and End throws an UnexpectedLogException that lists
 * undeclared faults or expectations that were never met. Some tests provoke faults through a
 * misbehaving prop on a running host, others log directly. Many open a watch inside the one that
 * already surrounds the test, so that their deliberate faults land in the inner one and its
 * verdict can be inspected.
 */
using System.Collections;
using System.Reflection;
using MechShift.Engine;
using MechShift.Tests;

namespace MechShift.Engine.Tests.Core;

/// <summary>
/// A fault the frame swallows still fails the test: every test runs inside a log watch, and only
/// a declared expectation lets an error or an exception through.
/// </summary>
public class StrictLogTests
{
    /// <summary>A prop that throws from one of the places where the frame catches and logs.</summary>
    private sealed class Faulty : Behaviour
    {
        /// <summary>
        /// Picks the kind of fault. It is set right after AddComponent, in time because Start and
        /// Update read it only once the host steps.
        /// </summary>
        public string way = "";

        protected override void Start()
        {
            switch (way)
            {
                case "message": SendMessage(nameof(Boom)); break;
                // The 0.05 seconds end within the ten frames of a run, which last about 0.17
                // seconds at 60 frames a second.
                case "timed call": Invoke(nameof(Boom), 0.05f); break;
                case "coroutine": StartCoroutine(Routine()); break;
                case "continuation": Later(); break;
                case "error": Debug.LogError("prop lost its mesh"); break;
            }
        }

        protected override void Update()
        {
            // Throws again in every frame, which is why the "update" row expects as many faults as
            // frames while the others expect one.
            if (way == "update") Boom();
        }

        private void Boom() => throw new InvalidOperationException($"boom in {way}");

        private IEnumerator Routine()
        {
            // The yield makes the exception come from a later resume by the frame, not from inside
            // StartCoroutine.
            yield return null;
            Boom();
        }

        /// <summary>
        /// Being async void, it hands back no task to carry the exception, so the fault has to show
        /// up through whatever runs the continuation after the yield.
        /// </summary>
        private async void Later()
        {
            await Task.Yield();
            Boom();
        }
    }

    /// <summary>
    /// A healthy neighbour whose update count shows whether the faulty prop cut any frame short.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int updates;

        protected override void Update() => updates++;
    }

    /// <summary>
    /// A constant because the attribute below needs one: the "update" row expects exactly this many
    /// faults.
    /// </summary>
    private const int Frames = 10;

    /// <summary>Steps a host with one faulty prop inside its own watch and returns the watch's verdict.</summary>
    private static (UnexpectedLogException verdict, LogWatch watch, int otherUpdates) RunFaulty(string way)
    {
        var watch = LogWatch.Begin();
        int otherUpdates;
        try
        {
            using var host = TestHost.Create();
            new GameObject("Prop").AddComponent<Faulty>().way = way;
            var other = new GameObject("Bystander").AddComponent<Counter>();
            host.Step(Frames);
            otherUpdates = other.updates;
        }
        catch
        {
            // Closes the watch before passing the failure on, so that it does not stay open as the
            // innermost one. If End throws here, its exception replaces the first.
            watch.End();
            throw;
        }
        // Runs after the host has been disposed, so faults from its shutdown would be counted too.
        // Assert.Throws fails if End finds nothing to report.
        return (Assert.Throws<UnexpectedLogException>(watch.End), watch, otherUpdates);
    }

    [Theory]
    [InlineData("update", Frames)]
    [InlineData("message", 1)]
    [InlineData("timed call", 1)]
    [InlineData("coroutine", 1)]
    [InlineData("continuation", 1)]
    public void An_exception_the_frame_catches_fails_the_watch_while_play_goes_on(string way, int times)
    {
        var (verdict, watch, otherUpdates) = RunFaulty(way);

        Assert.Equal(Frames, otherUpdates); // the run survives the faulty prop
        Assert.Equal(times, watch.Faults.Count);
        Assert.All(watch.Faults, f => Assert.Equal(LogType.Exception, f.type));
        Assert.Contains($"exception: InvalidOperationException: boom in {way}", verdict.Message);
        Assert.Equal(times, verdict.Unexpected.Count);
    }

    [Fact]
    public void A_logged_error_fails_the_watch_like_an_exception()
    {
        var (verdict, _, _) = RunFaulty("error");
        Assert.Equal("1 fault logged that nothing declared:\n  error: prop lost its mesh", verdict.Message.ReplaceLineEndings("\n"));
    }

    [Fact]
    public void A_declared_exception_lets_the_test_pass()
    {
        using var expected = LogExpect.Exception<InvalidOperationException>("boom in update");
        using var host = TestHost.Create();
        new GameObject("Prop").AddComponent<Faulty>().way = "update";
        host.Step(Frames);
        // One expectation covers repeated matches: all ten exceptions count towards it, and none
        // is left undeclared.
        Assert.Equal(Frames, expected.Count);
    }

    [Fact]
    public void A_declared_fault_covers_only_its_own_type_and_text_and_only_until_disposed()
    {
        var watch = LogWatch.Begin();
        // Matches on type and on a piece of the text. Of the four faults below, only the first is
        // an error containing "mesh" logged while this is open.
        var expected = watch.Expect(LogType.Error, "mesh");
        Debug.LogError("prop lost its mesh");
        Debug.LogException(new InvalidOperationException("mesh")); // an exception, not an error
        Debug.LogError("prop lost its sound");
        Debug.LogWarning("a warning is no fault");
        expected.Dispose();
        Debug.LogError("second mesh lost after the expectation closed");

        var verdict = Assert.Throws<UnexpectedLogException>(watch.End);
        Assert.Equal(1, expected.Count);
        // Faults includes the declared one, so it holds four while the verdict lists three; the
        // warning is in neither.
        Assert.Equal(4, watch.Faults.Count);
        Assert.Equal(
            new[] { "InvalidOperationException: mesh", "prop lost its sound", "second mesh lost after the expectation closed" },
            verdict.Unexpected.Select(l => l.message.Split('\n')[0]));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("ArgumentException")]
    public void An_exception_of_another_type_is_not_covered(string? declaredType)
    {
        var watch = LogWatch.Begin();
        // The null row becomes ArgumentNullException. Neither declared type matches the logged
        // InvalidOperationException, so the matching text "boom" alone is not enough.
        watch.Expect(LogType.Exception, "boom", declaredType ?? nameof(ArgumentNullException));
        Debug.LogException(new InvalidOperationException("boom"));
        var verdict = Assert.Throws<UnexpectedLogException>(watch.End);
        Assert.Single(verdict.Unexpected);
    }

    [Fact]
    public void A_declared_fault_that_never_comes_fails_the_watch()
    {
        var watch = LogWatch.Begin();
        watch.Expect(LogType.Error, "Dead");
        var verdict = Assert.Throws<UnexpectedLogException>(watch.End);
        // Nothing undeclared was logged; the verdict comes solely from the unmet expectation,
        // which would otherwise hide a fault that stopped occurring.
        Assert.Empty(verdict.Unexpected);
        Assert.Equal("expected an error containing \"Dead\", but none was logged", verdict.Message);
    }

    [Fact]
    public void Host_resets_keep_what_the_watch_has_seen()
    {
        var watch = LogWatch.Begin();
        // Two hosts come and go under one watch. The error from the first must still be there
        // after the second was created.
        using (TestHost.Create()) Debug.LogError("first run");
        using (TestHost.Create()) Debug.Log("second run");
        Assert.Equal(new[] { "first run" }, watch.Faults.Select(f => f.message));
        Assert.Throws<UnexpectedLogException>(watch.End);
    }

    [Fact]
    public void A_fault_goes_to_the_innermost_watch_and_ending_an_outer_one_closes_the_inner()
    {
        var outer = LogWatch.Begin();
        var inner = LogWatch.Begin();
        Debug.LogError("inside");
        Assert.Same(inner, LogWatch.Innermost);
        Assert.Empty(outer.Faults);

        // A watch left open inside (a test that forgot to end its own) hands its faults outwards.
        var verdict = Assert.Throws<UnexpectedLogException>(outer.End);
        // The fault was recorded by the inner watch, yet ending the outer one reports it, so
        // forgetting to end a watch does not lose faults.
        Assert.Equal("inside", Assert.Single(verdict.Unexpected).message);
        Assert.NotSame(inner, LogWatch.Innermost);
        // Ending the outer watch also closed the inner one, and a closed watch refuses new
        // expectations.
        Assert.Throws<InvalidOperationException>(() => inner.Expect(LogType.Error, "late"));
    }

    [Fact]
    public void Only_errors_and_exceptions_can_be_declared() =>
        Assert.Throws<ArgumentException>(() => LogWatch.Innermost!.Expect(LogType.Warning, "x"));

    [Fact]
    public void The_test_hook_fails_a_test_that_logged_an_error_with_no_host_running()
    {
        // Drives the hook by hand, with Before and After as the test framework would call them.
        // The first round must fail and the second must pass.
        var hook = new StrictLogAttribute();
        var method = (MethodInfo)MethodBase.GetCurrentMethod()!;
        hook.Before(method);
        Debug.LogError("a static helper found a broken table");
        var verdict = Assert.Throws<UnexpectedLogException>(() => hook.After(method));
        Assert.Contains("error: a static helper found a broken table", verdict.Message);

        hook.Before(method);
        // The returned expectation is not disposed here, so it is still open when the error is
        // logged and when After gives its verdict.
        LogExpect.Error("broken table");
        Debug.LogError("a static helper found a broken table");
        hook.After(method); // declared: the test passes
    }

    [Fact]
    public void A_fault_logged_while_no_watch_is_open_fails_the_next_watch()
    {
        LogWatch.Innermost!.End(); // this test's own watch closes, as it does between two tests
        Debug.LogError("thrown in a clean-up");
        // Takes over the fault logged while nothing was open and marks its message with a prefix,
        // so it is not mistaken for one of its own.
        var next = LogWatch.Begin();
        var verdict = Assert.Throws<UnexpectedLogException>(next.End);
        Assert.Equal("(logged while no watch was open) thrown in a clean-up", Assert.Single(verdict.Unexpected).message);
    }
}
