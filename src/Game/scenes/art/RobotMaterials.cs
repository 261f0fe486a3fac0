/// <summary>
/// One shared material per robot and colour role, so every form, morph and showroom preview of a
/// robot draws with the same handful of materials.
/// </summary>
public static class RobotMaterials
{
    private static readonly Dictionary<(int robot, PartRole role), Material> cache = new();

    public static Material Get(int robot, PartRole role)
    {
        robot = Math.Clamp(robot, 0, RobotCatalog.All.Length - 1);
        if (cache.TryGetValue((robot, role), out var m)) return m;
        var info = RobotCatalog.All[robot];
        m = role switch
        {
            PartRole.Primary => new Material(info.primary) { mainTexture = Panel },
            PartRole.Secondary => new Material(info.secondary) { mainTexture = Panel },
            PartRole.Accent => new Material(info.accent) { emissionColor = info.accent * 0.25f, mainTexture = Panel },
            PartRole.Dark => new Material(Color.Hex("#25282f")) { mainTexture = Panel },
            PartRole.Metal => new Material(Color.Hex("#9aa3ad")),
            PartRole.Glass => new Material(Color.Hex("#1d3347")) { emissionColor = Color.Hex("#0c1e2e") },
            PartRole.Light => new Material(Color.Hex("#fff7dc")) { emissionColor = Color.Hex("#fff0c4") },
            PartRole.TailLight => new Material(Color.Hex("#ff3030")) { emissionColor = Color.Hex("#d01818") },
            _ => new Material(Glow(info)) { emissionColor = Glow(info), unlit = true },
        };
        m.name = $"{info.name} {role}";
        cache[(robot, role)] = m;
        return m;
    }

    /// <summary>
    /// Armour plating: every flat face of a part gets a dark seam round its edge with a lit lip
    /// inside it, so a robot reads as plates bolted together rather than painted blocks.
    /// </summary>
    private static Texture2D Panel => ProceduralTextures.Generate("robot panel", 64, 64, (x, y) =>
    {
        var edge = Math.Min(Math.Min(x, 63 - x), Math.Min(y, 63 - y));
        var v = edge < 2 ? 0.5f : edge < 4 ? 1f : 0.9f;
        // Two small bolts near the top corners of each plate.
        if ((Math.Abs(x - 9) < 2 || Math.Abs(x - 54) < 2) && Math.Abs(y - 9) < 2) v = 0.62f;
        return new Color(v, v, v);
    });

    /// <summary>Visor and engine glow: the accent, pushed bright.</summary>
    private static Color Glow(RobotInfo info) => Color.Lerp(info.accent, Color.white, 0.25f);
}
