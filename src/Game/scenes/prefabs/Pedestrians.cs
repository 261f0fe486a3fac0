/// <summary>
/// People of the city: plain figures with a head, a shirt and trousers whose legs and arms swing
/// as they walk (on "LegL", "LegR", "ArmL", "ArmR" pivots), and a cyclist for the riders' route.
/// </summary>
public static class Pedestrians
{
    private static readonly Color[] Shirts =
    {
        Color.Hex("#d9483b"), Color.Hex("#3b7dd9"), Color.Hex("#f2c14e"), Color.Hex("#5aa469"), Color.Hex("#e8e4da"), Color.Hex("#8e5bb5"),
    };

    private static readonly Color[] Trousers = { Color.Hex("#2d3748"), Color.Hex("#4a3b2f"), Color.Hex("#1f2226"), Color.Hex("#56606b") };

    private static readonly Color[] Skins = { Color.Hex("#f1c7a2"), Color.Hex("#c98f63"), Color.Hex("#8d5a3b"), Color.Hex("#e8b48c") };

    /// <summary>How far a figure is drawn: past it a person is a few pixels.</summary>
    public const float DrawDistance = 110f;

    /// <summary>
    /// Filled on demand by M and keyed by the colour's value, so figures and bikes that use the
    /// same colour share one material.
    /// </summary>
    private static readonly Dictionary<Color, Material> materials = new();

    /// <summary>
    /// Returns the cached material for a colour, making it on first request. Changing a returned
    /// material recolours everything else drawn with it.
    /// </summary>
    private static Material M(Color c)
    {
        if (!materials.TryGetValue(c, out var m)) materials[c] = m = new Material(c, "person");
        return m;
    }

    /// <summary>A walker that roams <paramref name="waypoints"/> on the navigation mesh.</summary>
    public static GameObject Walker(Transform parent, string name, int look, Vector3 at, GameObject[] waypoints)
    {
        var go = Figure(parent, name, look);
        // A world position, set after parenting and before the agent is added, so the agent begins
        // at the spawn point rather than at the parent's origin.
        go.transform.position = at;
        var agent = go.AddComponent<NavMeshAgent>();
        // Varies the pace with the look so walkers don't move in step: 1.3 to 1.6, for example
        // look 6 gives 6 % 4 = 2 and a speed of 1.5.
        agent.speed = 1.3f + 0.1f * (look % 4);
        agent.radius = 0.4f;
        agent.angularSpeed = 240f;
        var walker = go.AddComponent<Bande>();
        walker.waypoints = waypoints;
        go.AddComponent<StrideSwing>();
        return go;
    }

    /// <summary>A cyclist: the figure astride a bike, legs pedalling, riding the "Waypoints" route.</summary>
    public static GameObject Rider(Transform parent, Vector3 at)
    {
        // The seat height lifts the whole figure: the hips go from 0.92 to 1.27, so the 0.9 long
        // legs end at 0.37, near the wheels' centre height.
        var go = Figure(parent, "Rider", 2, seatHeight: 0.35f);
        go.transform.position = at;
        var frame = M(Color.Hex("#c0392b"));
        var tyre = M(Color.Hex("#1c1d20"));
        // A wheel 0.7 across centred at 0.35 just touches the ground. The quarter turn about Z
        // lays the cylinder's upright axis across the bike, so it rolls along Z.
        foreach (var z in new[] { -0.55f, 0.55f })
            Part(go.transform, "BikeWheel", PrimitiveType.Cylinder, tyre, new Vector3(0, 0.35f, z), new Vector3(0.7f, 0.03f, 0.7f), Quat.Euler(0, 0, 90));
        Part(go.transform, "BikeFrame", PrimitiveType.Cube, frame, new Vector3(0, 0.62f, 0), new Vector3(0.06f, 0.06f, 1.1f));
        Part(go.transform, "BikeBar", PrimitiveType.Cube, frame, new Vector3(0, 0.95f, 0.5f), new Vector3(0.55f, 0.05f, 0.05f));
        go.AddComponent<WaypointRider>();
        var swing = go.AddComponent<StrideSwing>();
        swing.strideLength = 2.2f;
        return go;
    }

    /// <summary>
    /// Builds the body from one number, which must not be negative because a negative remainder
    /// would index outside the arrays. Look 7 takes shirt 1, trousers 3, skin 3 and the darker
    /// hair. Trousers and skins both have four entries, so they pair up the same way each time, and
    /// outfits repeat after 12 looks.
    /// </summary>
    private static GameObject Figure(Transform parent, string name, int look, float seatHeight = 0f)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var shirt = M(Shirts[look % Shirts.Length]);
        var legs = M(Trousers[look % Trousers.Length]);
        var skin = M(Skins[look % Skins.Length]);
        var hair = M(look % 3 == 0 ? Color.Hex("#3a2a1e") : Color.Hex("#1b1714"));
        var up = seatHeight;
        Part(go.transform, "Torso", PrimitiveType.Cube, shirt, new Vector3(0, 1.22f + up, 0), new Vector3(0.5f, 0.62f, 0.28f));
        Part(go.transform, "Head", PrimitiveType.Sphere, skin, new Vector3(0, 1.72f + up, 0), new Vector3(0.3f, 0.32f, 0.3f));
        Part(go.transform, "Hair", PrimitiveType.Cube, hair, new Vector3(0, 1.84f + up, -0.02f), new Vector3(0.31f, 0.1f, 0.3f));
        // Legs end 0.02 above the figure's origin and pass no end material, so they get no end
        // piece.
        Limb(go.transform, "LegL", new Vector3(-0.13f, 0.92f + up, 0), legs, new Vector3(0.2f, 0.9f, 0.22f));
        Limb(go.transform, "LegR", new Vector3(0.13f, 0.92f + up, 0), legs, new Vector3(0.2f, 0.9f, 0.22f));
        Limb(go.transform, "ArmL", new Vector3(-0.33f, 1.5f + up, 0), shirt, new Vector3(0.14f, 0.6f, 0.16f), skin);
        Limb(go.transform, "ArmR", new Vector3(0.33f, 1.5f + up, 0), shirt, new Vector3(0.14f, 0.6f, 0.16f), skin);
        // Comes after the parts are built, since it reaches only renderers already under the
        // figure.
        foreach (var r in go.GetComponentsInChildren<Renderer>()) r.drawDistance = DrawDistance;
        return go;
    }

    /// <summary>A limb hanging from its pivot, with a hand (or shoe) at the end.</summary>
    private static void Limb(Transform parent, string name, Vector3 pivot, Material material, Vector3 size, Material? end = null)
    {
        // The pivot stays unscaled and only its children are sized, so turning it swings the limb
        // from the top without stretching the hand.
        var p = new GameObject(name);
        p.transform.SetParent(parent, false);
        p.transform.localPosition = pivot;
        // Shifted down by half its length so its top edge sits on the joint.
        Part(p.transform, name + "Part", PrimitiveType.Cube, material, new Vector3(0, -size.Y / 2f, 0), size);
        if (end is not null) Part(p.transform, name + "Hand", PrimitiveType.Cube, end, new Vector3(0, -size.Y - 0.06f, 0), new Vector3(0.12f, 0.12f, 0.12f));
    }

    private static void Part(Transform parent, string name, PrimitiveType type, Material m, Vector3 at, Vector3 size, Quaternion? rotation = null) =>
        CarArt.Part(parent, name, type, m, at, size, rotation);
}
