using System.Numerics;

namespace MechShift.Engine;

/// <summary>The unit primitive meshes (shared, do not edit them) and sized capsules.</summary>
public static class Primitives
{
    private static readonly Dictionary<PrimitiveType, Mesh> cache = new();
    private static readonly Dictionary<(float, float), Mesh> capsules = new();
    private static readonly Dictionary<(bool, bool), Mesh> boxes = new();
    private static readonly Dictionary<(PrimitiveType, int), Mesh> coarse = new();

    // Enough for round silhouettes at game distances; every vertex costs on a software renderer.
    public const int Segments = 16;

    public static Mesh Get(PrimitiveType type)
    {
        lock (cache)
        {
            if (cache.TryGetValue(type, out var m)) return m;
            m = type switch
            {
                PrimitiveType.Cube => Box(),
                PrimitiveType.Sphere => RoundShape(0.5f, 0f, "Sphere"),
                PrimitiveType.Cylinder => Cylinder(),
                PrimitiveType.Capsule => RoundShape(0.5f, 1f, "Capsule"),
                PrimitiveType.Plane => Plane(10f, 10),
                PrimitiveType.Quad => Quad(),
                PrimitiveType.Cone => Cone(),
                PrimitiveType.BevelCube => MachineShapes.BevelCube(MachineShapes.Bevel),
                PrimitiveType.Wedge => MachineShapes.Wedge(),
                PrimitiveType.Taper => MachineShapes.Taper(MachineShapes.TaperTop),
                _ => Box(),
            };
            cache[type] = m;
            return m;
        }
    }

    /// <summary>A capsule along Y with this radius and total height (at least twice the radius).</summary>
    public static Mesh Capsule(float radius, float height)
    {
        lock (capsules)
        {
            if (capsules.TryGetValue((radius, height), out var m)) return m;
            return capsules[(radius, height)] = RoundShape(radius, Math.Max(0f, height - 2f * radius), "Capsule");
        }
    }

    /// <summary>
    /// The unit cube without its top and/or bottom face: walls stacked on each other or standing on
    /// the ground never show those faces, yet each one costs its vertices on a software renderer.
    /// </summary>
    public static Mesh BoxFaces(bool top, bool bottom)
    {
        if (top && bottom) return Get(PrimitiveType.Cube);
        lock (boxes)
        {
            if (boxes.TryGetValue((top, bottom), out var m)) return m;
            var b = new MeshBuilder();
            var cube = Get(PrimitiveType.Cube);
            // The cube's faces are four vertices and two triangles each, in order.
            for (var f = 0; f < 6; f++)
            {
                var ny = cube.normals[f * 4].Y;
                if ((ny > 0.5f && !top) || (ny < -0.5f && !bottom)) continue;
                var v = new int[4];
                for (var k = 0; k < 4; k++) v[k] = b.Vertex(cube.vertices[f * 4 + k], cube.normals[f * 4 + k], cube.uv[f * 4 + k], Color.white);
                b.QuadFace(v[0], v[1], v[2], v[3]);
            }
            return boxes[(top, bottom)] = b.Build("Box sides");
        }
    }

    /// <summary>
    /// A cone or cylinder with fewer sides and no bottom, for far copies of trees and rooftop tanks:
    /// its corners are a subset of the full primitive's (so it never pokes out of the near copy's bounds).
    /// </summary>
    public static Mesh Coarse(PrimitiveType type, int segments)
    {
        lock (coarse)
        {
            if (coarse.TryGetValue((type, segments), out var m)) return m;
            var b = new MeshBuilder();
            if (type == PrimitiveType.Cone) ConeSide(b, segments, -0.5f, 0.5f);
            else
            {
                Side(b, 0.5f, 0.5f, -1f, 1f, segments);
                Cap(b, 1f, 0.5f, Vector3.UnitY, segments);
            }
            return coarse[(type, segments)] = b.Build("Coarse " + type);
        }
    }

    /// <summary>A pointed side: one triangle a segment (a ring of apex copies would add only slivers).</summary>
    private static void ConeSide(MeshBuilder b, int segments, float y0, float y1)
    {
        var slope = 0.5f / (y1 - y0);
        for (var i = 0; i < segments; i++)
        {
            var p0 = 2f * MathF.PI * i / segments;
            var p1 = 2f * MathF.PI * (i + 1) / segments;
            var d0 = new Vector3(MathF.Cos(p0), 0, MathF.Sin(p0));
            var d1 = new Vector3(MathF.Cos(p1), 0, MathF.Sin(p1));
            var dm = Vector3.Normalize(d0 + d1);
            var a = b.Vertex(d0 * 0.5f + new Vector3(0, y0, 0), Vector3.Normalize(d0 + new Vector3(0, slope, 0)), new Vector2((float)i / segments, 0), Color.white);
            var c = b.Vertex(d1 * 0.5f + new Vector3(0, y0, 0), Vector3.Normalize(d1 + new Vector3(0, slope, 0)), new Vector2((float)(i + 1) / segments, 0), Color.white);
            var top = b.Vertex(new Vector3(0, y1, 0), Vector3.Normalize(dm + new Vector3(0, slope, 0)), new Vector2((i + 0.5f) / segments, 1), Color.white);
            b.Triangle(a, top, c);
        }
    }

