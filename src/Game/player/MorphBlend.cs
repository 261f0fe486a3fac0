/// <summary>
/// Plays a morph object's change from its animation controller's flags: "RobotToCar" runs the
/// parts from the first form's pose to the second, "CarToRobt" runs them back, each over the
/// rig's change time. The spaceship morph uses the same two flags.
/// </summary>
public sealed class MorphBlend : Behaviour
{
    public PoseBlend? blend;
    public Animator? animator;
    public float duration = 1.6f;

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
        if (f && !forward) t = 0f;
        if (b && !backward) t = 1f;
        forward = f;
        backward = b;
        var step = Time.deltaTime / Math.Max(0.05f, duration);
        if (f) t = Math.Min(1f, t + step);
        else if (b) t = Math.Max(0f, t - step);
        Apply();
    }

    private void Apply() => blend?.Apply(t);
}
