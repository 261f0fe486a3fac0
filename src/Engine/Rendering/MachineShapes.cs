using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// Flat-shaded shapes for machines, each filling the unit box centred on the origin: a chamfered
/// cube (its edges catch the light, so armour reads as plates rather than blocks), a wedge and a
/// tapered box. A face's texture coordinates run 0 to 1 across it, so a panel texture outlines
/// every face; chamfers take the texture's middle.
/// </summary>
internal static class MachineShapes
{
    /// <summary>The chamfer's width as a share of the cube's side.</summary>
    public const float Bevel = 0.12f;

    /// <summary>The tapered box's top: its width and depth as shares of the bottom's.</summary>
    public static readonly Vector2 TaperTop = new(0.66f, 0.9f);

    private static Vector3 Axis(int i, float v) => i switch { 0 => new Vector3(v, 0, 0), 1 => new Vector3(0, v, 0), _ => new Vector3(0, 0, v) };

    public static Mesh BevelCube(float bevel)
    {
        var b = new MeshBuilder();
        var h = 0.5f;
        var i0 = h - bevel;
        var mid = new Vector2(0.5f, 0.5f);
        // The six faces, inset by the chamfer.
        for (var axis = 0; axis < 3; axis++)
            foreach (var sign in new[] { -1f, 1f })
            {
                var (u, w) = ((axis + 1) % 3, (axis + 2) % 3);
                var n = Axis(axis, sign);
                var c = Axis(axis, sign * h);
                var q = new int[4];
                var corners = new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) };
                for (var k = 0; k < 4; k++)
                {
                    var (du, dw) = corners[k];
                    q[k] = b.Vertex(c + Axis(u, du * i0) + Axis(w, dw * i0), n, new Vector2((du + 1f) / 2f, (dw + 1f) / 2f), Color.white);
                }
                b.QuadFace(q[0], q[1], q[2], q[3]);
            }
        // The twelve edges: a strip between two faces, along the third axis.
        for (var i = 0; i < 3; i++)
            for (var j = i + 1; j < 3; j++)
            {
                var k = 3 - i - j;
                foreach (var si in new[] { -1f, 1f })
                    foreach (var sj in new[] { -1f, 1f })
                    {
                        var n = Vector3.Normalize(Axis(i, si) + Axis(j, sj));
                        var a = Axis(i, si * h) + Axis(j, sj * i0);
                        var c = Axis(i, si * i0) + Axis(j, sj * h);
                        b.QuadFace(
                            b.Vertex(a + Axis(k, -i0), n, mid, Color.white),
                            b.Vertex(a + Axis(k, i0), n, mid, Color.white),
                            b.Vertex(c + Axis(k, i0), n, mid, Color.white),
                            b.Vertex(c + Axis(k, -i0), n, mid, Color.white));
                    }
            }
        // The eight corners: one small triangle each.
        foreach (var sx in new[] { -1f, 1f })
            foreach (var sy in new[] { -1f, 1f })
                foreach (var sz in new[] { -1f, 1f })
                {
                    var n = Vector3.Normalize(new Vector3(sx, sy, sz));
                    b.Triangle(
                        b.Vertex(new Vector3(sx * h, sy * i0, sz * i0), n, mid, Color.white),
                        b.Vertex(new Vector3(sx * i0, sy * h, sz * i0), n, mid, Color.white),
                        b.Vertex(new Vector3(sx * i0, sy * i0, sz * h), n, mid, Color.white));
                }
        return b.Build("BevelCube");
    }

    /// <summary>Full height at the back (−Z), sloping down to the bottom edge at the front (+Z).</summary>
    public static Mesh Wedge()
    {
        var b = new MeshBuilder();
        var h = 0.5f;
        Vector3 bl = new(-h, -h, -h), br = new(h, -h, -h), fl = new(-h, -h, h), fr = new(h, -h, h), tl = new(-h, h, -h), tr = new(h, h, -h);
        Quad(b, bl, br, fr, fl, -Vector3.UnitY);
        Quad(b, bl, tl, tr, br, -Vector3.UnitZ);
        Quad(b, tl, fl, fr, tr, Vector3.Normalize(new Vector3(0, 1, 1)));
        Tri(b, bl, fl, tl, -Vector3.UnitX);
        Tri(b, br, tr, fr, Vector3.UnitX);
        return b.Build("Wedge");
    }

    /// <summary>A box whose top is <paramref name="top"/> times the bottom's width and depth.</summary>
    public static Mesh Taper(Vector2 top)
    {
        var b = new MeshBuilder();
        var h = 0.5f;
        Vector3 Bottom(float x, float z) => new(x * h, -h, z * h);
        Vector3 Top(float x, float z) => new(x * h * top.X, h, z * h * top.Y);
        Quad(b, Bottom(-1, -1), Bottom(1, -1), Bottom(1, 1), Bottom(-1, 1), -Vector3.UnitY);
        Quad(b, Top(-1, -1), Top(-1, 1), Top(1, 1), Top(1, -1), Vector3.UnitY);
        (float x, float z)[] ring = { (-1, -1), (1, -1), (1, 1), (-1, 1) };
        for (var i = 0; i < 4; i++)
        {
            var (x0, z0) = ring[i];
            var (x1, z1) = ring[(i + 1) % 4];
            var a = Bottom(x0, z0);
            var c = Bottom(x1, z1);
            var d = Top(x1, z1);
            var e = Top(x0, z0);
            var n = Vector3.Normalize(Vector3.Cross(c - a, e - a));
            var outward = new Vector3(x0 + x1, 0, z0 + z1);
            if (Vector3.Dot(n, outward) < 0) n = -n;
            Quad(b, a, c, d, e, n);
        }
        return b.Build("Taper");
    }

    private static void Quad(MeshBuilder b, Vector3 a, Vector3 c, Vector3 d, Vector3 e, Vector3 n) =>
        b.QuadFace(
            b.Vertex(a, n, new Vector2(0, 0), Color.white),
            b.Vertex(c, n, new Vector2(1, 0), Color.white),
            b.Vertex(d, n, new Vector2(1, 1), Color.white),
            b.Vertex(e, n, new Vector2(0, 1), Color.white));

    private static void Tri(MeshBuilder b, Vector3 a, Vector3 c, Vector3 d, Vector3 n) =>
        b.Triangle(
            b.Vertex(a, n, new Vector2(0, 0), Color.white),
            b.Vertex(c, n, new Vector2(1, 0), Color.white),
            b.Vertex(d, n, new Vector2(0.5f, 1), Color.white));
}
