/// <summary>
/// The player's arsenal as the weapon kit sees it: the three guns of the gun cycle (a tracer
/// machine gun, a missile pod, the beam) on one controller, and the rounds, flashes and blasts
/// they use. Player rounds are tagged "Bullit", so the enemies' and cars' own contact handlers
/// take their hits, and fly on their own layer, which passes through the player's forms.
/// </summary>
public static class PlayerWeapons
{
    public const string ShotTag = "Bullit";
    public const int PlayerLayer = 8;
    public const int ShotLayer = 14;

    /// <summary>What the aim and the beam see: not the player's forms, not shots, not the HUD.</summary>
    public const int AimMask = Physics.DefaultRaycastLayers & ~(1 << 5) & ~(1 << PlayerLayer) & ~(1 << 13) & ~(1 << ShotLayer);

    public static readonly Color BulletGlow = Color.Hex("#8ff4ff");
    public static readonly Color MissileFlame = Color.Hex("#ffb02e");
    public static readonly Color BeamGlow = Color.Hex("#ff3df0");

    /// <summary>The controller with its three guns under "PlayerWeapon": bullets, missiles, laser, the bullets current.</summary>
    public static WeaponController Build(GameObject root)
    {
        // The player's rounds leave from inside the robot and pass each other.
        Physics.IgnoreLayerCollision(ShotLayer, PlayerLayer);
        Physics.IgnoreLayerCollision(ShotLayer, ShotLayer);
        var weapon = root.AddComponent<WeaponController>();
        weapon.aimMask = AimMask;
        var impacts = Pool(root, "ImpactPool", PlayerEffects.Impact, 8);
        var blasts = Pool(root, "BlastPool", PlayerEffects.MissileBlast, 3);

        var gun = Child(root, "MachineGun").AddComponent<ProjectileGun>();
        gun.projectile = Bullet(impacts);
        gun.speed = 120f;
        gun.fireRate = 9f;
        gun.spread = 0.8f;
        gun.prewarm = 20;
        gun.shotSound = GameSounds.Shot;
        gun.shotVolume = 0.4f;
        gun.muzzleFlash = PlayerEffects.MuzzleFlash(gun.transform, BulletGlow, 0.5f);
        gun.Struck += Marker;

        var pod = Child(root, "MissilePod").AddComponent<ProjectileGun>();
        pod.projectile = Missile(blasts);
        pod.speed = 55f;
        pod.fireRate = 1.6f;
        pod.prewarm = 4;
        pod.shotSound = GameSounds.Missile;
        pod.shotVolume = 0.6f;
        pod.muzzleFlash = PlayerEffects.MuzzleFlash(pod.transform, MissileFlame, 0.9f);
        pod.flashTime = 0.09f;
        pod.Struck += Marker;

        var beam = Child(root, "BeamGun").AddComponent<BeamLauncher>();

        weapon.launchers.Add(gun);
        weapon.launchers.Add(pod);
        weapon.launchers.Add(beam);
        foreach (var l in weapon.launchers) l.controller = weapon;
        return weapon;
    }

    /// <summary>A hit on an enemy or a car lights the crosshair's hit marker.</summary>
    private static void Marker(GameObject struck, Vector3 at)
    {
        if (struck.CompareTag("Enemy") || struck.CompareTag("AirItem") || struck.CompareTag("TrafficCar")) WeaponHits.Report();
    }

