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
    private readonly Dictionary<(bool bold, int size), (Font font, int lastUse)> fonts = new();
    private readonly List<(bool bold, int size)> stale = new();
    private int frame;
    private int loadsThisFrame;

    /// <summary>New sizes rasterised per frame at most; a label whose size animates borrows the nearest made size meanwhile.</summary>
    public const int LoadBudget = 2;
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

    /// <summary>The font made at this pixel size, or while the frame's budget is spent the nearest size made so far.</summary>
    public Font Get(bool bold, int size)
    {
        size = Math.Clamp(size, 6, MaxSize);
        if (fonts.TryGetValue((bold, size), out var hit))
        {
            fonts[(bold, size)] = (hit.font, frame);
            return hit.font;
        }
        if (loadsThisFrame >= LoadBudget && size != MeasureSize && NearestLarger(bold, size) is { } stand) return stand;
        loadsThisFrame++;
        var f = RL.LoadFontEx(bold ? boldPath : regularPath, size, Codepoints, Codepoints.Length);
        RL.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        fonts[(bold, size)] = (f, frame);
        return f;
    }

    /// <summary>Prefers a larger atlas, drawn smaller, over blowing up a small one.</summary>
    private Font? NearestLarger(bool bold, int size)
    {
        Font? best = null;
        var bestScore = int.MaxValue;
        foreach (var ((b, s), (font, _)) in fonts)
        {
            if (b != bold) continue;
            var score = s >= size ? s - size : (size - s) * 4;
            if (score < bestScore) { bestScore = score; best = font; }
        }
        return best;
    }

    /// <summary>Frees sizes not drawn for a while, once many have piled up.</summary>
    public void EndFrame()
    {
        frame++;
        loadsThisFrame = 0;
        // Looked over now and then, into a kept list: a copy of the table every frame would be garbage.
        if (fonts.Count < 48 || frame % 60 != 0) return;
        foreach (var (key, (_, last)) in fonts)
            if (frame - last >= 300 && key.size != MeasureSize) stale.Add(key);
        foreach (var key in stale)
        {
            RL.UnloadFont(fonts[key].font);
            fonts.Remove(key);
        }
        stale.Clear();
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
        foreach (var (f, _) in fonts.Values) RL.UnloadFont(f);
        fonts.Clear();
    }
}
