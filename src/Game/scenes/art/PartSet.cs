/// <summary>
/// Collects a robot's parts as they are authored (a size per form) and turns them into
/// <see cref="RobotPart"/>s with one fixed primitive size and a scale per form.
/// </summary>
public sealed class PartSet
{
    private readonly List<RobotPart> parts = new();
    private readonly Dictionary<string, Authored> authored = new();

    private sealed record Authored(PrimitiveType type, PartRole role, float stage, PartPlacement robot, PartPlacement car, PartPlacement ship, string? group);

    public RobotPart Add(string name, PrimitiveType type, PartRole role, float stage, PartPlacement robot, PartPlacement car, PartPlacement ship, string? group = null)
    {
        var reference = robot.size != Vector3.Zero ? robot.size : car.size != Vector3.Zero ? car.size : ship.size;
        // The unit cylinder and capsule are two tall: half the height is their scale.
        var unit = type is PrimitiveType.Cylinder or PrimitiveType.Capsule ? new Vector3(1f, 0.5f, 1f) : Vector3.One;
        var part = new RobotPart(name, type, role, reference * unit,
            ToPose(robot, reference), ToPose(car, reference), ToPose(ship, reference), group, Math.Clamp(stage, 0f, 1f));
        var at = parts.FindIndex(p => p.name == name);
        if (at >= 0) parts[at] = part; // a reshaped part keeps its place in the order
        else parts.Add(part);
        authored[name] = new Authored(type, role, stage, robot, car, ship, group);
        return part;
    }

    /// <summary>
    /// Gives a part already added a new shape, colour, timing or placement in the car or the ship,
    /// keeping whatever is not given: how a robot makes its own vehicles out of the shared body.
    /// </summary>
    public void Reshape(string name, PartPlacement? car = null, PartPlacement? ship = null, PrimitiveType? type = null, PartRole? role = null, PartPlacement? robot = null, float? stage = null)
    {
        if (!authored.TryGetValue(name, out var a)) throw new ArgumentException($"no part '{name}' to reshape", nameof(name));
        Add(name, type ?? a.type, role ?? a.role, stage ?? a.stage, robot ?? a.robot, car ?? a.car, ship ?? a.ship, a.group);
    }

    /// <summary><see cref="Reshape"/> for a pair made by <see cref="AddPair"/>: the left part as given, the right one mirrored.</summary>
    public void ReshapePair(string name, PartPlacement? carL = null, PartPlacement? shipL = null, PrimitiveType? type = null, PartRole? role = null, PartPlacement? robotL = null)
    {
        Reshape(name + "L", carL, shipL, type, role, robotL);
        Reshape(name + "R", carL?.Mirrored(), shipL?.Mirrored(), type, role, robotL?.Mirrored());
    }

    /// <summary>The placement a part was authored with in one form.</summary>
    public PartPlacement Placement(string name, RobotForm form)
    {
        var a = authored[name];
        return form switch { RobotForm.Car => a.car, RobotForm.Spaceship => a.ship, _ => a.robot };
    }

    /// <summary>A left part at −x and its right twin at +x, named with "L" and "R".</summary>
    public void AddPair(string name, PrimitiveType type, PartRole role, float stage, PartPlacement robotL, PartPlacement carL, PartPlacement shipL, string? groupStem = null)
    {
        Add(name + "L", type, role, stage, robotL, carL, shipL, groupStem is null ? null : groupStem + "L");
        Add(name + "R", type, role, stage + 0.02f, robotL.Mirrored(), carL.Mirrored(), shipL.Mirrored(), groupStem is null ? null : groupStem + "R");
    }

    public void Remove(string name)
    {
        parts.RemoveAll(p => p.name == name);
        authored.Remove(name);
    }

    public List<RobotPart> ToList() => new(parts);

    private static PartPose ToPose(PartPlacement placement, Vector3 reference)
    {
        static float Ratio(float size, float reference) => reference <= 1e-6f ? 0f : size / reference;
        var scale = new Vector3(Ratio(placement.size.X, reference.X), Ratio(placement.size.Y, reference.Y), Ratio(placement.size.Z, reference.Z));
        return new PartPose(placement.position, placement.euler, scale);
    }
}
