/// <summary>Where the game places things in the city: level starts, patrol points, pickups and props.</summary>
public static class CityPoints
{
    /// <summary>Road, distance along it and heading for the ten level starts, each mid-block in its right-hand lane.</summary>
    private static readonly (bool alongX, float road, float at, float heading)[] Starts =
    {
        (false, 0f, -120f, 0f),
        (true, -80f, -120f, 90f),
        (false, -80f, -40f, 0f),
        (true, 0f, 40f, 270f),
        (false, 80f, 120f, 180f),
        (true, 160f, -40f, 90f),
        (false, 160f, -120f, 0f),
        (true, -160f, 120f, 270f),
        (false, -160f, 120f, 180f),
        (true, 80f, 120f, 270f),
    };

    public static List<Transform> LevelStarts(Transform parent)
    {
        var list = new List<Transform>();
        for (var i = 0; i < Starts.Length; i++)
        {
            var (alongX, road, at, heading) = Starts[i];
            var rotation = Quat.Euler(0, heading, 0);
            var right = Vector3.Transform(Vector3.UnitX, rotation);
            var centre = alongX ? new Vector3(at, 0, road) : new Vector3(road, 0, at);
            list.Add(Point(parent, $"LevelStart{i + 1}", centre + right * 3.5f, rotation, "Untagged"));
        }
        return list;
    }

    /// <summary>Every crossing of the grid, tagged "Points" for the police cars.</summary>
    public static List<Transform> Patrol(Transform parent)
    {
        var list = new List<Transform>();
        var n = 0;
        foreach (var x in CityPlan.Roads)
            foreach (var z in CityPlan.Roads)
                list.Add(Point(parent, $"PatrolPoint{++n}", new Vector3(x, 0, z), Quaternion.Identity, "Points"));
        return list;
    }

    /// <summary>Health pickups on sidewalk corners, spread over the map.</summary>
    public static List<Vector3> HealthSpots()
    {
        (float x, float z)[] corners = { (-80, -160), (0, -80), (80, -160), (160, 0), (-160, 0), (0, 80), (80, 160), (-80, 160) };
        return corners.Select(c => new Vector3(c.x + 10f, 1f, c.z + 10f)).ToList();
    }

    /// <summary>Coins in the middle of road segments, away from the level starts' lanes.</summary>
    public static List<Vector3> CoinSpots()
    {
        var list = new List<Vector3>();
        foreach (var z in new[] { -160f, -80f, 0f, 160f })
            foreach (var x in new[] { -120f, 40f, 120f })
                list.Add(new Vector3(x, 1f, z - 3.5f));
        return list;
    }

    /// <summary>Sidewalk corners and courtyards for clusters of crates and barrels.</summary>
    public static List<Vector3> PropSpots()
    {
        var list = new List<Vector3>();
        foreach (var (x, z) in new[] { (-160f, -160f), (0f, -160f), (80f, -80f), (-80f, -80f), (0f, 80f), (80f, 160f), (-160f, 160f) })
            list.Add(new Vector3(x + 9.5f, 0, z + 12f));
        list.Add(new Vector3(-120, 0, -120));
        list.Add(new Vector3(40, 0, -40));
        list.Add(new Vector3(120, 0, 120));
        return list;
    }

    private static Transform Point(Transform parent, string name, Vector3 at, Quaternion rotation, string tag)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.transform.localRotation = rotation;
        return go.transform;
    }
}