    private static Mesh Box()
    {
        var b = new MeshBuilder();
        // Each face: its normal, a horizontal axis and an up axis, so facade textures stand upright.
        (Vector3 n, Vector3 u, Vector3 w)[] faces =
        {
            (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
            (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
            (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
            (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        };
        foreach (var (n, u, w) in faces)
        {
            var c = n * 0.5f;
            var a = b.Vertex(c - u * 0.5f - w * 0.5f, n, new Vector2(0, 0), Color.white);
            var bb = b.Vertex(c + u * 0.5f - w * 0.5f, n, new Vector2(1, 0), Color.white);
            var cc = b.Vertex(c + u * 0.5f + w * 0.5f, n, new Vector2(1, 1), Color.white);
            var d = b.Vertex(c - u * 0.5f + w * 0.5f, n, new Vector2(0, 1), Color.white);
            b.QuadFace(a, bb, cc, d);
        }
        return b.Build("Cube");
    }

    /// <summary>A sphere, or with a straight middle part a capsule, along Y.</summary>
    private static Mesh RoundShape(float radius, float middle, string name)
    {
        var b = new MeshBuilder();
        const int stacks = 12;
        var rings = new List<(float theta, float dy)>();
        for (var j = 0; j <= stacks / 2; j++) rings.Add((MathF.PI * j / stacks, middle / 2f));
        for (var j = stacks / 2; j <= stacks; j++) rings.Add((MathF.PI * j / stacks, -middle / 2f));
        if (middle <= 0f) rings.RemoveAt(stacks / 2 + 1);
        var rows = new List<int[]>();
        var total = middle + 2f * radius;
        foreach (var (theta, dy) in rings)
        {
            var row = new int[Segments + 1];
            for (var i = 0; i <= Segments; i++)
            {
                var phi = 2f * MathF.PI * i / Segments;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                var p = n * radius + new Vector3(0, dy, 0);
                row[i] = b.Vertex(p, n, new Vector2((float)i / Segments, 0.5f + p.Y / total), Color.white);
            }
            rows.Add(row);
        }
        for (var j = 0; j + 1 < rows.Count; j++)
            for (var i = 0; i < Segments; i++)
                b.QuadFace(rows[j][i], rows[j + 1][i], rows[j + 1][i + 1], rows[j][i + 1]);
        return b.Build(name);
    }

    private static Mesh Cylinder()
    {
        var b = new MeshBuilder();
        Side(b, 0.5f, 0.5f, -1f, 1f);
        Cap(b, 1f, 0.5f, Vector3.UnitY);
        Cap(b, -1f, 0.5f, -Vector3.UnitY);
        return b.Build("Cylinder");
    }

    private static Mesh Cone()
    {
        var b = new MeshBuilder();
        Side(b, 0.5f, 0f, -0.5f, 0.5f);
        Cap(b, -0.5f, 0.5f, -Vector3.UnitY);
        return b.Build("Cone");
    }

    /// <summary>The side of a (possibly pointed) cylinder between two heights.</summary>
    private static void Side(MeshBuilder b, float bottomRadius, float topRadius, float y0, float y1, int segments = Segments)
    {
        var slope = (bottomRadius - topRadius) / (y1 - y0);
        var lower = new int[segments + 1];
        var upper = new int[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            var phi = 2f * MathF.PI * i / segments;
            var dir = new Vector3(MathF.Cos(phi), 0, MathF.Sin(phi));
            var n = Vector3.Normalize(dir + new Vector3(0, slope, 0));
            var u = (float)i / segments;
            lower[i] = b.Vertex(dir * bottomRadius + new Vector3(0, y0, 0), n, new Vector2(u, 0), Color.white);
            upper[i] = b.Vertex(dir * topRadius + new Vector3(0, y1, 0), n, new Vector2(u, 1), Color.white);
        }
        for (var i = 0; i < segments; i++) b.QuadFace(lower[i], upper[i], upper[i + 1], lower[i + 1]);
    }

    private static void Cap(MeshBuilder b, float y, float radius, Vector3 n, int segments = Segments)
    {
        var centre = b.Vertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f), Color.white);
        var ring = new int[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            var phi = 2f * MathF.PI * i / segments;
            var p = new Vector3(MathF.Cos(phi) * radius, y, MathF.Sin(phi) * radius);
            ring[i] = b.Vertex(p, n, new Vector2(0.5f + p.X, 0.5f + p.Z), Color.white);
        }
        for (var i = 0; i < segments; i++) b.Triangle(centre, ring[i], ring[i + 1]);
    }

    private static Mesh Plane(float size, int cells)
    {
        var b = new MeshBuilder();
        var idx = new int[cells + 1, cells + 1];
        for (var z = 0; z <= cells; z++)
            for (var x = 0; x <= cells; x++)
            {
                var p = new Vector3((x / (float)cells - 0.5f) * size, 0, (z / (float)cells - 0.5f) * size);
                idx[x, z] = b.Vertex(p, Vector3.UnitY, new Vector2(x / (float)cells, z / (float)cells), Color.white);
            }
        for (var z = 0; z < cells; z++)
            for (var x = 0; x < cells; x++) b.QuadFace(idx[x, z], idx[x + 1, z], idx[x + 1, z + 1], idx[x, z + 1]);
        return b.Build("Plane");
    }

    private static Mesh Quad()
    {
        var b = new MeshBuilder();
        var n = -Vector3.UnitZ;
        var a = b.Vertex(new Vector3(-0.5f, -0.5f, 0), n, new Vector2(0, 0), Color.white);
        var c1 = b.Vertex(new Vector3(0.5f, -0.5f, 0), n, new Vector2(1, 0), Color.white);
        var c2 = b.Vertex(new Vector3(0.5f, 0.5f, 0), n, new Vector2(1, 1), Color.white);
        var d = b.Vertex(new Vector3(-0.5f, 0.5f, 0), n, new Vector2(0, 1), Color.white);
        b.QuadFace(a, c1, c2, d);
        return b.Build("Quad");
    }
}
