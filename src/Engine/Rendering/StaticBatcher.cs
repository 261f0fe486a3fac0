namespace MechShift.Engine;

/// <summary>
/// Merges static mesh renderers into a few large meshes: one per material, layer and square cell
/// of the ground, so the camera can still skip cells it cannot see. Small pieces (lamps, signs,
/// trees) go into batches of their own that are drawn only within <see cref="DetailDistance"/>;
/// renderers with a shorter <see cref="Renderer.drawDistance"/> or a <see cref="Renderer.minDrawDistance"/> are merged only with their like.
/// A batch stays under the vertex limit of 16-bit indices.
/// </summary>
public static class StaticBatcher
{
    /// <summary>Side of a ground cell in world units.</summary>
    public const float CellSize = 40f;

    /// <summary>Objects no bigger than this across (world units) count as small details.</summary>
    public const float DetailSize = 3f;

    /// <summary>How far small details are drawn: beyond it they are a few pixels at most.</summary>
    public static float DetailDistance { get; set; } = 110f;

    public const int MaxVertices = 65000;

    /// <summary>One-off merge of every static renderer given.</summary>
    public static List<StaticBatch> Build(IEnumerable<Renderer> renderers)
    {
        var set = new StaticBatchSet();
        set.Update(renderers, new List<Mesh>());
        return set.batches.ToList();
    }

    internal readonly record struct GroupKey(int material, int layer, int cx, int cz, bool detail, float drawDistance, float minDrawDistance);

    /// <summary>Static renderers by the batch they belong to.</summary>
    internal static Dictionary<GroupKey, List<MeshRenderer>> Group(IEnumerable<Renderer> renderers, Dictionary<int, Material> materials)
    {
        var groups = new Dictionary<GroupKey, List<MeshRenderer>>();
        foreach (var r in renderers)
        {
            if (r is not MeshRenderer { isStatic: true } mr || mr.mesh is null || mr.sharedMaterial is null || !mr.isActiveAndEnabled) continue;
            var c = mr.transform.position;
            var size = mr.bounds.size;
            var detail = Math.Max(size.X, Math.Max(size.Y, size.Z)) <= DetailSize;
            var key = new GroupKey(mr.sharedMaterial.id, mr.layerBit, (int)MathF.Floor(c.X / CellSize), (int)MathF.Floor(c.Z / CellSize), detail, mr.drawDistance, mr.minDrawDistance);
            materials[mr.sharedMaterial.id] = mr.sharedMaterial;
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = new List<MeshRenderer>();
            list.Add(mr);
        }
        return groups;
    }

    internal static List<StaticBatch> Merge(GroupKey key, Material material, List<MeshRenderer> list)
    {
        var result = new List<StaticBatch>();
        var builder = new MeshBuilder();
        var count = 0;
        foreach (var mr in list)
        {
            var mesh = mr.mesh!;
            if (builder.vertexCount > 0 && builder.vertexCount + mesh.vertexCount > MaxVertices)
            {
                result.Add(Finish(builder, material, key, count));
                builder = new MeshBuilder();
                count = 0;
            }
            builder.Add(mesh, mr.localToWorldMatrix, Color.white);
            count++;
        }
        if (builder.vertexCount > 0) result.Add(Finish(builder, material, key, count));
        return result;
    }

    private static StaticBatch Finish(MeshBuilder builder, Material material, GroupKey key, int count)
    {
        var mesh = builder.Build("static " + material.name);
        return new StaticBatch(material, mesh, mesh.bounds, key.layer, count, Math.Min(key.drawDistance, key.detail ? DetailDistance : float.PositiveInfinity), key.minDrawDistance);
    }

    /// <summary>Whether a renderer is drawn as part of a merged batch rather than on its own.</summary>
    public static bool IsBatched(Renderer r) => r is MeshRenderer { isStatic: true } mr && mr.mesh is not null && mr.sharedMaterial is not null;
}
