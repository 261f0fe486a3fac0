/*
 * Turns radius, height and direction into a Jitter capsule plus the sizes that queries use. Each
 * setter calls GeometryChanged, so a live shape is rebuilt. The static Build does the work from
 * plain arguments, which lets CharacterController share it with a fixed Y direction and unit
 * scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace MechShift.Engine;

/// <summary>A capsule of total <see cref="height"/> along <see cref="direction"/> (0 = X, 1 = Y, 2 = Z).</summary>
public sealed class CapsuleCollider : Collider
{
    private float radiusValue = 0.5f;
    private float heightValue = 2f;
    private int directionValue = 1;

    public float radius
    {
        get => radiusValue;
        set { radiusValue = value; GeometryChanged(); }
    }

    /// <summary>End to end, caps included; never less than the diameter.</summary>
    public float height
    {
        get => heightValue;
        set { heightValue = value; GeometryChanged(); }
    }

    public int direction
    {
        get => directionValue;
        set { directionValue = Math.Clamp(value, 0, 2); GeometryChanged(); }
    }

    internal override RigidBodyShape CreateGeometry(Vector3 scale, out Quaternion axis, out Vector3 halfExtents, out float radius, out float halfLength)
    {
        return Build(radiusValue, heightValue, directionValue, scale, out axis, out halfExtents, out radius, out halfLength);
    }

    internal static RigidBodyShape Build(float r, float h, int dir, Vector3 scale, out Quaternion axis, out Vector3 halfExtents, out float radius, out float halfLength)
    {
        scale = Vector3.Abs(scale);
        // The larger cross scale wins, since a capsule's section must stay round.
        var (along, across) = dir switch
        {
            0 => (scale.X, MathF.Max(scale.Y, scale.Z)),
            2 => (scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        radius = MathF.Max(1e-3f, r * across);
        // Radius 0.5 and height 2 at unit scale leave 0.5; a height below the diameter gives 0, a
        // sphere.
        halfLength = MathF.Max(0f, h * along * 0.5f - radius);
        // Jitter's capsule lies along its local Y; turn it onto the chosen axis.
        axis = dir switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2),
            _ => Quaternion.Identity,
        };
        // Measured in the capsule's own frame, long side on Y, before the axis turn.
        halfExtents = new Vector3(radius, halfLength + radius, radius);
        // Takes the straight part's full length, kept above zero even for a sphere.
        return new CapsuleShape(radius, MathF.Max(2f * halfLength, 1e-4f));
    }
}
