/*
 * Builds box geometry from a local size; a size change goes through GeometryChanged, which
 * rebuilds the shape only while the collider has one.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace MechShift.Engine;

/// <summary>A box of <see cref="size"/> around <see cref="Collider.center"/>, scaled with the object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 sizeValue = Vector3.One;

    public Vector3 size
    {
        get => sizeValue;
        set
        {
            sizeValue = value;
            GeometryChanged();
        }
    }

    internal override RigidBodyShape CreateGeometry(Vector3 scale, out Quaternion axis, out Vector3 halfExtents, out float radius, out float halfLength)
    {
        // Abs drops mirroring and the floor keeps thickness: size (2, 0, 1) at scale (-1, 1, 1)
        // gives (2, 0.001, 1).
        var full = Vector3.Max(Vector3.Abs(sizeValue * scale), new Vector3(1e-3f));
        axis = Quaternion.Identity;
        halfExtents = full * 0.5f;
        radius = 0f;
        halfLength = 0f;
        return new BoxShape(full.X, full.Y, full.Z);
    }
}
