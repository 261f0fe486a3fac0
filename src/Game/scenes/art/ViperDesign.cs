/// <summary>VIPER: slim, low and quick; a snake-headed walker, a long low car, a sharply swept ship.</summary>
public static class ViperDesign
{
    public static readonly MechFrame Frame = new()
    {
        scale = 0.76f,
        legX = 0.32f,
        legW = 0.26f,
        legD = 0.34f,
        armW = 0.22f,
        chest = new(1.05f, 0.8f, 0.6f),
        pad = new(0.36f, 0.26f, 0.6f),
        head = new(0.34f, 0.34f, 0.56f),
        carLength = 4.7f,
        carWidth = 1.85f,
        wheelRadius = 0.36f,
        wheelWidth = 0.3f,
        roofHeight = 0.8f,
        wingSpan = 5.6f,
        sweep = 36f,
    };

    public static RobotDesign Create() => MechTemplate.Design(1, Frame, (p, at) =>
    {
        p.Add("Fang", PrimitiveType.Cone, PartRole.Accent, 0.1f,
            PartPlacement.At(0, at.headY + at.head.Y * 0.3f, at.head.Z * 0.45f, 0.14f * at.s, 0.4f * at.s, 0.1f * at.s, pitch: 70),
            PartPlacement.Hidden(0, at.wheelRadius + 0.5f, at.roofZ),
            PartPlacement.Hidden(0, 1.3f * at.ship, 0.8f * at.ship), "Head");
        // Forearm blades: racing stripes along the car's flanks, leading edges on the wings.
        p.AddPair("Blade", PrimitiveType.Cube, PartRole.Accent, 0.45f,
            PartPlacement.At(-(at.shoulderX + 0.14f * at.s), at.chestTop - 1.05f * at.s, 0.05f, 0.04f, 0.7f * at.s, 0.14f * at.s),
            PartPlacement.At(-(at.carWidth / 2f + 0.005f), at.wheelRadius + 0.38f, 0, 0.02f, 2.6f, 0.08f, pitch: 90),
            at.Ship(-1.9f, 1.08f, 0.35f, 0.04f, 2.4f, 0.12f, roll: -90, yaw: -36), "Arm");
        p.Add("Spoiler", PrimitiveType.Cube, PartRole.Accent, 0.9f,
            PartPlacement.Hidden(0, at.chestY, -at.chest.Z / 2f),
            PartPlacement.At(0, at.wheelRadius + 0.78f, -at.carLength / 2f + 0.28f, at.carWidth * 0.95f, 0.06f, 0.45f, pitch: -8),
            PartPlacement.Hidden(0, 1.5f * at.ship, -1.5f * at.ship));
    });
}
