/// <summary>
/// A burnt-out car: the charred shell sitting low on two lost wheels, a fire in the engine bay
/// under a column of smoke, and the bang it went out with (a flash and flying debris). It burns
/// out and clears the street after <see cref="BurnSeconds"/>, with the robots' wreck keeper.
/// </summary>
public static class CarWreck
{
    public const float BurnSeconds = 30f;

    private static readonly Color Charred = Color.Hex("#2b2724");
    private static readonly Color Scorched = Color.Hex("#4a3f38");
    private static Material? shell;

    public static Prefab Prefab(string name = "CarWreck") => new(name, Build);

    private static void Build(GameObject root)
    {
        shell ??= new Material(Color.white, "wreck");
        var model = new GameObject("Shell");
        model.transform.SetParent(root.transform, false);
        // Sagging on the side that lost its wheels.
        model.transform.localPosition = new Vector3(0, -0.18f, 0);
        model.transform.localRotation = Quat.Euler(2.5f, 0, -4f);
        model.AddComponent<MeshRenderer>().Set(CarArt.BodyMesh(Charred, Scorched), shell);
        var tyre = new Material(CarArt.Tyre, "wreck tyre");
        foreach (var (x, z) in new[] { (0.85f, 1.35f), (0.85f, -1.35f) })
            CarArt.Part(root.transform, "Tyre", PrimitiveType.Cylinder, tyre, new Vector3(x, CarArt.WheelRadius, z), new Vector3(0.72f, 0.14f, 0.72f), Quat.Euler(0, 0, 90));
        var box = root.AddComponent<BoxCollider>();
        box.size = new Vector3(1.9f, 1.2f, 4.3f);
        box.center = new Vector3(0, 0.6f, 0);

        Effect(root, "Fire", new Vector3(0, 0.95f, 1.1f), ps =>
        {
            ps.looping = true;
            ps.emissionRate = 60f;
            ps.burstCount = 0;
            ps.startLifetime = 0.8f;
            ps.startSpeed = 2.6f;
            ps.startSize = 0.8f;
            ps.endSizeFactor = 0.2f;
            ps.shape = ParticleShape.Hemisphere;
            ps.coneAngle = 22f;
            ps.gravityModifier = -0.3f;
            ps.startColor = new Color(1f, 0.72f, 0.22f);
            ps.endColor = new Color(1f, 0.15f, 0.02f, 0f);
        });
        // Smoke is drawn as soft balls, not glow: it must darken the sky behind it.
        var smoke = Effect(root, "Smoke", new Vector3(0, 1.7f, 0.7f), ps =>
        {
            ps.looping = true;
            ps.spheres = true;
            ps.emissionRate = 14f;
            ps.burstCount = 0;
            ps.startLifetime = 3.5f;
            ps.startSpeed = 2.6f;
            ps.startSize = 0.8f;
            ps.endSizeFactor = 3.6f;
            ps.shape = ParticleShape.Hemisphere;
            ps.coneAngle = 14f;
            ps.gravityModifier = -0.05f;
            ps.drag = 0.3f;
            ps.startColor = new Color(0.17f, 0.16f, 0.15f, 0.85f);
            ps.endColor = new Color(0.42f, 0.41f, 0.4f, 0f);
            ps.maxParticles = 70;
        });
        var flash = Effect(root, "Flash", new Vector3(0, 1f, 0), ps =>
        {
            ps.burstCount = 30;
            ps.duration = 0.5f;
            ps.startLifetime = 0.45f;
            ps.startSpeed = 5f;
            ps.startSize = 1.6f;
            ps.gravityModifier = 0f;
            ps.startColor = new Color(1f, 0.92f, 0.6f);
            ps.endColor = new Color(1f, 0.3f, 0f, 0f);
        });
        var debris = Effect(root, "Debris", new Vector3(0, 1f, 0), ps =>
        {
            ps.burstCount = 24;
            ps.duration = 1.2f;
            ps.spheres = true;
            ps.startLifetime = 1.3f;
            ps.startSpeed = 10f;
            ps.startSize = 0.22f;
            ps.endSizeFactor = 0.8f;
            ps.gravityModifier = 1.3f;
            ps.shape = ParticleShape.Hemisphere;
            ps.coneAngle = 60f;
            ps.startColor = new Color(0.16f, 0.15f, 0.14f);
            ps.endColor = new Color(0.1f, 0.1f, 0.1f, 0.5f);
        });
        // The robots' wreck keeper: the bang, the bursts, the smoke tailing off, and the clearing away.
        var wreck = root.AddComponent<Wreck>();
        wreck.bursts = new[] { flash, debris };
        wreck.smoke = smoke;
        wreck.lifetime = BurnSeconds;
    }

    private static ParticleSystem Effect(GameObject root, string name, Vector3 at, Action<ParticleSystem> tune)
    {
        var ps = Emitters.Under(root.transform, name, at);
        // Only the fire starts by itself; the keeper starts the rest when the wreck comes on.
        ps.playOnAwake = name == "Fire";
        tune(ps);
        return ps;
    }
}
