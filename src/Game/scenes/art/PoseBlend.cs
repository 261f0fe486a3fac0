/// <summary>
/// Moves every part of a morph object from one form's pose (t = 0) to another's (t = 1). Parts move
/// in sequence, each inside its own window of t with an ease in and out, swinging up and out from
/// the body on a short arc and squashing a little on the way, so the eye can follow a leg folding
/// into a wheel arch: the change reads as machinery folding rather than boxes flying apart.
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

    private sealed record Entry(Transform part, Renderer? renderer, Vector3 unitSize, PartPose a, PartPose b, float start, Vector3 bend);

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
        entries.Add(new Entry(part, part.gameObject.GetComponent<Renderer>(), design.unitSize, a, b, start, Bend(a.position, b.position)));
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
            // A quadratic curve through the bend point: it leaves the first pose and meets the second exactly.
            var position = (1f - k) * (1f - k) * e.a.position + 2f * (1f - k) * k * e.bend + k * k * e.b.position;
            var rotation = Quaternion.Slerp(e.a.rotation, e.b.rotation, k);
            var scale = Vector3.Lerp(e.a.scale, e.b.scale, k) * (1f - 0.12f * bump);
            e.part.localPosition = position;
            e.part.localRotation = rotation;
            e.part.localScale = e.unitSize * scale;
            if (e.renderer is not null) e.renderer.enabled = !(scale.X <= 1e-4f || scale.Y <= 1e-4f || scale.Z <= 1e-4f);
        }
    }

    /// <summary>
    /// The control point of a part's arc: above the middle of its way and pushed out from the body's
    /// centre line, so parts swing round the body instead of passing through it. Short moves bend little.
    /// </summary>
    public static Vector3 Bend(Vector3 a, Vector3 b)
    {
        var mid = (a + b) / 2f;
        var arc = Math.Min(0.65f, Vector3.Distance(a, b) * 0.28f);
        var side = new Vector3(mid.X, 0f, mid.Z * 0.35f);
        side = side.LengthSquared() > 1e-4f ? Vector3.Normalize(side) : Vector3.Zero;
        return mid + Vector3.UnitY * arc + side * (arc * 0.8f);
    }

    /// <summary>Cubic ease in and out: parts start and stop like driven machinery.</summary>
    public static float EaseInOut(float u) => u < 0.5f ? 4f * u * u * u : 1f - MathF.Pow(-2f * u + 2f, 3f) / 2f;
}
