/// <summary>
/// GOLIATH: the heavy brawler and the biggest robot in the city; a hunched head between huge
/// shoulders, twin cannons and giant fists; an armoured truck with a bull bar and roof lamps; a
/// broad heavy bomber.
/// </summary>
public static class GoliathDesign
{
    public static readonly MechFrame Frame = new()
    {
        scale = 0.98f,
        legX = 0.46f,
        legW = 0.52f,
        legD = 0.6f,
        armW = 0.42f,
        chest = new(1.75f, 1.1f, 1.05f),
        pad = new(0.78f, 0.5f, 0.95f),
        head = new(0.46f, 0.34f, 0.46f),
        carLength = 5.0f,
        carWidth = 2.3f,
        wheelRadius = 0.46f,
        wheelWidth = 0.42f,
        roofHeight = 1.05f,
        wingSpan = 6.8f,
        sweep = 6f,
    };

    public static RobotDesign Create() => MechTemplate.Design(4, Frame, (p, at) =>
    {
        var R = at.wheelRadius;
        var L = at.carLength;
        var W = at.carWidth;
        var cannon = p.ToList().First(x => x.name == "Cannon");
        var cannonBase = p.ToList().First(x => x.name == "CannonBase");
        // The second cannon mirrors the first on the left shoulder.
        p.Add("Cannon2", cannon.type, cannon.role, cannon.stage + 0.02f,
            Mirror(cannon.robot, cannon.unitSize, 2f), PartPlacement.Hidden(-0.3f, R + 0.4f, 0.5f),
            at.Ship(0.6f, 0.86f, 1.2f, 0.16f, 1.1f, 0.16f, pitch: 90));
        p.Add("CannonBase2", cannonBase.type, cannonBase.role, cannonBase.stage + 0.02f,
            Mirror(cannonBase.robot, cannonBase.unitSize, 1f), PartPlacement.Hidden(-0.3f, R + 0.4f, 0.3f),
            at.Ship(0.6f, 0.95f, 0.9f, 0.32f, 0.16f, 0.55f));
        p.Add("ArmorPlate", PrimitiveType.BevelCube, PartRole.Secondary, 0.6f,
            PartPlacement.At(0, at.chestY - at.chest.Y * 0.05f, at.chest.Z / 2f + 0.04f * at.s, at.chest.X * 0.7f, at.chest.Y * 0.2f, 0.08f * at.s),
            PartPlacement.At(0, R * 0.65f, L / 2f + 0.12f, W * 0.8f, 0.16f, 0.12f),
            at.Ship(0, 0.95f, 0.3f, 0.9f, 0.1f, 1.8f));
        p.AddPair("Brow", PrimitiveType.Wedge, PartRole.Dark, 0.1f,
            PartPlacement.At(-at.head.X * 0.25f, at.headY + at.head.Y * 0.3f - 0.12f * at.s, at.head.Z / 2f + 0.03f, at.head.X * 0.5f, 0.1f * at.s, 0.12f * at.s, roll: -12),
            PartPlacement.Hidden(0, R + 0.6f, at.roofZ), PartPlacement.Hidden(0, 1.4f * at.ship, 0.8f * at.ship), "Head");

        // The head sits low between the shoulders: a brawler's hunch.
        foreach (var part in new[] { "HeadBlock", "Visor", "EyeL", "EyeR", "Crest", "BrowL", "BrowR" })
        {
            var robot = p.Placement(part, RobotForm.Robot);
            p.Reshape(part, robot: robot with { position = robot.position - new Vector3(0, 0.12f * at.s, 0) });
        }
        // Giant fists with knuckle plates; on the truck the plates are its bull bar.
        p.ReshapePair("Hand", robotL: p.Placement("HandL", RobotForm.Robot) with { size = new Vector3(Frame.armW * 1.35f, 0.34f, Frame.armW * 1.4f) * at.s });
        var hand = p.Placement("HandL", RobotForm.Robot);
        p.AddPair("Knuckle", PrimitiveType.BevelCube, PartRole.Metal, 0.3f,
            PartPlacement.At(hand.position.X, hand.position.Y - 0.04f * at.s, hand.position.Z + hand.size.Z / 2f + 0.03f, hand.size.X * 0.9f, hand.size.Y * 0.55f, 0.08f),
            PartPlacement.At(-W * 0.22f, R * 0.6f, L / 2f + 0.16f, W * 0.4f, 0.34f, 0.1f),
            PartPlacement.Hidden(-1f * at.ship, 1.1f * at.ship, 0), "Arm");
        // Shoulder lamps: the truck's roof lamps and the bomber's landing lights.
        p.AddPair("Lamp", PrimitiveType.Cylinder, PartRole.Light, 0.8f,
            PartPlacement.At(-at.padX, at.padY + at.pad.Y * 0.25f, at.pad.Z / 2f + 0.02f, 0.18f * at.s, 0.06f, 0.18f * at.s, pitch: 90),
            PartPlacement.At(-W * 0.25f, at.roofY + 0.07f, at.roofZ + 0.95f, 0.16f, 0.06f, 0.16f, pitch: 90),
            at.Ship(-2.4f, 1.02f, -0.3f, 0.14f, 0.05f, 0.14f, pitch: 90));
        // The truck: a long, tall, boxy cabin reaching nearly to the tail.
        p.Reshape("Cabin", car: PartPlacement.At(0, R + (0.45f + Frame.roofHeight) / 2f, at.roofZ - 0.05f, W * 0.8f, Frame.roofHeight - 0.42f, 2.4f));
        p.Reshape("BackPlate", car: PartPlacement.At(0, at.roofY, at.roofZ - 0.1f, W * 0.84f, 0.12f, 2.5f));
        // A backpack plate closes the truck's cabin at the tail.
        var cabinBack = at.roofZ - 0.05f - 1.2f;
        p.Add("RearDoor", PrimitiveType.BevelCube, PartRole.Secondary, 0.7f,
            PartPlacement.At(0, at.chestY + 0.05f * at.s, -at.chest.Z / 2f - 0.26f * at.s, at.chest.X * 0.55f, at.chest.Y * 0.6f, 0.12f * at.s),
            PartPlacement.At(0, R + 0.5f + (Frame.roofHeight - 0.42f) * 0.45f, cabinBack - 0.03f, W * 0.82f, (Frame.roofHeight - 0.42f) * 0.9f, 0.08f),
            PartPlacement.Hidden(0, 1.2f * at.ship, -1.2f * at.ship));
        // The bomber: a fat fuselage and thick, straight wings.
        p.Reshape("Chest", ship: at.Ship(0, 1.15f, 0.2f, 1.45f, 0.8f, 2.7f));
        p.ReshapePair("Wing", shipL: at.Ship(-1.75f, 1.0f, -0.6f, 2.7f, 0.14f, 1.6f, yaw: -Frame.sweep));
    });

    private static PartPlacement Mirror(PartPose pose, Vector3 unitSize, float heightUnit) =>
        new PartPlacement(pose.position, new Vector3(unitSize.X, unitSize.Y * heightUnit, unitSize.Z), pose.euler).Mirrored();
}
