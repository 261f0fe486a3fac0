namespace MechShift.Engine;

/// <summary>
/// The merged static geometry of a scene, kept up to date cheaply: when static renderers come or
/// go (a prop is freed, a level part switched off), only the batches whose members changed are
/// merged again.
/// </summary>
public sealed class StaticBatchSet
{
    private sealed record Group(long signature, List<StaticBatch> batches);

    private readonly Dictionary<StaticBatcher.GroupKey, Group> groups = new();
    private List<StaticBatch> all = new();

    public IReadOnlyList<StaticBatch> batches => all;

    /// <summary>How many groups the last update merged again.</summary>
    public int lastRebuilt { get; private set; }

    /// <summary>Brings the batches in line with the renderers; meshes of replaced batches go to <paramref name="released"/>.</summary>
    public void Update(IEnumerable<Renderer> renderers, List<Mesh> released)
    {
        var materials = new Dictionary<int, Material>();
        var now = StaticBatcher.Group(renderers, materials);
        lastRebuilt = 0;
        foreach (var key in groups.Keys.ToArray())
        {
            if (now.ContainsKey(key)) continue;
            released.AddRange(groups[key].batches.Select(b => b.mesh));
            groups.Remove(key);
        }
        foreach (var (key, members) in now)
        {
            var signature = Signature(members);
            if (groups.TryGetValue(key, out var old))
            {
                if (old.signature == signature) continue;
                released.AddRange(old.batches.Select(b => b.mesh));
            }
            groups[key] = new Group(signature, StaticBatcher.Merge(key, materials[key.material], members));
            lastRebuilt++;
        }
        all = groups.OrderBy(g => g.Key.GetHashCode()).SelectMany(g => g.Value.batches).ToList();
    }

    private static long Signature(List<MeshRenderer> members)
    {
        var h = new HashCode();
        foreach (var m in members)
        {
            h.Add(m.GetInstanceID());
            h.Add(m.mesh!.GetHashCode());
            h.Add(m.mesh.version);
        }
        return ((long)members.Count << 32) ^ (uint)h.ToHashCode();
    }
}
