/// <summary>
/// Builds the city for the gameplay scenes: streets with markings and crossings, blocks of
/// buildings, the river tagged "Water" with its bridges, a park, lamps, parked cars and loose props,
/// static colliders for the ground, buildings and bridges, and the points the game places things at.
/// </summary>
public static class CityBuilder
{
    public static CityLayout Build()
    {
        var root = new GameObject("City");
        var m = new CityMaterials();
        var meshes = new CityMeshes();
        var colliders = Child(root, "Colliders");
        var footprints = new List<Bounds>();

        Lighting();
        root.AddComponent<AltitudeHaze>();
        Ground(meshes, m, colliders);
        Streets(meshes, m);
        var water = River(root, meshes, m, colliders);
        CityBlocks.Build(meshes, m, colliders, footprints);
        StreetFurniture.Build(meshes, m, colliders, footprints);
        meshes.Finish(Child(root, "Geometry"));
        Props.Scatter(Child(root, "Props"), m, CityPoints.PropSpots());

        var points = Child(root, "Points");
        return new CityLayout(root,
            CityPoints.LevelStarts(points),
            CityPoints.Patrol(points),
            CityPoints.HealthSpots(),
            CityPoints.CoinSpots(),
            footprints,
            new[] { water },
            Bounds.FromMinMax(new Vector3(-CityPlan.Half, CityPlan.WaterLevel - 5f, -CityPlan.Half), new Vector3(CityPlan.Half, 120f, CityPlan.Half)));
    }

