using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// Turns an image shape into an anti-aliased coverage mask at the pixel size it is drawn, so
/// panels and icons stay crisp at any window size. Row 0 is the top. Masks are cached by size.
/// </summary>
public static class ShapeRasterizer
{
    private static readonly Dictionary<(ImageShape, int, int, int, int), byte[]> cache = new();
    private const int MaxCached = 512;
    private static int iconVersion = -1;

    /// <summary>A coverage mask of <paramref name="width"/>×<paramref name="height"/> pixels; radius and ring width in pixels.</summary>
    public static byte[] Mask(ImageShape shape, int width, int height, float cornerRadius, float ringWidth)
    {
        width = Math.Clamp(width, 1, 4096);
        height = Math.Clamp(height, 1, 4096);
        var key = (shape, width, height, (int)MathF.Round(cornerRadius), (int)MathF.Round(ringWidth));
        lock (cache)
        {
            if (iconVersion != IconShapes.version)
            {
                // A registration changed what some name draws: masks made before may be stale.
                cache.Clear();
                iconVersion = IconShapes.version;
            }
            if (cache.TryGetValue(key, out var hit)) return hit;
            // An unknown name is not kept, so every run that draws it reports it again.
            if (!IconShapes.IsRegistered(shape)) return Rasterize(shape, width, height, cornerRadius, ringWidth);
            if (cache.Count > MaxCached) cache.Clear();
            var mask = Rasterize(shape, width, height, cornerRadius, ringWidth);
            cache[key] = mask;
            return mask;
        }
    }

    private static byte[] Rasterize(ImageShape shape, int w, int h, float radius, float ring)
    {
        var mask = new byte[w * h];
        var panel = shape.isPanel;
        var icon = panel ? null : IconShapes.Find(shape);
        var unknown = new Vector2(0.5f);
        var scale = Math.Min(w, h);
        var half = new Vector2(w / 2f, h / 2f);
        var r = shape == ImageShape.RoundedRect ? Math.Min(radius, Math.Min(w, h) / 2f) : 0f;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                float dPixels;
                if (panel)
                {
                    var p = new Vector2(x + 0.5f, h - y - 0.5f);
                    dPixels = Sdf.RoundBox(p, half, half, r);
                }
                else
                {
                    var p = new Vector2((x + 0.5f) / scale, 1f - (y + 0.5f) / scale);
                    var d = icon is null ? Sdf.Box(p, unknown, unknown) : icon(p, ring / scale);
                    dPixels = d * scale;
                }
                var coverage = Mathf.Clamp01(0.5f - dPixels);
                mask[y * w + x] = (byte)(coverage * 255f + 0.5f);
            }
        }
        return mask;
    }

    /// <summary>Coverage (0..1) at a unit point of the shape's box, for hit tests and checks.</summary>
    public static float CoverageAt(ImageShape shape, Vector2 unit, int size = 128)
    {
        var mask = Mask(shape, size, size, 24f, 12f);
        var x = Math.Clamp((int)(unit.X * size), 0, size - 1);
        var y = Math.Clamp((int)((1f - unit.Y) * size), 0, size - 1);
        return mask[y * size + x] / 255f;
    }
}
