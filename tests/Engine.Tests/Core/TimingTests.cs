/*
 * Checks when timed calls, coroutines, fixed steps and async continuations run, and which clock
 * they follow. The tests put a small behaviour on a fresh host, start its waits, then advance by
 * frames or seconds. Counters and ordered marks on the behaviour show what has run so far.
 * Changing the time scale separates game time from real time.
 */
using System.Collections;
using MechShift.Engine;

namespace MechShift.Engine.Tests.Core;

public class TimingTests
{
    private sealed class Timed : Behaviour
    {
        public int invoked;
        public int repeated;
        public readonly List<string> marks = new();

        public void Ping() => invoked++;

        /// <summary>
        /// Private and reached only by its name, so the repeating test also shows that timed calls
        /// find non-public methods.
        /// </summary>
        private void Tick() => repeated++;

        public IEnumerator GameWait(float s)
        {
            yield return new WaitForSeconds(s);
            marks.Add("game");
        }

        public IEnumerator RealWait(float s)
        {
            yield return new WaitForSecondsRealtime(s);
            marks.Add("real");
        }

        public IEnumerator Nested()
        {
            marks.Add("outer-start");
            // Yielding an enumerator runs it to its end before this routine goes on, so "inner"
            // must come before "outer-end".
            yield return Inner();
            marks.Add("outer-end");
        }

        private IEnumerator Inner()
        {
            yield return null;
            marks.Add("inner");
        }

        public IEnumerator EndOfFrame()
        {
            yield return new WaitForEndOfFrame();
            marks.Add("eof");
        }
    }

    [Fact]
    public void Game_time_waits_hold_at_time_scale_zero_and_real_time_waits_do_not()
    {
        using var host = TestHost.Create();
        var t = new GameObject("t").AddComponent<Timed>();
        t.Invoke(nameof(Timed.Ping), 1f);
        t.StartCoroutine(t.GameWait(1f));
        t.StartCoroutine(t.RealWait(1f));
        Time.timeScale = 0f;
        // Three real seconds pass but no game time, so only the real-time wait ends and the timed
        // call remains pending.
        host.StepSeconds(3f);
        Assert.Equal(0, t.invoked);
        Assert.Equal(new[] { "real" }, t.marks);
        Assert.True(t.IsInvoking(nameof(Timed.Ping)));

        Time.timeScale = 1f;
        // Game time reaches 0.9, just short of the one-second delay; the next 0.2 seconds bring it
        // to 1.1.
        host.StepSeconds(0.9f);
        Assert.Equal(0, t.invoked);
        host.StepSeconds(0.2f);
        Assert.Equal(1, t.invoked);
        Assert.Equal(new[] { "real", "game" }, t.marks);
        Assert.False(t.IsInvoking());
    }

    [Theory]
    [InlineData(1f, 0.5f, 2.05f, 3)] // at 1.0, 1.5, 2.0
    [InlineData(0f, 1f, 2.05f, 3)]   // at 0, 1, 2
    [InlineData(0.5f, 10f, 2f, 1)]
    public void Invoke_repeating_keeps_its_cadence(float first, float rate, float seconds, int expected)
    {
        using var host = TestHost.Create();
        var t = new GameObject("t").AddComponent<Timed>();
        t.InvokeRepeating("Tick", first, rate);
        host.StepSeconds(seconds);
        Assert.Equal(expected, t.repeated);
        t.CancelInvoke("Tick");
        // Long enough for the first two rows to have fired again if the cancellation had not
        // worked.
        host.StepSeconds(2f);
        Assert.Equal(expected, t.repeated);
    }

    [Fact]
    public void Timed_calls_run_while_the_object_is_off_and_end_with_its_destruction()
    {
        using var host = TestHost.Create();
        var t = new GameObject("t").AddComponent<Timed>();
        t.Invoke(nameof(Timed.Ping), 0.5f);
        t.gameObject.SetActive(false);
        host.StepSeconds(0.6f);
        // A timed call belongs to the living object, not to its active state, so it fires while
        // the object is off.
        Assert.Equal(1, t.invoked);

        t.Invoke(nameof(Timed.Ping), 0.5f);
        EngineObject.Destroy(t.gameObject);
        host.StepSeconds(1f);
        Assert.Equal(1, t.invoked);
    }

