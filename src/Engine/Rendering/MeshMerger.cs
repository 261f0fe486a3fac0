using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// Merges the parts of a moving figure into a few meshes: under each object of the tree, the
/// enabled mesh renderers of its childless children are gathered by material into one renderer on a
/// new child, "Merged " and the material's name. The originals are switched off but stay, so parts
/// can still be found by name. Parts that must keep moving on their own (wheels) are left out
/// through <c>include</c>; parts that move with their parent (a leg under its hip) merge with it.
/// A drawn figure then costs a draw per material and limb instead of one per part. Figures built
/// alike (every copy of an enemy) share their merged meshes, so the window uploads each only once.
/// </summary>
public static class MeshMerger
{
    private const int MaxShared = 512;
    private static readonly Dictionary<string, Mesh> shared = new();
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Mesh, object> ids = new();
    private static long nextId;

    private static object IdOf(Mesh m) => ids.GetValue(m, _ => Interlocked.Increment(ref nextId));

    public static int Merge(Transform root, Func<MeshRenderer, bool>? include = null)
    {
        var made = 0;
        foreach (var parent in Tree(root).ToList())
        {
            var groups = new Dictionary<Material, List<MeshRenderer>>();
            for (var i = 0; i < parent.childCount; i++)
            {
                var child = parent.GetChild(i);
                if (child.childCount > 0 || !child.gameObject.activeSelf) continue;
                var r = child.gameObject.GetComponent<MeshRenderer>();
                if (r is null || !r.enabled || r.mesh is null || r.sharedMaterial is null || r.isStatic) continue;
                if (include is not null && !include(r)) continue;
                if (!groups.TryGetValue(r.sharedMaterial, out var list)) groups[r.sharedMaterial] = list = new List<MeshRenderer>();
                list.Add(r);
            }
            foreach (var (material, list) in groups)
            {
                if (list.Count < 2) continue;
                var go = new GameObject("Merged " + material.name) { layer = parent.gameObject.layer };
                go.transform.SetParent(parent, false);
                var merged = go.AddComponent<MeshRenderer>().Set(Build(list, material), material);
                merged.castShadows = list.Any(r => r.castShadows);
                foreach (var r in list) r.enabled = false;
                made++;
            }
        }
        return made;
    }

    private static Matrix4x4 Local(Transform t) =>
        Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation) * Matrix4x4.CreateTranslation(t.localPosition);

    private static Mesh Build(List<MeshRenderer> list, Material material)
    {
        // The same source meshes at the same places make the same mesh: the key names them exactly.
        var key = new System.Text.StringBuilder().Append(material.id);
        foreach (var r in list)
        {
            var m = Local(r.transform);
            key.Append('|').Append(IdOf(r.mesh!)).Append(':').Append(r.mesh!.version)
                .Append(FormattableString.Invariant($"{m.M11:R},{m.M12:R},{m.M13:R},{m.M21:R},{m.M22:R},{m.M23:R},{m.M31:R},{m.M32:R},{m.M33:R},{m.M41:R},{m.M42:R},{m.M43:R}"));
        }
        var k = key.ToString();
        lock (shared)
            if (shared.TryGetValue(k, out var known)) return known;
        var builder = new MeshBuilder();
        foreach (var r in list) builder.Add(r.mesh!, Local(r.transform), Color.white);
        var mesh = builder.Build("merged " + material.name);
        lock (shared)
            if (shared.Count < MaxShared) shared[k] = mesh;
        return mesh;
    }

    private static IEnumerable<Transform> Tree(Transform t)
    {
        yield return t;
        for (var i = 0; i < t.childCount; i++)
            foreach (var c in Tree(t.GetChild(i)))
                yield return c;
    }
}
