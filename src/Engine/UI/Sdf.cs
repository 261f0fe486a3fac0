/*
 * Computes signed distances from a point to basic shapes, in whatever unit the caller's
 * coordinates use. RoundBox is built on Box and Star on Polygon, while Union, Subtract and
 * Intersect merge finished distances into compound icons. Everything is pure and keeps no state,
 * so calls can come in any order.
 */
using System.Numerics;

namespace MechShift.Engine;

/// <summary>Signed distances to simple shapes (negative inside), the building blocks of the UI's icons.</summary>
public static class Sdf
{
    public static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    public static float Box(Vector2 p, Vector2 c, Vector2 half)
    {
        var q = Vector2.Abs(p - c) - half;
        // Outside, the positive parts of q give the distance; inside, the larger negative part
        // does. With half (2,1), offset (5,5) gives q (3,4) and 5; the centre gives -1.
        return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f);
    }

    /// <summary>
    /// Shrinks the box by r, then grows it back, so the outer size stays at half while r is within
    /// the shorter half side.
    /// </summary>
    public static float RoundBox(Vector2 p, Vector2 c, Vector2 half, float r) =>
        Box(p, c, Vector2.Max(half - new Vector2(r), Vector2.Zero)) - r;

    /// <summary>A thick line with round ends.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float r)
    {
        var pa = p - a;
        var ba = b - a;
        // The floor on the divisor lets a zero-length segment act as a circle.
        var h = Mathf.Clamp01(Vector2.Dot(pa, ba) / Math.Max(1e-9f, Vector2.Dot(ba, ba)));
        return (pa - ba * h).Length() - r;
    }

    /// <summary>Exact distance to a simple polygon in either winding.</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        // Needs at least one vertex; d stays squared until the return.
        var d = Vector2.DistanceSquared(p, v[0]);
        var s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Mathf.Clamp01(Vector2.Dot(w, e) / Math.Max(1e-12f, Vector2.Dot(e, e)));
            d = Math.Min(d, Vector2.Dot(b, b));
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            // Each edge crossed by a sideways ray flips the sign; the half-open Y test counts a
            // shared vertex once.
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    /// <summary>A star with n points, its first point straight up.</summary>
    public static float Star(Vector2 p, Vector2 c, float outer, float inner, int n)
    {
        Span<Vector2> pts = stackalloc Vector2[n * 2];
        for (var i = 0; i < n * 2; i++)
        {
            // Outer and inner points alternate every 180/n degrees, 36 for n = 5.
            var a = MathF.PI / 2f + i * MathF.PI / n;
            var r = i % 2 == 0 ? outer : inner;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return Polygon(p, pts);
    }

    public static float Union(float a, float b) => Math.Min(a, b);

    public static float Subtract(float a, float cut) => Math.Max(a, -cut);

    public static float Intersect(float a, float b) => Math.Max(a, b);

    /// <summary>
    /// Counter-clockwise with y up; turning the sample point turns the drawn shape the other way.
    /// </summary>
    public static Vector2 Rotate(Vector2 p, Vector2 c, float degrees)
    {
        var a = degrees * Mathf.Deg2Rad;
        var d = p - c;
        return c + new Vector2(d.X * MathF.Cos(a) - d.Y * MathF.Sin(a), d.X * MathF.Sin(a) + d.Y * MathF.Cos(a));
    }
}
