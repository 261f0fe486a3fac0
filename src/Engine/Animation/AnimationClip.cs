using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// A procedural clip: keyed positions, rotations and scales of named parts, and events at set times.
/// Build one in code: <c>new AnimationClip("Walk", 1f) { loop = true }.Rotation("LegL", (0, a), (0.5f, b), (1, a))</c>.
/// </summary>
public sealed class AnimationClip
{
    private readonly Dictionary<string, AnimationTrack> tracks = new();

    /// <summary>The tracks in the order they were made, for the animators' per-frame walks (no enumerator boxes).</summary>
    internal readonly List<AnimationTrack> trackList = new();
    private readonly List<AnimationEvent> eventList = new();
    private float lengthValue;

    public AnimationClip(string name, float length = 0f)
    {
        this.name = name;
        lengthValue = length;
    }

    public string name { get; }

    /// <summary>The clip's duration: the given length, or the last key's time when longer.</summary>
    public float length
    {
        get
        {
            // Read several times a frame by every animator: a plain loop, no query objects.
            var l = MathF.Max(lengthValue, 0f);
            foreach (var t in trackList) l = MathF.Max(l, t.lastTime);
            return l;
        }
        set => lengthValue = value;
    }

    /// <summary>A looping clip starts over at its end; one that does not holds its last pose.</summary>
    public bool loop { get; set; }

    public CurveInterpolation interpolation { get; set; } = CurveInterpolation.Smooth;

    public IReadOnlyCollection<AnimationTrack> allTracks => tracks.Values;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> events => eventList;

    private AnimationTrack Track(string path)
    {
        if (!tracks.TryGetValue(path, out var t))
        {
            tracks[path] = t = new AnimationTrack(path);
            trackList.Add(t);
        }
        return t;
    }

    public AnimationClip Position(string path, params (float time, Vector3 value)[] keys)
    {
        var t = Track(path);
        t.position ??= new KeyTrack<Vector3>(Vector3.Lerp, interpolation);
        foreach (var (time, v) in keys) t.position.Key(time, v);
        return this;
    }

    public AnimationClip Rotation(string path, params (float time, Quaternion value)[] keys)
    {
        var t = Track(path);
        t.rotation ??= new KeyTrack<Quaternion>(Quaternion.Slerp, interpolation);
        foreach (var (time, v) in keys) t.rotation.Key(time, v);
        return this;
    }

    /// <summary>Rotation keys given as Euler angles in degrees.</summary>
    public AnimationClip Euler(string path, params (float time, Vector3 degrees)[] keys) =>
        Rotation(path, keys.Select(k => (k.time, Quat.Euler(k.degrees))).ToArray());

    public AnimationClip Scale(string path, params (float time, Vector3 value)[] keys)
    {
        var t = Track(path);
        t.scale ??= new KeyTrack<Vector3>(Vector3.Lerp, interpolation);
        foreach (var (time, v) in keys) t.scale.Key(time, v);
        return this;
    }

    public AnimationClip AddEvent(AnimationEvent e)
    {
        var i = eventList.FindIndex(x => x.time > e.time);
        if (i < 0) eventList.Add(e);
        else eventList.Insert(i, e);
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    public AnimationClip AddEvent(float time, string functionName, float argument) =>
        AddEvent(new AnimationEvent(time, functionName) { floatParameter = argument });

    public AnimationClip AddEvent(float time, string functionName, int argument) =>
        AddEvent(new AnimationEvent(time, functionName) { intParameter = argument });

    public AnimationClip AddEvent(float time, string functionName, string argument) =>
        AddEvent(new AnimationEvent(time, functionName) { stringParameter = argument });

    /// <summary>
    /// A clip that carries every part of <paramref name="from"/> to its place in <paramref name="to"/> over
    /// <paramref name="duration"/>: the form changes (robot to car to spaceship) are such morphs.
    /// Parts only one pose names keep that pose's value throughout.
    /// </summary>
    public static AnimationClip Morph(string name, AnimationPose from, AnimationPose to, float duration,
        CurveInterpolation interpolation = CurveInterpolation.Smooth)
    {
        var clip = new AnimationClip(name, duration) { interpolation = interpolation };
        foreach (var path in from.paths.Union(to.paths))
        {
            var a = from.TryGet(path) ?? to.TryGet(path)!.Value;
            var b = to.TryGet(path) ?? a;
            clip.Position(path, (0f, a.position), (duration, b.position));
            clip.Rotation(path, (0f, a.rotation), (duration, b.rotation));
            clip.Scale(path, (0f, a.scale), (duration, b.scale));
        }
        return clip;
    }

    /// <summary>The part's local pose at <paramref name="time"/>; null for curves the clip does not key.</summary>
    internal static (Vector3? p, Quaternion? r, Vector3? s) Sample(AnimationTrack t, float time) =>
        (t.position?.Evaluate(time), t.rotation?.Evaluate(time), t.scale?.Evaluate(time));

    public override string ToString() => $"AnimationClip({name}, {length:0.##} s)";
}
