using System.Numerics;
using System.Runtime.CompilerServices;

namespace MechShift.Engine;

/// <summary>Planes facing inward; a box is visible unless it lies wholly behind one of them.</summary>
public readonly struct Frustum
{
    /// <summary>The six planes held in the value itself: a frustum is made for every drawn frame.</summary>
    [InlineArray(6)]
    private struct Six
    {
        private Plane first;
    }

    private readonly Six planes;
    private readonly int count;

    public Frustum(ReadOnlySpan<Plane> planes)
    {
        if (planes.Length > 6) throw new ArgumentException("a frustum has at most six planes", nameof(planes));
        for (var i = 0; i < planes.Length; i++) this.planes[i] = planes[i];
        count = planes.Length;
    }

    /// <summary>A plane through a point with a unit normal (System.Numerics: dot(n, p) + d = 0).</summary>
    public static Plane Through(Vector3 point, Vector3 normal) => new(normal, -Vector3.Dot(normal, point));

    public bool Intersects(Bounds b)
    {
        for (var i = 0; i < count; i++)
        {
            var p = planes[i];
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
