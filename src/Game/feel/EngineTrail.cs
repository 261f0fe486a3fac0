/// <summary>
/// The spaceship's exhaust: a hot glow at its tail and a fading trail of sparks left in the air
/// behind it, thicker and longer the faster it flies. At the LOW quality level only the glow stays.
/// </summary>
public sealed class EngineTrail : Behaviour
{
    /// <summary>Sparks a second for the glow, and for the trail at full speed.</summary>
    public const float GlowRate = 40f;
    public const float TrailRate = 70f;

    /// <summary>Top speed the trail is measured against (m/s): the ship's boost.</summary>
    public float fullSpeed = 38f;

    /// <summary>How far behind the ship's pivot the nozzle is, metres (found from its parts on start).</summary>
    public float tail = 1.6f;

    public ParticleSystem? glow;
    public ParticleSystem? trail;

    /// <summary>Trail sparks given off so far.</summary>
    public int trailSparks { get; private set; }

    private DroneFlight? flight;
    private float glowDebt;
    private float trailDebt;

    protected override void Awake()
    {
        flight = GetComponent<DroneFlight>();
        if (flight is not null) fullSpeed = flight.boostSpeed;
        glow ??= FeelParticles.Glow("EngineGlow", new Color(0.55f, 0.9f, 1f, 0.9f), new Color(0.2f, 0.4f, 1f, 0f), 0.55f, 0.12f);
        trail ??= FeelParticles.Glow("EngineTrail", new Color(0.4f, 0.75f, 1f, 0.7f), new Color(0.5f, 0.2f, 1f, 0f), 0.3f, 0.7f);
    }

    protected override void Start()
    {
        // The nozzle sits at the back of the parts.
        var back = 0f;
        foreach (var r in GetComponentsInChildren<MeshRenderer>())
        {
            var b = r.bounds;
            back = MathF.Max(back, Vector3.Dot(transform.position - b.center, transform.forward) + b.extents.Z);
        }
        if (back > 0.2f) tail = back * 0.9f;
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (glow is null || trail is null || dt <= 0f) return;
        var nozzle = transform.position - transform.forward * tail;
        var speed = flight?.velocity.Length() ?? 0f;
        var share = Math.Clamp(QualitySettings.particleShare, 0.2f, 1f);
        glowDebt += GlowRate * share * (0.5f + 0.5f * Math.Clamp(speed / fullSpeed, 0f, 1f)) * dt;
        var n = (int)glowDebt;
        glowDebt -= n;
        if (n > 0) FeelParticles.EmitAt(glow, nozzle, n);
        if (!FeelParticles.puffs || speed < 2f)
        {
            trailDebt = 0f;
            return;
        }
        trailDebt += TrailRate * Math.Clamp(speed / fullSpeed, 0f, 1f) * dt;
        var m = (int)trailDebt;
        trailDebt -= m;
        if (m == 0) return;
        // Spread along the last frame's path, so a fast ship leaves a line, not beads.
        var step = (flight?.velocity ?? Vector3.Zero) * (dt / m);
        for (var i = 0; i < m; i++) FeelParticles.EmitAt(trail, nozzle - step * i, 1);
        trailSparks += m;
    }
}
