/// <summary>The city's few shared materials: most geometry is one plain material tinted per vertex.</summary>
public sealed class CityMaterials
{
    public readonly Material flat;
    public readonly Material road;
    public readonly Material crossing;
    public readonly Material facade;

    /// <summary>Wall tints for the one facade material, carried in the vertex colours.</summary>
    public static readonly Color[] Walls =
    {
        Color.Hex("#e6d3b3"), Color.Hex("#b9c3cf"), Color.Hex("#d08a70"), Color.Hex("#f2efe6"), Color.Hex("#8e9aa8"), Color.Hex("#c9b08a"),
    };
    public readonly Material shopfront;
    public readonly Material glow;
    public readonly Material water;
    public readonly Material foam;
    public readonly Material crate;
    public readonly Material barrel;
    public readonly Material barrierBand;
    public readonly Material containerRibs;

    public static readonly Color Asphalt = Color.Hex("#3a3e45");
    public static readonly Color Sidewalk = Color.Hex("#a9a59c");
    public static readonly Color Kerb = Color.Hex("#cfccc4");
    public static readonly Color Grass = Color.Hex("#5f9a4e");
    public static readonly Color Concrete = Color.Hex("#8d9096");
    public static readonly Color Roof = Color.Hex("#4b4f57");

    public CityMaterials()
    {
        // Merged batches draw in the order their materials were made: facades first, so the
        // ground and streets hidden behind buildings fail the depth test instead of being shaded.
        facade = new Material(Color.white, "facade")
        {
            mainTexture = CityTextures.Windows(Color.white, Color.Hex("#5a7da3"), Color.Hex("#fff2c2"), 4, 4),
        };
        shopfront = new Material(Color.white, "shopfront")
        {
            mainTexture = CityTextures.Windows(Color.Hex("#2b2f36"), Color.Hex("#ffd27a"), Color.Hex("#8fe3ff"), 3, 1),
            emissionColor = Color.Hex("#3a2a10"),
        };
        flat = new Material(Color.white, "flat");
        road = new Material(Color.white, "road") { mainTexture = CityTextures.Road(Asphalt, Color.Hex("#e6e6e6"), Color.Hex("#f2c12e")) };
        crossing = new Material(Color.white, "crossing") { mainTexture = CityTextures.Crossing(Asphalt, Color.Hex("#e6e6e6")) };
        glow = new Material(Color.Hex("#fff3c8"), "glow") { emissionColor = Color.Hex("#ffe9a8"), unlit = true };
        // Deep blue-green tinted towards the sky; seen low across it, the surface brightens to the horizon's colour.
        water = new Material(Color.Hex("#22506c"), "water")
        {
            mainTexture = CityTextures.Ripples(),
            textureScroll = new Vector2(0.05f, 0.018f),
            waveHeight = 0.18f,
            rimColor = Color.Hex("#8fb0c4"),
            emissionColor = Color.Hex("#061a26"),
        };
        foam = new Material(Color.white, "foam")
        {
            mainTexture = CityTextures.Foam(Color.Hex("#4d93b8")),
            textureScroll = new Vector2(0.04f, 0f),
            waveHeight = 0.18f,
            rimColor = Color.Hex("#5a7080"),
        };
        crate = new Material(Color.white, "crate") { mainTexture = ProceduralTextures.Grid(Color.Hex("#b07a3c"), Color.Hex("#6e4622"), 2, 10) };
        barrierBand = new Material(Color.white, "barrier band") { mainTexture = ProceduralTextures.Stripes(Color.Hex("#d0352b"), Color.Hex("#f2efe6"), 8, vertical: true) };
        containerRibs = new Material(Color.white, "container") { mainTexture = ProceduralTextures.Stripes(Color.Hex("#e4e4e4"), Color.Hex("#b4b4b4"), 8, vertical: true) };
        barrel = new Material(Color.white, "barrel") { mainTexture = ProceduralTextures.Stripes(Color.Hex("#c9332b"), Color.Hex("#e8e2d0"), 6) };
    }
}
