using System.Numerics;

namespace MechShift.Engine;

/// <summary>Local poses of named parts under an object: one form of a transforming robot, say.</summary>
public sealed class AnimationPose
{
    public readonly record struct PartPose(Vector3 position, Quaternion rotation, Vector3 scale);

    private readonly Dictionary<string, PartPose> parts = new();

    public IEnumerable<string> paths => parts.Keys;

    public AnimationPose Set(string path, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        parts[path] = new PartPose(position, rotation, scale);
        return this;
    }

    public AnimationPose Set(string path, Vector3 position, Vector3 eulerDegrees) => Set(path, position, Quat.Euler(eulerDegrees), Vector3.One);

    public PartPose? TryGet(string path) => parts.TryGetValue(path, out var p) ? p : null;

    /// <summary>The current local poses of the named parts (every direct and nested child when none are named).</summary>
    public static AnimationPose Capture(Transform root, params string[] partPaths)
    {
        var pose = new AnimationPose();
        var list = partPaths.Length > 0 ? partPaths : AllPaths(root, "").ToArray();
        foreach (var path in list)
        {
            var t = path.Length == 0 ? root : root.Find(path);
            if (t is not null) pose.Set(path, t.localPosition, t.localRotation, t.localScale);
        }
        return pose;
    }

    /// <summary>Puts the parts in this pose at once.</summary>
    public void Apply(Transform root)
    {
        foreach (var (path, p) in parts)
        {
            var t = path.Length == 0 ? root : root.Find(path);
            if (t is null) continue;
            t.localPosition = p.position;
            t.localRotation = p.rotation;
            t.localScale = p.scale;
        }
    }

    private static IEnumerable<string> AllPaths(Transform t, string prefix)
    {
        foreach (var c in t.Children())
        {
            var path = prefix.Length == 0 ? c.gameObject.name : prefix + "/" + c.gameObject.name;
            yield return path;
            foreach (var p in AllPaths(c, path)) yield return p;
        }
    }
}
