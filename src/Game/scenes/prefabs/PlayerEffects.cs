/// <summary>
/// The looks of the player's weapons: muzzle flashes, the spark of a round's impact, the missile's
/// blast, the beam (line, glow at the muzzle, splash at the target) and the three special attacks'
/// effects and the ground hit's, each big and bright enough to read across a street.
/// </summary>
public static class PlayerEffects
{
    private static readonly Dictionary<string, Material> materials = new();

    static PlayerEffects() => RunReset.Register(materials.Clear);

    /// <summary>An unlit glowing material of that colour, shared.</summary>
    public static Material Glow(Color c) => Shared("glow" + c, () => new Material(c, "Weapon glow") { emissionColor = c, unlit = true });

    public static Material Solid(Color c) => Shared("solid" + c, () => new Material(c, "Weapon part"));

    private static Material Shared(string key, Func<Material> make)
    {
        if (!materials.TryGetValue(key, out var m)) materials[key] = m = make();
        return m;
    }

    /// <summary>The muzzle's flash, hidden between shots; the launcher moves it onto its fire point.</summary>
    public static GameObject MuzzleFlash(Transform owner, Color c, float size)
    {
        var flash = MeshRenderer.CreatePrimitive(PrimitiveType.Sphere, Glow(c), "MuzzleFlash", owner);
        flash.transform.localPosition = new Vector3(0, 0, size * 0.45f);
        flash.transform.localScale = new Vector3(size, size, size * 2f);
        flash.GetComponent<MeshRenderer>()!.castShadows = false;
        flash.SetActive(false);
        return flash;
    }

    /// <summary>Where a round strikes: a cone of cyan sparks and a white pop, back to its pool after 0.6 s.</summary>
    public static readonly Prefab Impact = new("PlayerImpact", go =>
    {
        var ps = Burst(go.transform, "Sparks", 14, 9f, 0.16f, 0.35f, Color.white, PlayerWeapons.BulletGlow.WithAlpha(0f), false, 0.6f);
        ps.shape = ParticleShape.Cone;
        ps.coneAngle = 60f;
        var pop = Ball(go.transform, "Pop", Glow(PlayerWeapons.BulletGlow));
        var fx = go.AddComponent<BlastFx>();
        fx.fireball = pop;
        fx.fireballSize = 0.9f;
        fx.fireballTime = 0.12f;
        fx.bursts = new[] { ps };
        go.AddComponent<ReturnAfter>().seconds = 0.6f;
    });

    /// <summary>A missile's blast: a fireball, a shock ring, flame, sparks and debris; back to its pool after 1.6 s.</summary>
    public static readonly Prefab MissileBlast = new("MissileBlast", go => Explosion(go, 1f, PlayerWeapons.MissileFlame, 1.6f));

    /// <summary>The first special attack: a flaming strike where the fist lands.</summary>
    public static readonly Prefab Ability1 = new("Ability1", go => Explosion(go, 2.2f, Color.Hex("#ff6a1a"), 3f));

    /// <summary>The second: a violet shock dome round the robot.</summary>
    public static readonly Prefab Ability2 = new("Ability2", go => Explosion(go, 3f, Color.Hex("#b04dff"), 3f));

    /// <summary>The third: an electric blue nova.</summary>
    public static readonly Prefab Ability3 = new("Ability3", go => Explosion(go, 3.4f, Color.Hex("#3dc8ff"), 3f));

    /// <summary>The ground hit: dust and a flat shock ring.</summary>
    public static readonly Prefab Ability4 = new("Ability4", go => Explosion(go, 1.8f, Color.Hex("#e0c080"), 3f));

