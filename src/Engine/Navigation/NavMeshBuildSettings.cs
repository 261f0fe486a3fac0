namespace MechShift.Engine;

/// <summary>How a scene's navigation mesh is baked.</summary>
public sealed record NavMeshBuildSettings
{
    /// <summary>Agents keep at least this far from walls and ledges.</summary>
    public float agentRadius { get; init; } = 0.5f;

    /// <summary>Highest step between neighbouring ground that still counts as connected.</summary>
    public float agentClimb { get; init; } = 0.4f;

    /// <summary>Steepest walkable ground, in degrees.</summary>
    public float agentSlope { get; init; } = 45f;

    /// <summary>Side of a grid cell. Finer cells follow walls closer and bake slower.</summary>
    public float cellSize { get; init; } = 0.5f;

    /// <summary>Layers whose static colliders form the ground and the obstacles.</summary>
    public int layerMask { get; init; } = Physics.DefaultRaycastLayers;

    /// <summary>The area to bake; null takes the box around every static collider.</summary>
    public Bounds? bounds { get; init; }

    /// <summary>Highest top that still counts as ground: roofs, walls and anything taller are obstacles.</summary>
    public float maxGroundHeight { get; init; } = float.PositiveInfinity;

    /// <summary>Tags whose colliders are never walked on (water): where one is the top surface, the cell is closed.</summary>
    public IReadOnlyList<string> unwalkableTags { get; init; } = Array.Empty<string>();

    /// <summary>Layers whose colliders are never walked on, like <see cref="unwalkableTags"/>.</summary>
    public int unwalkableLayers { get; init; }

    /// <summary>A target this far (horizontally) from the mesh still counts as on it.</summary>
    public float targetTolerance { get; init; } = 2f;
}
