/*
 * Stores a box as centre and half size and derives its corners on each read; growing and overlap
 * tests use the corners, a transform the stored pair.
 */
using System.Numerics;

namespace MechShift.Engine;

/// <summary>An axis-aligned box in world space, by centre and half size.</summary>
public readonly record struct Bounds(Vector3 center, Vector3 extents)
{
    public Vector3 size => extents * 2f;

    public Vector3 min => center - extents;

    public Vector3 max => center + extents;

    /// <summary>
    /// Corners are not sorted: min 1 and max 0 on an axis give extent -0.5, and Contains then fails
    /// for every point.
    /// </summary>
    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) / 2f, (max - min) / 2f);

    public Bounds Encapsulate(Bounds other) => FromMinMax(Vector3.Min(min, other.min), Vector3.Max(max, other.max));

    public Bounds Encapsulate(Vector3 point) => FromMinMax(Vector3.Min(min, point), Vector3.Max(max, point));

    public bool Contains(Vector3 p) => p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && p.Z >= min.Z && p.Z <= max.Z;

    /// <summary>
    /// Boxes that only touch count as intersecting.
    /// </summary>
    public bool Intersects(Bounds o) =>
        min.X <= o.max.X && max.X >= o.min.X && min.Y <= o.max.Y && max.Y >= o.min.Y && min.Z <= o.max.Z && max.Z >= o.min.Z;

    /// <summary>The box around this box after a transform (for a mesh's bounds in the world).</summary>
    public Bounds Transformed(Matrix4x4 m)
    {
        var c = Vector3.Transform(center, m);
        // Vectors are rows here, so column 1 feeds X; absolute values stop opposite signs
        // cancelling. Half sizes 2, 1, 1 turned 45 degrees about Z reach 0.707 * 2 + 0.707 * 1 =
        // 2.12 along X.
        var e = new Vector3(
            Math.Abs(m.M11) * extents.X + Math.Abs(m.M21) * extents.Y + Math.Abs(m.M31) * extents.Z,
            Math.Abs(m.M12) * extents.X + Math.Abs(m.M22) * extents.Y + Math.Abs(m.M32) * extents.Z,
            Math.Abs(m.M13) * extents.X + Math.Abs(m.M23) * extents.Y + Math.Abs(m.M33) * extents.Z);
        return new Bounds(c, e);
    }
}
