/// <summary>
/// The city's daytime sky: a clear blue gradient, the sun with its glow, and two rings of far-off
/// towers on the horizon (lighter behind, bluer in front), fixed by seed so every run sees the same skyline.
/// </summary>
public static class CitySky
{
    public static readonly Color Horizon = Color.Hex("#dfe6ea");
    public static readonly Color Zenith = Color.Hex("#2f6bbf");
    public static readonly Color Haze = Color.Hex("#d3dde3");

    public static SkyboxMaterial Make(string name, int seed)
    {
        var sky = new SkyboxMaterial(Horizon, Zenith, name)
        {
            groundColor = Color.Hex("#9aa6ad"),
            sunSize = 1.6f,
            sunGlowSize = 11f,
            sunColor = new Color(1f, 0.98f, 0.9f),
            sunGlowColor = new Color(1f, 0.86f, 0.62f, 0.55f),
        };
        sky.horizon.Add(new HorizonLayer(Towers(seed, 360, 0.6f, 4.6f, 0.4f), Color.Lerp(Horizon, Color.Hex("#8397ad"), 0.5f), Haze));
        sky.horizon.Add(new HorizonLayer(Towers(seed + 1, 300, 0.35f, 2.4f, 0.55f), Color.Lerp(Horizon, Color.Hex("#5d7391"), 0.62f), Haze));
        return sky;
    }

    /// <summary>Heights round the ring: runs of towers of a few columns each, with gaps, taller in a few clusters.</summary>
    private static float[] Towers(int seed, int columns, float low, float high, float gaps)
    {
        var heights = new float[columns];
        var i = 0;
        var run = 0;
        while (i < columns)
        {
            var width = 1 + (int)(CityPlan.Hash(seed, run) * 3f);
            var cluster = 0.5f + 0.5f * MathF.Sin(i * MathF.Tau / columns * 3f + seed);
            var gap = CityPlan.Hash(run, seed * 7) < gaps * (1.2f - cluster);
            // Now and then a slim tower stands well above the rest.
            var spire = CityPlan.Hash(run * 3, seed) > 0.93f;
            var h = gap ? 0f : (low + (high - low) * CityPlan.Hash(seed * 3, run) * (0.35f + 0.65f * cluster)) * (spire ? 1.6f : 1f);
            if (spire) width = 1;
            for (var k = 0; k < width && i < columns; k++) heights[i++] = h;
            run++;
        }
        return heights;
    }
}
