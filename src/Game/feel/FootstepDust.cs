/// <summary>
/// A puff of dust at each footfall of the walking robot: the walk cycle puts a foot down at every
/// half stride, left and right in turn, and a run kicks up more than a walk. Standing, jumping and
/// falling raise none.
/// </summary>
public sealed class FootstepDust : Behaviour
{
    /// <summary>Slower than this (m/s) the feet shuffle and raise no dust.</summary>
    public const float MinSpeed = 1.5f;

    /// <summary>How far out from the middle each foot is, metres.</summary>
    public float footSpread = 0.45f;

    public ParticleSystem? dust;

    /// <summary>Footfalls that raised a puff so far.</summary>
    public int puffs { get; private set; }

    private ThirdPersonCharacter? walker;
    private int lastStep;

    protected override void Awake()
    {
        walker = GetComponent<ThirdPersonCharacter>();
        dust ??= FeelParticles.Puff("FootDust", new Color(0.72f, 0.67f, 0.58f, 0.55f), 0.35f, 0.9f);
    }

    protected override void OnEnable() => lastStep = int.MinValue;

    protected override void Update()
    {
        if (walker is null || dust is null || Time.deltaTime <= 0f) return;
        // A foot is down where the swing peaks: at a quarter turn and every half turn after it.
        var step = (int)MathF.Floor((walker.stridePhase + MathF.PI / 2f) / MathF.PI);
        var stepped = step != lastStep && lastStep != int.MinValue && step > lastStep;
        lastStep = step;
        if (!stepped || !walker.isGrounded || walker.groundSpeed < MinSpeed || !FeelParticles.puffs) return;
        var side = (step & 1) == 0 ? 1f : -1f;
        var at = transform.position + transform.right * (side * footSpread) + new Vector3(0f, 0.1f, 0f);
        FeelParticles.EmitAt(dust, at, walker.groundSpeed > 8f ? 6 : 3);
        puffs++;
    }
}
