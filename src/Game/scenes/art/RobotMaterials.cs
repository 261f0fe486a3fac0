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
            PartRole.Primary => new Material(info.primary),
            PartRole.Secondary => new Material(info.secondary),
            PartRole.Accent => new Material(info.accent) { emissionColor = info.accent * 0.25f },
            PartRole.Dark => new Material(Color.Hex("#25282f")),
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

    /// <summary>Visor and engine glow: the accent, pushed bright.</summary>
    private static Color Glow(RobotInfo info) => Color.Lerp(info.accent, Color.white, 0.25f);
}
