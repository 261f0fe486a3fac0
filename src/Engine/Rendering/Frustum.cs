using System.Numerics;

namespace MechShift.Engine;

/// <summary>Planes facing inward; a box is visible unless it lies wholly behind one of them.</summary>
public readonly struct Frustum
{
    private readonly Plane[] planes;

    public Frustum(Plane[] planes) => this.planes = planes;

    /// <summary>A plane through a point with a unit normal (System.Numerics: dot(n, p) + d = 0).</summary>
    public static Plane Through(Vector3 point, Vector3 normal) => new(normal, -Vector3.Dot(normal, point));

    public bool Intersects(Bounds b)
    {
        if (planes is null) return true;
        foreach (var p in planes)
        {
            // The box corner farthest along the normal: if even it is behind, the box is outside.
            var far = new Vector3(
                p.Normal.X >= 0 ? b.max.X : b.min.X,
                p.Normal.Y >= 0 ? b.max.Y : b.min.Y,
                p.Normal.Z >= 0 ? b.max.Z : b.min.Z);
            if (Vector3.Dot(p.Normal, far) + p.D < 0f) return false;
        }
        return true;
    }
}