    public static Transform Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go.transform;
    }

    /// <summary>
    /// The group of camera-only blockers beside <paramref name="colliders"/> (under the same parent):
    /// kept apart from the solid colliders, which the navigation bake and the movers go by.
    /// </summary>
    public static Transform BlockersBeside(Transform colliders)
    {
        var parent = colliders.parent ?? colliders;
        return parent.Find("CameraBlockers") ?? Child(parent.gameObject, "CameraBlockers");
    }

    /// <summary>A static solid box (no rigid body): ground, walls, buildings, bridge decks.</summary>
    public static GameObject Solid(Transform parent, string name, Vector3 min, Vector3 max)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = (min + max) / 2f;
        go.AddComponent<BoxCollider>().size = max - min;
        return go;
    }

    private static void Lighting()
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.eulerAngles = new Vector3(40, -35, 0);
        sun.intensity = 1.05f;
        sun.color = Color.Hex("#fff4e2");
        RenderSettings.sun = sun;
        RenderSettings.skybox = CitySky.Make("City sky", 11);
        RenderSettings.ambientLight = new Color(0.45f, 0.47f, 0.53f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = CitySky.Haze;
        RenderSettings.fogStartDistance = 150f;
        RenderSettings.fogEndDistance = 520f;
    }

    private static void Ground(CityMeshes meshes, CityMaterials m, Transform colliders)
    {
        const float h = CityPlan.Half;
        // The land on either bank; the river's channel between them drops to the water.
        Solid(colliders, "GroundSouth", new Vector3(-h - 50, -4, -h - 50), new Vector3(h + 50, 0, CityPlan.RiverSouth));
        Solid(colliders, "GroundNorth", new Vector3(-h - 50, -4, CityPlan.RiverNorth), new Vector3(h + 50, 0, h + 50));
        // Walls round the edge keep the player in; they are low so the skyline still shows.
        Solid(colliders, "WallWest", new Vector3(-h - 2, -4, -h - 2), new Vector3(-h, 60, h + 2));
        Solid(colliders, "WallEast", new Vector3(h, -4, -h - 2), new Vector3(h + 2, 60, h + 2));
        Solid(colliders, "WallSouth", new Vector3(-h - 2, -4, -h - 2), new Vector3(h + 2, 60, -h));
        Solid(colliders, "WallNorth", new Vector3(-h - 2, -4, h), new Vector3(h + 2, 60, h + 2));
        var wall = Color.Hex("#7d8088");
        meshes.Slab(m.flat, new Vector3(-h - 1.5f, 0, -h), new Vector3(-h, 2.2f, h), wall);
        meshes.Slab(m.flat, new Vector3(h, 0, -h), new Vector3(h + 1.5f, 2.2f, h), wall);
        meshes.Slab(m.flat, new Vector3(-h, 0, -h - 1.5f), new Vector3(h, 2.2f, -h), wall);
        meshes.Slab(m.flat, new Vector3(-h, 0, h), new Vector3(h, 2.2f, h + 1.5f), wall);
        // Fields beyond the wall, in four strips that never overlap the streets (no wasted fill).
        var field = Color.Hex("#6c8f55");
        meshes.Slab(m.flat, new Vector3(-h - 900, -0.3f, -h - 900), new Vector3(h + 900, -0.05f, -h - 1.5f), field);
        meshes.Slab(m.flat, new Vector3(-h - 900, -0.3f, h + 1.5f), new Vector3(h + 900, -0.05f, h + 900), field);
        meshes.Slab(m.flat, new Vector3(-h - 900, -0.3f, -h - 1.5f), new Vector3(-h - 1.5f, -0.05f, h + 1.5f), field);
        meshes.Slab(m.flat, new Vector3(h + 1.5f, -0.3f, -h - 1.5f), new Vector3(h + 900, -0.05f, h + 1.5f), field);
    }

    private static void Streets(CityMeshes meshes, CityMaterials m)
    {
        const float w = CityPlan.RoadWidth, hw = w / 2f;
        var lines = CityPlan.Lines;
        foreach (var c in CityPlan.Roads)
            for (var i = 0; i + 1 < lines.Length; i++)
            {
                var a = lines[i] + (lines[i] == -CityPlan.Half ? 0 : hw);
                var b = lines[i + 1] - (lines[i + 1] == CityPlan.Half ? 0 : hw);
                // East–west roads run the whole width.
                meshes.Strip(m.road, new Vector3((a + b) / 2f, -0.05f, c), w, b - a, 0.14f, alongX: true, 1f / w);
                // North–south roads: off the bridges, they end at the river's edge.
                if (CityPlan.IsRiverRow(a, b) && !CityPlan.IsBridge(c))
                {
                    meshes.Strip(m.road, new Vector3(c, -0.05f, (a + CityPlan.RiverSouth) / 2f), w, CityPlan.RiverSouth - a, 0.14f, false, 1f / w);
                    meshes.Strip(m.road, new Vector3(c, -0.05f, (CityPlan.RiverNorth + b) / 2f), w, b - CityPlan.RiverNorth, 0.14f, false, 1f / w);
                }
                else meshes.Strip(m.road, new Vector3(c, -0.05f, (a + b) / 2f), w, b - a, 0.14f, false, 1f / w);
            }
        foreach (var x in CityPlan.Roads)
            foreach (var z in CityPlan.Roads)
                meshes.Box(m.crossing, new Vector3(x, -0.05f, z), new Vector3(w, 0.14f, w), Color.white);
    }

    private static Bounds River(GameObject root, CityMeshes meshes, CityMaterials m, Transform colliders)
    {
        const float h = CityPlan.Half;
        var water = new GameObject("River") { tag = "Water" };
        water.transform.SetParent(root.transform, false);
        var min = new Vector3(-h - 50, CityPlan.WaterLevel - 6f, CityPlan.RiverSouth);
        var max = new Vector3(h + 50, CityPlan.WaterLevel, CityPlan.RiverNorth);
        water.transform.localPosition = (min + max) / 2f;
        water.AddComponent<BoxCollider>().size = max - min;
        // The surface sits a hand below the collider's top, so the swells never cover the embankments' foot.
        var surface = CityPlan.WaterLevel - 0.1f;
        WaterSurface.Surface(meshes, m, -h - 400, CityPlan.RiverSouth, h + 400, CityPlan.RiverNorth, surface, 10f);
        WaterSurface.ShoreAlongX(meshes, m, -h - 400, h + 400, CityPlan.RiverSouth, 1f, surface);
        WaterSurface.ShoreAlongX(meshes, m, -h - 400, h + 400, CityPlan.RiverNorth, -1f, surface);
        WaterSurface.Splash(water, surface);
        // Stone embankments: the faces seen from the water, with a pale coping along the top.
        var stone = Color.Hex("#8a8478");
        var coping = Color.Hex("#c8c2b4");
        meshes.Slab(m.flat, new Vector3(-h - 400, CityPlan.WaterLevel - 1.2f, CityPlan.RiverSouth - 0.6f), new Vector3(h + 400, -0.1f, CityPlan.RiverSouth), stone);
        meshes.Slab(m.flat, new Vector3(-h - 400, CityPlan.WaterLevel - 1.2f, CityPlan.RiverNorth), new Vector3(h + 400, -0.1f, CityPlan.RiverNorth + 0.6f), stone);
        meshes.Slab(m.flat, new Vector3(-h - 400, -0.1f, CityPlan.RiverSouth - 0.9f), new Vector3(h + 400, 0.12f, CityPlan.RiverSouth + 0.05f), coping);
        meshes.Slab(m.flat, new Vector3(-h - 400, -0.1f, CityPlan.RiverNorth - 0.05f), new Vector3(h + 400, 0.12f, CityPlan.RiverNorth + 0.9f), coping);
        foreach (var x in CityPlan.Bridges) Bridge(meshes, m, colliders, x);
        return Bounds.FromMinMax(min, max);
    }

    private static void Bridge(CityMeshes meshes, CityMaterials m, Transform colliders, float x)
    {
        var half = CityPlan.RoadWidth / 2f + 2.5f;
        float z0 = CityPlan.RiverSouth - 0.6f, z1 = CityPlan.RiverNorth + 0.6f;
        Solid(colliders, $"Bridge{x}", new Vector3(x - half, -1.2f, z0), new Vector3(x + half, 0f, z1));
        Solid(colliders, $"BridgeRailW{x}", new Vector3(x - half, 0f, z0), new Vector3(x - half + 0.5f, 1.2f, z1));
        Solid(colliders, $"BridgeRailE{x}", new Vector3(x + half - 0.5f, 0f, z0), new Vector3(x + half, 1.2f, z1));
        var concrete = CityMaterials.Concrete;
        meshes.Slab(m.flat, new Vector3(x - half, -1.2f, z0), new Vector3(x + half, -0.12f, z1), concrete);
        meshes.Slab(m.flat, new Vector3(x - half, -0.12f, z0), new Vector3(x - CityPlan.RoadWidth / 2f, 0.15f, z1), CityMaterials.Sidewalk);
        meshes.Slab(m.flat, new Vector3(x + CityPlan.RoadWidth / 2f, -0.12f, z0), new Vector3(x + half, 0.15f, z1), CityMaterials.Sidewalk);
        var rail = Color.Hex("#3f6f9a");
        var blockers = BlockersBeside(colliders);
        foreach (var side in new[] { -1f, 1f })
        {
            var rx = x + side * (half - 0.25f);
            meshes.Box(m.flat, new Vector3(rx, 1.1f, (z0 + z1) / 2f), new Vector3(0.3f, 0.2f, z1 - z0), rail);
            for (var z = z0 + 1f; z < z1; z += 3f) meshes.Box(m.flat, new Vector3(rx, 0.6f, z), new Vector3(0.15f, 1f, 0.15f), rail, far: CityMeshes.SmallDetail);
            // An arch over each side of the deck makes the bridge read from a distance.
            const int pieces = 12;
            var span = z1 - z0;
            for (var i = 0; i < pieces; i++)
            {
                var u = (i + 0.5f) / pieces;
                var z = z0 + u * span;
                var y = 1.2f + MathF.Sin(u * MathF.PI) * 6f;
                // Each piece follows the curve's slope, so the arch reads as one steel bow.
                var slope = 6f * MathF.PI / span * MathF.Cos(u * MathF.PI);
                var length = span / pieces * MathF.Sqrt(1f + slope * slope) + 0.3f;
                var turn = Quat.Euler(-MathF.Atan(slope) * Mathf.Rad2Deg, 0, 0);
                meshes.Box(m.flat, new Vector3(rx, y, z), new Vector3(0.5f, 0.5f, length), rail, turn);
                // The cameras stop at the bow; the robot, cars and shots pass it (the rails keep them on the deck).
                CameraBlockers.Add(blockers, $"BridgeArch{x}", new Vector3(rx, y, z), new Vector3(0.5f, 0.5f, length), turn);
                if (i % 2 == 1)
                {
                    meshes.Box(m.flat, new Vector3(rx, (1.2f + y) / 2f, z), new Vector3(0.12f, y - 1.2f, 0.12f), rail);
                    CameraBlockers.Add(blockers, $"BridgeHanger{x}", new Vector3(rx, (1.2f + y) / 2f, z), new Vector3(0.12f, y - 1.2f, 0.12f));
                }
            }
        }
        foreach (var z in new[] { 32f, 48f })
            meshes.Box(m.flat, new Vector3(x, CityPlan.WaterLevel - 1f, z), new Vector3(CityPlan.RoadWidth, 2.2f, 2.5f), concrete);
    }
}
