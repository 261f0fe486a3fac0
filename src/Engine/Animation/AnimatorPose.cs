using System.Numerics;

namespace MechShift.Engine;

/// <summary>Writing the sampled clips into the parts, blended while a cross-fade runs.</summary>
public sealed partial class Animator
{
    private void ApplyPose()
    {
        if (current is null) return;
        var weight = next is null || fadeDuration <= 0f ? 0f : Math.Clamp(fade / fadeDuration, 0f, 1f);
        if (current.state.motion is { } a) Write(a, ClipTime(current), 1f);
        if (next?.state.motion is { } b) Write(b, ClipTime(next), weight);
    }

    private static float ClipTime(Playback p)
    {
        var len = p.state.length;
        if (!p.state.loop) return Math.Min(p.time, len);
        var t = p.time % len;
        return t < 0f ? t + len : t;
    }

    /// <summary>Writes the clip's curves with a weight over what the parts hold now (the outgoing clip's pose).</summary>
    private void Write(AnimationClip clip, float time, float weight)
    {
        foreach (var track in clip.trackList)
        {
            if (Bind(track.path) is not { } t) continue;
            var (p, r, s) = AnimationClip.Sample(track, time);
            if (p is { } pos) t.localPosition = weight >= 1f ? pos : Vector3.Lerp(t.localPosition, pos, weight);
            if (r is { } rot) t.localRotation = weight >= 1f ? rot : Quaternion.Slerp(t.localRotation, rot, weight);
            if (s is { } scl) t.localScale = weight >= 1f ? scl : Vector3.Lerp(t.localScale, scl, weight);
        }
    }

    private Transform? Bind(string path)
    {
        if (bindings.TryGetValue(path, out var t) && (t is null || t.isAlive)) return t;
        // A part that is missing now may be built (or renamed) later: the search runs again only
        // once the hierarchy or a name changed, not every frame.
        if (t is null && missedAt.TryGetValue(path, out var at) && at == Transform.hierarchyVersion + GameObject.nameVersion) return null;
        t = path.Length == 0 ? transform : transform.Find(path);
        if (t is not null)
        {
            bindings[path] = t;
            missedAt.Remove(path);
        }
        else missedAt[path] = Transform.hierarchyVersion + GameObject.nameVersion;
        return t;
    }

    private readonly Dictionary<string, long> missedAt = new();
}
