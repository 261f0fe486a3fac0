/*
 * Builds, compares and steps quaternions, with +Z as forward, +Y as up and +X as right. Euler and
 * ToEuler convert to and from degrees, while LookRotation derives three perpendicular axes and
 * hands them to FromBasis. RotateTowards measures the gap with Angle and turns by a share of it.
 * All methods are pure, and those that build a rotation from directions normalize them first.
 */
using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// Rotation helpers in the engine's convention: Euler angles in degrees, applied roll (Z),
/// then pitch (X), then yaw (Y); a positive pitch tips forward downward.
/// </summary>
public static class Quat
{
    public static Quaternion Euler(float x, float y, float z)
    {
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Mathf.Deg2Rad);
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Mathf.Deg2Rad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Mathf.Deg2Rad);
        // The rightmost factor acts first when a vector is transformed, so this order gives roll,
        // then pitch, then yaw.
        return Quaternion.Normalize(qy * qx * qz);
    }

    public static Quaternion Euler(Vector3 e) => Euler(e.X, e.Y, e.Z);

    /// <summary>Euler angles in [0, 360) degrees, the inverse of <see cref="Euler(float,float,float)"/>.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float x = q.X, y = q.Y, z = q.Z, w = q.W;
        var m12 = 2 * (y * z - w * x);
        float ex, ey, ez;
        // m12 is minus the sine of the pitch. Near 1 in size, forward is almost vertical and the
        // general yaw and roll formulas lose their precision.
        if (MathF.Abs(m12) < 0.99999f)
        {
            ex = MathF.Asin(-m12);
            ey = MathF.Atan2(2 * (x * z + w * y), 1 - 2 * (x * x + y * y));
            ez = MathF.Atan2(2 * (x * y + w * z), 1 - 2 * (x * x + z * z));
        }
        else
        {
            // With pitch at 90 degrees either way, yaw and roll turn about the same line, so only
            // their combination can be recovered. Roll is set to 0 and yaw carries it all:
            // Euler(90, 30, 10) reads back as (90, 20, 0).
            ex = m12 < 0 ? MathF.PI / 2 : -MathF.PI / 2;
            ey = MathF.Atan2(-(2 * (x * z - w * y)), 1 - 2 * (y * y + z * z));
            ez = 0;
        }
        return new Vector3(Wrap(ex * Mathf.Rad2Deg), Wrap(ey * Mathf.Rad2Deg), Wrap(ez * Mathf.Rad2Deg));
    }

    /// <summary>
    /// The remainder keeps the sign, so -30 becomes 330. Values within rounding distance of a full
    /// turn become 0.
    /// </summary>
    private static float Wrap(float deg)
    {
        deg %= 360f;
        if (deg < 0) deg += 360f;
        return deg >= 359.9999f ? 0f : deg;
    }

    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad);

    /// <summary>The rotation whose forward is <paramref name="forward"/> and whose up leans toward <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-10f)
        {
            // Looking straight along up: pick any perpendicular right axis.
            r = Vector3.Cross(MathF.Abs(f.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ, f);
            r = Vector3.Cross(f, Vector3.Cross(r, f));
        }
        r = Vector3.Normalize(r);
        // f and r are perpendicular unit vectors, so u already has unit length. It replaces the
        // caller's up, which only had to suggest a direction.
        var u = Vector3.Cross(f, r);
        return FromBasis(r, u, f);
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>Quaternion of the rotation matrix whose columns are the given axes.</summary>
    public static Quaternion FromBasis(Vector3 xAxis, Vector3 yAxis, Vector3 zAxis)
    {
        float m00 = xAxis.X, m10 = xAxis.Y, m20 = xAxis.Z;
        float m01 = yAxis.X, m11 = yAxis.Y, m21 = yAxis.Z;
        float m02 = zAxis.X, m12 = zAxis.Y, m22 = zAxis.Z;
        float trace = m00 + m11 + m22;
        Quaternion q;
        // The axes must be perpendicular, of unit length and right-handed. Each branch divides by
        // four times a component known to be large, avoiding a near-zero divisor. A half turn
        // about Y has trace -1 and m11 = 1, so the Y branch gets s = 4 and yields (0, 1, 0, 0).
        if (trace > 0)
        {
            var s = MathF.Sqrt(trace + 1f) * 2f;
            q = new Quaternion((m21 - m12) / s, (m02 - m20) / s, (m10 - m01) / s, 0.25f * s);
        }
        else if (m00 > m11 && m00 > m22)
        {
            var s = MathF.Sqrt(1f + m00 - m11 - m22) * 2f;
            q = new Quaternion(0.25f * s, (m01 + m10) / s, (m02 + m20) / s, (m21 - m12) / s);
        }
        else if (m11 > m22)
        {
            var s = MathF.Sqrt(1f + m11 - m00 - m22) * 2f;
            q = new Quaternion((m01 + m10) / s, 0.25f * s, (m12 + m21) / s, (m02 - m20) / s);
        }
        else
        {
            var s = MathF.Sqrt(1f + m22 - m00 - m11) * 2f;
            q = new Quaternion((m02 + m20) / s, (m12 + m21) / s, 0.25f * s, (m10 - m01) / s);
        }
        return Quaternion.Normalize(q);
    }

    /// <summary>Angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        // q and -q are the same rotation, so the absolute value picks the shorter arc; the cap
        // keeps Acos within its domain.
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return dot > 0.999999f ? 0f : MathF.Acos(dot) * 2f * Mathf.Rad2Deg;
    }

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var angle = Angle(from, to);
        // Angle reports 0 below roughly 0.16 degrees, so the last sliver snaps to the goal and the
        // division below never sees zero.
        if (angle == 0f) return to;
        return Quaternion.Slerp(from, to, MathF.Min(1f, maxDegrees / angle));
    }

    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        var a = Vector3.Normalize(from);
        var b = Vector3.Normalize(to);
        var d = Vector3.Dot(a, b);
        if (d > 0.999999f) return Quaternion.Identity;
        // Opposite directions have no usable cross product, so any perpendicular axis serves for
        // the half turn. The second choice covers a vector lying along X.
        if (d < -0.999999f)
        {
            var axis = Vector3.Cross(Vector3.UnitX, a);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, a);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(a, b);
        // The cross product and 1 + d are in the ratio of the half-angle's sine to its cosine, so
        // normalizing suffices without trigonometry: X to Y gives (0, 0, 1, 1) before scaling, a
        // quarter turn about Z.
        return Quaternion.Normalize(new Quaternion(c, 1 + d));
    }

    public static Vector3 Rotate(Quaternion q, Vector3 v) => Vector3.Transform(v, q);
}
