using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace MechShift.Engine;

/// <summary>
/// The Jitter world behind the physics components: which colliders live in which bodies, the
/// pose sync between transforms and bodies, and the fixed step.
/// </summary>
internal static class PhysicsWorld
{
    /// <summary>
    /// From this many awake dynamic bodies on, a step is worth Jitter's worker threads. Measured on a
    /// touching heap (the "physics-threads" benchmark, 15 cores): one thread steps 300 bodies in about
    /// 1.7 ms with a worst case near 2.5 ms; below that the workers save a few tenths of a millisecond
    /// at the median but their hand-over puts 4 to 12 ms steps in the tail whenever the machine is busy.
    /// </summary>
    internal const int DefaultThreadedStepThreshold = 300;

    /// <summary>
    /// Workers for a threaded step. A step waits for its slowest worker, so on a busy machine many
    /// workers mean long worst cases; four halve a 500-body heap's step and keep its tail short.
    /// </summary>
    internal const int DefaultStepThreads = 4;

    /// <summary>The worker count in force, the calling thread included; benchmarks vary it.</summary>
    internal static int stepThreads = DefaultStepThreads;

    /// <summary>The threshold in force; benchmarks set it to time both ways.</summary>
    internal static int threadedStepThreshold = DefaultThreadedStepThreshold;

    private static World? world;
    private static long syncedStamp = -1;
    internal static readonly List<PhysicsBody> bodies = new();

    /// <summary>Rises with every new world: bodies and shapes kept for reuse belong to the world they were made in.</summary>
    internal static int generation { get; private set; }
    internal static readonly Dictionary<ulong, ColliderShape> shapesById = new();

    internal static World World => world ??= CreateWorld();

    internal static bool HasWorld => world is not null;

    private static World CreateWorld()
    {
        var w = new World
        {
            // Jitter wants steps of at most 1/60 s; two sub-steps keep the 0.02 s fixed step.
            SubstepCount = 2,
            Gravity = Physics.gravity,
            BroadPhaseFilter = new LayerFilter(),
        };
        var pool = Jitter2.Parallelization.ThreadPool.Instance;
        var threads = Math.Clamp(Jitter2.Parallelization.ThreadPool.ThreadCountSuggestion, 1, Math.Max(1, stepThreads));
        if (pool.ThreadCount != threads) pool.ChangeThreadCount(threads);
        return w;
    }

    internal static void Reset()
    {
        ContactTracker.Reset();
        foreach (var b in bodies)
        {
            foreach (var s in b.shapes) { s.collider.shape = null; s.collider.body = null; }
            if (b.rigidbody is not null) b.rigidbody.body = null;
        }
        bodies.Clear();
        shapesById.Clear();
        world?.Dispose();
        world = null;
        generation++;
        syncedStamp = -1;
    }

    // ---- registration ----

    internal static void Add(Collider c) => Add(c, joinWaiting: true);

    /// <param name="joinWaiting">Whether the collider may bring in a rigid body above it that is switching on just now.</param>
    private static void Add(Collider c, bool joinWaiting)
    {
        if (c.shape is not null || !c.isAlive) return;
        SyncTransforms();
        PhysicsBody body;
        if (c is CharacterController cc)
        {
            body = CreateBody(c.transform, MotionType.Kinematic);
            body.controller = cc;
        }
        else if (OwnerRigidbody(c)?.body is { } rbBody) body = rbBody;
        else if (joinWaiting && WaitingRigidbody(c) is { } waiting)
        {
            // Its rigid body is switching on in the same activation, just after it: joined now, the
            // collider skips a static body made only to be moved over a moment later.
            AttachRigidbody(waiting);
            if (c.shape is not null || waiting.body is null) return;
            body = waiting.body;
        }
        else body = CreateBody(c.transform, MotionType.Static);
        AttachShape(c, body);
    }

    internal static void Remove(Collider c)
    {
        if (c.shape is not { } s || c.body is not { } body) return;
        ContactTracker.Forget(c);
        shapesById.Remove(s.ShapeId);
        body.shapes.Remove(s);
        c.shape = null;
        c.body = null;
        if (body.rigidbody is null)
        {
            RemoveBody(body);
            return;
        }
        body.jitter.RemoveShape(s, MassInertiaUpdateMode.Preserve);
        c.parkedShape = s;
        body.rigidbody.RefreshMass();
    }

    internal static void Rebuild(Collider c)
    {
        Remove(c);
        c.parkedShape = null; // the geometry or the scale changed: a new shape
        if (c.isActiveAndEnabled) Add(c);
    }

