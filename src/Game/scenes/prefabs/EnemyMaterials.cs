/// <summary>
/// The enemy robots' colours: gunmetal black armour with blood-red plates and glowing red eyes,
/// so a hostile reads at a glance against the player's bright robots and the pale streets.
/// One shared material per colour role and variant.
/// </summary>
public static class EnemyMaterials
{
    public static readonly Color Plate = Color.Hex("#8e1414");
    public static readonly Color Armour = Color.Hex("#1c1d22");
    public static readonly Color EyeGlow = Color.Hex("#ff2a1a");
    public static readonly Color HeavyPlate = Color.Hex("#5e2a0c");

    private static readonly Dictionary<(bool heavy, PartRole role), Material> cache = new();

    public static Material Get(PartRole role, bool heavy = false)
    {
        if (cache.TryGetValue((heavy, role), out var m)) return m;
        var plate = heavy ? HeavyPlate : Plate;
        m = role switch
        {
            PartRole.Primary => new Material(plate),
            PartRole.Secondary => new Material(Armour),
            PartRole.Accent => new Material(Color.Hex("#ff5a1f")) { emissionColor = Color.Hex("#a02008") },
            PartRole.Dark => new Material(Color.Hex("#121317")),
            PartRole.Metal => new Material(Color.Hex("#5b6068")),
            PartRole.Glass => new Material(Color.Hex("#2a0a0a")) { emissionColor = Color.Hex("#300606") },
            PartRole.Light or PartRole.TailLight => new Material(EyeGlow) { emissionColor = EyeGlow },
            _ => new Material(EyeGlow) { emissionColor = EyeGlow, unlit = true },
        };
        m.name = $"Enemy{(heavy ? "Heavy" : "")} {role}";
        cache[(heavy, role)] = m;
        return m;
    }

    private static Material? tracer;

    /// <summary>The bright core of an enemy shot and its muzzle flash.</summary>
    public static Material Tracer => tracer ??= new Material(Color.Hex("#ffb347"), "Enemy tracer") { emissionColor = Color.Hex("#ffb347"), unlit = true };
}
