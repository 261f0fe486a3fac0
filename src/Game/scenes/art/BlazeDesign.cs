/// <summary>BLAZE: bulky and hot-headed; huge spiked shoulders, smoke stacks, a wide muscle car.</summary>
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
        roofHeight = 1.0f,
        wingSpan = 6.0f,
        sweep = 10f,
    };

    public static RobotDesign Create() => MechTemplate.Design(2, Frame, (p, at) =>
    {
        p.AddPair("Spike", PrimitiveType.Cone, PartRole.Accent, 0.5f,
            PartPlacement.At(-at.padX, at.padY + at.pad.Y / 2f + 0.2f * at.s, 0, 0.3f * at.s, 0.45f * at.s, 0.3f * at.s),
            PartPlacement.Hidden(-at.carWidth * 0.3f, at.wheelRadius + 0.3f, at.carLength * 0.3f),
            at.Ship(-2.7f, 1.1f, 0.2f, 0.3f, 0.6f, 0.3f, pitch: 90));
        // Smoke stacks on the back become side pipes, the muscle car's trademark.
        p.AddPair("Stack", PrimitiveType.Cylinder, PartRole.Metal, 0.3f,
            PartPlacement.At(-at.chest.X * 0.3f, at.chestTop + 0.1f * at.s, -at.chest.Z / 2f - 0.15f * at.s, 0.18f * at.s, 0.9f * at.s, 0.18f * at.s),
            PartPlacement.At(-(at.carWidth / 2f + 0.06f), at.wheelRadius * 0.6f, -0.1f, 0.14f, 1.6f, 0.14f, pitch: 90),
            PartPlacement.Hidden(-0.5f * at.ship, 1.1f * at.ship, -1.5f * at.ship));
        p.Add("Scoop", PrimitiveType.Cube, PartRole.Dark, 0.65f,
            PartPlacement.At(0, at.chestY + at.chest.Y * 0.42f, at.chest.Z * 0.2f, at.chest.X * 0.3f, 0.12f * at.s, at.chest.Z * 0.5f),
            PartPlacement.At(0, at.wheelRadius + 0.52f, at.carLength * 0.22f, 0.6f, 0.16f, 0.9f),
            at.Ship(0, 1.55f, -0.2f, 0.5f, 0.2f, 0.8f));
    });
}
