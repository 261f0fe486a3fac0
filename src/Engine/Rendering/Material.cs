using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// How a surface looks: a base colour (multiplied with the mesh's vertex colours and the texture),
/// an emission colour that glows without light, and an optional texture with tiling and offset.
/// Renderers share a material: change it and all of them change; merged static geometry is grouped
/// by material, so fewer materials draw faster.
/// </summary>
public class Material
{
    private static int nextId;

    public Material(Color color, string name = "material")
    {
        this.color = color;
        this.name = name;
        id = Interlocked.Increment(ref nextId);
    }

    public Material(Material source)
    {
        name = source.name + " (copy)";
        color = source.color;
        emissionColor = source.emissionColor;
        mainTexture = source.mainTexture;
        mainTextureScale = source.mainTextureScale;
        mainTextureOffset = source.mainTextureOffset;
        unlit = source.unlit;
        transparent = source.transparent;
        doubleSided = source.doubleSided;
        textureScroll = source.textureScroll;
        waveHeight = source.waveHeight;
        rimColor = source.rimColor;
        id = Interlocked.Increment(ref nextId);
    }

    /// <summary>A number unique to this material, for grouping draws.</summary>
    public int id { get; }

    public string name { get; set; }

    public Color color { get; set; }

    /// <summary>Light the surface gives off itself (black for none): lamps, lasers, engine glow.</summary>
    public Color emissionColor { get; set; } = Color.black;

    public Texture2D? mainTexture { get; set; }

    /// <summary>Texture repeats across the surface's texture coordinates.</summary>
    public Vector2 mainTextureScale { get; set; } = Vector2.One;

    /// <summary>Texture shift; animate it to scroll a texture (a beam, a conveyor).</summary>
    public Vector2 mainTextureOffset { get; set; }

    /// <summary>
    /// Texture repeats the texture moves per second of game time, on top of <see cref="mainTextureOffset"/>:
    /// a surface that flows without anyone animating it.
    /// </summary>
    public Vector2 textureScroll { get; set; }

    /// <summary>
    /// Height in world units of slow swells the surface is pushed up and down by, with its shading
    /// tilted to match (0 for a still surface). Needs a surface cut into small pieces to show.
    /// </summary>
    public float waveHeight { get; set; }

    /// <summary>
    /// Colour added where the surface is seen at a grazing angle, fading to none where it is seen
    /// straight on (black for none): a sheen that reads as a reflection of the sky.
    /// </summary>
    public Color rimColor { get; set; } = Color.black;

    /// <summary>Ignores the sun and the ambient light: full colour always.</summary>
    public bool unlit { get; set; }

    /// <summary>Blends by the colour's alpha and draws after solid surfaces.</summary>
    public bool transparent { get; set; }

    /// <summary>Draws both sides of each face (thin planes seen from behind).</summary>
    public bool doubleSided { get; set; }

    public void SetColor(string property, Color value)
    {
        if (property is "_EmissionColor") emissionColor = value;
        else color = value;
    }

    public Color GetColor(string property) => property is "_EmissionColor" ? emissionColor : color;

    public override string ToString() => $"{name} (Material)";
}
