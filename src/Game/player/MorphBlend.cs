/// <summary>
/// Plays a morph object's change from its animation controller's flags: "RobotToCar" runs the
/// parts from the first form's pose to the second, "CarToRobt" runs them back, each over the
/// rig's change time. The spaceship morph uses the same two flags. Each change, either way, starts
/// with the transformation sound from the morph's <see cref="AudioSource"/>.
/// </summary>
public sealed class MorphBlend : Behaviour
{
    public PoseBlend? blend;
    public Animator? animator;
    public AudioSource? sound;
    public float duration = 1.6f;

    /// <summary>Seconds since the latest change started (large when none has).</summary>
    public float sinceStart { get; private set; } = float.PositiveInfinity;

    /// <summary>0 shows the first form, 1 the second.</summary>
    public float t;

    private bool forward;
    private bool backward;

    protected override void OnEnable() => Apply();

    protected override void Update()
    {
        if (animator is null || blend is null) return;
        var f = animator.GetBool("RobotToCar");
        var b = animator.GetBool("CarToRobt");
        var started = (f && !forward) || (b && !backward);
        if (f && !forward) t = 0f;
        if (b && !backward) t = 1f;
        sinceStart = started ? 0f : sinceStart + Time.deltaTime;
        if (started) sound?.Play();
        forward = f;
        backward = b;
        var step = Time.deltaTime / Math.Max(0.05f, duration);
        if (f) t = Math.Min(1f, t + step);
        else if (b) t = Math.Max(0f, t - step);
        Apply();
    }

    private void Apply() => blend?.Apply(t);
}
