namespace MechShift.Engine;

/// <summary>
/// The live object registry of a run: every object and behaviour, the start queue, the
/// destruction queue and the deferred-Awake batches. Reset when a host starts a run.
/// </summary>
internal static class Runtime
{
    internal static readonly List<GameObject> Objects = new();
    internal static readonly List<Behaviour> Behaviours = new();
    private static readonly List<Behaviour> pendingStart = new();
    private static readonly List<(EngineObject obj, double due)> destroyQueue = new();
    private static readonly List<Component> deferredAwake = new();
    private static int deferDepth;
    // Reused copies: one per pass in progress (a pass can start another, like a quit notice during a frame).
    private static readonly List<Behaviour[]> snapshotBuffers = new();
    private static int snapshotDepth;
    private static readonly List<EngineObject> readyToDestroy = new();
    private static Behaviour[] startBuffer = Array.Empty<Behaviour>();
    private static bool startsRunning;
    private static bool behavioursDirty;
    private static int deadSinceCompact;

    /// <summary>Fewest deaths a compaction waits for; it also waits for a sixteenth of the objects.</summary>
    internal const int CompactAfterDeaths = 64;

    internal static bool Deferring => deferDepth > 0;

    internal static void Reset()
    {
        foreach (var go in Objects) go.isAlive = false;
        Objects.Clear();
        Behaviours.Clear();
        pendingStart.Clear();
        deadSinceCompact = 0;
        behavioursDirty = false;
        destroyQueue.Clear();
        deferredAwake.Clear();
        deferDepth = 0;
        snapshotBuffers.Clear();
        snapshotDepth = 0;
        startBuffer = Array.Empty<Behaviour>();
        startsRunning = false;
    }

    internal static void Register(GameObject go) => Objects.Add(go);

    internal static void Register(Behaviour b)
    {
        Behaviours.Add(b);
        QueueStart(b);
    }

    /// <summary>
    /// Puts a behaviour that has not started in the start queue. One that cannot start yet (asleep,
    /// disabled or inactive) leaves the queue at the next pass and comes back here when it is
    /// switched on, so a scene full of switched-off rigs costs the start pass nothing.
    /// </summary>
    internal static void QueueStart(Behaviour b)
    {
        if (b.started || b.queuedForStart) return;
        b.queuedForStart = true;
        pendingStart.Add(b);
    }

    /// <summary>How many behaviours wait in the start queue (for tests).</summary>
    internal static int PendingStarts => pendingStart.Count;

    private static void StartOrDrop(Behaviour b)
    {
        b.queuedForStart = false;
        if (b.isAlive && b.awoken && b.enabled && b.gameObject.activeInHierarchy) b.RunStart();
    }

    internal static void QueueAwake(Component c) => deferredAwake.Add(c);

    /// <summary>Holds Awake/OnEnable of everything created until the returned scope closes.</summary>
    internal static DeferScope DeferAwake()
    {
        deferDepth++;
        return new DeferScope();
    }

    internal readonly struct DeferScope : IDisposable
    {
        public void Dispose()
        {
            if (--deferDepth > 0) return;
            var batch = deferredAwake.ToArray();
            deferredAwake.Clear();
            foreach (var c in batch)
                if (c.isAlive && c.gameObject.activeInHierarchy) c.WakeIfNeeded();
            foreach (var c in batch)
                if (c.isAlive && c is Behaviour b && b.gameObject.activeInHierarchy) b.EnableIfNeeded();
        }
    }

    /// <summary>Runs Start on every behaviour that is awake, enabled and has not started yet.</summary>
    internal static void RunStarts()
    {
        // A Start that brings on a frame of its own must not walk the same buffer twice.
        if (startsRunning)
        {
            RunStartsCopying();
            return;
        }
        startsRunning = true;
        try
        {
            // A Start may create further behaviours; they start in the same pass. Those that cannot
            // start yet (asleep, disabled or inactive) leave the queue until they are switched on;
            // the buffer is kept, so the pass costs no garbage.
            for (var guard = 0; guard < 8 && pendingStart.Count > 0; guard++)
            {
                var n = pendingStart.Count;
                if (startBuffer.Length < n) startBuffer = new Behaviour[Math.Max(n, startBuffer.Length * 2)];
                pendingStart.CopyTo(startBuffer);
                pendingStart.Clear();
                for (var i = 0; i < n; i++) StartOrDrop(startBuffer[i]);
                Array.Clear(startBuffer, 0, n);
            }
        }
        finally { startsRunning = false; }
    }

    private static void RunStartsCopying()
    {
        var batch = pendingStart.ToArray();
        pendingStart.Clear();
        foreach (var b in batch) StartOrDrop(b);
    }

    /// <summary>The behaviours as they stand now, to walk while some are added or destroyed; dispose when done.</summary>
    internal static BehaviourSnapshot SnapshotBehaviours()
    {
        if (snapshotDepth == snapshotBuffers.Count) snapshotBuffers.Add(Array.Empty<Behaviour>());
        var buffer = snapshotBuffers[snapshotDepth];
        var n = Behaviours.Count;
        if (buffer.Length < n) snapshotBuffers[snapshotDepth] = buffer = new Behaviour[Math.Max(n, buffer.Length * 2)];
        Behaviours.CopyTo(buffer);
        snapshotDepth++;
        return new BehaviourSnapshot(buffer, n);
    }

    internal static void ReleaseSnapshot(Behaviour[] buffer, int count)
    {
        // Let go of the references, so destroyed behaviours are not kept alive by the buffer.
        Array.Clear(buffer, 0, count);
        if (snapshotDepth > 0 && snapshotBuffers[snapshotDepth - 1] == buffer) snapshotDepth--;
    }

    internal static void MarkForDestroy(EngineObject obj, float delay)
    {
        var due = Time.timeAsDouble + Math.Max(0f, delay);
        destroyQueue.Add((obj, delay <= 0f ? double.NegativeInfinity : due));
    }

    /// <summary>End of frame: destroy what was marked and whose delay has run out.</summary>
    internal static void ProcessDestroyQueue()
    {
        if (destroyQueue.Count == 0)
        {
            CompactIfNeeded();
            return;
        }
        var now = Time.timeAsDouble;
        var ready = readyToDestroy;
        ready.Clear();
        for (var i = destroyQueue.Count - 1; i >= 0; i--)
        {
            if (destroyQueue[i].due <= now)
            {
                ready.Add(destroyQueue[i].obj);
                destroyQueue.RemoveAt(i);
            }
        }
        for (var i = ready.Count - 1; i >= 0; i--) DestroyNow(ready[i]);
        ready.Clear();
        CompactIfNeeded();
    }

    internal static void DestroyNow(EngineObject obj)
    {
        if (!obj.isAlive) return;
        switch (obj)
        {
            case GameObject go: go.DestroyTree(); break;
            case Transform: break; // a transform goes with its object
            case Component c: c.DestroyComponent(); break;
        }
    }

    internal static void NoteDead()
    {
        behavioursDirty = true;
        deadSinceCompact++;
    }

    internal static void CompactIfNeeded()
    {
        if (!behavioursDirty) return;
        // A compaction walks every object of the scene, and a street fight destroys a shot or an
        // impact nearly every frame: the lists carry their dead (every reader skips them) until
        // they are worth the walk.
        if (deadSinceCompact < Math.Max(CompactAfterDeaths, Objects.Count / 16)) return;
        behavioursDirty = false;
        deadSinceCompact = 0;
        Objects.RemoveAll(o => !o.isAlive);
        Behaviours.RemoveAll(b => !b.isAlive);
        pendingStart.RemoveAll(b => !b.isAlive);
    }
}
