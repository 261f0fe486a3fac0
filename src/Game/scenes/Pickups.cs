/// <summary>The free-roam pickups: glowing health crosses and spinning coins.</summary>
public static class Pickups
{
    /// <summary>
    /// Shared by every health pickup, so a change to this material shows on all of them at once.
    /// </summary>
    private static readonly Material healthGlow = new(Color.Hex("#3ddc6a"), "health") { emissionColor = Color.Hex("#1f8a3a") };
    private static readonly Material coinGold = new(Color.Hex("#ffc531"), "coin") { emissionColor = Color.Hex("#8a5a00") };

    /// <summary>
    /// Builds each pickup around the local origin and leaves placing it to Group. The cross hangs
    /// 1.2 up, level with the trigger's centre and the effect, so the three must be moved together.
    /// </summary>
    public static GameObject Health(IReadOnlyList<Vector3> spots) => Group("HealthPickups", spots, (root, i) =>
    {
        var go = Pickup(root, $"HealthPickup{i}");
        var cross = new GameObject("Cross");
        cross.transform.SetParent(go.transform, false);
        cross.transform.localPosition = new Vector3(0, 1.2f, 0);
        // Two bars through the same centre, one 1.1 tall and one 1.1 wide, form the cross. They
        // are children of Cross, so the Spin on it turns them as one.
        Part(cross, PrimitiveType.Cube, new Vector3(0.35f, 1.1f, 0.35f), healthGlow);
        Part(cross, PrimitiveType.Cube, new Vector3(1.1f, 0.35f, 0.35f), healthGlow);
        cross.AddComponent<Spin>();
        Effect(go, Color.Hex("#7dff9c"));
        go.AddComponent<Health>();
    });

    public static GameObject Coins(IReadOnlyList<Vector3> spots) => Group("CoinPickups", spots, (root, i) =>
    {
        var go = Pickup(root, $"CoinPickup{i}");
        var coin = new GameObject("Coin");
        coin.transform.SetParent(go.transform, false);
        coin.transform.localPosition = new Vector3(0, 1.2f, 0);
        var disc = Part(coin, PrimitiveType.Cylinder, new Vector3(1f, 0.12f, 1f), coinGold);
        // The cylinder's axis is upright, so a quarter turn stands the disc on its edge. The tilt
        // is on the disc and not on its parent, which keeps the object carrying Spin unrotated.
        disc.transform.localRotation = Quat.Euler(90, 0, 0);
        coin.AddComponent<Spin>().degreesPerSecond = 140f;
        var effect = Effect(go, Color.Hex("#ffe27a"));
        // The component can be fetched although Effect has switched its object off. The lines
        // below replace the shared burst count, speed and end colour; the start colour and upward
        // drift stay as Effect set them.
        var sparkle = effect.GetComponent<ParticleSystem>()!;
        sparkle.burstCount = 36;
        sparkle.startSize = 0.18f;
        sparkle.endSizeFactor = 0.1f;
        sparkle.startLifetime = 0.7f;
        sparkle.startSpeed = 5f;
        sparkle.drag = 2.2f;
        sparkle.endColor = Color.Hex("#ff9a1f").WithAlpha(0f);
        var c = go.AddComponent<Coins>();
        c.coin = coin;
        c.coinEffect = effect;
    });

    /// <summary>
    /// Depends on make adding exactly one child to root per call: the object for spot i is then
    /// found as child i and moved there. A second child would shift every later index and put
    /// pickups on the wrong spots. No spots gives an empty root.
    /// </summary>
    private static GameObject Group(string name, IReadOnlyList<Vector3> spots, Action<GameObject, int> make)
    {
        var root = new GameObject(name);
        for (var i = 0; i < spots.Count; i++)
        {
            make(root, i);
            root.transform.GetChild(i).position = spots[i];
        }
        return root;
    }

    private static GameObject Pickup(GameObject root, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        // A sphere of radius 1.6 centred 1.2 up reaches from -0.4 to 2.8, so it dips below the
        // ground and leaves no gap at foot level, where it is still about 1.06 wide to each side.
        var trigger = go.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = 1.6f;
        trigger.center = new Vector3(0, 1.2f, 0);
        return go;
    }

    private static GameObject Part(GameObject parent, PrimitiveType type, Vector3 scale, Material material)
    {
        var go = MeshRenderer.CreatePrimitive(type, material, type.ToString(), parent.transform);
        go.transform.localScale = scale;
        return go;
    }

    /// <summary>
    /// Returns the emitter's object switched off. Particles fade out because the end colour is the
    /// start colour at zero alpha, and the negative gravity makes them rise.
    /// </summary>
    private static GameObject Effect(GameObject parent, Color color)
    {
        var ps = Emitters.Under(parent.transform, "Effect", new Vector3(0, 1.2f, 0));
        var go = ps.gameObject;
        ps.startColor = color;
        ps.endColor = color.WithAlpha(0f);
        ps.burstCount = 30;
        ps.startSpeed = 4f;
        ps.gravityModifier = -0.3f;
        // The pickup plays it each time it is taken; playing on awake would only cover the first.
        go.SetActive(false);
        return go;
    }
}
