/// <summary>
/// The city's textures, described pixel by pixel and made once through the engine's
/// <see cref="ProceduralTextures.Generate"/>: roads, crossings and facades full of windows.
/// </summary>
public static class CityTextures
{
    /// <summary>A road running along v: asphalt, white edge lines and a dashed yellow centre line.</summary>
    public static Texture2D Road(Color asphalt, Color edge, Color centre) =>
        ProceduralTextures.Generate("road", 128, 128, (x, y) =>
        {
            if (x is >= 6 and < 10 or >= 118 and < 122) return edge;
            if (x is >= 62 and < 66 && y % 64 < 36) return centre;
            return Grained(asphalt, x, y);
        }, $"{asphalt}{edge}{centre}");

    /// <summary>An intersection: plain asphalt with a zebra crossing along each of its four sides.</summary>
    public static Texture2D Crossing(Color asphalt, Color stripe) =>
        ProceduralTextures.Generate("crossing", 128, 128, (x, y) =>
        {
            var nearEdgeY = y < 14 || y >= 114;
            var nearEdgeX = x < 14 || x >= 114;
            if (nearEdgeY && !nearEdgeX && x % 12 < 6) return stripe;
            if (nearEdgeX && !nearEdgeY && y % 12 < 6) return stripe;
            return Grained(asphalt, x, y);
        }, $"{asphalt}{stripe}");

    /// <summary>A facade: rows of windows, some lit, on a wall colour; tile it once per few storeys.</summary>
    public static Texture2D Windows(Color wall, Color glass, Color lit, int columns = 4, int rows = 4)
    {
        var cw = 128 / columns;
        var ch = 128 / rows;
        return ProceduralTextures.Generate("windows", 128, 128, (x, y) =>
        {
            var cx = x % cw;
            var cy = y % ch;
            var inside = cx > cw / 5 && cx < cw - cw / 5 && cy > ch / 4 && cy < ch - ch / 6;
            var cell = x / cw * 7 + y / ch * 13;
            return !inside ? wall : cell % 5 == 0 ? lit : glass;
        }, $"{wall}{glass}{lit}{columns}{rows}");
    }

    /// <summary>
    /// Open water seen from above: soft crossing ripples, lighter on their crests, with a few bright
    /// glints; it tiles seamlessly, so a scrolling copy reads as a surface that moves.
    /// </summary>
    public static Texture2D Ripples() =>
        ProceduralTextures.Generate("ripples", 64, 64, (x, y) =>
        {
            var u = x / 64f * MathF.Tau;
            var v = y / 64f * MathF.Tau;
            var w = MathF.Sin(u * 2f + MathF.Sin(v * 3f) * 0.9f) * 0.5f + MathF.Sin(v * 4f - u + MathF.Sin(u * 2f) * 0.7f) * 0.35f + MathF.Sin((u + v) * 5f) * 0.15f;
            var crest = MathF.Max(0f, w - 0.55f) * 1.4f;
            var shade = 0.86f + w * 0.1f + crest;
            return new Color(shade, shade + crest * 0.1f, shade + crest * 0.15f);
        });

    /// <summary>Broken white foam where water meets a wall, thinning away from the wall (v = 0 at the wall).</summary>
    public static Texture2D Foam(Color water) =>
        ProceduralTextures.Generate("foam", 64, 16, (x, y) =>
        {
            var u = x / 64f * MathF.Tau;
            var edge = 0.55f + 0.3f * MathF.Sin(u * 3f) + 0.15f * MathF.Sin(u * 7f + 1f);
            var k = y / 16f;
            var foam = k < edge * 0.55f ? 1f : k < edge ? 0.55f + 0.2f * MathF.Sin(u * 11f) : 0f;
            return Color.Lerp(water, Color.Hex("#eef6fa"), foam);
        }, $"{water}");

    /// <summary>Asphalt with a faint fixed grain, so large surfaces do not look flat.</summary>
    private static Color Grained(Color asphalt, int x, int y)
    {
        var grain = ((x * 73 + y * 151) % 17) / 17f * 0.06f - 0.03f;
        return new Color(asphalt.r + grain, asphalt.g + grain, asphalt.b + grain);
    }
}
