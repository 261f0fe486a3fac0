/// <summary>
/// Collects a robot's parts as they are authored (a size per form) and turns them into
/// <see cref="RobotPart"/>s with one fixed primitive size and a scale per form.
/// </summary>
public sealed class PartSet
{
    private readonly List<RobotPart> parts = new();

    public RobotPart Add(string name, PrimitiveType type, PartRole role, float stage, PartPlacement robot, PartPlacement car, PartPlacement ship, string? group = null)
    {
        var reference = robot.size != Vector3.Zero ? robot.size : car.size != Vector3.Zero ? car.size : ship.size;
        // The unit cylinder and capsule are two tall: half the height is their scale.
        var unit = type is PrimitiveType.Cylinder or PrimitiveType.Capsule ? new Vector3(1f, 0.5f, 1f) : Vector3.One;
        var part = new RobotPart(name, type, role, reference * unit,
            ToPose(robot, reference), ToPose(car, reference), ToPose(ship, reference), group, Math.Clamp(stage, 0f, 1f));
        parts.RemoveAll(p => p.name == name);
        parts.Add(part);
        return part;
    }

    /// <summary>A left part at −x and its right twin at +x, named with "L" and "R".</summary>
    public void AddPair(string name, PrimitiveType type, PartRole role, float stage, PartPlacement robotL, PartPlacement carL, PartPlacement shipL, string? groupStem = null)
    {
        Add(name + "L", type, role, stage, robotL, carL, shipL, groupStem is null ? null : groupStem + "L");
        Add(name + "R", type, role, stage + 0.02f, robotL.Mirrored(), carL.Mirrored(), shipL.Mirrored(), groupStem is null ? null : groupStem + "R");
    }

    public void Remove(string name) => parts.RemoveAll(p => p.name == name);

    public List<RobotPart> ToList() => new(parts);

    private static PartPose ToPose(PartPlacement placement, Vector3 reference)
    {
        static float Ratio(float size, float reference) => reference <= 1e-6f ? 0f : size / reference;
        var scale = new Vector3(Ratio(placement.size.X, reference.X), Ratio(placement.size.Y, reference.Y), Ratio(placement.size.Z, reference.Z));
        return new PartPose(placement.position, placement.euler, scale);
    }
}
