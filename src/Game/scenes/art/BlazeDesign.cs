/// <summary>
/// BLAZE: bulky and hot-headed; huge spiked shoulders, smoke stacks and armoured hips; a wide
/// muscle car with a hood scoop, side pipes and flared haunches; a gunship on two fat engine pods.
/// </summary>
public static class BlazeDesign
{
    public static readonly MechFrame Frame = new()
    {
        scale = 0.9f,
        legX = 0.46f,
        legW = 0.42f,
        legD = 0.5f,
        armW = 0.36f,
        chest = new(1.6f, 1.0f, 0.9f),
        pad = new(0.9f, 0.62f, 0.95f),
        head = new(0.4f, 0.36f, 0.42f),
        carLength = 4.6f,
        carWidth = 2.15f,
        wheelRadius = 0.42f,
        wheelWidth = 0.4f,
        roofHeight = 0.98f,
        wingSpan = 5.8f,
        sweep = 10f,
    };

    public static RobotDesign Create() => MechTemplate.Design(2, Frame, (p, at) =>
    {
        var R = at.wheelRadius;
        var wb = at.carLength * 0.64f;
        p.AddPair("Spike", PrimitiveType.Cone, PartRole.Accent, 0.5f,
            PartPlacement.At(-at.padX, at.padY + at.pad.Y / 2f + 0.2f * at.s, 0, 0.3f * at.s, 0.45f * at.s, 0.3f * at.s),
            PartPlacement.Hidden(-at.carWidth * 0.3f, R + 0.3f, at.carLength * 0.3f),
            at.Ship(-1.6f, 1.0f, 0.9f, 0.22f, 0.9f, 0.22f, pitch: 90));
        // Smoke stacks on the back become side pipes, the muscle car's trademark.
        p.AddPair("Stack", PrimitiveType.Cylinder, PartRole.Metal, 0.3f,
            PartPlacement.At(-at.chest.X * 0.3f, at.chestTop + 0.1f * at.s, -at.chest.Z / 2f - 0.15f * at.s, 0.18f * at.s, 0.9f * at.s, 0.18f * at.s),
            PartPlacement.At(-(at.carWidth / 2f + 0.06f), R * 0.6f, -0.1f, 0.14f, 1.6f, 0.14f, pitch: 90),
            PartPlacement.Hidden(-0.5f * at.ship, 1.1f * at.ship, -1.5f * at.ship));
        p.Add("Scoop", PrimitiveType.Wedge, PartRole.Dark, 0.65f,
            PartPlacement.At(0, at.chestY + at.chest.Y * 0.42f, at.chest.Z * 0.2f, at.chest.X * 0.3f, 0.12f * at.s, at.chest.Z * 0.5f),
            PartPlacement.At(0, R + 0.56f, at.carLength * 0.22f, 0.6f, 0.22f, 0.9f, yaw: 180),
            at.Ship(0, 1.6f, -0.2f, 0.5f, 0.3f, 0.9f, yaw: 180));
        // Armoured hips: flared haunches over the car's rear wheels, the ship's engine pods.
        p.AddPair("Haunch", PrimitiveType.BevelCube, PartRole.Primary, 0.15f,
            PartPlacement.At(-(Frame.legX + Frame.legW * 0.62f) * at.s, at.hipY - 0.22f * at.s, 0, 0.14f * at.s, 0.6f * at.s, Frame.legD * 1.15f * at.s, roll: -8),
            PartPlacement.At(-(at.carWidth / 2f - 0.02f), R * 1.62f, -wb / 2f, 0.3f, R * 0.75f, R * 2.7f),
            at.Ship(-0.85f, 1.1f, -1.95f, 0.8f, 0.8f, 1.5f), "Leg");
    });
}
