/// <summary>The game's physics layers beside the engine's own, registered at start-up.</summary>
public static class GameLayers
{
    public static readonly (int layer, string name)[] All =
    {
        (4, "Water"),
        (8, "Player"),
        (9, "Enemy"),
        (10, "Ground"),
        (11, "Props"),
        (12, "Vehicle"),
        (13, "Projectile"),
        (14, "PlayerProjectile"),
    };

    /// <summary>Registers every layer; calling it again changes nothing.</summary>
    public static void Register()
    {
        foreach (var (layer, name) in All) LayerMask.RegisterLayer(layer, name);
    }
}
