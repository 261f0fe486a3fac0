using System.Numerics;
using MechShift.Engine;

namespace MechShift.Platform.Kits;

/// <summary>
/// The car's wheels by name: every part named "Wheel…" rolls about the car's sideways axis,
/// and the "WheelF…" ones also turn with the steering. Hub caps ("Hub…", "HubF…") go with their
/// wheels, so a steered wheel never leaves its hub pointing ahead. Each keeps its built pose as rest.
/// </summary>
internal sealed class CarWheels
{
    private readonly (Transform part, Quaternion rest, bool front)[] wheels;

    public CarWheels(Transform car)
    {
        var found = new List<(Transform, Quaternion, bool)>();
        Collect(car, found);
        wheels = found.ToArray();
    }

    public int count => wheels.Length;

    private static void Collect(Transform t, List<(Transform, Quaternion, bool)> into)
    {
        foreach (var child in t.Children())
        {
            var before = into.Count;
            Collect(child, into);
            // A group such as "Wheels" holds the wheels; only a part with no wheel inside is one.
            if (into.Count == before && IsWheel(child.name, out var front))
                into.Add((child, child.localRotation, front));
        }
    }

    private static bool IsWheel(string name, out bool front)
    {
        front = name.StartsWith("WheelF", StringComparison.Ordinal) || name.StartsWith("HubF", StringComparison.Ordinal);
        return name.StartsWith("Wheel", StringComparison.Ordinal) || name.StartsWith("Hub", StringComparison.Ordinal);
    }

    /// <summary>Adds <paramref name="rollDegrees"/> to the shared roll and poses every wheel.</summary>
    public void Turn(ref float roll, float rollDegrees, float steerDegrees)
    {
        roll = Mathf.Repeat(roll + rollDegrees, 360f);
        var rolling = Quat.AngleAxis(roll, Vector3.UnitX);
        var steering = Quat.AngleAxis(steerDegrees, Vector3.UnitY);
        foreach (var (part, rest, front) in wheels)
        {
            if (!part.isAlive) continue;
            // Rest first (the wheel's own build turn), then the roll about the axle, then the steering.
            part.localRotation = front ? steering * rolling * rest : rolling * rest;
        }
    }
}
