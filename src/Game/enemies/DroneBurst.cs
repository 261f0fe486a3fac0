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

    private static readonly Color Hot = Color.Hex("#ffd98a");
    private static readonly Color Fire = Color.Hex("#ff7a1a");

    private Transform? flash;
    private Material? flashMaterial;
    private float age;

    protected override void OnEnable()
    {
        age = 0f;
        // Its own material: the fireball cools from white-hot to orange as it swells.
        flashMaterial = new Material(Hot, "Drone flash") { emissionColor = Hot, unlit = true };
        flash = MeshRenderer.CreatePrimitive(PrimitiveType.Sphere, flashMaterial, "Flash", transform).transform;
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
        smoke.startSize = 1.6f;
        smoke.endSizeFactor = 3f;
        smoke.startLifetime = 2.6f;
        smoke.gravityModifier = -0.25f;
        smoke.drag = 1.5f;
        smoke.startColor = new Color(0.16f, 0.16f, 0.18f, 0.9f);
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
        var c = Color.Lerp(Hot, Fire, MathF.Min(1f, u * 1.6f));
        flashMaterial!.color = c;
        flashMaterial.emissionColor = c;
    }

    private ParticleSystem Effect(string name) => Emitters.Under(transform, name);
}
