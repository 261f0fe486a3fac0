using System.Numerics;
using MechShift.Engine;

namespace MechShift.Platform.Kits;

/// <summary>
/// A procedural walk for robots without animation clips: swings the parts named "LegL", "LegR",
/// "ArmL" and "ArmR" about their hips and shoulders in step with the ground speed, legs against
/// arms, and eases them back to rest when the robot stops. Parts that are missing are skipped.
/// </summary>
internal sealed class LimbSwing
{
    private readonly (Transform part, Quaternion rest, float sign, bool leg)[] limbs;
    private float phase;
    private float amount;

    /// <summary>Strides per unit walked, and the widest swing in degrees.</summary>
    public float strideRate = 0.35f;
    public float legSwing = 32f;
    public float armSwing = 24f;

    public LimbSwing(Transform root)
    {
        var found = new List<(Transform, Quaternion, float, bool)>();
        Add(found, root, "LegL", 1f, true);
        Add(found, root, "LegR", -1f, true);
        Add(found, root, "ArmL", -1f, false);
        Add(found, root, "ArmR", 1f, false);
        limbs = found.ToArray();
    }

    public bool hasLimbs => limbs.Length > 0;

    public float swingPhase => phase;

    private static void Add(List<(Transform, Quaternion, float, bool)> into, Transform root, string name, float sign, bool leg)
    {
        var t = FindDeep(root, name);
        if (t is not null) into.Add((t, t.localRotation, sign, leg));
    }

    internal static Transform? FindDeep(Transform root, string name)
    {
        foreach (var child in root.Children())
        {
            if (child.name == name) return child;
            if (FindDeep(child, name) is { } deeper) return deeper;
        }
        return null;
    }

    /// <summary>One frame: <paramref name="groundSpeed"/> in units a second, <paramref name="topSpeed"/> for a full swing.</summary>
    public void Step(float groundSpeed, float topSpeed, bool grounded, float dt)
    {
        if (limbs.Length == 0 || dt <= 0f) return;
        var target = grounded ? Math.Clamp(groundSpeed / MathF.Max(topSpeed, 0.01f), 0f, 1f) : 0.35f;
        amount = Mathf.MoveTowards(amount, target, 4f * dt);
        if (grounded) phase += groundSpeed * strideRate * MathF.Tau * dt;
        // Back to the first swing once the robot stands, so the next walk starts from rest.
        if (target == 0f && amount < 0.01f) phase = 0f;
        var s = MathF.Sin(phase);
        foreach (var (part, rest, sign, leg) in limbs)
        {
            if (!part.isAlive) continue;
            var angle = s * sign * amount * (leg ? legSwing : armSwing);
            part.localRotation = rest * Quat.AngleAxis(angle, Vector3.UnitX);
        }
    }
}
