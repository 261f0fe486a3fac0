namespace MechShift.Engine;

/// <summary>
/// Tileable textures made in code: the generic patterns (stripes, grids, checks, a glowing band) and
/// <see cref="Generate"/>, which makes any picture a game describes pixel by pixel. Each distinct
/// request is made once and shared.
/// </summary>
public static class ProceduralTextures
{
    private static readonly Dictionary<string, Texture2D> cache = new();

    private static Texture2D Cached(string key, Func<Texture2D> make)
    {
        lock (cache)
        {
            if (!cache.TryGetValue(key, out var t)) cache[key] = t = make();
            return t;
        }
    }

    /// <summary>Diagonal-free stripes across the texture (set the material tiling to repeat them).</summary>
    public static Texture2D Stripes(Color a, Color b, int count = 4, bool vertical = false) =>
        Cached($"stripes{a}{b}{count}{vertical}", () =>
        {
            var t = new Texture2D(64, 64, "stripes");
            for (var y = 0; y < 64; y++)
                for (var x = 0; x < 64; x++)
                    t.SetPixel(x, y, ((vertical ? x : y) * count / 64) % 2 == 0 ? a : b);
            return t;
        });

    public static Texture2D Grid(Color fill, Color line, int cells = 4, int lineWidth = 2) =>
        Cached($"grid{fill}{line}{cells}{lineWidth}", () =>
        {
            var t = new Texture2D(128, 128, "grid");
            var step = 128 / cells;
            for (var y = 0; y < 128; y++)
                for (var x = 0; x < 128; x++)
                    t.SetPixel(x, y, x % step < lineWidth || y % step < lineWidth ? line : fill);
            return t;
        });

    public static Texture2D Checker(Color a, Color b, int cells = 8) =>
        Cached($"checker{a}{b}{cells}", () =>
        {
            var t = new Texture2D(64, 64, "checker");
            var step = 64 / cells;
            for (var y = 0; y < 64; y++)
                for (var x = 0; x < 64; x++)
                    t.SetPixel(x, y, (x / step + y / step) % 2 == 0 ? a : b);
            return t;
        });

    /// <summary>
    /// A <paramref name="width"/>×<paramref name="height"/> texture whose pixel at (x, y), row 0 at the
    /// top, is <paramref name="pixel"/>(x, y). Made once per <paramref name="name"/> and
    /// <paramref name="variant"/> (say, the colours it was made from) and shared after that, so the
    /// generator must give the same picture for the same pair.
    /// </summary>
    public static Texture2D Generate(string name, int width, int height, Func<int, int, Color> pixel, string variant = "") =>
        Cached($"{name}|{width}x{height}|{variant}", () =>
        {
            var t = new Texture2D(width, height, name);
            for (var y = 0; y < t.height; y++)
                for (var x = 0; x < t.width; x++)
                    t.SetPixel(x, y, pixel(x, y));
            return t;
        });

    /// <summary>A soft bright band across the middle fading out to both sides, for beams and trails on line renderers.</summary>
    public static Texture2D Beam(Color core, Color glow) =>
        Cached($"beam{core}{glow}", () =>
        {
            var t = new Texture2D(64, 32, "beam");
            for (var y = 0; y < 32; y++)
                for (var x = 0; x < 64; x++)
                {
                    var d = Math.Abs(y - 15.5f) / 16f;
                    var pulse = 0.85f + 0.15f * MathF.Sin(x / 64f * MathF.PI * 4f);
                    var c = Color.Lerp(core, glow, d * 1.6f);
                    t.SetPixel(x, y, c with { a = Mathf.Clamp01((1f - d) * 1.4f) * pulse });
                }
            return t;
        });
}
