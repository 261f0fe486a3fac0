using System.Numerics;

namespace MechShift.Engine;

/// <summary>The curves that pose one part: a child found by its path under the animated object ("" is the object itself).</summary>
public sealed class AnimationTrack
{
    internal AnimationTrack(string path) => this.path = path;

    public string path { get; }

    public KeyTrack<Vector3>? position { get; internal set; }

    public KeyTrack<Quaternion>? rotation { get; internal set; }

    public KeyTrack<Vector3>? scale { get; internal set; }

    internal float lastTime => MathF.Max(position?.lastTime ?? 0f, MathF.Max(rotation?.lastTime ?? 0f, scale?.lastTime ?? 0f));
}
