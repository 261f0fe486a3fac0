namespace MechShift.Engine;

/// <summary>Tileable textures made in code for the city: stripes, grids, road markings, building windows, checks.</summary>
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

    /// <summary>A road running along v: asphalt, white edge lines and a dashed yellow centre line.</summary>
    public static Texture2D Road(Color asphalt, Color edge, Color centre) =>
        Cached($"road{asphalt}{edge}{centre}", () =>
        {
            var t = new Texture2D(128, 128, "road");
            for (var y = 0; y < 128; y++)
                for (var x = 0; x < 128; x++)
                {
                    var grain = ((x * 73 + y * 151) % 17) / 17f * 0.06f - 0.03f;
                    var c = new Color(asphalt.r + grain, asphalt.g + grain, asphalt.b + grain);
                    if (x is >= 6 and < 10 or >= 118 and < 122) c = edge;
                    if (x is >= 62 and < 66 && y % 64 < 36) c = centre;
                    t.SetPixel(x, y, c);
                }
            return t;
        });

    /// <summary>A facade: rows of windows, some lit, on a wall colour; tile it once per few storeys.</summary>
    public static Texture2D Windows(Color wall, Color glass, Color lit, int columns = 4, int rows = 4) =>
        Cached($"windows{wall}{glass}{lit}{columns}{rows}", () =>
        {
            var t = new Texture2D(128, 128, "windows");
            var cw = 128 / columns;
            var ch = 128 / rows;
            for (var y = 0; y < 128; y++)
                for (var x = 0; x < 128; x++)
                {
                    var cx = x % cw;
                    var cy = y % ch;
                    var inside = cx > cw / 5 && cx < cw - cw / 5 && cy > ch / 4 && cy < ch - ch / 6;
                    var cell = x / cw * 7 + y / ch * 13;
                    t.SetPixel(x, y, !inside ? wall : cell % 5 == 0 ? lit : glass);
                }
            return t;
        });

    /// <summary>A soft bright band across the middle fading out to both sides (laser beams).</summary>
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
