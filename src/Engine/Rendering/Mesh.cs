using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// Triangles with positions, normals, texture coordinates and vertex colours, in the object's
/// local space. A triangle's front is the side its edges' cross product (b − a) × (c − a) points to.
/// Call <see cref="MarkChanged"/> after editing the arrays so the window uploads them again.
/// </summary>
public sealed class Mesh
{
    private Bounds? boundsCache;

    public Mesh(string name = "mesh") => this.name = name;

    public string name { get; set; }

    public Vector3[] vertices { get; set; } = Array.Empty<Vector3>();

    public Vector3[] normals { get; set; } = Array.Empty<Vector3>();

    public Vector2[] uv { get; set; } = Array.Empty<Vector2>();

    /// <summary>Per-vertex colours, multiplied with the material colour; empty means white.</summary>
    public Color[] colors { get; set; } = Array.Empty<Color>();

    public int[] triangles { get; set; } = Array.Empty<int>();

    public int vertexCount => vertices.Length;

    public int triangleCount => triangles.Length / 3;

    /// <summary>Bumped on every change; the window keeps one upload per version.</summary>
    public int version { get; private set; }

    public Bounds bounds => boundsCache ??= ComputeBounds();

    public void MarkChanged()
    {
        boundsCache = null;
        version++;
    }

    private Bounds ComputeBounds()
    {
        if (vertices.Length == 0) return new Bounds(Vector3.Zero, Vector3.Zero);
        var min = vertices[0];
        var max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return Bounds.FromMinMax(min, max);
    }

    /// <summary>Smooth normals from the triangles (faces that share vertices blend).</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            var (a, b, c) = (triangles[i], triangles[i + 1], triangles[i + 2]);
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (var i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        normals = n;
        MarkChanged();
    }

    public Mesh Clone() => new(name)
    {
        vertices = (Vector3[])vertices.Clone(),
        normals = (Vector3[])normals.Clone(),
        uv = (Vector2[])uv.Clone(),
        colors = (Color[])colors.Clone(),
        triangles = (int[])triangles.Clone(),
    };
}
