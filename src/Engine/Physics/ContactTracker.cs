using System.Numerics;
using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.Dynamics;

namespace MechShift.Engine;

/// <summary>
/// Turns Jitter's arbiters and our own trigger overlap tests into enter and exit notices, one per
/// collider pair per beginning, delivered after the step. Removing a body raises no end of contact in
/// Jitter, so a collider leaving the world ends its pairs here.
/// </summary>
internal static class ContactTracker
{
    private enum Kind { CollisionEnter, CollisionExit, TriggerEnter, TriggerExit }

    private readonly record struct Notice(Kind kind, ColliderPair pair, Vector3 point, Vector3 normalAB, Vector3 velocityA, Vector3 velocityB);

    private static readonly Dictionary<Arbiter, ColliderPair> arbiters = new();
    private static readonly Dictionary<ColliderPair, int> touching = new();
    private static readonly List<Collider> triggers = new();
    private static HashSet<ColliderPair> overlapsNow = new();
    private static HashSet<ColliderPair> overlapsBefore = new();
    private static readonly List<Notice> pending = new();
    private static readonly Dictionary<Collider, HashSet<Collider>> controllerTouching = new();
    private static readonly ProxySink sink = new();

    internal static void Reset()
    {
        arbiters.Clear();
        touching.Clear();
        triggers.Clear();
        overlapsNow.Clear();
        overlapsBefore.Clear();
        pending.Clear();
        controllerTouching.Clear();
    }

    internal static void AddTrigger(Collider c) => triggers.Add(c);

    /// <summary>
    /// What a character's own move touched this time: new touches begin contacts, touches no
    /// longer made end them. Delivered with the next step's notices, like the world's own.
    /// </summary>
    internal static void ControllerTouches(Collider mover, Dictionary<Collider, (Vector3 point, Vector3 normal)> now)
    {
        if (!controllerTouching.TryGetValue(mover, out var before))
        {
            if (now.Count == 0) return;
            controllerTouching[mover] = before = new HashSet<Collider>();
        }
        foreach (var (other, hit) in now)
        {
            if (!before.Add(other)) continue;
            var pair = ColliderPair.Of(mover, other);
            if (touching.ContainsKey(pair)) continue; // the world already reported this touch
            var normalAB = pair.a == mover ? -hit.normal : hit.normal;
            pending.Add(new Notice(Kind.CollisionEnter, pair, hit.point, normalAB, default, default));
        }
        // Called for every move of every character: the touches that ended go through a kept list.
        foreach (var other in before)
            if (!now.ContainsKey(other)) endedTouches.Add(other);
        foreach (var other in endedTouches)
        {
            before.Remove(other);
            if (!touching.ContainsKey(ColliderPair.Of(mover, other))) pending.Add(new Notice(Kind.CollisionExit, ColliderPair.Of(mover, other), default, default, default, default));
        }
        endedTouches.Clear();
    }

    private static readonly List<Collider> endedTouches = new();

    private static void ForgetControllerTouches(Collider c)
    {
        if (controllerTouching.Remove(c, out var mine))
            foreach (var other in mine) pending.Add(new Notice(Kind.CollisionExit, ColliderPair.Of(c, other), default, default, default, default));
        foreach (var (mover, set) in controllerTouching)
            if (set.Remove(c)) pending.Add(new Notice(Kind.CollisionExit, ColliderPair.Of(mover, c), default, default, default, default));
    }

    // ---- solid contacts, from Jitter's events (on the stepping thread) ----

    internal static void OnBegin(Arbiter arb)
    {
        if (arbiters.ContainsKey(arb)) return;
        ref var cd = ref arb.Handle.Data;
        if (!PhysicsWorld.shapesById.TryGetValue(cd.Key.Key1, out var s1) ||
            !PhysicsWorld.shapesById.TryGetValue(cd.Key.Key2, out var s2)) return;
        var pair = ColliderPair.Of(s1.collider, s2.collider);
        arbiters[arb] = pair;
        var n = touching.GetValueOrDefault(pair);
        touching[pair] = n + 1;
        if (n > 0 || MoverTouches(pair)) return;
        Vector3 point, normal;
        if ((cd.UsageMask & ContactData.MaskContact0) != 0)
        {
            point = (Vector3)arb.Body1.Position + (Vector3)cd.Contact0.RelativePosition1;
            normal = cd.Contact0.Normal;
        }
        else
        {
            point = ((Vector3)arb.Body1.Position + (Vector3)arb.Body2.Position) * 0.5f;
            normal = Mathf.SafeNormalize((Vector3)arb.Body2.Position - (Vector3)arb.Body1.Position);
        }
        // Jitter's normal runs from Body1 to Body2; the notice wants it from pair.a to pair.b.
        if (pair.a.shape?.RigidBody != arb.Body1) normal = -normal;
        var ja = pair.a.shape!.RigidBody;
        var jb = pair.b.shape!.RigidBody;
        pending.Add(new Notice(Kind.CollisionEnter, pair, point, normal, ja.Velocity, jb.Velocity));
    }

