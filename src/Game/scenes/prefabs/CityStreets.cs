/// <summary>
/// The city's streets as the traffic package sees them: a junction at every crossing of the grid
/// and a road between neighbouring crossings, except across the river off the bridges.
/// </summary>
public static class CityStreets
{
    public static StreetGraph Graph()
    {
        var g = new StreetGraph { laneOffset = LaneOffset, junctionRadius = CityPlan.RoadWidth / 2f };
        var roads = CityPlan.Roads;
        var id = new int[roads.Length, roads.Length];
        for (var i = 0; i < roads.Length; i++)
            for (var j = 0; j < roads.Length; j++)
                id[i, j] = g.AddNode(new Vector3(roads[i], 0f, roads[j]));
        for (var i = 0; i < roads.Length; i++)
            for (var j = 0; j < roads.Length; j++)
            {
                if (i + 1 < roads.Length) g.Connect(id[i, j], id[i + 1, j]);
                if (j + 1 < roads.Length && (!CityPlan.IsRiverRow(roads[j], roads[j + 1]) || CityPlan.IsBridge(roads[i])))
                    g.Connect(id[i, j], id[i, j + 1]);
            }
        return g;
    }

    /// <summary>
    /// Lane middles sit 3 units off the centre line: a car 2 wide keeps clear of the cars parked
    /// at the kerb (from 4.2 out).
    /// </summary>
    public const float LaneOffset = 3f;
}
