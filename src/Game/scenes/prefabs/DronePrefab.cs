/// <summary>
/// The hunter drone: a gunmetal pod about three metres across on four rotor arms, a red eye and
/// red armour, orange thrusters glowing underneath, so it reads as hostile from across a street.
/// It hovers and bobs, its rotors spin, and at death it bursts (<see cref="DroneBurst"/>).
/// </summary>
public static class DronePrefab
{
    public const string Name = "Drone";

    /// <summary>
    /// These materials are static and created once, and the same instances are handed to the parts
    /// of each drone built here, so changing one at run time is not a change to a single drone.
    /// </summary>
    private static readonly Material Hull = new(Color.Hex("#2c3038"), "Drone hull");
    private static readonly Material Armour = new(Color.Hex("#b3262e"), "Drone armour") { emissionColor = Color.Hex("#2a0507") };
    private static readonly Material Metal = new(Color.Hex("#8d949c"), "Drone metal");
    private static readonly Material Eye = new(Color.Hex("#ff2a1f"), "Drone eye") { emissionColor = Color.Hex("#ff2a1f"), unlit = true };
    private static readonly Material Thruster = new(Color.Hex("#ff9a2e"), "Drone thruster") { emissionColor = Color.Hex("#ff9a2e"), unlit = true };
    private static readonly Material Blade = new(Color.Hex("#15171c"), "Drone blade");

    /// <summary>A drone template with its tuning: health and ranges of the level it flies in.</summary>
    public static Prefab Create(SwarmTuning tuning) => new(Name, root => Build(root, tuning));

