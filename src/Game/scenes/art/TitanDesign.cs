/// <summary>
/// TITAN: the balanced all-rounder, a square-shouldered blue hero with a chest badge; its car is a
/// rescue cruiser with a light bar and mirrors, its ship a classic fighter with canards.
/// </summary>
public static class TitanDesign
{
    public static readonly MechFrame Frame = new() { scale = 0.85f };

    public static RobotDesign Create() => MechTemplate.Design(0, Frame, (p, at) =>
    {
        p.Add("Badge", PrimitiveType.BevelCube, PartRole.Accent, 0.6f,
            PartPlacement.At(0, at.chestY + at.chest.Y * 0.12f, at.chest.Z / 2f + 0.03f * at.s, 0.18f * at.s, 0.18f * at.s, 0.04f, roll: 45),
            PartPlacement.At(0, at.wheelRadius + 0.49f, at.carLength * 0.45f, 0.16f, 0.02f, 0.16f, yaw: 45),
            PartPlacement.Hidden(0, 1.2f * at.ship, 0.5f * at.ship));
        // A roof-mounted light bar sells the car as a rescue cruiser and hides in the back of the robot.
        p.Add("LightBar", PrimitiveType.BevelCube, PartRole.Accent, 0.85f,
            PartPlacement.Hidden(0, at.chestY, -at.chest.Z / 2f),
            PartPlacement.At(0, at.roofY + 0.08f, at.roofZ + 0.2f, at.carWidth * 0.45f, 0.08f, 0.18f),
            PartPlacement.Hidden(0, 1.5f * at.ship, -1f * at.ship));
        // Collar fins by the neck: the cruiser's door mirrors, the fighter's canards.
        p.AddPair("Canard", PrimitiveType.BevelCube, PartRole.Secondary, 0.5f,
            PartPlacement.At(-at.chest.X * 0.3f, at.chestTop + 0.06f * at.s, at.chest.Z * 0.15f, 0.3f * at.s, 0.07f * at.s, 0.32f * at.s, roll: 18),
            PartPlacement.At(-(at.carWidth / 2f + 0.07f), at.wheelRadius + 0.72f, 0.1f, 0.16f, 0.11f, 0.1f),
            at.Ship(-0.8f, 1.22f, 1.55f, 0.9f, 0.05f, 0.5f, yaw: -24));
    });
}
