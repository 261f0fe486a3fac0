/// <summary>
/// What a scene needs to know about a built city, tutorial area or arena: the ten level start
/// points ("LevelStart1".."LevelStart10", facing along their street), the patrol points tagged
/// "Points", where health and coin pickups go, the footprints of buildings and other solid blocks
/// (for navigation and placement), the water areas and the playable bounds.
/// </summary>
public sealed record CityLayout(
    GameObject root,
    IReadOnlyList<Transform> levelStarts,
    IReadOnlyList<Transform> patrolPoints,
    IReadOnlyList<Vector3> healthSpots,
    IReadOnlyList<Vector3> coinSpots,
    IReadOnlyList<Bounds> buildingFootprints,
    IReadOnlyList<Bounds> water,
    Bounds bounds)
{
    /// <summary>Whether a ground point lies inside a building or other solid footprint.</summary>
    public bool InsideBuilding(Vector3 p) => buildingFootprints.Any(b => Inside(b, p));

    public bool InWater(Vector3 p) => water.Any(b => Inside(b, p));

    private static bool Inside(Bounds b, Vector3 p) =>
        p.X >= b.min.X && p.X <= b.max.X && p.Z >= b.min.Z && p.Z <= b.max.Z;
}
