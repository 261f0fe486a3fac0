/// <summary>
/// A drone going up: a white-hot flash that swells and fades, a spray of burning debris, a puff of
/// dark smoke that drifts up, and the blast sound. Made when it is switched on (the drone detaches it
/// at its death) and gone a few seconds later.
/// </summary>
public sealed class DroneBurst : Behaviour
{
    /// <summary>Seconds the burst lives: the smoke has thinned out by then.</summary>
    public float lifetime = 3.5f;

    /// <summary>Seconds of the flash.</summary>
    public float flashTime = 0.35f;

    private static readonly Material FlashMaterial = new(Color.Hex("#fff1c8"), "Drone flash") { emissionColor = Color.Hex("#fff1c8"), unlit = true };

    private Transform? flash;
    private float age;

    protected override void OnEnable()
    {
        age = 0f;
        flash = MeshRenderer.CreatePrimitive(PrimitiveType.Sphere, FlashMaterial, "Flash", transform).transform;
        flash.localScale = Vector3.One;

        var debris = Effect("Debris");
        debris.burstCount = 28;
        debris.startSpeed = 11f;
        debris.startSize = 0.35f;
        debris.startLifetime = 1.2f;
        debris.gravityModifier = 1.4f;
        debris.startColor = Color.Hex("#ffb347");
        debris.endColor = new Color(0.15f, 0.15f, 0.17f, 0.9f);
        debris.spheres = true;
        debris.Play();

        var smoke = Effect("Smoke");
        smoke.burstCount = 18;
        smoke.startSpeed = 2.2f;
        smoke.startSize = 1.3f;
        smoke.endSizeFactor = 2.6f;
        smoke.startLifetime = 2.6f;
        smoke.gravityModifier = -0.25f;
        smoke.drag = 1.5f;
        smoke.startColor = new Color(0.22f, 0.22f, 0.24f, 0.85f);
        smoke.endColor = new Color(0.45f, 0.45f, 0.47f, 0f);
        smoke.spheres = true;
        smoke.Play();

        SoundEffects.Play(GameSounds.Blast);
        Destroy(gameObject, lifetime);
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        if (flash is null || !IsLive(flash)) return;
        var u = age / flashTime;
        if (u >= 1f)
        {
            Destroy(flash.gameObject);
            flash = null;
            return;
        }
        flash.localScale = Vector3.One * (1.5f + 4.5f * u) * (1f - u * 0.6f);
    }

    private ParticleSystem Effect(string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(transform, false);
        return go.AddComponent<ParticleSystem>();
    }
}
