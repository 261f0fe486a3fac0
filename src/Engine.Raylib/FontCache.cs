using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace MechShift.Engine.Raylib;

/// <summary>
/// The shipped DejaVu Sans, regular and bold, rasterised at each pixel size the UI asks for, so
/// text is never a scaled-up bitmap. Widths for layout come from one 64-pixel atlas, scaled.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private const int MeasureSize = 64;
    private const int MaxSize = 300;
    private static readonly int[] Codepoints = BuildCodepoints();
    private readonly Dictionary<(bool bold, int size), Font> fonts = new();
    private readonly string regularPath;
    private readonly string boldPath;

    public FontCache()
    {
        regularPath = AssetPaths.Find("fonts/DejaVuSans.ttf");
        boldPath = AssetPaths.Find("fonts/DejaVuSans-Bold.ttf");
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713, 0x2715, 0x00D7 });
        return list.Distinct().ToArray();
    }

    public Font Get(bool bold, int size)
    {
        size = Math.Clamp(size, 6, MaxSize);
        if (fonts.TryGetValue((bold, size), out var f)) return f;
        f = RL.LoadFontEx(bold ? boldPath : regularPath, size, Codepoints, Codepoints.Length);
        RL.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        fonts[(bold, size)] = f;
        return f;
    }

    /// <summary>Width in pixels of a single line at a pixel size.</summary>
    public float Measure(string text, float size, bool bold)
    {
        if (text.Length == 0) return 0f;
        var f = Get(bold, MeasureSize);
        return RL.MeasureTextEx(f, text, MeasureSize, 0f).X * size / MeasureSize;
    }

    public void Dispose()
    {
        foreach (var f in fonts.Values) RL.UnloadFont(f);
        fonts.Clear();
    }
}