    internal static void OnEnd(Arbiter arb)
    {
        if (!arbiters.Remove(arb, out var pair)) return;
        var n = touching.GetValueOrDefault(pair) - 1;
        if (n > 0) { touching[pair] = n; return; }
        touching.Remove(pair);
        if (!MoverTouches(pair)) pending.Add(new Notice(Kind.CollisionExit, pair, default, default, default, default));
    }

    /// <summary>Whether a character's own moves already hold this pair as touching.</summary>
    private static bool MoverTouches(ColliderPair pair) =>
        (controllerTouching.TryGetValue(pair.a, out var a) && a.Contains(pair.b)) ||
        (controllerTouching.TryGetValue(pair.b, out var b) && b.Contains(pair.a));

    // ---- removals ----

    // Kept lists for the removals: a pooled round that struck something leaves the world with pairs to end.
    private static readonly List<Arbiter> staleArbiters = new();
    private static readonly List<ColliderPair> endedPairs = new();

    /// <summary>The collider leaves the world: its pairs end now and their exits go out with the next delivery.</summary>
    internal static void Forget(Collider c)
    {
        ForgetControllerTouches(c);
        foreach (var (arb, pair) in arbiters)
            if (pair.Has(c)) staleArbiters.Add(arb);
        foreach (var arb in staleArbiters) arbiters.Remove(arb);
        staleArbiters.Clear();
        foreach (var pair in touching.Keys)
            if (pair.Has(c)) endedPairs.Add(pair);
        foreach (var pair in endedPairs)
        {
            touching.Remove(pair);
            pending.Add(new Notice(Kind.CollisionExit, pair, default, default, default, default));
        }
        endedPairs.Clear();
        foreach (var pair in overlapsBefore)
            if (pair.Has(c)) endedPairs.Add(pair);
        foreach (var pair in endedPairs)
        {
            overlapsBefore.Remove(pair);
            pending.Add(new Notice(Kind.TriggerExit, pair, default, default, default, default));
        }
        endedPairs.Clear();
        triggers.Remove(c);
    }

    /// <summary>A body leaves: drop arbiters that still name it (its shapes went first).</summary>
    internal static void Forget(PhysicsBody body)
    {
        foreach (var arb in arbiters.Keys)
            if (arb.Body1 == body.jitter || arb.Body2 == body.jitter) staleArbiters.Add(arb);
        foreach (var arb in staleArbiters) arbiters.Remove(arb);
        staleArbiters.Clear();
    }

    // ---- triggers: our own overlap tests, since Jitter has none ----

    internal static void AfterStep()
    {
        ScanTriggers();
        Deliver();
    }

    private static void ScanTriggers()
    {
        overlapsNow.Clear();
        var tree = PhysicsWorld.World.DynamicTree;
        foreach (var t in triggers)
        {
            if (t.shape is not { } ts) continue;
            var triggerStill = ts.RigidBody.MotionType == MotionType.Static;
            sink.items.Clear();
            var box = ts.WorldBoundingBox;
            var into = sink;
            tree.Query(ref into, box);
            foreach (var proxy in sink.items)
            {
                if (proxy is not ColliderShape os || os == ts || os.RigidBody == ts.RigidBody) continue;
                // Two things that never move never meet: only a rigid body or a character enters a trigger.
                if (triggerStill && os.RigidBody.MotionType == MotionType.Static) continue;
                var o = os.collider;
                if (os.isTrigger)
                {
                    // Two triggers meet only when one of them moves with a rigid body, and the pair is seen once.
                    if (t.attachedRigidbody is null && o.attachedRigidbody is null) continue;
                    if (t.GetInstanceID() > o.GetInstanceID()) continue;
                }
                if (!Physics.ShouldCollide(t, o)) continue;
                if (!Overlap(ts, os)) continue;
                overlapsNow.Add(ColliderPair.Of(t, o));
            }
        }
        foreach (var p in overlapsNow)
            if (!overlapsBefore.Contains(p)) pending.Add(new Notice(Kind.TriggerEnter, p, default, default, default, default));
        foreach (var p in overlapsBefore)
            if (!overlapsNow.Contains(p)) pending.Add(new Notice(Kind.TriggerExit, p, default, default, default, default));
        (overlapsBefore, overlapsNow) = (overlapsNow, overlapsBefore);
    }

