namespace MechShift.Engine;

/// <summary>A sky: a gradient from the horizon up to the zenith, and a darker ground colour below the horizon.</summary>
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

    /// <summary>Colour of the sky in a direction, from its height above the horizon (-1 down, 1 up).</summary>
    public Color Sample(float upness)
    {
        if (upness < 0f) return Color.Lerp(horizonColor, groundColor, Mathf.Clamp01(-upness * 4f));
        return Color.Lerp(horizonColor, zenithColor, MathF.Pow(Mathf.Clamp01(upness), 0.6f));
    }
}
