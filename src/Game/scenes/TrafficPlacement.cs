/// <summary>
/// What moves through the city besides the fighting: traffic on the streets, the police car and
/// the points it is sent to, enemy cars lying in wait, people walking the pavements and a cyclist
/// on the riders' route. Each mode's share is plain data in <see cref="Plan"/>; only the city has any.
/// </summary>
public static class TrafficPlacement
{
    /// <summary>How much a mode holds.</summary>
    public sealed record Plan(int cars, int robotCars, bool police, int walkerBlocks, int walkersPerBlock, bool rider, Vector2[] enemyCars);

    /// <summary>Free roam: a busy city with police, people and enemy cars at the kerbs of the north–south roads.</summary>
    public static readonly Plan FreeRoam = new(24, 8, true, 6, 2, true, new Vector2[]
    {
        new(-80f + 5.2f, -120f), new(80f - 5.2f, -40f), new(160f - 5.2f, 120f), new(-160f + 5.2f, 120f), new(5.2f, 120f),
    });

    /// <summary>Level mode: some traffic, a few of whose cars fight back once shot.</summary>
    public static readonly Plan Levels = new(10, 3, true, 0, 0, false, Array.Empty<Vector2>());

    public static Plan? For(string sceneName, int mode) => sceneName switch
    {
        "Gameplay" when mode == GameModes.FreeRoam => FreeRoam,
        "Gameplay" when mode == GameModes.Levels => Levels,
        _ => null,
    };

    /// <summary>Blocks whose pavements people walk: (west road, south road) of each block.</summary>
    private static readonly (float x, float z)[] WalkBlocks = { (0f, -80f), (-80f, -160f), (80f, -80f), (0f, 80f), (80f, 80f), (-80f, -80f) };

    /// <summary>Places the current mode's share; the gameplay scene's set-up calls it once.</summary>
    public static GameObject? Place(string sceneName, CityLayout layout)
    {
        var plan = For(sceneName, GameManager.Instance?.GMode ?? GameModes.Levels);
        if (plan is null) return null;
        var root = new GameObject("Traffic");
        var graph = CityStreets.Graph();
        Cars(root.transform, graph, plan, layout);
        if (plan.police) Police(root.transform, graph);
        for (var i = 0; i < plan.enemyCars.Length; i++)
        {
            var at = plan.enemyCars[i];
            EngineObject.Instantiate(TrafficCars.Enemy(), new Vector3(at.X, 0, at.Y), Quaternion.Identity, root.transform).name = $"EnemyCar{i + 1}";
        }
        for (var b = 0; b < plan.walkerBlocks && b < WalkBlocks.Length; b++) Walkers(root.transform, b, plan.walkersPerBlock);
        if (plan.rider) RiderRoute(root.transform);
        return root;
    }

    /// <summary>
    /// Cars spread over the lanes, two slots a lane, none within 14 units of a level start, where
    /// the player may appear.
    /// </summary>
    private static void Cars(Transform root, StreetGraph graph, Plan plan, CityLayout layout)
    {
        var robot = GroundEnemyPrefab.Make(EnemyTuning.Trooper, reveal: false, name: "CarRobot");
        var slots = new List<(int from, int to, float along)>();
        for (var a = 0; a < graph.nodeCount; a++)
            foreach (var b in graph.Neighbours(a))
                foreach (var along in new[] { 18f, 44f })
                    slots.Add((a, b, along));
        // A fixed shuffle: the same streets fill on every run.
        var order = slots.OrderBy(s => CityPlan.Hash(s.from * 31 + s.to, (int)s.along)).ToList();
        var placed = 0;
        foreach (var (from, to, along) in order)
        {
            if (placed >= plan.cars) break;
            var d = graph.Direction(from, to);
            var at = graph.LaneStart(from, to) + d * along;
            if (layout.levelStarts.Any(s => Vector3.Distance(s.position with { Y = 0 }, at) < 14f)) continue;
            var paint = CarArt.Paints[placed % CarArt.Paints.Length];
            var prefab = TrafficCars.Traffic(paint, placed < plan.robotCars ? robot : null);
            var go = EngineObject.Instantiate(prefab, at, Quat.LookRotation(d), root);
            go.name = $"TrafficCar{placed + 1}";
            go.GetComponent<TrafficCar>()!.PlaceOnLane(graph, from, to, along);
            placed++;
        }
    }

