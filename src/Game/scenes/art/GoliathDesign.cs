/// <summary>GOLIATH: the biggest robot in the city; blocky armour, twin shoulder cannons, a heavy GT.</summary>
public static class GoliathDesign
{
    public static readonly MechFrame Frame = new()
    {
        scale = 0.98f,
        legX = 0.46f,
        legW = 0.5f,
        legD = 0.58f,
        armW = 0.42f,
        chest = new(1.75f, 1.05f, 1.0f),
        pad = new(0.75f, 0.45f, 0.9f),
        head = new(0.46f, 0.36f, 0.46f),
        carLength = 5.0f,
        carWidth = 2.3f,
        wheelRadius = 0.46f,
        wheelWidth = 0.42f,
        roofHeight = 1.05f,
        wingSpan = 6.8f,
        sweep = 8f,
    };

    public static RobotDesign Create() => MechTemplate.Design(4, Frame, (p, at) =>
    {
        var cannon = p.ToList().First(x => x.name == "Cannon");
        var cannonBase = p.ToList().First(x => x.name == "CannonBase");
        // The second cannon mirrors the first on the left shoulder.
        p.Add("Cannon2", cannon.type, cannon.role, cannon.stage + 0.02f,
            Mirror(cannon.robot, cannon.unitSize, 2f), PartPlacement.Hidden(-0.3f, at.wheelRadius + 0.4f, 0.5f),
            at.Ship(0.6f, 0.86f, 1.2f, 0.16f, 1.1f, 0.16f, pitch: 90));
        p.Add("CannonBase2", cannonBase.type, cannonBase.role, cannonBase.stage + 0.02f,
            Mirror(cannonBase.robot, cannonBase.unitSize, 1f), PartPlacement.Hidden(-0.3f, at.wheelRadius + 0.4f, 0.3f),
            at.Ship(0.6f, 0.95f, 0.9f, 0.32f, 0.16f, 0.55f));
        p.Add("ArmorPlate", PrimitiveType.Cube, PartRole.Secondary, 0.6f,
            PartPlacement.At(0, at.chestY - at.chest.Y * 0.05f, at.chest.Z / 2f + 0.04f * at.s, at.chest.X * 0.7f, at.chest.Y * 0.2f, 0.08f * at.s),
            PartPlacement.At(0, at.wheelRadius * 0.65f, at.carLength / 2f + 0.12f, at.carWidth * 0.8f, 0.16f, 0.12f),
            at.Ship(0, 0.95f, 0.3f, 0.9f, 0.1f, 1.8f));
        p.AddPair("Brow", PrimitiveType.Cube, PartRole.Dark, 0.1f,
            PartPlacement.At(-at.head.X * 0.3f, at.headY + at.head.Y * 0.32f, at.head.Z / 2f + 0.02f, at.head.X * 0.45f, 0.08f * at.s, 0.06f * at.s, roll: -12),
            PartPlacement.Hidden(0, at.wheelRadius + 0.6f, at.roofZ), PartPlacement.Hidden(0, 1.4f * at.ship, 0.8f * at.ship), "Head");
    });

    private static PartPlacement Mirror(PartPose pose, Vector3 unitSize, float heightUnit) =>
        new PartPlacement(pose.position, new Vector3(unitSize.X, unitSize.Y * heightUnit, unitSize.Z), pose.euler).Mirrored();
}
