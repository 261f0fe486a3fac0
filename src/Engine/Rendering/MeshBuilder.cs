using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// Builds one mesh from parts: boxes, spheres, cylinders, capsules, cones, planes or other meshes,
/// each with its own place, turn, size and colour (kept as vertex colours). Robots, cars and
/// buildings are made this way, so one renderer and one material draw a whole figure.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color> colors = new();
    private readonly List<int> indices = new();

    public int vertexCount => positions.Count;

    /// <summary>A unit primitive placed by position, rotation and scale.</summary>
    public MeshBuilder Add(PrimitiveType type, Vector3 position, Vector3 scale, Color color, Quaternion? rotation = null) =>
        Add(Primitives.Get(type), Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(position), color);

    /// <summary>A unit primitive with its rotation as Euler angles in degrees.</summary>
    public MeshBuilder Add(PrimitiveType type, Vector3 position, Vector3 scale, Color color, Vector3 eulerDegrees) =>
        Add(type, position, scale, color, Quat.Euler(eulerDegrees));

    public MeshBuilder AddBox(Vector3 center, Vector3 size, Color color, Quaternion? rotation = null) =>
        Add(PrimitiveType.Cube, center, size, color, rotation);

    /// <summary>
    /// A box whose side faces' texture coordinates count world units times <paramref name="uvPerUnit"/>,
    /// so facades keep their scale on any size; top and bottom take the texture's corner (a roof in the wall colour).
    /// Without <paramref name="caps"/> the box is its four walls only, for walls whose top and bottom are covered.
    /// </summary>
    public MeshBuilder AddBoxWorldUv(Vector3 center, Vector3 size, Color color, float uvPerUnit, bool caps = true)
    {
        var start = positions.Count;
        Add(Primitives.BoxFaces(caps, caps), Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(center), color);
        for (var i = start; i < positions.Count; i++)
        {
            var n = normals[i];
            var p = positions[i] - center + size / 2f;
            uvs[i] = Math.Abs(n.Y) > 0.5f ? Vector2.Zero
                : Math.Abs(n.X) > 0.5f ? new Vector2(p.Z, p.Y) * uvPerUnit
                : new Vector2(p.X, p.Y) * uvPerUnit;
        }
        return this;
    }

    public MeshBuilder AddSphere(Vector3 center, float radius, Color color) =>
        Add(PrimitiveType.Sphere, center, new Vector3(radius * 2f), color);

    /// <summary>A cylinder standing on its axis (local Y) of the given height and radius.</summary>
    public MeshBuilder AddCylinder(Vector3 center, float radius, float height, Color color, Quaternion? rotation = null) =>
        Add(PrimitiveType.Cylinder, center, new Vector3(radius * 2f, height / 2f, radius * 2f), color, rotation);

    public MeshBuilder AddCone(Vector3 center, float radius, float height, Color color, Quaternion? rotation = null) =>
        Add(PrimitiveType.Cone, center, new Vector3(radius * 2f, height, radius * 2f), color, rotation);

    public MeshBuilder AddCapsule(Vector3 center, float radius, float height, Color color, Quaternion? rotation = null)
    {
        var mesh = Primitives.Capsule(radius, height);
        return Add(mesh, Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(center), color);
    }

    /// <summary>Another mesh, transformed; its vertex colours are multiplied by <paramref name="color"/>.</summary>
    public MeshBuilder Add(Mesh mesh, Matrix4x4 transform, Color color)
    {
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var flip = transform.GetDeterminant() < 0f; // a mirrored part turns its faces inside out
        var start = positions.Count;
        for (var i = 0; i < mesh.vertices.Length; i++)
        {
            positions.Add(Vector3.Transform(mesh.vertices[i], transform));
            var n = i < mesh.normals.Length ? Vector3.TransformNormal(mesh.normals[i], normalMatrix) : Vector3.UnitY;
            normals.Add(n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY);
            uvs.Add(i < mesh.uv.Length ? mesh.uv[i] : Vector2.Zero);
            colors.Add(i < mesh.colors.Length ? mesh.colors[i] * color : color);
        }
        for (var i = 0; i + 2 < mesh.triangles.Length; i += 3)
        {
            indices.Add(start + mesh.triangles[i]);
            indices.Add(start + (flip ? mesh.triangles[i + 2] : mesh.triangles[i + 1]));
            indices.Add(start + (flip ? mesh.triangles[i + 1] : mesh.triangles[i + 2]));
        }
        return this;
    }

    // ---- raw building, used by the primitives ----

    internal int Vertex(Vector3 p, Vector3 n, Vector2 uv, Color c)
    {
        positions.Add(p);
        normals.Add(n);
        uvs.Add(uv);
        colors.Add(c);
        return positions.Count - 1;
    }

    /// <summary>A triangle turned so its front faces the way its vertex normals point.</summary>
    internal void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (Vector3.Dot(face, normals[a] + normals[b] + normals[c]) < 0f) (b, c) = (c, b);
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    internal void QuadFace(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public Mesh Build(string name = "built")
    {
        var mesh = new Mesh(name)
        {
            vertices = positions.ToArray(),
            normals = normals.ToArray(),
            uv = uvs.ToArray(),
            colors = colors.ToArray(),
            triangles = indices.ToArray(),
        };
        mesh.MarkChanged();
        return mesh;
    }
}
