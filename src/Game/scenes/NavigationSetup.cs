/// <summary>
/// What the enemies may walk on in a gameplay scene: the ground, streets, pavements, plazas and
/// bridges inside the playable area. Water is never ground, and tops above the walkable height
/// (roofs, walls, parked cars, fences) are obstacles. Loose props carry rigid bodies and are left to
/// the agents' own avoidance, since a blast moves them. The bake runs while the scene activates,
/// behind the loading screen.
/// </summary>
public static class NavigationSetup
{
    /// <summary>Ground tops up to this height are walkable: the streets lie at 0, kerbs are drawn, not solid.</summary>
    public const float StreetGroundHeight = 0.5f;

    public static NavMeshBuildSettings Settings(CityLayout layout, float groundHeight = StreetGroundHeight)
    {
        var water = LayerMask.NameToLayer("Water");
        return new NavMeshBuildSettings
        {
            agentRadius = 0.5f,
            cellSize = 0.5f,
            // A metre past the playable edge, so the walls round it are seen and agents keep clear of them.
            bounds = Bounds.FromMinMax(layout.bounds.min - new Vector3(1f, 0, 1f), layout.bounds.max + new Vector3(1f, 0, 1f)),
            maxGroundHeight = groundHeight,
            unwalkableTags = new[] { "Water" },
            unwalkableLayers = water >= 0 ? 1 << water : 0,
        };
    }

    public static void Bake(CityLayout layout, float groundHeight = StreetGroundHeight) => NavMesh.Bake(Settings(layout, groundHeight));
}
