using System.Runtime.CompilerServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RTexture = Raylib_cs.Texture2D;

namespace MechShift.Engine.Raylib;

/// <summary>GPU copies of engine textures and of the UI's shape masks.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private sealed class Entry
    {
        public RTexture texture;
        public int version = -1;
    }

    private readonly ConditionalWeakTable<Texture2D, Entry> table = new();
    private readonly List<(WeakReference<Texture2D> source, Entry entry)> owned = new();
    private readonly Dictionary<(ImageShape, int, int, int, int), (RTexture tex, int lastUse)> masks = new();
    private int frame;
    private int pixelsMadeThisFrame;

    /// <summary>Mask pixels made per frame at most; past it a near size already made stands in, so a size animation does not stall.</summary>
    public const int MaskBudget = 200_000;

    public RTexture Get(Texture2D source)
    {
        var e = table.GetValue(source, _ =>
        {
            var n = new Entry();
            owned.Add((new WeakReference<Texture2D>(source), n));
            return n;
        });
        if (e.version != source.version)
        {
            if (e.version >= 0) RL.UnloadTexture(e.texture);
            e.texture = Load(source.pixels, source.width, source.height, true);
            RL.SetTextureFilter(e.texture, source.bilinear ? TextureFilter.Bilinear : TextureFilter.Point);
            e.version = source.version;
        }
        return e.texture;
    }

    /// <summary>A white texture whose alpha is the shape's coverage at this pixel size.</summary>
    public RTexture Mask(ImageShape shape, int w, int h, float radius, float ring)
    {
        var key = (shape, w, h, (int)MathF.Round(radius), (int)MathF.Round(ring));
        if (masks.TryGetValue(key, out var hit))
        {
            masks[key] = (hit.tex, frame);
            return hit.tex;
        }
        if (pixelsMadeThisFrame + w * h > MaskBudget && Nearest(shape, w, h) is { } stand) return stand;
        pixelsMadeThisFrame += w * h;
        var coverage = ShapeRasterizer.Mask(shape, w, h, radius, ring);
        var rgba = new byte[w * h * 4];
        for (var i = 0; i < coverage.Length; i++)
        {
            rgba[i * 4] = rgba[i * 4 + 1] = rgba[i * 4 + 2] = 255;
            rgba[i * 4 + 3] = coverage[i];
        }
        var tex = Load(rgba, w, h, false);
        RL.SetTextureFilter(tex, TextureFilter.Bilinear);
        RL.SetTextureWrap(tex, TextureWrap.Clamp);
        masks[key] = (tex, frame);
        return tex;
    }

    private RTexture? Nearest(ImageShape shape, int w, int h)
    {
        RTexture? best = null;
        var bestScore = float.MaxValue;
        foreach (var (key, (tex, _)) in masks)
        {
            if (key.Item1 != shape) continue;
            var score = Math.Abs(MathF.Log((float)key.Item2 / w)) + Math.Abs(MathF.Log((float)key.Item3 / h));
            if (score < bestScore) { bestScore = score; best = tex; }
        }
        return best;
    }

    /// <summary>Frees masks unused for a while (sizes that animated past).</summary>
    public void EndFrame()
    {
        frame++;
        pixelsMadeThisFrame = 0;
        if (frame % 120 == 0)
        {
            owned.RemoveAll(o =>
            {
                if (o.source.TryGetTarget(out _)) return false;
                if (o.entry.version >= 0) RL.UnloadTexture(o.entry.texture);
                return true;
            });
        }
        if (masks.Count < 300) return;
        foreach (var (key, (tex, last)) in masks.ToArray())
        {
            if (frame - last < 120) continue;
            RL.UnloadTexture(tex);
            masks.Remove(key);
        }
    }

    private static RTexture Load(byte[] rgba, int w, int h, bool mipmaps)
    {
        fixed (byte* p = rgba)
        {
            var img = new Raylib_cs.Image { Data = p, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var tex = RL.LoadTextureFromImage(img);
            if (mipmaps) RL.GenTextureMipmaps(ref tex);
            RL.SetTextureWrap(tex, TextureWrap.Repeat);
            return tex;
        }
    }

    public void Dispose()
    {
        foreach (var (_, e) in owned)
            if (e.version >= 0) RL.UnloadTexture(e.texture);
        foreach (var (tex, _) in masks.Values) RL.UnloadTexture(tex);
        owned.Clear();
        masks.Clear();
    }
}
