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

    /// <summary>
    /// Where trees, parked cars and rooftop tanks swap to their coarse far copies: where fog sets
    /// in and thin street furniture stops, so the near copies share that furniture's batches (no
    /// extra draw calls). A tree is some twenty pixels wide there, and an eight-sided cone reads as
    /// the sixteen-sided one.
    /// </summary>
    public const float CoarseFrom = SmallDetail;

    /// <summary>Sides of the far copies' cones and cylinders.</summary>
    public const int CoarseSegments = 8;

    private readonly Dictionary<(Material material, int cx, int cz, float near, float far), MeshBuilder> builders = new();

    private MeshBuilder For(Material material, Vector3 at, float near, float far, out Vector3 origin)
    {
        var cx = (int)MathF.Floor(at.X / CellSize);
        var cz = (int)MathF.Floor(at.Z / CellSize);
        origin = CellCentre(cx, cz);
        if (!builders.TryGetValue((material, cx, cz, near, far), out var b)) builders[(material, cx, cz, near, far)] = b = new MeshBuilder();
        return b;
    }

    /// <summary>
    /// A primitive in full detail up to <see cref="CoarseFrom"/> and as a coarse copy from there to
    /// <paramref name="far"/>: cones and cylinders with fewer sides and no base, boxes without their
    /// bottom. Everything in a cell swaps together, so the near and far copies cover the same ground.
    /// </summary>
    public void AddWithFarCopy(Material material, PrimitiveType type, Vector3 position, Vector3 scale, Color tint, Quaternion? rotation = null, float far = PropDetail)
    {
        Add(material, type, position, scale, tint, rotation, far, near: 0f, swap: CoarseFrom);
        var coarse = type is PrimitiveType.Cone or PrimitiveType.Cylinder ? Primitives.Coarse(type, CoarseSegments) : Primitives.BoxFaces(top: true, bottom: false);
        var b = For(material, position, CoarseFrom, far, out var origin);
        b.Add(coarse, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(position - origin), tint);
    }

    private static Vector3 CellCentre(int cx, int cz) => new((cx + 0.5f) * CellSize, 0, (cz + 0.5f) * CellSize);

    /// <summary>A primitive; <paramref name="far"/> limits how far it is drawn (<see cref="SmallDetail"/>, <see cref="PropDetail"/>).</summary>
    public void Add(Material material, PrimitiveType type, Vector3 position, Vector3 scale, Color tint, Quaternion? rotation = null, float far = float.PositiveInfinity) =>
        Add(material, type, position, scale, tint, rotation, far, 0f, far);

    private void Add(Material material, PrimitiveType type, Vector3 position, Vector3 scale, Color tint, Quaternion? rotation, float far, float near, float swap)
    {
        var b = For(material, position, near, Math.Min(far, swap), out var origin);
        b.Add(type, position - origin, scale, tint, rotation);
    }

    public void Box(Material material, Vector3 centre, Vector3 size, Color tint, Quaternion? rotation = null, float far = float.PositiveInfinity) =>
        Add(material, PrimitiveType.Cube, centre, size, tint, rotation, far);

    /// <summary>A box between two corners.</summary>
    public void Slab(Material material, Vector3 min, Vector3 max, Color tint) => Box(material, (min + max) / 2f, max - min, tint);

    /// <summary>A box textured at a fixed number of texture repeats per world unit (facades keep their window size).</summary>
    /// <remarks>Without <paramref name="caps"/> only the four walls are made (their top and bottom are covered).</remarks>
    public void BoxWorldUv(Material material, Vector3 centre, Vector3 size, float uvPerUnit, Color tint, bool caps = true)
    {
        var b = For(material, centre, 0f, float.PositiveInfinity, out var origin);
        b.AddBoxWorldUv(centre - origin, size, tint, uvPerUnit, caps);
    }

    /// <summary>A road piece whose texture runs along its length, turned to run along x or z.</summary>
    public void Strip(Material material, Vector3 centre, float width, float length, float height, bool alongX, float uvPerUnit)
    {
        var piece = new MeshBuilder().AddBoxWorldUv(Vector3.Zero, new Vector3(width, height, length), Color.white, uvPerUnit).Build();
        var b = For(material, centre, 0f, float.PositiveInfinity, out var origin);
        var turn = alongX ? Matrix4x4.CreateRotationY(MathF.PI / 2f) : Matrix4x4.Identity;
        b.Add(piece, turn * Matrix4x4.CreateTranslation(centre - origin), Color.white);
    }

    /// <summary>
    /// A flat upward face from <paramref name="min"/> to <paramref name="max"/> (x and z; y from min),
    /// its texture stretched once across it: water is laid as many such tiles, so waves can bend it.
    /// </summary>
    public void Tile(Material material, Vector3 min, Vector3 max, Color tint, bool flipV = false)
    {
        var centre = (min + max) / 2f;
        var b = For(material, centre, 0f, float.PositiveInfinity, out var origin);
        var place = Matrix4x4.CreateScale(max.X - min.X, 1f, max.Z - min.Z) * Matrix4x4.CreateTranslation(new Vector3(centre.X, min.Y, centre.Z) - origin);
        b.Add(flipV ? FlippedTile : UnitTile, place, tint);
    }

    private static readonly Mesh UnitTile = TileMesh(new[] { new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0) });

    private static readonly Mesh FlippedTile = TileMesh(new[] { new Vector2(0, 1), new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1) });

    private static Mesh TileMesh(Vector2[] uv) => new("tile")
    {
        vertices = new[] { new Vector3(-0.5f, 0, -0.5f), new Vector3(-0.5f, 0, 0.5f), new Vector3(0.5f, 0, 0.5f), new Vector3(0.5f, 0, -0.5f) },
        normals = new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY },
        uv = uv,
        colors = new[] { Color.white, Color.white, Color.white, Color.white },
        triangles = new[] { 0, 1, 2, 0, 2, 3 },
    };

    /// <summary>Makes one static object per material and cell under <paramref name="parent"/>.</summary>
    public int Finish(Transform parent)
    {
        var count = 0;
        foreach (var ((material, cx, cz, near, far), b) in builders)
        {
            if (b.vertexCount == 0) continue;
            var name = $"City {material.name} {cx},{cz}";
            if (near > 0f) name += $" from {near}";
            if (!float.IsPositiveInfinity(far)) name += $" within {far}";
            var go = new GameObject(name);
            go.transform.SetParent(parent, false);
            go.transform.localPosition = CellCentre(cx, cz);
            var r = go.AddComponent<MeshRenderer>().Set(b.Build(go.name), material);
            r.castShadows = false;
            r.isStatic = true;
            r.drawDistance = far;
            r.minDrawDistance = near;
            count++;
        }
        builders.Clear();
        return count;
    }
}
