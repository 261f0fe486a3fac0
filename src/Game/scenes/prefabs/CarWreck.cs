/// <summary>
/// A burnt-out car: the charred shell sitting low on two lost wheels, a fire in the engine bay
/// under a column of smoke, and the bang it went out with (a flash and flying debris). It burns
/// out and clears the street after <see cref="BurnSeconds"/>.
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

        Effect(root, "Fire", new Vector3(0, 1.0f, 1.2f), ps =>
        {
            ps.looping = true;
            ps.emissionRate = 45f;
            ps.burstCount = 0;
            ps.startLifetime = 0.7f;
            ps.startSpeed = 2.2f;
            ps.startSize = 0.55f;
            ps.endSizeFactor = 0.15f;
            ps.shape = ParticleShape.Hemisphere;
            ps.coneAngle = 20f;
            ps.gravityModifier = -0.25f;
            ps.startColor = new Color(1f, 0.78f, 0.25f);
            ps.endColor = new Color(0.9f, 0.18f, 0.04f, 0f);
        });
        Effect(root, "Smoke", new Vector3(0, 1.6f, 0.6f), ps =>
        {
            ps.looping = true;
            ps.emissionRate = 10f;
            ps.burstCount = 0;
            ps.startLifetime = 3.2f;
            ps.startSpeed = 2.4f;
            ps.startSize = 0.9f;
            ps.endSizeFactor = 3.2f;
            ps.shape = ParticleShape.Hemisphere;
            ps.coneAngle = 12f;
            ps.gravityModifier = -0.04f;
            ps.drag = 0.3f;
            ps.startColor = new Color(0.22f, 0.21f, 0.2f, 0.85f);
            ps.endColor = new Color(0.45f, 0.44f, 0.43f, 0f);
            ps.maxParticles = 60;
        });
        Effect(root, "Blast", new Vector3(0, 0.9f, 0), ps =>
        {
            ps.burstCount = 50;
            ps.duration = 0.6f;
            ps.startLifetime = 0.9f;
            ps.startSpeed = 9f;
            ps.startSize = 0.45f;
            ps.spheres = true;
            ps.startColor = new Color(1f, 0.85f, 0.4f);
            ps.endColor = new Color(0.35f, 0.1f, 0.05f, 0f);
        });
        EngineObject.Destroy(root, BurnSeconds);
    }

    private static void Effect(GameObject root, string name, Vector3 at, Action<ParticleSystem> tune)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = at;
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = true;
        tune(ps);
    }
}
