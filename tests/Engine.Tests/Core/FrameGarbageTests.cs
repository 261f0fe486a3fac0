/*
 * Measures what the frame loop and activation switching allocate, and checks the start queue whose
 * handling keeps that low. Ticker counts its callbacks, so a test can tell a cheap frame from one
 * that skipped work. Allocation is read from the runtime's counter for the current thread, which
 * covers the frames because the host steps on the caller's thread. Each measurement follows a
 * warm-up, so that one-time costs stay out of it.
 */
using MechShift.Engine;

namespace MechShift.Engine.Tests.Core;

/// <summary>The frame loop itself makes no garbage: behaviours are walked and waiting ones kept without fresh copies.</summary>
public class FrameGarbageTests
{
    /// <summary>
    /// Its callbacks only raise integers, so the counting adds no garbage of its own.
    /// </summary>
    private sealed class Ticker : Behaviour
    {
        public int updates, fixedUpdates, lateUpdates;

        protected override void Update() => updates++;
        protected override void FixedUpdate() => fixedUpdates++;
        protected override void LateUpdate() => lateUpdates++;
    }

    [Fact]
    public void A_frame_with_many_running_and_many_inactive_behaviours_allocates_next_to_nothing()
    {
        using var host = TestHost.Create();
        var running = new List<Ticker>();
        for (var i = 0; i < 600; i++) running.Add(new GameObject("On" + i).AddComponent<Ticker>());
        // Inactive rigs never start; they wait for their Start from frame to frame.
        var waiting = new List<Ticker>();
        for (var i = 0; i < 600; i++)
        {
            var go = new GameObject("Off" + i);
            waiting.Add(go.AddComponent<Ticker>());
            // Switched off before the first step, so its Start has not run yet.
            go.SetActive(false);
        }
        // These frames start the running behaviours and let lists grow to their lasting size
        // before the measurement.
        host.Step(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(30);
        // Taken before the asserts, which allocate themselves. A fresh list of 600 references
        // would cost about 4800 bytes a frame on a 64-bit runtime, far above the limit of 512.
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 30;

        Assert.True(perFrame < 512, $"{perFrame} bytes a frame");
        // 10 warm-up frames and 30 measured ones make 40 updates, so none was skipped.
        Assert.All(running, t => Assert.Equal(40, t.updates));
        Assert.All(running, t => Assert.Equal(40, t.lateUpdates));
        Assert.All(waiting, t => Assert.Equal(0, t.updates));

        // The waiting ones still start the frame they are switched on.
        waiting[3].gameObject.SetActive(true);
        host.Step();
        // Start and the first update fall in the same frame.
        Assert.Equal(1, waiting[3].updates);
    }

    /// <summary>
    /// The ways a behaviour can be kept from starting: by its own object, by a parent, or by its
    /// own switch.
    /// </summary>
    public enum Waiting { ObjectInactive, ParentInactive, BehaviourDisabled }

    [Theory]
    [InlineData(Waiting.ObjectInactive)]
    [InlineData(Waiting.ParentInactive)]
    [InlineData(Waiting.BehaviourDisabled)]
    public void A_behaviour_that_cannot_start_leaves_the_start_queue_and_starts_when_switched_on(Waiting how)
    {
        using var host = TestHost.Create();
        var parent = new GameObject("Rig");
        var go = new GameObject("Part");
        go.transform.SetParent(parent.transform);
        var t = go.AddComponent<Ticker>();
        switch (how)
        {
            case Waiting.ObjectInactive: go.SetActive(false); break;
            case Waiting.ParentInactive: parent.SetActive(false); break;
            case Waiting.BehaviourDisabled: t.enabled = false; break;
        }
        host.Step(3);
        // The queue is empty although the behaviour has not started, so switching it on must put
        // it back.
        Assert.Equal(0, Runtime.PendingStarts);
        Assert.False(t.started);

        switch (how)
        {
            case Waiting.ObjectInactive: go.SetActive(true); break;
            case Waiting.ParentInactive: parent.SetActive(true); break;
            case Waiting.BehaviourDisabled: t.enabled = true; break;
        }
        host.Step();
        Assert.True(t.started);
        Assert.Equal(1, t.updates);

        // Off and on again after its start: it does not start twice, and it does not wait in the queue.
        go.SetActive(false);
        go.SetActive(true);
        // Read before any step: a behaviour that has started is not queued again. The next step
        // then adds one update, from 1 to 2.
        Assert.Equal(0, Runtime.PendingStarts);
        host.Step();
        Assert.Equal(2, t.updates);
    }

    [Fact]
    public void Behaviours_added_or_destroyed_during_a_pass_are_seen_from_the_next_frame()
    {
        using var host = TestHost.Create();
        var spawner = new GameObject("Spawner").AddComponent<Spawner>();
        host.Step();
        var first = spawner.spawned!;
        // The spawner made it during the update pass of this frame, and that same pass must not
        // reach it.
        Assert.Equal(0, first.updates);
        host.Step();
        Assert.Equal(1, first.updates);
        EngineObject.Destroy(first.gameObject);
        host.Step();
        Assert.False(first.isAlive);
    }

    private sealed class Spawner : Behaviour
    {
        public Ticker? spawned;

        protected override void Update()
        {
            // Spawns once; without the check each frame would replace the object the test is
            // watching.
            if (spawned is null) spawned = new GameObject("Spawned").AddComponent<Ticker>();
        }
    }

    [Fact]
    public void Switching_pooled_effects_and_their_behaviours_off_and_on_makes_no_garbage()
    {
        // Sparks, flashes and blasts come from pools: every shot switches some off and others on.
        using var host = TestHost.Create();
        var flash = MeshRenderer.CreatePrimitive(PrimitiveType.Sphere, new Material(Color.white, "flash"), "Flash");
        flash.AddComponent<Ticker>();
        var sparks = new GameObject("Sparks");
        sparks.AddComponent<ParticleSystem>();
        sparks.AddComponent<Ticker>();
        host.Step(2);
        foreach (var go in new[] { flash, sparks })
        {
            // One round trip before the measurement takes the one-time costs, so the 20 that
            // follow can be held to exactly zero bytes.
            go.SetActive(false);
            go.SetActive(true);
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 20; i++)
            {
                go.SetActive(false);
                go.SetActive(true);
            }
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
    }
}
