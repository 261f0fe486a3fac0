/// <summary>
/// Gathers the city's static geometry into one mesh per material and ground cell, in world space,
/// so a whole district draws in a handful of calls and the camera can still skip cells it cannot
/// see. Colours ride in the vertices, so one plain material serves most of the city.
/// </summary>
public sealed class CityMeshes
{
    /// <summary>
    /// Side of a merge cell: twice the batcher's, because under the software renderer a draw call
    /// costs more than the triangles a finer cull would skip.
    /// </summary>
    public const float CellSize = 2f * StaticBatcher.CellSize;

    /// <summary>
    /// How far thin street furniture is drawn (lamp posts, bollards, railings, wheels): past it a
    /// post is under a pixel wide, yet its triangles cost as much as near ones. Measured from the
    /// nearest edge of its merge cell, so most of it stays in view well beyond.
    /// </summary>
    public const float SmallDetail = 150f;

    /// <summary>How far trees, parked cars and rooftop masts are drawn: fog has all but swallowed them by then (the park still reads from the spaceship).</summary>
    public const float PropDetail = 380f;

    private readonly Dictionary<(Material material, int cx, int cz, float far), MeshBuilder> builders = new();

    private MeshBuilder For(Material material, Vector3 at, float far, out Vector3 origin)
    {
        var cx = (int)MathF.Floor(at.X / CellSize);
        var cz = (int)MathF.Floor(at.Z / CellSize);
        origin = CellCentre(cx, cz);
        if (!builders.TryGetValue((material, cx, cz, far), out var b)) builders[(material, cx, cz, far)] = b = new MeshBuilder();
        return b;
    }

    private static Vector3 CellCentre(int cx, int cz) => new((cx + 0.5f) * CellSize, 0, (cz + 0.5f) * CellSize);

    /// <summary>A primitive; <paramref name="far"/> limits how far it is drawn (<see cref="SmallDetail"/>, <see cref="PropDetail"/>).</summary>
    public void Add(Material material, PrimitiveType type, Vector3 position, Vector3 scale, Color tint, Quaternion? rotation = null, float far = float.PositiveInfinity)
    {
        var b = For(material, position, far, out var origin);
        b.Add(type, position - origin, scale, tint, rotation);
    }

    public void Box(Material material, Vector3 centre, Vector3 size, Color tint, Quaternion? rotation = null, float far = float.PositiveInfinity) =>
        Add(material, PrimitiveType.Cube, centre, size, tint, rotation, far);

    /// <summary>A box between two corners.</summary>
    public void Slab(Material material, Vector3 min, Vector3 max, Color tint) => Box(material, (min + max) / 2f, max - min, tint);

    /// <summary>A box textured at a fixed number of texture repeats per world unit (facades keep their window size).</summary>
    public void BoxWorldUv(Material material, Vector3 centre, Vector3 size, float uvPerUnit, Color tint)
    {
        var b = For(material, centre, float.PositiveInfinity, out var origin);
        b.AddBoxWorldUv(centre - origin, size, tint, uvPerUnit);
    }

    /// <summary>A road piece whose texture runs along its length, turned to run along x or z.</summary>
    public void Strip(Material material, Vector3 centre, float width, float length, float height, bool alongX, float uvPerUnit)
    {
        var piece = new MeshBuilder().AddBoxWorldUv(Vector3.Zero, new Vector3(width, height, length), Color.white, uvPerUnit).Build();
        var b = For(material, centre, float.PositiveInfinity, out var origin);
        var turn = alongX ? Matrix4x4.CreateRotationY(MathF.PI / 2f) : Matrix4x4.Identity;
        b.Add(piece, turn * Matrix4x4.CreateTranslation(centre - origin), Color.white);
    }

    /// <summary>Makes one static object per material and cell under <paramref name="parent"/>.</summary>
    public int Finish(Transform parent)
    {
        var count = 0;
        foreach (var ((material, cx, cz, far), b) in builders)
        {
            if (b.vertexCount == 0) continue;
            var go = new GameObject(float.IsPositiveInfinity(far) ? $"City {material.name} {cx},{cz}" : $"City {material.name} {cx},{cz} within {far}");
            go.transform.SetParent(parent, false);
            go.transform.localPosition = CellCentre(cx, cz);
            var r = go.AddComponent<MeshRenderer>().Set(b.Build(go.name), material);
            r.castShadows = false;
            r.isStatic = true;
            r.drawDistance = far;
            count++;
        }
        builders.Clear();
        return count;
    }
}
