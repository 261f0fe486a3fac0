/// <summary>
/// White smoke off the rear tyres while they slide (<see cref="CarDriver.slip"/>): a handbrake turn,
/// a hard turn flat out, a wheelspin start. The harder the slide, the thicker the smoke; a car
/// rolling straight leaves none.
/// </summary>
public sealed class TyreSmoke : Behaviour
{
    /// <summary>Puffs a second from each rear tyre at a full slide.</summary>
    public const float Rate = 28f;

    /// <summary>Less slide than this raises no smoke.</summary>
    public const float MinSlip = 0.15f;

    public CarDriver? driver;
    public ParticleSystem? smoke;

    /// <summary>Puffs given off so far.</summary>
    public int puffs { get; private set; }

    private float debt;

    protected override void Awake() =>
        smoke ??= FeelParticles.Puff("TyreSmoke", new Color(0.86f, 0.86f, 0.88f, 0.5f), 0.45f, 1.2f);

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (driver is null || smoke is null || dt <= 0f) return;
        var slip = driver.slip;
        if (slip < MinSlip || !FeelParticles.puffs)
        {
            debt = 0f;
            return;
        }
        debt += Rate * slip * dt;
        var n = (int)debt;
        if (n == 0) return;
        debt -= n;
        var back = transform.position - transform.forward * (driver.halfLength * 0.7f) + new Vector3(0f, 0.25f, 0f);
        var across = transform.right * (driver.halfWidth * 0.85f);
        FeelParticles.EmitAt(smoke, back + across, n);
        FeelParticles.EmitAt(smoke, back - across, n);
        puffs += 2 * n;
    }
}
