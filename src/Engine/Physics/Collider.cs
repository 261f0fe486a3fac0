using System.Numerics;
using Jitter2.Collision.Shapes;

namespace MechShift.Engine;

/// <summary>
/// Base of the collision shapes. A collider on an object with a <see cref="Rigidbody"/> (or under one)
/// becomes part of that body; otherwise it is a static collider that follows its transform.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool trigger;
    private Vector3 centerValue;

    internal ColliderShape? shape;
    internal PhysicsBody? body;

    /// <summary>
    /// The shape the collider had on its rigid body before it was switched off: switched on again
    /// unchanged (a pooled round) it takes the same shape back instead of a new one.
    /// </summary>
    internal ColliderShape? parkedShape;

    /// <summary>The rigid body's object, kept after removal so exit notices still reach it.</summary>
    internal GameObject? lastRigidbodyObject;

    /// <summary>A trigger reports overlaps and blocks nothing.</summary>
    public bool isTrigger
    {
        get => trigger;
        set
        {
            if (trigger == value) return;
            trigger = value;
            GeometryChanged();
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 center
    {
        get => centerValue;
        set
        {
            centerValue = value;
            GeometryChanged();
        }
    }

    public Rigidbody? attachedRigidbody => body?.rigidbody;

    /// <summary>The world-space box around the shape, at the current frame's pose.</summary>
    public Bounds bounds
    {
        get
        {
            if (shape is null) return new Bounds(transform.TransformPoint(centerValue), Vector3.Zero);
            PhysicsWorld.SyncTransforms();
            var bb = shape.WorldBoundingBox;
            return Bounds.FromMinMax(bb.Min, bb.Max);
        }
    }

    /// <summary>The point on or in this collider nearest to <paramref name="position"/>.</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        if (shape is null) return transform.TransformPoint(centerValue);
        PhysicsWorld.SyncTransforms();
        return shape.ClosestPoint(position);
    }

    /// <summary>The Jitter geometry at this scale, its axis turn, and the scaled sizes queries use.</summary>
    internal abstract RigidBodyShape CreateGeometry(Vector3 scale, out Quaternion axis, out Vector3 halfExtents, out float radius, out float halfLength);

    /// <summary>Size, centre or trigger changed: the shape is rebuilt if the collider is in the world.</summary>
    private protected void GeometryChanged()
    {
        parkedShape = null;
        if (shape is not null) PhysicsWorld.Rebuild(this);
    }

    private protected override void OnEnabledInternal() => PhysicsWorld.Add(this);

    private protected override void OnDisabledInternal() => PhysicsWorld.Remove(this);

    private protected override void OnDestroyedInternal() => PhysicsWorld.Remove(this);

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