    internal static void AttachRigidbody(Rigidbody rb)
    {
        if (rb.body is not null) return;
        SyncTransforms();
        var motion = rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        var body = rb.parked is { } kept && kept.generation == generation && kept.jitter.IsValid ? Unpark(kept, motion) : CreateBody(rb.transform, motion);
        rb.parked = null;
        body.rigidbody = rb;
        rb.body = body;
        // Into a kept list: a pooled round's body comes and goes with every shot.
        var found = gathered;
        found.Clear();
        rb.gameObject.GetComponentsInChildren(found);
        foreach (var c in found)
        {
            if (c.shape is null || c is CharacterController || OwnerRigidbody(c) != rb) continue;
            Remove(c);
            AttachShape(c, body);
        }
        found.Clear();
        rb.ApplySettings();
    }

    private static readonly List<Collider> detached = new();
    private static readonly List<Collider> gathered = new();

    /// <summary>
    /// Takes the rigid body out of the world. Switched off (<paramref name="keep"/>) its body stays
    /// in the world shapeless and still, to be taken back when it comes on again; destroyed, it goes.
    /// </summary>
    internal static void DetachRigidbody(Rigidbody rb, bool keep)
    {
        if (!keep && rb.parked is { } old)
        {
            if (old.generation == generation && old.jitter.IsValid) World.Remove(old.jitter);
            rb.parked = null;
        }
        if (rb.body is not { } body) return;
        // Into a kept list: a pooled round's body comes and goes with every shot.
        var colliders = detached;
        colliders.Clear();
        foreach (var shape in body.shapes) colliders.Add(shape.collider);
        foreach (var c in colliders) Remove(c);
        if (keep && body.jitter.IsValid) Park(body, rb);
        else RemoveBody(body);
        rb.body = null;
        // Colliders that stay switched on fall back to being static, or join a rigid body further up
        // that is already in the world (never this one again: it is switching off or going).
        foreach (var c in colliders)
            if (c.isActiveAndEnabled) Add(c, joinWaiting: false);
        colliders.Clear();
    }

