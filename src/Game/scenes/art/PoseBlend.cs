/// <summary>
/// Moves every part of a morph object from one form's pose (t = 0) to another's (t = 1). Parts move
/// in sequence, each inside its own window of t with an ease in and out, lifting on an arc and
/// squashing a little on the way, so the change reads as machinery folding rather than a cross-fade.
/// Only <see cref="Apply"/> moves anything: whatever drives the transformation (an animation clip, a
/// timer) owns the timing and may run t backwards.
/// </summary>
public sealed class PoseBlend : Behaviour
{
    /// <summary>How much of the whole change one part's own move takes.</summary>
    public const float PartWindow = 0.4f;

    private readonly List<Entry> entries = new();

    public RobotForm from { get; private set; }

    public RobotForm to { get; private set; }

    public float progress { get; private set; } = -1f;

    public int partCount => entries.Count;

    private sealed record Entry(Transform part, Renderer? renderer, Vector3 unitSize, PartPose a, PartPose b, float start, float arc);

    internal void Configure(RobotForm a, RobotForm b)
    {
        from = a;
        to = b;
    }

    internal void Add(Transform part, RobotPart design, int order)
    {
        var a = design.Pose(from);
        var b = design.Pose(to);
        // Later stages start later; a small per-part offset keeps twins from moving in lockstep.
        var start = Math.Clamp(design.stage * (1f - PartWindow) + (order % 5) * 0.008f, 0f, 1f - PartWindow);
        var arc = Math.Min(0.6f, Vector3.Distance(a.position, b.position) * 0.3f);
        entries.Add(new Entry(part, part.gameObject.GetComponent<Renderer>(), design.unitSize, a, b, start, arc));
    }

    /// <summary>Poses every part for a change that is <paramref name="t"/> done (0 to 1).</summary>
    public void Apply(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        progress = t;
        foreach (var e in entries)
        {
            var u = Math.Clamp((t - e.start) / PartWindow, 0f, 1f);
            var k = EaseInOut(u);
            var bump = MathF.Sin(u * MathF.PI);
            var position = Vector3.Lerp(e.a.position, e.b.position, k) + Vector3.UnitY * (e.arc * bump);
            var rotation = Quaternion.Slerp(e.a.rotation, e.b.rotation, k);
            var scale = Vector3.Lerp(e.a.scale, e.b.scale, k) * (1f - 0.12f * bump);
            e.part.localPosition = position;
            e.part.localRotation = rotation;
            e.part.localScale = e.unitSize * scale;
            if (e.renderer is not null) e.renderer.enabled = !(scale.X <= 1e-4f || scale.Y <= 1e-4f || scale.Z <= 1e-4f);
        }
    }

    /// <summary>Cubic ease in and out: parts start and stop like driven machinery.</summary>
    public static float EaseInOut(float u) => u < 0.5f ? 4f * u * u * u : 1f - MathF.Pow(-2f * u + 2f, 3f) / 2f;
}
