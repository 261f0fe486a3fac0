using System.Numerics;
using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace MechShift.Engine;

/// <summary>
/// An upright capsule moved by code: <see cref="Move"/> sweeps it through the colliders, slides it along
/// what it meets, climbs steps up to <see cref="stepOffset"/> and walkable slopes up to
/// <see cref="slopeLimit"/>. It pushes no one and falls only when the caller moves it down.
/// </summary>
public sealed class CharacterController : Collider
{
    private const int MaxSlides = 4;

    private float radiusValue = 0.5f;
    private float heightValue = 2f;
    private float verticalSpeed;

    private static CharacterController? sweeping;
    private readonly Dictionary<Collider, (Vector3 point, Vector3 normal)> touches = new();
    private static readonly DynamicTree.SweepCastFilterPre blockers = IsBlocker;
    private static readonly Sink overlapSink = new();

    public float radius
    {
        get => radiusValue;
        set { radiusValue = MathF.Max(0.01f, value); GeometryChanged(); }
    }

    public float height
    {
        get => heightValue;
        set { heightValue = MathF.Max(0.02f, value); GeometryChanged(); }
    }

    /// <summary>Steepest walkable slope, in degrees.</summary>
    public float slopeLimit { get; set; } = 45f;

    /// <summary>Highest ledge the capsule climbs without a jump.</summary>
    public float stepOffset { get; set; } = 0.3f;

    /// <summary>Gap kept between the capsule and what it touches.</summary>
    public float skinWidth { get; set; } = 0.01f;

    public bool isGrounded { get; private set; }

    public CollisionFlags collisionFlags { get; private set; }

    /// <summary>The speed of the last move, in units per second of game time.</summary>
    public Vector3 velocity { get; private set; }

    private float HalfLength => MathF.Max(0f, heightValue * 0.5f - radiusValue);

    internal override Jitter2.Collision.Shapes.RigidBodyShape CreateGeometry(Vector3 scale, out Quaternion axis, out Vector3 halfExtents, out float radius, out float halfLength) =>
        CapsuleCollider.Build(radiusValue, heightValue, 1, Vector3.One, out axis, out halfExtents, out radius, out halfLength);

    /// <summary>Moves by <paramref name="motion"/> as far as the world allows; tells which sides touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!isActiveAndEnabled || !PhysicsWorld.HasWorld) return CollisionFlags.None;
        PhysicsWorld.SyncTransforms();
        var start = transform.position + Vector3.Transform(center, transform.rotation);
        var pos = start;
        var flags = CollisionFlags.None;
        touches.Clear();
        Depenetrate(ref pos);

        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        var before = pos;
        var blocked = Slide(ref pos, horizontal, walking: true, ref flags);
        if (blocked && isGrounded && stepOffset > 0f && horizontal.LengthSquared() > 1e-8f)
            TryStepUp(before, horizontal, ref pos, ref flags);

        var vertical = new Vector3(0f, motion.Y, 0f);
        Slide(ref pos, vertical, walking: false, ref flags);

        // Stay glued to the ground when walking down small steps and slopes.
        if (isGrounded && motion.Y <= 0f && (flags & CollisionFlags.Below) == 0)
        {
            var probe = pos;
            var probeFlags = CollisionFlags.None;
            Slide(ref probe, new Vector3(0f, -stepOffset, 0f), walking: false, ref probeFlags);
            if ((probeFlags & CollisionFlags.Below) != 0) { pos = probe; flags |= CollisionFlags.Below; }
        }