    /// <summary>The nearest rigid body above the collider when it is on but not in the world yet (switching on just now).</summary>
    private static Rigidbody? WaitingRigidbody(Collider c)
    {
        for (var t = c.transform; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<Rigidbody>() is not { } rb) continue;
            if (rb.body is not null) return null;
            return rb.isActiveAndEnabled ? rb : null;
        }
        return null;
    }

    /// <summary>Keeps a shapeless body in the world, static and still, out of the step and the pose sync.</summary>
    private static void Park(PhysicsBody body, Rigidbody rb)
    {
        ContactTracker.Forget(body);
        body.jitter.Velocity = JVector.Zero;
        body.jitter.AngularVelocity = JVector.Zero;
        body.jitter.MotionType = MotionType.Static;
        body.rigidbody = null;
        body.kinematicMove = false;
        bodies.Remove(body);
        rb.parked = body;
    }

    /// <summary>A kept body back in play at its transform's pose.</summary>
    private static PhysicsBody Unpark(PhysicsBody body, MotionType motion)
    {
        var t = body.transform;
        body.jitter.Position = t.position;
        body.jitter.Orientation = t.rotation;
        body.jitter.MotionType = motion;
        body.stamp = t.HierarchyStamp();
        body.restless = false;
        bodies.Add(body);
        body.jitter.SetActivationState(true);
        return body;
    }

    private static Rigidbody? OwnerRigidbody(Collider c)
    {
        for (var t = c.transform; t is not null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb is not null && rb.body is not null) return rb;
        }
        return null;
    }

    // Made once: a method group handed over is a new delegate each time, and pooled rounds make bodies all the time.
    private static readonly Action<Arbiter> onBegin = ContactTracker.OnBegin;
    private static readonly Action<Arbiter> onEnd = ContactTracker.OnEnd;

    private static PhysicsBody CreateBody(Transform t, MotionType type)
    {
        var jb = World.CreateRigidBody();
        // Pose first: shapes added afterwards register at the right place in the tree.
        jb.Position = t.position;
        jb.Orientation = t.rotation;
        jb.MotionType = type;
        if (type == MotionType.Static) t.MarkFeedsStaticBody();
        var body = new PhysicsBody(jb, t) { stamp = t.HierarchyStamp() };
        jb.Tag = body;
        jb.BeginCollide += onBegin;
        jb.EndCollide += onEnd;
        bodies.Add(body);
        return body;
    }

    private static void RemoveBody(PhysicsBody body)
    {
        ContactTracker.Forget(body);
        if (body.jitter.IsValid) World.Remove(body.jitter);
        bodies.Remove(body);
    }

    private static void AttachShape(Collider c, PhysicsBody body)
    {
        var scale = c.transform.lossyScale;
        Vector3 center;
        Quaternion rot;
        if (body.transform == c.transform)
        {
            center = c.center * scale;
            rot = Quaternion.Identity;
        }
        else
        {
            var inv = Quaternion.Conjugate((Quaternion)body.jitter.Orientation);
            center = Vector3.Transform(c.transform.TransformPoint(c.center) - (Vector3)body.jitter.Position, inv);
            rot = inv * c.transform.rotation;
        }
        var shape = c.parkedShape is { } kept && kept.Fits(center, rot, scale) ? kept : ColliderShape.Create(c, center, rot, scale);
        c.parkedShape = null;
        c.shape = shape;
        c.body = body;
        c.lastRigidbodyObject = body.rigidbody?.gameObject;
        body.shapes.Add(shape);
        body.jitter.AddShape(shape, MassInertiaUpdateMode.Preserve);
        shapesById[shape.ShapeId] = shape;
        body.rigidbody?.RefreshMass();
        if (shape.isTrigger) ContactTracker.AddTrigger(c);
    }

    // ---- pose sync ----

    /// <summary>
    /// Brings static and kinematic bodies to their transforms and teleports dynamic bodies that code moved.
    /// Queries call it too, so they see this frame's poses; it costs nothing while no transform changed.
    /// </summary>
    internal static void SyncTransforms()
    {
        if (world is null || Transform.changeStamp == syncedStamp) return;
        List<Collider>? rescaled = null;
        // Static bodies that stay put (the city's) are looked at only once something carrying one moved.
        var settledStill = Transform.staticChangeStamp <= syncedStamp;
        var turnedRestless = false;
        foreach (var b in bodies)
        {
            var settled = !b.restless && b.jitter.MotionType == MotionType.Static;
            if (settledStill && settled) continue;
            var t = b.transform;
            if (!t.isAlive) continue;
            var s = t.HierarchyStamp();
            if (s == b.stamp) continue;
            if (settled)
            {
                // A static collider that code moves: from now on it is watched like a moving body.
                b.restless = true;
                turnedRestless = true;
            }
            b.stamp = s;
            // Each setter updates the body's bounds and wakes it: a robot walking straight only moves.
            var position = t.position;
            if (position != (Vector3)b.jitter.Position) b.jitter.Position = position;
            var rotation = t.rotation;
            if (rotation != (Quaternion)b.jitter.Orientation) b.jitter.Orientation = rotation;
            foreach (var shape in b.shapes)
                if (shape.collider.transform.lossyScale != shape.scale) (rescaled ??= new()).Add(shape.collider);
        }
        if (turnedRestless) RemarkSettled();
        syncedStamp = Transform.changeStamp;
        if (rescaled is null) return;
        foreach (var c in rescaled) Rebuild(c);
    }

    /// <summary>Marks again only the parents of static bodies that stay put, after some began to move.</summary>
    private static void RemarkSettled()
    {
        foreach (var b in bodies)
            for (var t = b.transform; t is not null && t.feedsStaticBody; t = t.parent) t.feedsStaticBody = false;
        foreach (var b in bodies)
            if (!b.restless && b.jitter.MotionType == MotionType.Static && b.transform.isAlive) b.transform.MarkFeedsStaticBody();
    }

    // ---- the step ----

    internal static void Step(float dt)
    {
        if (world is null)
        {
            ContactTracker.Deliver();
            return;
        }
        SyncTransforms();
        var moving = 0;
        foreach (var b in bodies)
        {
            if (b.isDynamic) { if (b.jitter.IsActive) moving++; }
            else if (b.rigidbody?.TakeKinematicMove(dt) == true) b.kinematicMove = true;
        }
        world.Step(dt, multiThread: moving >= threadedStepThreshold);
        foreach (var b in bodies)
        {
            if (!(b.isDynamic && b.jitter.IsActive) && !b.kinematicMove) continue;
            if (b.kinematicMove)
            {
                b.kinematicMove = false;
                b.jitter.Velocity = JVector.Zero;
                b.jitter.AngularVelocity = JVector.Zero;
            }
            if (!b.transform.isAlive) continue;
            b.transform.SetPositionAndRotation(b.jitter.Position, b.jitter.Orientation);
            b.stamp = b.transform.HierarchyStamp();
        }
        ContactTracker.AfterStep();
    }
}