    /// <summary>
    /// Builds the visible parts under one "Body" pivot, then puts the collider, agent and scripts
    /// on the root and wires them to each other. The split lets the body move without dragging the
    /// collider and agent along.
    /// </summary>
    private static void Build(GameObject root, SwarmTuning tuning)
    {
        root.tag = "AirItem";
        root.layer = 9; // "Enemy"
        // A null material makes a bare pivot; its scale stays at one so the sizes of the parts
        // below are not stretched.
        var body = Part(root.transform, "Body", null, Vector3.Zero, Vector3.One);
        Part(body, "Hull", Hull, Vector3.Zero, new Vector3(1.5f, 0.85f, 1.7f), PrimitiveType.Sphere);
        Part(body, "Plate", Armour, new Vector3(0, 0.38f, -0.1f), new Vector3(1.05f, 0.22f, 1.15f));
        Part(body, "Spine", Armour, new Vector3(0, 0.55f, -0.2f), new Vector3(0.18f, 0.25f, 0.9f));
        // Pitched by 90 degrees, the cylinder's axis points along z, so its 0.08 height becomes
        // the depth of a disc facing forward.
        Part(body, "EyeSocket", Hull, new Vector3(0, 0.02f, 0.72f), new Vector3(0.62f, 0.08f, 0.62f), PrimitiveType.Cylinder, Quat.Euler(90, 0, 0));
        Part(body, "Eye", Eye, new Vector3(0, 0.02f, 0.8f), new Vector3(0.42f, 0.42f, 0.3f), PrimitiveType.Sphere);
        // Two mandibles under the eye: the silhouette of something that bites.
        foreach (var side in new[] { -1f, 1f })
            Part(body, "Mandible", Metal, new Vector3(side * 0.32f, -0.3f, 0.85f), new Vector3(0.16f, 0.55f, 0.16f), PrimitiveType.Cone, Quat.Euler(75, side * 12f, 0));
        var rotors = new List<Transform>();
        // Four arms on the diagonals, at yaws 45, 135, 225 and 315. For k = 0 the tip lands at
        // about (1.03, 0.1, 1.03).
        for (var k = 0; k < 4; k++)
        {
            var yaw = 45f + k * 90f;
            var dir = Quat.Euler(0, yaw, 0);
            var tip = Vector3.Transform(new Vector3(0, 0.1f, 1.45f), dir);
            // Centred 0.85 out and 1.3 long, the arm runs from 0.2, inside the hull, to 1.5, just
            // past the tip at 1.45.
            Part(body, "Arm", Hull, Vector3.Transform(new Vector3(0, 0.1f, 0.85f), dir), new Vector3(0.2f, 0.16f, 1.3f), PrimitiveType.Cube, dir);
            Part(body, "Nacelle", Armour, tip, new Vector3(0.42f, 0.16f, 0.42f), PrimitiveType.Cylinder);
            Part(body, "Thruster", Thruster, tip - new Vector3(0, 0.2f, 0), new Vector3(0.3f, 0.06f, 0.3f), PrimitiveType.Cylinder);
            // Both blades and the hub hang on this pivot, so turning it alone spins the whole
            // rotor.
            var rotor = Part(body, "Rotor", null, tip + new Vector3(0, 0.22f, 0), Vector3.One);
            rotor.localRotation = Quat.Euler(0, k * 30f, 0);
            Part(rotor, "Blade", Blade, Vector3.Zero, new Vector3(1.35f, 0.04f, 0.16f));
            Part(rotor, "Blade", Blade, Vector3.Zero, new Vector3(0.16f, 0.04f, 1.35f));
            Part(rotor, "Hub", Metal, Vector3.Zero, new Vector3(0.14f, 0.06f, 0.14f), PrimitiveType.Cylinder);
            rotors.Add(rotor);
        }

        var box = root.AddComponent<BoxCollider>();
        // Half the width is 1.4, which takes in the nacelles (about 1.24 out on each axis) but not
        // the blade ends.
        box.size = new Vector3(2.8f, 1.2f, 2.8f);
        var altitude = root.AddComponent<FlightAltitude>();
        var agent = root.AddComponent<NavMeshAgent>();
        agent.speed = tuning.speed;
        // Tied to speed so that the time to full speed stays about two thirds of a second at any
        // tuning: speed 6 gives 9.
        agent.acceleration = tuning.speed * 1.5f;
        agent.angularSpeed = 240f;
        agent.radius = 1.5f;
        agent.height = 1.2f;
        agent.stoppingDistance = 0.5f;
        var ai = root.AddComponent<FlyingAIPathfinding>();
        ai.navMeshAgent = agent;
        ai.Health = tuning.health;
        ai.FollowRange = tuning.followRange;
        ai.AttackRange = tuning.attackRange;
        // Filled in only here because the agent and the AI are created after the altitude
        // component.
        altitude.agent = agent;
        altitude.ai = ai;
        var hover = root.AddComponent<DroneHover>();
        hover.ai = ai;
        hover.agent = agent;
        hover.body = body;
        hover.rotors = rotors.ToArray();

        var burst = new GameObject("DestroyEnemy");
        burst.transform.SetParent(root.transform, false);
        burst.AddComponent<DroneBurst>();
        // Kept inactive until something switches it on through the AI's reference below.
        burst.SetActive(false);
        ai.DestroyEnemy = burst;
    }

    private static Transform Part(Transform parent, string name, Material? material, Vector3 at, Vector3 size, PrimitiveType type = PrimitiveType.Cube, Quaternion? rotation = null)
    {
        var go = material is null ? new GameObject(name) : MeshRenderer.CreatePrimitive(type, material, name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.transform.localRotation = rotation ?? Quaternion.Identity;
        // The cylinder mesh is two units tall at scale one, so halving Y makes the given size the
        // real height: the hub's 0.06 becomes scale 0.03. Pivots have no mesh and are left alone.
        if (type == PrimitiveType.Cylinder && material is not null) size = size with { Y = size.Y / 2f };
        go.transform.localScale = size;
        return go.transform;
    }

    /// <summary>
    /// Five-argument calls bind here, since C# prefers an overload that needs no defaults filled
    /// in. Passing all seven arguments on reaches the full version instead of calling itself.
    /// </summary>
    private static Transform Part(Transform parent, string name, Material? material, Vector3 at, Vector3 size) =>
        Part(parent, name, material, at, size, PrimitiveType.Cube, null);
}
