/// <summary>
/// Swings a figure's legs and arms (children named "LegL", "LegR", "ArmL", "ArmR") in step with how
/// far it has moved, so a walker's stride matches its speed and stops when it stops.
/// </summary>
public sealed class StrideSwing : Behaviour
{
    /// <summary>World units of ground per full stride.</summary>
    public float strideLength = 1.4f;

    /// <summary>Degrees the legs swing each way at full stride.</summary>
    public float swing = 28f;

    private Transform? legL, legR, armL, armR;
    private Vector3 last;
    private float phase;
    private float amount;

    protected override void Start()
    {
        legL = transform.Find("LegL");
        legR = transform.Find("LegR");
        armL = transform.Find("ArmL");
        armR = transform.Find("ArmR");
        last = transform.position;
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (dt <= 0f) return;
        var moved = new Vector3(transform.position.X - last.X, 0f, transform.position.Z - last.Z).Length();
        last = transform.position;
        phase = Mathf.Repeat(phase + moved / strideLength * 360f, 360f);
        // Ease in and out of the swing instead of freezing mid-stride.
        amount = Mathf.MoveTowards(amount, moved > 0.001f ? 1f : 0f, dt * 4f);
        var a = MathF.Sin(phase * Mathf.Deg2Rad) * swing * amount;
        Pose(legL, a);
        Pose(legR, -a);
        Pose(armL, -a * 0.8f);
        Pose(armR, a * 0.8f);
    }

    private static void Pose(Transform? limb, float degrees)
    {
        if (limb is not null) limb.localRotation = Quat.Euler(degrees, 0f, 0f);
    }
}