    /// <summary>The police car the wanted level sends, and a point tagged "Points" in each lane's middle, facing along it.</summary>
    private static void Police(Transform root, StreetGraph graph)
    {
        if (EngineObject.FindObjectOfType<GamePlayManager>(includeInactive: true) is { } manager) manager.policeCar = TrafficCars.Police();
        var points = new GameObject("PolicePoints");
        points.transform.SetParent(root, false);
        var n = 0;
        for (var a = 0; a < graph.nodeCount; a++)
            foreach (var b in graph.Neighbours(a))
            {
                if (b < a) continue;
                var d = graph.Direction(a, b);
                var p = new GameObject($"PolicePoint{++n}") { tag = "Points" };
                p.transform.SetParent(points.transform, false);
                p.transform.position = (graph.LaneStart(a, b) + graph.LaneEnd(a, b)) / 2f;
                p.transform.rotation = Quat.LookRotation(d);
            }
    }

    /// <summary>People walking round one block's pavement between its four corners.</summary>
    public static void Walkers(Transform root, int block, int count)
    {
        var (x, z) = WalkBlocks[block];
        const float inset = CityPlan.RoadWidth / 2f + CityPlan.SidewalkWidth / 2f;
        var corners = new[]
        {
            new Vector3(x + inset, 0, z + inset), new Vector3(x + 80f - inset, 0, z + inset),
            new Vector3(x + 80f - inset, 0, z + 80f - inset), new Vector3(x + inset, 0, z + 80f - inset),
        };
        var group = new GameObject($"Pavement{block + 1}");
        group.transform.SetParent(root, false);
        var marks = corners.Select((c, i) => Marker(group.transform, $"Corner{i + 1}", c)).ToArray();
        for (var i = 0; i < count; i++)
        {
            var start = Vector3.Lerp(corners[i % 4], corners[(i + 1) % 4], 0.5f);
            Pedestrians.Walker(group.transform, $"Pedestrian{block * count + i + 1}", block * 3 + i, start, marks);
        }
    }

    /// <summary>The riders' route: the "Waypoints" object, round a block's pavement twice, and a cyclist at its start.</summary>
    private static void RiderRoute(Transform root)
    {
        var route = new GameObject("Waypoints");
        route.transform.SetParent(root, false);
        const float x = -80f, z = 0f - 80f, inset = CityPlan.RoadWidth / 2f + 1f;
        var loop = new[]
        {
            new Vector3(x + inset, 0, z + inset), new Vector3(x + inset, 0, z + 80 - inset),
            new Vector3(x + 80 - inset, 0, z + 80 - inset), new Vector3(x + 80 - inset, 0, z + inset),
        };
        var n = 0;
        for (var lap = 0; lap < 2; lap++)
            foreach (var p in loop) Marker(route.transform, $"Stop{++n}", p);
        Marker(route.transform, $"Stop{++n}", loop[0]);
        Pedestrians.Rider(root, loop[0] + new Vector3(0, 0, -6f));
    }

    private static readonly Material markerMaterial = new(Color.Hex("#ffd23f"), "waypoint");

    /// <summary>A waypoint: a small marker seen while laying out, hidden in play.</summary>
    private static GameObject Marker(Transform parent, string name, Vector3 at)
    {
        var go = MeshRenderer.CreatePrimitive(PrimitiveType.Sphere, markerMaterial, name, parent);
        go.transform.position = at + new Vector3(0, 0.3f, 0);
        go.transform.localScale = new Vector3(0.4f, 0.4f, 0.4f);
        go.AddComponent<Waypoint>();
        return go;
    }
}