    [Fact]
    public void Coroutines_stop_when_the_object_is_switched_off_but_not_when_the_behaviour_is_disabled()
    {
        using var host = TestHost.Create();
        var t = new GameObject("t").AddComponent<Timed>();
        t.StartCoroutine(t.GameWait(0.5f));
        // Disabling only the behaviour leaves its coroutine running, and the 0.5 second wait still
        // ends.
        t.enabled = false;
        host.StepSeconds(0.6f);
        Assert.Equal(new[] { "game" }, t.marks);

        t.enabled = true;
        t.StartCoroutine(t.GameWait(0.5f));
        t.gameObject.SetActive(false);
        // Switching back on at once does not revive the coroutine: the mark from the first wait
        // stays the only one after another full second.
        t.gameObject.SetActive(true);
        host.StepSeconds(1f);
        Assert.Equal(new[] { "game" }, t.marks);
    }

    [Fact]
    public void Nested_routines_run_inside_their_caller_and_end_of_frame_waits_resume_the_same_frame()
    {
        using var host = TestHost.Create();
        var t = new GameObject("t").AddComponent<Timed>();
        t.StartCoroutine(t.Nested());
        // No step has run yet, so StartCoroutine itself carries the routine up to its first wait.
        Assert.Equal(new[] { "outer-start" }, t.marks);
        host.Step();
        // A single step resumes the inner routine and, once it finishes, the outer one, with no
        // extra frame between them.
        Assert.Equal(new[] { "outer-start", "inner", "outer-end" }, t.marks);

        t.StartCoroutine(t.EndOfFrame());
        host.Step();
        Assert.Contains("eof", t.marks);
    }

    [Fact]
    public void A_long_frame_is_capped_and_fixed_steps_follow_game_time()
    {
        using var host = TestHost.Create();
        // Game time advances by no more than the cap for this one frame, while the real-time clock
        // takes the whole five seconds.
        host.RunFrame(5f);
        Assert.Equal(Time.MaxFrame, Time.deltaTime, 4);
        Assert.Equal(5f, Time.realtimeSinceStartup, 4);
        Time.timeScale = 0.5f;
        var before = Time.fixedTime;
        host.StepSeconds(1f);
        // One second at half scale gives 0.5 seconds of game time. The margin of 0.02 leaves room
        // for a fixed step falling on either side.
        Assert.InRange(Time.fixedTime - before, 0.48f, 0.52f);
    }

    [Fact]
    public void Async_routine_resumes_on_the_main_thread_inside_a_frame()
    {
        using var host = TestHost.Create();
        var mainThread = Environment.CurrentManagedThreadId;
        var frames = new List<int>();
        var worker = new TaskCompletionSource();
        var runner = new GameObject("async").AddComponent<AsyncStarter>();
        runner.work = async () =>
        {
            await worker.Task;
            // Records the frame number, or -1 when resumed on another thread, so the final check
            // for a positive value covers both thread and frame.
            frames.Add(Environment.CurrentManagedThreadId == mainThread ? Time.frameCount : -1);
        };
        // Lets Start run, which begins the work and leaves it waiting on the source before the
        // worker thread completes it.
        host.Step();
        // Completed from a worker thread, as a network reply would be.
        var completer = new Thread(() => worker.SetResult());
        completer.Start();
        // Joining makes sure the result is set before the check below, so the empty list is not
        // just a matter of timing.
        completer.Join();
        Assert.Empty(frames); // nothing runs between frames
        host.Step(2);
        Assert.Single(frames);
        Assert.True(frames[0] > 0);
    }

    private sealed class AsyncStarter : Behaviour
    {
        public Func<Task>? work;

        /// <summary>
        /// The task is discarded, so Start returns at the first await and the frame does not wait
        /// for the work.
        /// </summary>
        protected override void Start() => _ = work?.Invoke();
    }
}
