namespace MechShift.Engine;

/// <summary>
/// A sky: a gradient from the horizon up to the zenith, a darker ground colour below the horizon,
/// optionally a sun with a glow and rings of far silhouettes standing on the horizon.
/// </summary>
public sealed class SkyboxMaterial : Material
{
    public SkyboxMaterial(Color horizon, Color zenith, string name = "sky") : base(horizon, name)
    {
        horizonColor = horizon;
        zenithColor = zenith;
        groundColor = Color.Lerp(horizon, Color.black, 0.45f);
    }

    public Color horizonColor { get; set; }

    public Color zenithColor { get; set; }

    public Color groundColor { get; set; }

    /// <summary>Angular radius of the sun's disc in degrees (0 for no disc); it sits opposite the sun light's direction.</summary>
    public float sunSize { get; set; }

    public Color sunColor { get; set; } = new(1f, 0.97f, 0.86f);

    /// <summary>Angular radius of the soft glow round the sun, in degrees.</summary>
    public float sunGlowSize { get; set; }

    public Color sunGlowColor { get; set; } = new(1f, 0.85f, 0.6f, 0.5f);

    /// <summary>Silhouettes on the horizon, back to front.</summary>
    public List<HorizonLayer> horizon { get; } = new();

    /// <summary>Colour of the sky in a direction, from its height above the horizon (-1 down, 1 up).</summary>
    public Color Sample(float upness)
    {
        if (upness < 0f) return Color.Lerp(horizonColor, groundColor, Mathf.Clamp01(-upness * 4f));
        return Color.Lerp(horizonColor, zenithColor, MathF.Pow(Mathf.Clamp01(upness), 0.6f));
    }
}
