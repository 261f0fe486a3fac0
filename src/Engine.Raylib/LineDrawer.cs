/*
 * Turns a line's points into textured quads, one per segment, each turned towards the eye. A first
 * pass measures the whole length; a second uses the distance covered so far to place width, colour
 * and texture along the line. Positions stay in engine space until Vertex converts them for
 * Raylib.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RTexture = Raylib_cs.Texture2D;

namespace MechShift.Engine.Raylib;

/// <summary>Line renderers as camera-facing ribbons; glowing materials (with emission) add light.</summary>
internal static class LineDrawer
{
    public static void Draw(LineRenderer line, Vector3 eye, TextureCache textures, RTexture white)
    {
        // Point by point, the loop closing back on the first: a beam is drawn every frame, so no copies.
        var count = line.positionCount;
        // With three points count becomes 4, and Point(3) wraps to point 0. A two-point loop stays
        // open, since closing it would only retrace the segment.
        if (line.loop && count > 2) count++;
        if (count < 2) return;
        Vector3 Point(int i) => line.WorldPosition(i % line.positionCount);
        var m = line.sharedMaterial;
        var tex = m?.mainTexture is { } t ? textures.Get(t) : white;
        var glow = m is not null && (m.emissionColor.r + m.emissionColor.g + m.emissionColor.b) > 0f;
        var baseColor = m?.color ?? Color.white;
        if (glow) baseColor = new Color(
            Math.Min(1f, baseColor.r + m!.emissionColor.r), Math.Min(1f, baseColor.g + m.emissionColor.g), Math.Min(1f, baseColor.b + m.emissionColor.b), baseColor.a);
        var scale = m?.mainTextureScale ?? Vector2.One;
        var offset = m?.mainTextureOffset ?? Vector2.Zero;
        var total = 0f;
        for (var i = 1; i < count; i++) total += Vector3.Distance(Point(i - 1), Point(i));
        // All points coincide, and the divisions by total below would fail.
        if (total <= 0f) return;

        Rlgl.DrawRenderBatchActive();
        if (glow) RL.BeginBlendMode(BlendMode.Additive);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        var run = 0f;
        for (var i = 1; i < count; i++)
        {
            var a = Point(i - 1);
            var b = Point(i);
            var seg = b - a;
            var len = seg.Length();
            if (len < 1e-5f) continue;
            // Perpendicular to both the segment and the view, so the ribbon shows its face.
            // Looking straight along the segment makes this nearly zero, which cannot be
            // normalised, hence the fixed up axis.
            var side = Vector3.Cross(seg, eye - (a + b) / 2f);
            side = side.LengthSquared() < 1e-10f ? Vector3.UnitY : Vector3.Normalize(side);
            var k0 = run / total;
            var k1 = (run + len) / total;
            var w0 = Width(line, k0) / 2f;
            var w1 = Width(line, k1) / 2f;
            // Tile counts distance, other modes the fraction: 4 units into a 10-unit line, u is 4
            // or 0.4 before scale and offset.
            var u0 = (line.textureMode == LineTextureMode.Tile ? run : k0) * scale.X + offset.X;
            var u1 = (line.textureMode == LineTextureMode.Tile ? run + len : k1) * scale.X + offset.X;
            var c0 = RlConvert.ToRl(baseColor * Color.Lerp(line.startColor, line.endColor, k0));
            var c1 = RlConvert.ToRl(baseColor * Color.Lerp(line.startColor, line.endColor, k1));
            Vertex(a - side * w0, u0, offset.Y, c0);
            Vertex(a + side * w0, u0, scale.Y + offset.Y, c0);
            Vertex(b + side * w1, u1, scale.Y + offset.Y, c1);
            Vertex(b - side * w1, u1, offset.Y, c1);
            run += len;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Flushed before blending is restored, so the queued quads are still drawn with the
        // additive mode.
        Rlgl.DrawRenderBatchActive();
        if (glow) RL.EndBlendMode();
    }

    /// <summary>
    /// Full width at fraction k; the caller halves it. Widths 1 to 3 at k = 0.5 with multiplier 2
    /// give 4.
    /// </summary>
    private static float Width(LineRenderer l, float k) => (l.startWidth + (l.endWidth - l.startWidth) * k) * l.widthMultiplier;

    private static void Vertex(Vector3 p, float u, float v, Raylib_cs.Color c)
    {
        // Colour and texture coordinate must be set before Vertex3f, which takes the current ones.
        var q = RlConvert.ToRl(p);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(q.X, q.Y, q.Z);
    }
}
