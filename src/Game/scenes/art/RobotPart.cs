/// <summary>
/// One primitive of a robot and its pose in each of the three forms. <see cref="unitSize"/> is the
/// primitive's scale at pose scale 1; <see cref="group"/> names the limb it swings with in the robot
/// form ("LegL", "ArmR", ...); <see cref="stage"/> (0 first, 1 last) orders it in a transformation.
/// </summary>
public sealed record RobotPart(
    string name,
    PrimitiveType type,
    PartRole role,
    Vector3 unitSize,
    PartPose robot,
    PartPose car,
    PartPose ship,
    string? group,
    float stage)
{
    public PartPose Pose(RobotForm form) => form switch
    {
        RobotForm.Car => car,
        RobotForm.Spaceship => ship,
        _ => robot,
    };
}
