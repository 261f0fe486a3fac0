/// <summary>
/// NOVA: born to fly; a slender walker under a tall V of feathered wings with fins on its head; a
/// finned coupe; and the widest ship of the five, its wing panels spread out past the main wings.
/// </summary>
public static class NovaDesign
{
    public static readonly MechFrame Frame = new()
    {
        scale = 0.86f,
        legX = 0.34f,
        legW = 0.3f,
        legD = 0.38f,
        armW = 0.25f,
        chest = new(1.2f, 0.85f, 0.65f),
        pad = new(0.5f, 0.3f, 0.62f),
        head = new(0.38f, 0.4f, 0.42f),
        carLength = 4.5f,
        carWidth = 1.95f,
        roofHeight = 0.86f,
        wingSpan = 6.4f,
        sweep = 30f,
    };

    public static RobotDesign Create() => MechTemplate.Design(3, Frame, (p, at) =>
    {
        // The back wings stand in a V above the shoulders: NOVA's silhouette from any side.
        p.AddPair("BackWing", PrimitiveType.BevelCube, PartRole.Secondary, 0.55f,
            PartPlacement.At(-0.55f * at.s, at.chestTop + 0.35f * at.s, -at.chest.Z / 2f - 0.2f * at.s, 0.1f * at.s, 1.5f * at.s, 0.55f * at.s, roll: 30),
            PartPlacement.At(-0.45f, at.wheelRadius + 0.82f, -at.carLength / 2f + 0.3f, 0.06f, 0.45f, 0.5f, roll: 20),
            at.Ship(-1.4f, 1.35f, -1.4f, 0.08f, 1.6f, 1.1f, roll: 70, yaw: -20));
        // Feather panels on the wing tips; on the ship they spread into the outer wing.
        p.AddPair("WingFlap", PrimitiveType.BevelCube, PartRole.Primary, 0.62f,
            PartPlacement.At(-0.8f * at.s, at.chestTop + 0.2f * at.s, -at.chest.Z / 2f - 0.3f * at.s, 0.07f * at.s, 1.2f * at.s, 0.5f * at.s, roll: 62),
            PartPlacement.Hidden(-0.5f, at.wheelRadius + 0.6f, -1.2f),
            at.Ship(-2.2f, 1.1f, -1.25f, 1.5f, 0.07f, 1.4f, yaw: -30));
        // A fastback coupe: the cabin slopes down to the tail; the ship's canopy is a long teardrop.
        var R = at.wheelRadius;
        var rh = Frame.roofHeight;
        p.Reshape("Cabin", type: PrimitiveType.Wedge,
            car: PartPlacement.At(0, R + 0.45f + (rh - 0.43f) / 2f, at.roofZ - 0.25f, at.carWidth * 0.72f, rh - 0.43f, 2.3f, yaw: 180),
            ship: at.Ship(0, 1.52f, 0.5f, 0.7f, 0.5f, 1.9f, yaw: 180));
        p.Reshape("BackPlate", car: PartPlacement.At(0, R + 0.6f, -at.carLength / 2f + 0.55f, at.carWidth * 0.82f, 0.1f, 0.9f));
        p.AddPair("EarFin", PrimitiveType.Cone, PartRole.Accent, 0.1f,
            PartPlacement.At(-at.head.X * 0.55f, at.headY + at.head.Y * 0.2f, -0.05f, 0.1f * at.s, 0.45f * at.s, 0.2f * at.s, roll: 35),
            PartPlacement.Hidden(0, at.wheelRadius + 0.6f, at.roofZ), PartPlacement.Hidden(0, 1.4f * at.ship, 0.8f * at.ship), "Head");
        p.AddPair("WingTipGlow", PrimitiveType.BevelCube, PartRole.Glow, 0.9f,
            PartPlacement.Hidden(-0.5f * at.s, at.chestTop, -at.chest.Z / 2f), PartPlacement.Hidden(-0.5f, at.wheelRadius, 0),
            at.Ship(-2.95f, 1.1f, -0.9f, 0.08f, 0.12f, 1.2f));
    });
}