    private static void Explosion(GameObject go, float scale, Color tint, float life)
    {
        var fire = Ball(go.transform, "Fireball", Shared("fire" + tint, () => new Material(tint.WithAlpha(0.7f), "Blast fire") { emissionColor = tint, unlit = true, transparent = true }));
        fire.localPosition = new Vector3(0, 1f * scale, 0);
        var ring = MeshRenderer.CreatePrimitive(PrimitiveType.Cylinder, Shared("ring" + tint, () => new Material(Color.Lerp(tint, Color.white, 0.4f).WithAlpha(0.45f), "Shock ring") { unlit = true, transparent = true }), "ShockRing", go.transform).transform;
        ring.localPosition = new Vector3(0, 0.3f, 0);
        ring.GetComponent<MeshRenderer>()!.castShadows = false;
        ring.gameObject.SetActive(false);
        var flame = Burst(go.transform, "Flame", 60, 12f * scale, 0.6f * scale, 0.6f, Color.Hex("#fff4c0"), tint.WithAlpha(0f), false, 0.2f);
        var sparks = Burst(go.transform, "Sparks", 50, 18f * scale, 0.14f * scale, 0.8f, Color.Hex("#ffe080"), tint.WithAlpha(0f), false, 1f);
        var debris = Burst(go.transform, "Debris", 18, 10f * scale, 0.3f * scale, 1.3f, Color.Hex("#2a2624"), Color.Hex("#15110f"), true, 1.6f);
        debris.shape = ParticleShape.Hemisphere;
        debris.coneAngle = 60f;
        var fx = go.AddComponent<BlastFx>();
        fx.fireball = fire;
        fx.fireballSize = 2.6f * scale;
        fx.fireballTime = 0.6f;
        fx.ring = ring;
        fx.ringSize = 10f * scale;
        fx.bursts = new[] { flame, sparks, debris };
        go.AddComponent<ReturnAfter>().seconds = life;
    }

    private static Transform Ball(Transform parent, string name, Material m)
    {
        var b = MeshRenderer.CreatePrimitive(PrimitiveType.Sphere, m, name, parent);
        b.GetComponent<MeshRenderer>()!.castShadows = false;
        b.SetActive(false);
        return b.transform;
    }

    private static ParticleSystem Burst(Transform parent, string name, int count, float speed, float size, float life, Color from, Color to, bool spheres, float gravity)
        => Emitters.Burst(parent, name, new Vector3(0, 0.6f, 0), count, speed, size, life, from, to, spheres, gravity);

    /// <summary>The beam's line: a wide magenta band with a white core whose texture runs along it.</summary>
    public static readonly Prefab BeamLine = new("BeamLine", go =>
    {
        var line = go.AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.startWidth = 0.55f;
        line.endWidth = 0.4f;
        line.sharedMaterial = new Material(Color.white, "Beam") { mainTexture = ProceduralTextures.Beam(Color.white, PlayerWeapons.BeamGlow), unlit = true, transparent = true, emissionColor = PlayerWeapons.BeamGlow };
    });

    /// <summary>The glow at the beam's muzzle.</summary>
    public static readonly Prefab BeamStart = new("BeamStart", go =>
    {
        var b = MeshRenderer.CreatePrimitive(PrimitiveType.Sphere, Glow(Color.Lerp(PlayerWeapons.BeamGlow, Color.white, 0.4f)), "Glow", go.transform);
        b.transform.localScale = new Vector3(0.7f);
        b.GetComponent<MeshRenderer>()!.castShadows = false;
    });

    /// <summary>The splash where the beam lands: a bright ball and a steady spray of sparks.</summary>
    public static readonly Prefab BeamEnd = new("BeamEnd", go =>
    {
        var b = MeshRenderer.CreatePrimitive(PrimitiveType.Sphere, Glow(PlayerWeapons.BeamGlow), "Splash", go.transform);
        b.transform.localScale = new Vector3(1.1f);
        b.GetComponent<MeshRenderer>()!.castShadows = false;
        var ps = Burst(go.transform, "Sparks", 6, 7f, 0.14f, 0.35f, Color.white, PlayerWeapons.BeamGlow.WithAlpha(0f), false, 0.8f);
        ps.transform.localPosition = Vector3.Zero;
        ps.shape = ParticleShape.Cone;
        ps.coneAngle = 70f;
        ps.looping = true;
        ps.emissionRate = 60f;
        ps.playOnAwake = true;
    });
}