        transform.position += pos - start;
        var dt = Time.deltaTime;
        velocity = dt > 0f ? (pos - start) / dt : Vector3.Zero;
        collisionFlags = flags;
        isGrounded = (flags & CollisionFlags.Below) != 0;
        ContactTracker.ControllerTouches(this, touches);
        return flags;
    }

    /// <summary>Walks at <paramref name="speed"/> (units per second, vertical part ignored) with gravity; true when grounded.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        var dt = Time.deltaTime;
        verticalSpeed = isGrounded ? Physics.gravity.Y * dt : verticalSpeed + Physics.gravity.Y * dt;
        Move(new Vector3(speed.X, 0f, speed.Z) * dt + new Vector3(0f, verticalSpeed * dt, 0f));
        return isGrounded;
    }

    private void TryStepUp(Vector3 before, Vector3 horizontal, ref Vector3 pos, ref CollisionFlags flags)
    {
        var trial = before;
        var trialFlags = CollisionFlags.None;
        Slide(ref trial, new Vector3(0f, stepOffset, 0f), walking: false, ref trialFlags);
        var raised = trial.Y - before.Y;
        Slide(ref trial, horizontal, walking: true, ref trialFlags);
        var downFlags = CollisionFlags.None;
        Slide(ref trial, new Vector3(0f, -raised - skinWidth, 0f), walking: false, ref downFlags);
        var gainedStep = Flat(trial - before).LengthSquared();
        var gainedFlat = Flat(pos - before).LengthSquared();
        if ((downFlags & CollisionFlags.Below) == 0 || gainedStep <= gainedFlat + 1e-6f) return;
        pos = trial;
        flags |= CollisionFlags.Below;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>Sweep and slide; returns whether a wall (too steep to walk) stopped part of the move.</summary>
    private bool Slide(ref Vector3 pos, Vector3 disp, bool walking, ref CollisionFlags flags)
    {
        var tree = PhysicsWorld.World.DynamicTree;
        var blocked = false;
        var minWalkY = MathF.Cos(slopeLimit * Mathf.Deg2Rad);
        var q = JQuaternion.Identity;
        sweeping = this;
        for (var i = 0; i < MaxSlides && disp.LengthSquared() > 1e-10f; i++)
        {
            // The sweep starts a skin's width behind the capsule: a capsule that rests exactly on a
            // surface (just placed there) would otherwise start the sweep in contact and miss it.
            var length = disp.Length();
            var dir = disp / length;
            JVector from = pos - dir * skinWidth, d = dir * (length + skinWidth);
            if (!tree.SweepCastCapsule(radiusValue, HalfLength, q, from, d, 1f, blockers, null,
                    out var hitProxy, out var hitPoint, out _, out var n, out var lambda))
            {
                pos += disp;
                break;
            }
            if (lambda <= 0f)
            {
                if (!Depenetrate(ref pos)) break;
                continue;
            }
            var travelled = Math.Clamp((lambda * (length + skinWidth) - skinWidth) / length, 0f, 1f);
            var surface = -Mathf.SafeNormalize(n);
            NoteTouch(hitProxy, hitPoint, surface);
            pos += disp * travelled + surface * skinWidth;
            if (surface.Y > 0.3f) flags |= CollisionFlags.Below;
            else if (surface.Y < -0.3f) flags |= CollisionFlags.Above;
            else flags |= CollisionFlags.Sides;
            var slideNormal = surface;
            if (walking && surface.Y < minWalkY)
            {
                // Too steep to walk: slide as if it were a vertical wall, never up it.
                blocked = true;
                var flat = Mathf.SafeNormalize(Flat(surface));
                if (flat != Vector3.Zero) slideNormal = flat;
            }
            var rest = disp * (1f - travelled);
            disp = rest - slideNormal * Vector3.Dot(rest, slideNormal);
        }
        sweeping = null;
        return blocked;
    }

    /// <summary>Pushes the capsule out of whatever it overlaps; false when it cannot get free.</summary>
    private bool Depenetrate(ref Vector3 pos)
    {
        var tree = PhysicsWorld.World.DynamicTree;
        var capsule = SupportPrimitives.CreateCapsule(radiusValue, HalfLength);
        var q = JQuaternion.Identity;
        sweeping = this;
        var free = true;
        for (var iter = 0; iter < 3; iter++)
        {
            var ext = new Vector3(radiusValue, HalfLength + radiusValue, radiusValue);
            var sink = overlapSink;
            sink.items.Clear();
            tree.Query(ref sink, new JBoundingBox(pos - ext, pos + ext));
            var moved = false;
            foreach (var proxy in sink.items)
            {
                if (!IsBlocker(proxy)) continue;
                var s = (ColliderShape)proxy;
                var b = s.RigidBody;
                JVector p = pos;
                if (!NarrowPhase.Collision(s, capsule, b.Orientation, q, b.Position, p, out _, out _, out var normal, out var pen)) continue;
                if (pen <= 0f) continue;
                NoteTouch(proxy, pos, (Vector3)normal);
                pos += (Vector3)normal * (pen + skinWidth);
                moved = true;
            }
            if (!moved) break;
            free = iter < 2;
        }
        sweeping = null;
        return free;
    }

    /// <summary>
    /// Solids the capsule runs into or is pushed out of. The world never pairs a moved capsule
    /// with static ones, and a capsule that steps out of a body's way leaves it nothing to report,
    /// so these touches are how water, walls, ground and shots reach its contact moments.
    /// </summary>
    private void NoteTouch(IDynamicTreeProxy? proxy, Vector3 point, Vector3 surface)
    {
        if (proxy is ColliderShape { collider: var c }) touches[c] = (point, surface);
    }

    private static bool IsBlocker(IDynamicTreeProxy proxy)
    {
        if (proxy is not ColliderShape s || s.isTrigger || sweeping is null) return false;
        if (s.collider == sweeping || !s.collider.isActiveAndEnabled) return false;
        return Physics.ShouldCollide(sweeping, s.collider);
    }

    private sealed class Sink : ISink<IDynamicTreeProxy>
    {
        internal readonly List<IDynamicTreeProxy> items = new();

        public void Add(in IDynamicTreeProxy item) => items.Add(item);
    }
}
