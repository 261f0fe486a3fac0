/*
 * Turns a local radius and the object's scale into a Jitter sphere, and calls GeometryChanged
 * whenever the radius is set.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace MechShift.Engine;

/// <summary>A sphere; under a non-uniform scale the largest axis sets the radius.</summary>
public sealed class SphereCollider : Collider
{
    private float radiusValue = 0.5f;

    public float radius
    {
        get => radiusValue;
        set
        {
            radiusValue = value;
            GeometryChanged();
        }
    }

    internal override RigidBodyShape CreateGeometry(Vector3 scale, out Quaternion axis, out Vector3 halfExtents, out float radius, out float halfLength)
    {
        var s = MathF.Max(MaxAbs(scale.X, scale.Y), MathF.Abs(scale.Z));
        // Radius 0.5 under scale (1, 1, -3) gives 0.5 * 3 = 1.5; the floor keeps a zero or
        // negative radius from reaching SphereShape.
        radius = MathF.Max(1e-3f, radiusValue * s);
        axis = Quaternion.Identity;
        halfExtents = new Vector3(radius);
        halfLength = 0f;
        return new SphereShape(radius);
    }
}
