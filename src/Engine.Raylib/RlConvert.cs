using System.Numerics;
using RColor = Raylib_cs.Color;

namespace MechShift.Engine.Raylib;

/// <summary>
/// Between the engine's space (left-handed: Y up, +Z forward, +X right) and Raylib's right-handed
/// one: Z is negated. With X kept, "right" stays right on screen, so nothing is mirrored; the
/// flip does turn triangle winding around, which the mesh upload undoes.
/// </summary>
internal static class RlConvert
{
    public static Vector3 ToRl(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>An engine local-to-world matrix (System.Numerics, row vectors) as a Raylib model matrix.</summary>
    public static Matrix4x4 ToRl(Matrix4x4 m)
    {
        var flip = Matrix4x4.CreateScale(1, 1, -1);
        // Raylib-cs hands Matrix4x4 to C in Raylib's column-major order, the transpose of System.Numerics' layout.
        return Matrix4x4.Transpose(flip * m * flip);
    }

    public static RColor ToRl(Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    public static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>An engine screen point (pixels from the bottom-left) in Raylib's top-left pixels.</summary>
    public static Vector2 ScreenToRl(Vector2 p) => new(p.X, Screen.height - p.Y);

    public static Vector2 ScreenFromRl(Vector2 p) => new(p.X, Screen.height - p.Y);
}
