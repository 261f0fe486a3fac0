/// <summary>
/// The enemy's shot, its impact spark and the wreck a destroyed robot leaves: a glowing tracer
/// that flies straight, a small burst where it lands, and a smoking hulk with fireball and debris.
/// </summary>
public static class EnemyEffects
{
    public const string ProjectileTag = "EnemyBullit";

    /// <summary>
    /// The tracer round: a bright slug with a streak behind it, a small solid sphere and a rigid
    /// body without gravity, tagged "EnemyBullit" so the player's health knows it.
    /// </summary>
    public static readonly Prefab Projectile = new("EnemyBullet", go =>
    {
        go.tag = ProjectileTag;
        go.layer = LayerMask.NameToLayer("Projectile");
        var slug = MeshRenderer.CreatePrimitive(PrimitiveType.Capsule, EnemyMaterials.Tracer, "Slug", go.transform);
        slug.transform.localRotation = Quat.Euler(90, 0, 0);
        slug.transform.localScale = new Vector3(0.16f, 0.35f, 0.16f);
        var streak = go.AddComponent<LineRenderer>();
        streak.useWorldSpace = false;
        streak.positionCount = 2;
        streak.SetPosition(0, Vector3.Zero);
        streak.SetPosition(1, new Vector3(0, 0, -2.6f));
        streak.startWidth = 0.14f;
        streak.endWidth = 0.02f;
        streak.startColor = Color.Hex("#fff1c2");
        streak.endColor = Color.Hex("#ff5a1f").WithAlpha(0f);
        streak.sharedMaterial = EnemyMaterials.Tracer;
        go.AddComponent<SphereCollider>().radius = 0.18f;
        var body = go.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.mass = 1f;
        body.collisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        var impact = go.AddComponent<ProjectileImpact>();
        impact.impactEffect = ImpactSpark;
        impact.lifetime = 3f;
    });

    public static readonly Prefab ImpactSpark = new("EnemyImpact", go =>
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.shape = ParticleShape.Cone;
        ps.coneAngle = 55f;
        ps.burstCount = 10;
        ps.startSpeed = 6f;
        ps.startSize = 0.18f;
        ps.startLifetime = 0.3f;
        ps.startColor = Color.Hex("#ffe08a");
        ps.endColor = Color.Hex("#ff4010").WithAlpha(0f);
        ps.playOnAwake = true;
        EngineObject.Destroy(go, 0.8f);
    });

    /// <summary>The glow at the muzzle for the instant of a shot, hidden between shots.</summary>
    public static GameObject MuzzleFlash(Transform muzzle, float size)
    {
        var flash = MeshRenderer.CreatePrimitive(PrimitiveType.Sphere, EnemyMaterials.Tracer, "MuzzleFlash", muzzle);
        flash.transform.localPosition = new Vector3(0, 0, size * 0.4f);
        flash.transform.localScale = new Vector3(size, size, size * 1.8f);
        flash.SetActive(false);
        return flash;
    }

    /// <summary>The wreck under <paramref name="parent"/>, switched off until the robot dies.</summary>
    public static GameObject Wreck(Transform parent, float size)
    {
        var go = new GameObject("DestroyEnemy");
        go.transform.SetParent(parent, false);
        var wreck = go.AddComponent<Wreck>();

        // The hulk: burnt legs and a toppled torso on the street.
        var burnt = new Material(Color.Hex("#201a18"), "Enemy wreck");
        var ember = new Material(Color.Hex("#ff5a1f"), "Enemy ember") { emissionColor = Color.Hex("#c03008") };
        Hulk(go.transform, burnt, PrimitiveType.Cube, new Vector3(0, 0.35f, 0), new Vector3(1.1f, 0.7f, 1.4f) * size, new Vector3(0, 20, 8));
        Hulk(go.transform, burnt, PrimitiveType.Cube, new Vector3(0.9f, 0.25f, -0.6f) * size, new Vector3(0.4f, 0.4f, 1.1f) * size, new Vector3(0, -35, 80));
        Hulk(go.transform, burnt, PrimitiveType.Cube, new Vector3(-0.8f, 0.2f, 0.7f) * size, new Vector3(0.35f, 0.35f, 0.9f) * size, new Vector3(10, 60, 85));
        Hulk(go.transform, ember, PrimitiveType.Cube, new Vector3(0, 0.72f, 0) * size, new Vector3(0.5f, 0.08f, 0.6f) * size, new Vector3(0, 20, 8));

        var fire = MeshRenderer.CreatePrimitive(PrimitiveType.Sphere, new Material(Color.Hex("#ff7a1e"), "Enemy fireball") { emissionColor = Color.Hex("#ff6010"), unlit = true }, "Fireball", go.transform);
        fire.transform.localPosition = new Vector3(0, 1.6f * size, 0);
        fire.SetActive(false);
        wreck.fireball = fire.transform;
        wreck.fireballSize = 4.2f * size;

        var flash = Burst(go.transform, "Flash", 40, 13f, 0.55f * size, 0.45f, Color.Hex("#fff4c0"), Color.Hex("#ff5010").WithAlpha(0f), spheres: false, gravity: 0.2f);
        var debris = Burst(go.transform, "Debris", 26, 9f, 0.28f * size, 1.4f, Color.Hex("#2a2624"), Color.Hex("#15110f"), spheres: true, gravity: 1.6f);
        debris.shape = ParticleShape.Hemisphere;
        debris.coneAngle = 60f;
        var sparks = Burst(go.transform, "Sparks", 30, 15f, 0.12f, 0.8f, Color.Hex("#ffd060"), Color.Hex("#ff3000").WithAlpha(0f), spheres: false, gravity: 1f);
        wreck.bursts = new[] { flash, debris, sparks };

        // Smoke is blended, not added: dark puffs must not pile up into a white glow.
        var smoke = Burst(go.transform, "Smoke", 4, 1.8f, 1.1f * size, 2.6f, Color.Hex("#2e2a28").WithAlpha(0.8f), Color.Hex("#8a8480").WithAlpha(0f), spheres: true, gravity: -0.12f);
        smoke.transform.localPosition = new Vector3(0, 0.8f * size, 0);
        smoke.shape = ParticleShape.Hemisphere;
        smoke.coneAngle = 18f;
        smoke.looping = true;
        smoke.emissionRate = 6f;
        smoke.endSizeFactor = 2.6f;
        smoke.drag = 0.8f;
        wreck.smoke = smoke;

        go.SetActive(false);
        return go;
    }

    private static void Hulk(Transform parent, Material m, PrimitiveType type, Vector3 at, Vector3 size, Vector3 euler)
    {
        var piece = MeshRenderer.CreatePrimitive(type, m, "Hulk", parent);
        piece.transform.localPosition = at;
        piece.transform.localScale = size;
        piece.transform.localRotation = Quat.Euler(euler);
    }

    private static ParticleSystem Burst(Transform parent, string name, int count, float speed, float size, float life, Color from, Color to, bool spheres, float gravity)
        => Emitters.Burst(parent, name, new Vector3(0, 1.2f, 0), count, speed, size, life, from, to, spheres, gravity);
}
