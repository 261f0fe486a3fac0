using System.Numerics;
using MechShift.Engine;

namespace MechShift.Soak;

/// <summary>Which movement keys head the player's form toward a point, as a player judges it from the screen.</summary>
public static class SoakSteering
{
    /// <summary>
    /// The walking keys for a direction in the world: the robot walks relative to the view, so the
    /// direction is turned into the camera's frame and the nearest of the eight key pairs is held.
    /// </summary>
    public static List<KeyCode> Walk(Vector3 direction)
    {
        var keys = new List<KeyCode>();
        var flat = new Vector2(direction.X, direction.Z);
        if (flat.LengthSquared() < 1e-6f) return keys;
        var view = Camera.main?.transform.forward ?? Vector3.UnitZ;
        var yaw = MathF.Atan2(view.X, view.Z);
        var want = MathF.Atan2(flat.X, flat.Y);
        var a = want - yaw;
        var right = MathF.Sin(a);
        var ahead = MathF.Cos(a);
        if (ahead > 0.38f) keys.Add(KeyCode.W);
        if (ahead < -0.38f) keys.Add(KeyCode.S);
        if (right > 0.38f) keys.Add(KeyCode.D);
        if (right < -0.38f) keys.Add(KeyCode.A);
        return keys;
    }

    /// <summary>
    /// The driving keys toward a point: throttle, steering toward it, coasting through sharp turns, and reverse when it lies behind
    /// (reversing turns the other way, so the steering flips too).
    /// </summary>
    public static List<KeyCode> Drive(Transform car, Vector3 target)
    {
        var to = target - car.position;
        var heading = car.forward;
        var diff = Mathf.DeltaAngle(MathF.Atan2(heading.X, heading.Z) * Mathf.Rad2Deg, MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg);
        var keys = new List<KeyCode>();
        if (MathF.Abs(diff) > 120f)
        {
            keys.Add(KeyCode.S);
            keys.Add(diff > 0 ? KeyCode.A : KeyCode.D);
            return keys;
        }
        // Off the throttle through a sharp turn, so the car does not run wide past the corner.
        if (MathF.Abs(diff) < 35f) keys.Add(KeyCode.W);
        if (diff > 6f) keys.Add(KeyCode.D);
        if (diff < -6f) keys.Add(KeyCode.A);
        return keys;
    }
}
