/// <summary>
/// VIPER: slim, low and quick; a snake-headed walker with a knife-edge chest cowl, a wedge-nosed
/// supercar, and a sharply swept dart of a ship with a needle nose.
/// </summary>
public static class ViperDesign
{
    public static readonly MechFrame Frame = new()
    {
        scale = 0.78f,
        legX = 0.3f,
        legW = 0.24f,
        legD = 0.32f,
        armW = 0.2f,
        chest = new(1.0f, 0.85f, 0.58f),
        pad = new(0.32f, 0.22f, 0.62f),
        head = new(0.32f, 0.32f, 0.58f),
        carLength = 4.8f,
        carWidth = 1.9f,
        wheelRadius = 0.36f,
        wheelWidth = 0.3f,
        roofHeight = 0.76f,
        wingSpan = 5.6f,
        sweep = 38f,
    };

    public static RobotDesign Create() => MechTemplate.Design(1, Frame, (p, at) =>
    {
        var R = at.wheelRadius;
        var L = at.carLength;
        p.Add("Fang", PrimitiveType.Cone, PartRole.Accent, 0.1f,
            PartPlacement.At(0, at.headY + at.head.Y * 0.3f, at.head.Z * 0.45f, 0.14f * at.s, 0.4f * at.s, 0.1f * at.s, pitch: 70),
            PartPlacement.Hidden(0, R + 0.5f, at.roofZ),
            PartPlacement.Hidden(0, 1.3f * at.ship, 0.8f * at.ship), "Head");
        // Forearm blades: racing stripes along the car's flanks, leading edges on the wings.
        p.AddPair("Blade", PrimitiveType.BevelCube, PartRole.Accent, 0.45f,
            PartPlacement.At(-(at.shoulderX + 0.14f * at.s), at.chestTop - 1.05f * at.s, 0.05f, 0.04f, 0.7f * at.s, 0.14f * at.s),
            PartPlacement.At(-(at.carWidth / 2f + 0.005f), R + 0.38f, 0, 0.02f, 2.6f, 0.08f, pitch: 90),
            at.Ship(-1.9f, 1.08f, 0.35f, 0.04f, 2.4f, 0.12f, roll: -90, yaw: -38), "Arm");
        p.Add("Spoiler", PrimitiveType.Wedge, PartRole.Accent, 0.9f,
            PartPlacement.Hidden(0, at.chestY, -at.chest.Z / 2f),
            PartPlacement.At(0, R + 0.8f, -L / 2f + 0.3f, at.carWidth * 0.95f, 0.1f, 0.5f, yaw: 180),
            PartPlacement.Hidden(0, 1.5f * at.ship, -1.5f * at.ship));
        // The knife-edge cowl down the chest is the supercar's wedge nose and the ship's upper jaw.
        p.Add("NoseWedge", PrimitiveType.Wedge, PartRole.Primary, 0.6f,
            PartPlacement.At(0, at.chestY + at.chest.Y * 0.05f, at.chest.Z / 2f + 0.09f * at.s, at.chest.X * 0.3f, 0.18f * at.s, at.chest.Y * 0.8f, pitch: 90),
            PartPlacement.At(0, R + 0.42f, L / 2f - 0.8f, at.carWidth * 0.86f, 0.42f, 1.6f),
            at.Ship(0, 1.42f, 1.7f, 0.7f, 0.35f, 1.7f));
        p.Reshape("Nose", ship: at.Ship(0, 1.2f, 2.7f, 0.42f, 2.2f, 0.36f, pitch: 90));
        // Slim limbs carry their wheels small and tight, so the walker stays a thin, quick silhouette.
        foreach (var wheel in new[] { "WheelR", "HubR", "WheelF", "HubF" })
        {
            var w = p.Placement(wheel + "L", RobotForm.Robot);
            var inward = wheel.EndsWith('F') ? 0.08f * at.s : 0.05f * at.s;
            p.ReshapePair(wheel, robotL: w with { position = w.position + new Vector3(inward, 0, 0), size = w.size * new Vector3(0.72f, 0.85f, 0.72f) });
        }
        // A low, long cabin sits well back on the supercar.
        p.Reshape("Cabin", car: PartPlacement.At(0, R + 0.58f, at.roofZ + 0.1f, at.carWidth * 0.66f, 0.3f, 1.6f));
        p.Reshape("BackPlate", car: PartPlacement.At(0, at.roofY - 0.04f, at.roofZ - 0.05f, at.carWidth * 0.68f, 0.08f, 1.25f));
    });
}