    internal static bool Overlap(ColliderShape a, ColliderShape b)
    {
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        return NarrowPhase.Overlap(a, b, ba.Orientation, bb.Orientation, ba.Position, bb.Position);
    }

    // ---- delivery ----

    // Contact notices go out while robots walk and cars bump: the batches, the notices handed to the
    // handlers and the component walks all use kept buffers, one set per delivery in progress (a
    // handler may step the world again), so a contact makes no garbage.
    private sealed class DeliveryBuffers
    {
        public readonly List<Notice> batch = new();
        public readonly List<Component> components = new();
        public readonly Collision toA = new() { collider = null! }, toB = new() { collider = null! };
    }

    private static readonly List<DeliveryBuffers> deliveries = new();
    private static int deliveryDepth;

    /// <summary>Calls the contact moments. A notice may switch colliders off; their exits go out in the same pass.</summary>
    internal static void Deliver()
    {
        if (pending.Count == 0) return;
        if (deliveries.Count <= deliveryDepth) deliveries.Add(new DeliveryBuffers());
        var buffers = deliveries[deliveryDepth++];
        try
        {
            for (var round = 0; round < 4 && pending.Count > 0; round++)
            {
                buffers.batch.Clear();
                buffers.batch.AddRange(pending);
                pending.Clear();
                foreach (var n in buffers.batch) Deliver(n, buffers);
            }
        }
        finally
        {
            buffers.batch.Clear();
            buffers.components.Clear();
            deliveryDepth--;
        }
    }

    private static void Deliver(Notice n, DeliveryBuffers buffers)
    {
        var (a, b) = (n.pair.a, n.pair.b);
        switch (n.kind)
        {
            case Kind.CollisionEnter:
                if (!a.isAlive || !b.isAlive) return;
                buffers.toA.Begin(b, n.point, -n.normalAB, n.velocityB - n.velocityA, a);
                buffers.toB.Begin(a, n.point, n.normalAB, n.velocityA - n.velocityB, b);
                Send(a, n.kind, buffers.toA, b, buffers);
                Send(b, n.kind, buffers.toB, a, buffers);
                break;
            case Kind.CollisionExit:
                buffers.toA.End(b);
                buffers.toB.End(a);
                Send(a, n.kind, buffers.toA, b, buffers);
                Send(b, n.kind, buffers.toB, a, buffers);
                break;
            case Kind.TriggerEnter:
                if (!a.isAlive || !b.isAlive) return;
                Send(a, n.kind, null, b, buffers);
                Send(b, n.kind, null, a, buffers);
                break;
            case Kind.TriggerExit:
                Send(a, n.kind, null, b, buffers);
                Send(b, n.kind, null, a, buffers);
                break;
        }
    }

    /// <summary>The collider's object and, when it hangs under one, its rigid body's object.</summary>
    private static void Send(Collider c, Kind kind, Collision? collision, Collider other, DeliveryBuffers buffers)
    {
        if (!c.isAlive) return;
        var go = c.gameObject;
        SendTo(go, kind, collision, other, buffers);
        var rbObject = c.body?.rigidbody?.gameObject ?? c.lastRigidbodyObject;
        if (rbObject is not null && rbObject != go) SendTo(rbObject, kind, collision, other, buffers);
    }

    private static void SendTo(GameObject go, Kind kind, Collision? collision, Collider other, DeliveryBuffers buffers)
    {
        if (!go.isAlive) return;
        // A handler may add or remove components: the walk goes over a copy.
        var list = buffers.components;
        var start = list.Count;
        list.AddRange(go.componentList);
        try
        {
            for (var i = start; i < list.Count; i++)
            {
                if (list[i] is not Behaviour bh || !bh.isActiveAndEnabled) continue;
                try
                {
                    switch (kind)
                    {
                        case Kind.CollisionEnter: bh.OnCollisionEnter(collision!); break;
                        case Kind.CollisionExit: bh.OnCollisionExit(collision!); break;
                        case Kind.TriggerEnter: bh.OnTriggerEnter(other); break;
                        case Kind.TriggerExit: bh.OnTriggerExit(other); break;
                    }
                }
                catch (Exception e) { Debug.LogException(e); }
            }
        }
        finally { list.RemoveRange(start, list.Count - start); }
    }

    private sealed class ProxySink : ISink<IDynamicTreeProxy>
    {
        internal readonly List<IDynamicTreeProxy> items = new();

        public void Add(in IDynamicTreeProxy item) => items.Add(item);
    }
}
