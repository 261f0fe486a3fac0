using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace MechShift.Engine;

/// <summary>
/// The Jitter shape of one collider: the collider's own geometry placed in its body's frame.
/// It carries its collider so filters and queries can get from a tree proxy back to the component.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    private ColliderShape(Collider collider, RigidBodyShape inner, Vector3 localCenter, Quaternion localRotation)
        : base(inner, localCenter, JMatrix.CreateFromQuaternion(localRotation))
    {
        this.collider = collider;
        this.localCenter = localCenter;
        this.localRotation = localRotation;
    }

    internal readonly Collider collider;

    /// <summary>Centre and orientation of the geometry in the body's frame.</summary>
    internal readonly Vector3 localCenter;

    internal readonly Quaternion localRotation;

    /// <summary>Scaled geometry: half extents (box), radius (sphere, capsule), half the straight part (capsule, along local Y).</summary>
    internal Vector3 halfExtents;

    internal float radius;

    internal float halfLength;

    internal bool isTrigger;

    /// <summary>The turn in the body's frame the shape was made for (before the geometry's own axis turn).</summary>
    internal Quaternion placedAs;

    /// <summary>The physics world the shape was made in.</summary>
    internal readonly int generation = PhysicsWorld.generation;

    /// <summary>Whether this shape is what the collider would be made into at this place and scale.</summary>
    internal bool Fits(Vector3 center, Quaternion rotation, Vector3 atScale) =>
        generation == PhysicsWorld.generation && localCenter == center && placedAs == rotation && scale == atScale;

    /// <summary>The lossy scale the geometry was built for; a change rebuilds it.</summary>
    internal Vector3 scale;

    internal static ColliderShape Create(Collider c, Vector3 localCenter, Quaternion localRotation, Vector3 scale)
    {
        var inner = c.CreateGeometry(scale, out var axis, out var half, out var r, out var halfLen);
        return new ColliderShape(c, inner, localCenter, Quaternion.Normalize(localRotation * axis))
        {
            placedAs = localRotation,
            scale = scale,
            halfExtents = half,
            radius = r,
            halfLength = halfLen,
            isTrigger = c.isTrigger,
        };
    }

    internal Vector3 WorldCenter
    {
        get
        {
            var b = RigidBody;
            return (Vector3)b.Position + Vector3.Transform(localCenter, (Quaternion)b.Orientation);
        }
    }

    internal Quaternion WorldRotation => Quaternion.Normalize((Quaternion)RigidBody.Orientation * localRotation);

    /// <summary>The point of the solid nearest to <paramref name="p"/> (p itself when inside).</summary>
    internal Vector3 ClosestPoint(Vector3 p)
    {
        var rot = WorldRotation;
        var c = WorldCenter;
        var local = Vector3.Transform(p - c, Quaternion.Conjugate(rot));
        Vector3 q;
        switch (collider)
        {
            case BoxCollider:
                q = Vector3.Clamp(local, -halfExtents, halfExtents);
                break;
            case SphereCollider:
                q = local.LengthSquared() > radius * radius ? Vector3.Normalize(local) * radius : local;
                break;
            default:
                var s = new Vector3(0, Math.Clamp(local.Y, -halfLength, halfLength), 0);
                var d = local - s;
                q = d.LengthSquared() > radius * radius ? s + Vector3.Normalize(d) * radius : local;
                break;
        }
        return c + Vector3.Transform(q, rot);
    }

    internal bool OverlapsSphere(Vector3 center, float r) => Vector3.DistanceSquared(ClosestPoint(center), center) <= r * r;
}
