/// <summary>
/// The city's moving cars, drawn like its parked ones: a painted body with a dark glass cabin and
/// roof in one merged mesh, glowing head and tail lights, and four wheels on pivots named
/// "WheelFL", "WheelFR", "WheelRL", "WheelRR" that roll about their own x axis. The root stands
/// at ground level facing +Z; the model sits under a child named "Model".
/// </summary>
public static class CarArt
{
    public static readonly Color[] Paints =
    {
        Color.Hex("#c8322b"), Color.Hex("#e8e4da"), Color.Hex("#2b5fa8"), Color.Hex("#1f2226"), Color.Hex("#e0b43a"), Color.Hex("#4f8a58"),
        Color.Hex("#8a4fa0"), Color.Hex("#d9772b"),
    };

    public static readonly Color Glass = Color.Hex("#26384a");
    public static readonly Color Tyre = Color.Hex("#1c1d20");
    public const float WheelRadius = 0.36f;

    private static readonly (string name, float x, float z)[] WheelSpots =
    {
        ("WheelFL", -0.85f, 1.35f), ("WheelFR", 0.85f, 1.35f), ("WheelRL", -0.85f, -1.35f), ("WheelRR", 0.85f, -1.35f),
    };

    private static readonly Dictionary<(Color paint, Color trim), Mesh> bodies = new();
    private static Material? paintMaterial, lightMaterial, tailMaterial, hubMaterial, tyreMaterial;

    private static Material Flat => paintMaterial ??= new Material(Color.white, "car paint");

    /// <summary>The car's model under <paramref name="root"/>; returns the wheel pivots in the order of <see cref="WheelSpots"/>.</summary>
    public static Transform[] Build(GameObject root, Color paint, Color? trim = null)
    {
        var model = new GameObject("Model");
        model.transform.SetParent(root.transform, false);
        var body = new GameObject("Body");
        body.transform.SetParent(model.transform, false);
        body.AddComponent<MeshRenderer>().Set(BodyMesh(paint, trim ?? paint), Flat);
        // The lights ride on the body, so they go with it when it moves on its own.
        Lights(body.transform);
        var wheels = WheelSpots.Select(w => Wheel(model.transform, w.name, new Vector3(w.x, WheelRadius, w.z))).ToArray();
        // Small parts cost a draw each: they go first with distance, the body last.
        foreach (var r in model.GetComponentsInChildren<Renderer>(includeInactive: true))
            r.drawDistance = r.gameObject.name switch
            {
                "Body" => BodyDistance,
                "Tyre" => 160f,
                _ => 90f,
            };
        return wheels;
    }

    /// <summary>How far a car's body is drawn: fog has swallowed it by then.</summary>
    public const float BodyDistance = 380f;

    /// <summary>One mesh for the body: shared between cars of one paint.</summary>
    public static Mesh BodyMesh(Color paint, Color trim)
    {
        if (bodies.TryGetValue((paint, trim), out var mesh)) return mesh;
        var b = new MeshBuilder();
        var dark = Color.Hex("#2a2c30");
        b.AddBox(new Vector3(0, 0.62f, 0), new Vector3(1.9f, 0.6f, 4.3f), paint);
        // The doors in the trim colour: a police car's white over black.
        b.AddBox(new Vector3(0, 0.7f, -0.2f), new Vector3(1.94f, 0.36f, 2.0f), trim);
        b.AddBox(new Vector3(0, 1.15f, -0.3f), new Vector3(1.6f, 0.55f, 2.1f), Glass);
        b.AddBox(new Vector3(0, 1.44f, -0.35f), new Vector3(1.62f, 0.06f, 1.8f), trim);
        b.AddBox(new Vector3(0, 0.42f, 2.18f), new Vector3(1.96f, 0.22f, 0.12f), dark);
        b.AddBox(new Vector3(0, 0.42f, -2.18f), new Vector3(1.96f, 0.22f, 0.12f), dark);
        // Wheel arches read as dark cut-outs in the flanks.
        foreach (var (_, x, z) in WheelSpots)
            b.AddBox(new Vector3(x * 1.13f, 0.5f, z), new Vector3(0.04f, 0.34f, 0.9f), dark);
        mesh = b.Build($"car body {paint}");
        bodies[(paint, trim)] = mesh;
        return mesh;
    }

    private static void Lights(Transform body)
    {
        lightMaterial ??= new Material(Color.Hex("#fff6d8"), "headlight") { emissionColor = Color.Hex("#fff0c0"), unlit = true };
        tailMaterial ??= new Material(Color.Hex("#e0241b"), "taillight") { emissionColor = Color.Hex("#a01010"), unlit = true };
        foreach (var side in new[] { -0.62f, 0.62f })
        {
            Part(body, "Headlight", PrimitiveType.Cube, lightMaterial, new Vector3(side, 0.72f, 2.16f), new Vector3(0.42f, 0.14f, 0.04f));
            Part(body, "Taillight", PrimitiveType.Cube, tailMaterial, new Vector3(side, 0.74f, -2.16f), new Vector3(0.4f, 0.12f, 0.04f));
        }
    }

    private static Transform Wheel(Transform model, string name, Vector3 at)
    {
        tyreMaterial ??= new Material(Tyre, "tyre");
        hubMaterial ??= new Material(Color.Hex("#b8bcc4"), "hub");
        var pivot = new GameObject(name);
        pivot.transform.SetParent(model, false);
        pivot.transform.localPosition = at;
        Part(pivot.transform, "Tyre", PrimitiveType.Cylinder, tyreMaterial, Vector3.Zero, new Vector3(0.72f, 0.14f, 0.72f), Quat.Euler(0, 0, 90));
        // A spoke across the hub makes the roll visible.
        var outside = MathF.Sign(at.X) * 0.15f;
        Part(pivot.transform, "Spoke", PrimitiveType.Cube, hubMaterial, new Vector3(outside, 0, 0), new Vector3(0.03f, 0.56f, 0.12f));
        return pivot.transform;
    }

    public static GameObject Part(Transform parent, string name, PrimitiveType type, Material material, Vector3 at, Vector3 size, Quaternion? rotation = null)
    {
        var go = MeshRenderer.CreatePrimitive(type, material, name, parent);
        go.transform.localPosition = at;
        go.transform.localScale = size;
        if (rotation is { } r) go.transform.localRotation = r;
        return go;
    }
}
