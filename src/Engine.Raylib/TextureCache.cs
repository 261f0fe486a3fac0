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
        public bool opaque;
    }

    private readonly ConditionalWeakTable<Texture2D, Entry> table = new();
    private readonly List<(WeakReference<Texture2D> source, Entry entry)> owned = new();
    private readonly Dictionary<(ImageShape, int, int, int, int), (RTexture tex, int lastUse)> masks = new();
    private readonly List<(ImageShape, int, int, int, int)> stale = new();
    private int frame;
    private int pixelsMadeThisFrame;
    private int iconVersion = -1;

    /// <summary>
    /// Mask pixels made per frame before near sizes already made stand in, so a size animation does
    /// not stall; the first mask of a frame is always made, and nothing far from the size stands in.
    /// </summary>
    public const int MaskBudget = 200_000;

    public RTexture Get(Texture2D source) => Lookup(source).texture;

    /// <summary>Whether every pixel of the texture is fully opaque, so surfaces using it can be drawn without blending.</summary>
    public bool IsOpaque(Texture2D source) => Lookup(source).opaque;

    private Entry Lookup(Texture2D source)
    {
        // Looked up before anything is made: a factory capturing the texture would be a fresh closure
        // on every textured draw.
        if (!table.TryGetValue(source, out var e))
        {
            e = new Entry();
            table.Add(source, e);
            owned.Add((new WeakReference<Texture2D>(source), e));
        }
        if (e.version != source.version)
        {
            if (e.version >= 0) RL.UnloadTexture(e.texture);
            e.texture = Load(source.pixels, source.width, source.height, true);
            RL.SetTextureFilter(e.texture, source.bilinear ? TextureFilter.Bilinear : TextureFilter.Point);
            e.version = source.version;
            e.opaque = AllOpaque(source.pixels);
        }
        return e;
    }

    private static bool AllOpaque(byte[] rgba)
    {
        for (var i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != 255) return false;
        return true;
    }

    /// <summary>A white texture whose alpha is the shape's coverage at this pixel size.</summary>
    public RTexture Mask(ImageShape shape, int w, int h, float radius, float ring)
    {
        if (iconVersion != IconShapes.version) DropMasks();
        var key = (shape, w, h, (int)MathF.Round(radius), (int)MathF.Round(ring));
        if (masks.TryGetValue(key, out var hit))
        {
            masks[key] = (hit.tex, frame);
            return hit.tex;
        }
        if (pixelsMadeThisFrame > 0 && pixelsMadeThisFrame + w * h > MaskBudget && NearSize(key) is { } stand) return stand;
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

    /// <summary>Forgets every mask: an icon registration changed what some name draws.</summary>
    private void DropMasks()
    {
        foreach (var (tex, _) in masks.Values) RL.UnloadTexture(tex);
        masks.Clear();
        iconVersion = IconShapes.version;
    }

    /// <summary>A mask of the same shape within a fifth of the size each way (a frame of a size animation), or null.</summary>
    private RTexture? NearSize((ImageShape shape, int w, int h, int radius, int ring) want)
    {
        RTexture? best = null;
        var bestScore = float.MaxValue;
        foreach (var (key, (tex, _)) in masks)
        {
            if (key.Item1 != want.shape) continue;
            var sw = Math.Abs(MathF.Log((float)key.Item2 / want.w));
            var sh = Math.Abs(MathF.Log((float)key.Item3 / want.h));
            if (sw > 0.2f || sh > 0.2f) continue;
            if (sw + sh < bestScore) { bestScore = sw + sh; best = tex; }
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
        // Looked over now and then, into a kept list: a copy of the table every frame would be garbage.
        if (masks.Count < 300 || frame % 60 != 0) return;
        foreach (var (key, (_, last)) in masks)
            if (frame - last >= 120) stale.Add(key);
        foreach (var key in stale)
        {
            RL.UnloadTexture(masks[key].tex);
            masks.Remove(key);
        }
        stale.Clear();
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
