/// <summary>
/// A robot's whole build: its shop entry, its parts, the joints its limbs swing about in the
/// robot form, and the cannon's muzzle where the guns fire from.
/// </summary>
public sealed record RobotDesign(
    int index,
    RobotInfo info,
    IReadOnlyList<RobotPart> parts,
    IReadOnlyDictionary<string, Vector3> joints,
    Vector3 weaponPoint)
{
    public string name => info.name;

    public RobotPart Part(string partName) => parts.First(p => p.name == partName);
}
