using MechShift.Engine;

namespace MechShift.Engine.Tests.Core;

/// <summary>The frame loop itself makes no garbage: behaviours are walked and waiting ones kept without fresh copies.</summary>
public class FrameGarbageTests
{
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
            go.SetActive(false);
        }
        host.Step(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(30);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 30;

        Assert.True(perFrame < 512, $"{perFrame} bytes a frame");
        Assert.All(running, t => Assert.Equal(40, t.updates));
        Assert.All(running, t => Assert.Equal(40, t.lateUpdates));
        Assert.All(waiting, t => Assert.Equal(0, t.updates));

        // The waiting ones still start the frame they are switched on.
        waiting[3].gameObject.SetActive(true);
        host.Step();
        Assert.Equal(1, waiting[3].updates);
    }

    [Fact]
    public void Behaviours_added_or_destroyed_during_a_pass_are_seen_from_the_next_frame()
    {
        using var host = TestHost.Create();
        var spawner = new GameObject("Spawner").AddComponent<Spawner>();
        host.Step();
        var first = spawner.spawned!;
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
            if (spawned is null) spawned = new GameObject("Spawned").AddComponent<Ticker>();
        }
    }
}
