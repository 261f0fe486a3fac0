/*
 * Each Draw brings the layouts up to date, gathers the graphics into one reused list and paints
 * them in list order, sending images to DrawImage and texts to DrawText. Both measure how large
 * the graphic's local box comes out on screen after its transform, then ask the texture or font
 * cache for something of that pixel size. Local points have y pointing up; ToRl turns them into
 * window pixels with y pointing down, and offsets added after it must already be in that form.
 * Polygons go into the batch through Vertex, while text goes through the library's own text call.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RTexture = Raylib_cs.Texture2D;

namespace MechShift.Engine.Raylib;

/// <summary>
/// Draws the canvases in order: images as textured polygons over shape masks made at the size
/// they appear (so corners and icons stay sharp), texts with the TrueType font at their pixel size.
/// </summary>
internal sealed unsafe class UiRenderer
{
    private readonly TextureCache textures;
    private readonly FontCache fonts;
    private readonly RTexture white;
    /// <summary>
    /// Keys are held weakly, so a Text's cached lines go when the Text is collected and need no
    /// removal here.
    /// </summary>
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<Text, TextLines> textLines = new();

    public UiRenderer(TextureCache textures, FontCache fonts)
    {
        this.textures = textures;
        this.fonts = fonts;
        // Borrows the batch's built-in texture, whose id exists only once the window is open, so
        // construct the renderer after that.
        white = new RTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    public void Draw()
    {
        Canvas.UpdateAllLayouts();
        // Flipping y or mirroring a transform can reverse a polygon's winding, and culling would
        // then hide it.
        Rlgl.DisableBackfaceCulling();
        // Into a kept list: the canvases are walked every frame.
        UiGraph.CollectInto(items);
        foreach (var item in items)
        {
            switch (item.graphic)
            {
                case Image img: DrawImage(img, item.groupAlpha); break;
                case Text text: DrawText(text, item.groupAlpha); break;
            }
        }
        items.Clear();
        // Vertices wait in the batch until it is flushed, so this must come before culling
        // returns, or the waiting ones would be drawn with it on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private readonly List<UiDrawItem> items = new();

    /// <summary>
    /// With a screen 720 high, a point at y 700 lands 20 pixels below the top edge.
    /// </summary>
    private static Vector2 ToRl(Transform t, Vector2 local)
    {
        var w = t.TransformPoint(new Vector3(local, 0));
        return new Vector2(w.X, Screen.height - w.Y);
    }

    /// <summary>
    /// Rounds mask sizes so that an animated size reuses cached masks: up to 64 the next whole
    /// pixel (30.2 gives 31), above that the nearest multiple of 4 (101 gives 100). The polygon
    /// keeps its exact size and the mask is stretched over it.
    /// </summary>
    private static int Quantize(float px)
    {
        if (px <= 64f) return Math.Max(1, (int)MathF.Ceiling(px));
        return Math.Max(1, (int)MathF.Round(px / 4f) * 4);
    }

    private void DrawImage(Image img, float groupAlpha)
    {
        var color = img.DrawColor(groupAlpha);
        if (color.a <= 0.002f) return;
        var poly = ImageGeometry.FillPolygonForDrawing(img);
        if (poly.Count < 3) return;
        var t = img.transform;
        var box = ImageGeometry.DrawBox(img);
        var bl = ToRl(t, box.min);
        var br = ToRl(t, new Vector2(box.xMax, box.yMin));
        var tl = ToRl(t, new Vector2(box.xMin, box.yMax));
        var wpx = Vector2.Distance(bl, br);
        var hpx = Vector2.Distance(bl, tl);
        if (wpx < 0.5f || hpx < 0.5f) return;
        // A box 200 units wide that spans 300 pixels gives 1.5, so a corner radius of 8 units
        // becomes 12 pixels in the mask.
        var unitsToPx = box.width > 0 ? wpx / box.width : 1f;

        RTexture tex;
        if (img.texture is { } own) tex = textures.Get(own);
        else if (img.shape == ImageShape.Rect) tex = white;
        else tex = textures.Mask(img.shape, Quantize(wpx), Quantize(hpx), img.cornerRadius * unitsToPx, img.ringWidth * unitsToPx);

        var bottom = RlConvert.ToRl(color);
        var top = img.gradientTop is { } g ? RlConvert.ToRl((g * img.tint) with { a = g.a * img.tint.a * groupAlpha }) : bottom;
        // Quads take a texture in Raylib's batch where triangles may not; a triangle is a quad with its last corner twice.
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        if (poly.Count == 4)
        {
            for (var i = 0; i < 4; i++) Vertex(t, box, poly[i], bottom, top);
        }
        else
        {
            // Fans out from the first point: five points give 0-1-2, 0-2-3 and 0-3-4. This fills
            // the shape correctly only if straight lines from that point to the others stay inside
            // it.
            for (var i = 1; i + 1 < poly.Count; i++)
            {
                Vertex(t, box, poly[0], bottom, top);
                Vertex(t, box, poly[i], bottom, top);
                Vertex(t, box, poly[i + 1], bottom, top);
                Vertex(t, box, poly[i + 1], bottom, top);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Takes a point as fractions of the box, with y 1 at the top; v is flipped so that the top
    /// samples the texture's first row. Lerp is reached only for fractions strictly between 0 and
    /// 1, which keeps its byte casts in range.
    /// </summary>
    private static void Vertex(Transform t, Rect box, Vector2 unit, Raylib_cs.Color bottom, Raylib_cs.Color top)
    {
        var c = unit.Y <= 0f ? bottom : unit.Y >= 1f ? top : Lerp(bottom, top, unit.Y);
        var p = ToRl(t, box.min + unit * box.size);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(unit.X, 1f - unit.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static Raylib_cs.Color Lerp(Raylib_cs.Color a, Raylib_cs.Color b, float k) => new(
        (byte)(a.R + (b.R - a.R) * k), (byte)(a.G + (b.G - a.G) * k), (byte)(a.B + (b.B - a.B) * k), (byte)(a.A + (b.A - a.A) * k));

    private void DrawText(Text text, float groupAlpha)
    {
        var color = text.DrawColor(groupAlpha);
        if (color.a <= 0.002f || text.text.Length == 0) return;
        var t = text.transform;
        var r = text.rectTransform.rect;
        var origin = ToRl(t, r.min);
        var along = ToRl(t, new Vector2(r.xMax, r.yMin)) - origin;
        var unitsToPx = r.width > 0 ? along.Length() / r.width : t.lossyScale.X;
        if (unitsToPx <= 0f) return;
        // Measured after the y flip, so a positive angle turns clockwise on screen, as DrawTextPro
        // expects.
        var angle = MathF.Atan2(along.Y, along.X) * Mathf.Rad2Deg;

        if (!textLines.TryGetValue(text, out var lines))
        {
            lines = new TextLines();
            textLines.Add(text, lines);
        }
        lines.Update(text, r.size);
        var size = lines.size;
        var px = Math.Max(6, (int)MathF.Round(size * unitsToPx));
        var font = fonts.Get(text.bold, px);
        var lineHeight = size * text.lineSpacing;
        var block = lines.count * lineHeight;
        var a = text.alignment;
        // The top edge of the block of lines, in local units. In a box from 0 to 100 with two
        // lines of 24, upper gives 100, lower 48 and middle 74.
        var startTop = a switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => r.yMax,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => r.yMin + block,
            _ => r.center.Y + block / 2f,
        };
        var outline = text.outlineColor is { } oc ? RlConvert.ToRl(oc with { a = oc.a * color.a }) : (Raylib_cs.Color?)null;
        var shadow = text.shadowColor is { } sc ? RlConvert.ToRl(sc with { a = sc.a * color.a }) : (Raylib_cs.Color?)null;
        var ink = RlConvert.ToRl(color);
        for (var i = 0; i < lines.count; i++)
        {
            var w = lines.Width(i);
            var x = a switch
            {
                TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => r.xMin,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => r.xMax - w,
                _ => r.center.X - w / 2f,
            };
            var lineTop = startTop - i * lineHeight - (lineHeight - size) / 2f;
            var at = ToRl(t, new Vector2(x, lineTop));
            at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y)); // whole pixels keep glyphs sharp
            // Even an empty line holds its ending nul, so the pinned pointer is never null.
            fixed (byte* bytes = lines.Bytes(i))
            {
                var line = (sbyte*)bytes;
                // Shadow, then outline, then ink: each is painted over the one before.
                if (shadow is { } s)
                {
                    var off = text.shadowOffset * unitsToPx;
                    RL.DrawTextPro(font, line, at + new Vector2(off.X, -off.Y), Vector2.Zero, angle, px, 0f, s);
                }
                if (outline is { } o)
                {
                    // A thin outline (two pixels or less) closes with the four diagonal copies; a thick
                    // one needs all eight directions or its sides show gaps.
                    var d = Math.Max(1f, text.outlineWidth * unitsToPx);
                    var passes = d <= 2f ? 4 : 8;
                    for (var k = 0; k < passes; k++)
                    {
                        // Four copies sit at 45, 135, 225 and 315 degrees, pushed out by 1.2, so a
                        // width of 2 reaches about 1.7 pixels along each axis; eight copies step
                        // by 45 degrees from 0.
                        var ang = passes == 4 ? (k * 2 + 1) * MathF.PI / 4f : k * MathF.PI / 4f;
                        RL.DrawTextPro(font, line, at + new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * (passes == 4 ? d * 1.2f : d), Vector2.Zero, angle, px, 0f, o);
                    }
                }
                RL.DrawTextPro(font, line, at, Vector2.Zero, angle, px, 0f, ink);
            }
        }
    }
}