    private static ObjectPool Pool(GameObject root, string name, Prefab template, int prewarm)
    {
        var pool = Child(root, name).AddComponent<ObjectPool>();
        pool.template = template;
        pool.Prewarm(prewarm);
        return pool;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    /// <summary>A tracer round: a hot slug with a long cyan streak, no gravity, gone after 2 s.</summary>
    public static Prefab Bullet(ObjectPool? impacts, Prefab? impactEffect = null) => new("PlayerBullet", go =>
    {
        Round(go, 0.16f);
        var slug = MeshRenderer.CreatePrimitive(PrimitiveType.Capsule, PlayerEffects.Glow(BulletGlow), "Slug", go.transform);
        slug.transform.localRotation = Quat.Euler(90, 0, 0);
        slug.transform.localScale = new Vector3(0.22f, 0.6f, 0.22f);
        slug.GetComponent<MeshRenderer>()!.castShadows = false;
        var streak = go.AddComponent<LineRenderer>();
        streak.useWorldSpace = false;
        streak.positionCount = 2;
        streak.SetPosition(0, Vector3.Zero);
        streak.SetPosition(1, new Vector3(0, 0, -6f));
        streak.startWidth = 0.3f;
        streak.endWidth = 0.04f;
        streak.startColor = Color.white;
        streak.endColor = BulletGlow.WithAlpha(0f);
        streak.sharedMaterial = PlayerEffects.Glow(BulletGlow);
        var impact = go.AddComponent<ProjectileImpact>();
        impact.impactPool = impacts;
        impact.impactEffect = impactEffect;
        impact.lifetime = 2f;
        impact.receiverDamage = 10;
    });

    /// <summary>A missile: a white body with a red nose and a flame, trailing smoke, bursting where it strikes.</summary>
    public static Prefab Missile(ObjectPool? blasts) => new("PlayerMissile", go =>
    {
        Round(go, 0.3f);
        var body = MeshRenderer.CreatePrimitive(PrimitiveType.Cylinder, PlayerEffects.Solid(Color.Hex("#e8ecf0")), "Body", go.transform);
        body.transform.localRotation = Quat.Euler(90, 0, 0);
        body.transform.localScale = new Vector3(0.28f, 0.45f, 0.28f);
        var nose = MeshRenderer.CreatePrimitive(PrimitiveType.Sphere, PlayerEffects.Solid(Color.Hex("#d8262a")), "Nose", go.transform);
        nose.transform.localPosition = new Vector3(0, 0, 0.45f);
        nose.transform.localScale = new Vector3(0.28f, 0.28f, 0.4f);
        var flame = MeshRenderer.CreatePrimitive(PrimitiveType.Sphere, PlayerEffects.Glow(MissileFlame), "Flame", go.transform);
        flame.transform.localPosition = new Vector3(0, 0, -0.6f);
        flame.transform.localScale = new Vector3(0.22f, 0.22f, 0.6f);
        foreach (var r in go.GetComponentsInChildren<MeshRenderer>()) r.castShadows = false;

        var ps = Emitters.Under(go.transform, "SmokeTrail", new Vector3(0, 0, -0.8f));
        ps.looping = true;
        ps.emissionRate = 45f;
        ps.burstCount = 0;
        ps.startSpeed = 0.6f;
        ps.startSize = 0.45f;
        ps.endSizeFactor = 3f;
        ps.startLifetime = 0.9f;
        ps.startColor = Color.Hex("#d8d4cc").WithAlpha(0.7f);
        ps.endColor = Color.Hex("#7a7670").WithAlpha(0f);
        ps.gravityModifier = -0.05f;
        ps.spheres = true;
        ps.maxParticles = 80;
        ps.playOnAwake = true;

        var impact = go.AddComponent<ProjectileImpact>();
        impact.lifetime = 3f;
        impact.receiverDamage = 60;
        impact.impactEffect = blasts is null ? PlayerEffects.MissileBlast : null;
        var warhead = go.AddComponent<Explosive>();
        warhead.radius = 6f;
        warhead.damage = 60;
        warhead.force = 1400f;
        warhead.looseTag = "Props";
        warhead.blastPool = blasts;
        warhead.blastSound = GameSounds.Blast;
    });

    private static void Round(GameObject go, float radius)
    {
        go.tag = ShotTag;
        go.layer = ShotLayer;
        go.AddComponent<SphereCollider>().radius = radius;
        var rb = go.AddComponent<Rigidbody>();
        rb.useGravity = false;
        rb.mass = 1f;
        rb.collisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
    }
}
