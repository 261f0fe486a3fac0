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

    /// <summary>Asphalt with a faint fixed grain, so large surfaces do not look flat.</summary>
    private static Color Grained(Color asphalt, int x, int y)
    {
        var grain = ((x * 73 + y * 151) % 17) / 17f * 0.06f - 0.03f;
        return new Color(asphalt.r + grain, asphalt.g + grain, asphalt.b + grain);
    }
}
