using MechShift.Engine;

namespace MechShift.Soak;

/// <summary>Something on screen a player could press now: the element that takes the press, its name and caption.</summary>
public sealed record SoakTarget(GameObject go, string name, string label)
{
    public override string ToString() => label.Length > 0 ? $"{name} \"{label}\"" : name;
}
