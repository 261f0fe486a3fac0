/// <summary>
/// The tutorial's small corner of town: one block of buildings ringed by a road, a ramp to jump
/// the car from, a pond tagged "Water" to show what water does, and a row of targets to shoot.
/// </summary>
public static class TutorialAreaBuilder
{
    /// <summary>
    /// The area is centred on the origin and this reaches the outer face of the fence. The fence,
    /// grass, signs, town and fields follow it, but the ring road, pond, targets and trees stand at
    /// fixed numbers and would have to be moved by hand.
    /// </summary>
    public const float Half = 60f;

    /// <summary>Half the width of the ground inside the fence, which stands on the area's rim.</summary>
    public const float Inside = Half - 2f;

    /// <summary>
    /// The steps share one set of meshes, one colliders parent and one footprints list. Whatever
    /// draws into meshes runs before Finish; the targets are objects of their own under root, and
    /// the points, pickups and bounds are handed back in the layout.
    /// </summary>
    public static CityLayout Build()
    {
        var root = new GameObject("TutorialArea");
        var m = new CityMaterials();
        var meshes = new CityMeshes();
        var colliders = CityBuilder.Child(root, "Colliders");
        var footprints = new List<Bounds>();
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.eulerAngles = new Vector3(40, -35, 0);
        sun.color = Color.Hex("#fff4e2");
        RenderSettings.sun = sun;
        VenueDressing.CityWeather(root, "Tutorial sky", 7);

        // One solid box carries the whole floor, its top at 0, just under the drawn road, pavement
        // and grass at 0.02. It reaches 20 past the fence, to 80.
        CityBuilder.Solid(colliders, "Ground", new Vector3(-Half - 20, -4, -Half - 20), new Vector3(Half + 20, 0, Half + 20));
        foreach (var (x0, z0, x1, z1) in new[] { (-Half, -Half, Half, -Half + 2), (-Half, Half - 2, Half, Half), (-Half, -Half, -Half + 2, Half), (Half - 2, -Half, Half, Half) })
        {
            // The collider is 20 high though the drawn wall ends at 2.65, so a jump that clears
            // the bricks is still stopped.
            CityBuilder.Solid(colliders, "Fence", new Vector3(x0, 0, z0), new Vector3(x1, 20, z1));
            // A brick wall with a pale coping, like the city's edge.
            meshes.Slab(m.flat, new Vector3(x0, 0, z0), new Vector3(x1, 2.4f, z1), Color.Hex("#9a5b45"));
            meshes.Slab(m.flat, new Vector3(x0 - 0.15f, 2.4f, z0 - 0.15f), new Vector3(x1 + 0.15f, 2.65f, z1 + 0.15f), Color.Hex("#d9d2c3"));
        }
        // The ring road: four straight pieces with crossings at the corners, round a 50 × 50 block.
        const float ring = 32f, w = CityPlan.RoadWidth;
        foreach (var c in new[] { -ring, ring })
        {
            // Each straight stops half a road short of the corner centres, leaving a square for
            // the crossing. With a road 14 wide it is 64 - 14 = 50 long, from -25 to 25.
            meshes.Strip(m.road, new Vector3(0, -0.05f, c), w, 2 * ring - w, 0.14f, alongX: true, 1f / w);
            meshes.Strip(m.road, new Vector3(c, -0.05f, 0), w, 2 * ring - w, 0.14f, alongX: false, 1f / w);
            foreach (var d in new[] { -ring, ring }) meshes.Box(m.crossing, new Vector3(c, -0.05f, d), new Vector3(w, 0.14f, w), Color.white);
        }
        // The road's two edges: 25 and 39 for a road 14 wide. Pavement fills the inside of the
        // first, and grass starts at the second.
        var inner = ring - w / 2f;
        var outer = ring + w / 2f;
        meshes.Slab(m.flat, new Vector3(-inner, -0.12f, -inner), new Vector3(inner, 0.02f, inner), CityMaterials.Sidewalk);
        // Grass outside the ring, in four strips that do not overlap the road.
        meshes.Slab(m.flat, new Vector3(-Half, -0.12f, -Half), new Vector3(Half, 0.02f, -outer), CityMaterials.Grass);
        meshes.Slab(m.flat, new Vector3(-Half, -0.12f, outer), new Vector3(Half, 0.02f, Half), CityMaterials.Grass);
        meshes.Slab(m.flat, new Vector3(-Half, -0.12f, -outer), new Vector3(-outer, 0.02f, outer), CityMaterials.Grass);
        meshes.Slab(m.flat, new Vector3(outer, -0.12f, -outer), new Vector3(Half, 0.02f, outer), CityMaterials.Grass);

        // The block: four buildings round a courtyard.
        var look = 0;
        // Each building is 16 square, from 4 to 20 either side of the middle. That leaves lanes 8
        // wide between them and 5 of pavement before the road.
        foreach (var (x, z, h) in new[] { (-12f, -12f, 18f), (12f, -12f, 30f), (-12f, 12f, 24f), (12f, 12f, 14f) })
            CityBlocks.Building(meshes, m, colliders, footprints, x - 8, x + 8, z - 8, z + 8, h, look++);

        ArenaBuilder.Ramp(meshes, m, colliders, new Vector3(ring, 0, 6f), 1f);
        var water = Pond(root, meshes, m);
        Targets(root, m, footprints);
        Dress(meshes, m, colliders, footprints);
        // Comes after Dress and Pond, which still add to meshes.
        meshes.Finish(CityBuilder.Child(root, "Geometry"));
        Props.Scatter(CityBuilder.Child(root, "Props"), m, new[] { new Vector3(-inner + 3, 0, -inner + 3), new Vector3(inner - 4, 0, inner - 4) });

        var points = CityBuilder.Child(root, "Points");
        // One start per level, in the half of the west road nearer the block (x = -28.5), 4 apart
        // going north from z = -20. Names count from 1, so index 0 is LevelStart1.
        var starts = Enumerable.Range(0, LevelTable.Count)
            .Select(i => ArenaBuilder.Point(points, $"LevelStart{i + 1}", new Vector3(-ring + 3.5f, 0, -20f + i * 4f), Quaternion.Identity, "Untagged"))
            .ToList();
        var patrol = new List<Transform>();
        var n = 0;
        // Each pass adds a point and its mirror with x and z swapped, which covers all four sides
        // from one pair of loops. The twelve points fall on eight places: two at each corner and
        // one at the middle of each side.
        foreach (var x in new[] { -ring, 0f, ring })
            foreach (var z in new[] { -ring, ring })
            {
                patrol.Add(ArenaBuilder.Point(points, $"PatrolPoint{++n}", new Vector3(x, 0, z), Quaternion.Identity, "Points"));
                patrol.Add(ArenaBuilder.Point(points, $"PatrolPoint{++n}", new Vector3(z, 0, x), Quaternion.Identity, "Points"));
            }
        var health = new List<Vector3> { new(-ring, 1, 0), new(ring, 1, -12), new(0, 1, ring), new(0, 1, -ring) };
        // Eight coins at x = -35.5, in the other half of the west road from the level starts,
        // running from z = -24 to 25.
        var coins = Enumerable.Range(0, 8).Select(i => new Vector3(-ring - 3.5f, 1, -24f + i * 7f)).ToList();
        return new CityLayout(root, starts, patrol, health, coins, footprints, new[] { water },
            Bounds.FromMinMax(new Vector3(-Inside, -6, -Inside), new Vector3(Inside, 60, Inside)));
    }

    private static Bounds Pond(GameObject root, CityMeshes meshes, CityMaterials m)
    {
        // The pond sits on the flat ground, so its solid collider stands a little proud of it: touching it is falling in.
        var min = new Vector3(40, -2, 40);
        // The square from 40 to 54 fits between the ring road's outer edge and the fence's inner
        // face at 58, with room for the 0.6 stone rim.
        var max = new Vector3(54, 0.1f, 54);
        var go = new GameObject("Pond") { tag = "Water" };
        go.transform.SetParent(root.transform, false);
        // The collider is centred on its object, so the object goes to the middle of the box, (47,
        // -0.95, 47), and the size is the full 14 × 2.1 × 14. The bounds returned below describe
        // the same box.
        go.transform.localPosition = (min + max) / 2f;
        go.AddComponent<BoxCollider>().size = max - min;
        WaterSurface.Surface(meshes, m, min.X, min.Z, max.X, max.Z, 0.02f, 3.5f);
        // The 1 and -1 point from each edge in towards the water.
        WaterSurface.ShoreAlongX(meshes, m, min.X, max.X, min.Z, 1f, 0.02f, 3.5f);
        WaterSurface.ShoreAlongX(meshes, m, min.X, max.X, max.Z, -1f, 0.02f, 3.5f);
        WaterSurface.Splash(go, 0.1f);
        var stone = Color.Hex("#8a8478");
        meshes.Slab(m.flat, new Vector3(min.X - 0.6f, -0.3f, min.Z - 0.6f), new Vector3(max.X + 0.6f, 0.25f, min.Z), stone);
        meshes.Slab(m.flat, new Vector3(min.X - 0.6f, -0.3f, max.Z), new Vector3(max.X + 0.6f, 0.25f, max.Z + 0.6f), stone);
        // The two stones before this one include the corners, so this pair runs only from min.Z to
        // max.Z and does not overlap them.
        meshes.Slab(m.flat, new Vector3(min.X - 0.6f, -0.3f, min.Z), new Vector3(min.X, 0.25f, max.Z), stone);
        meshes.Slab(m.flat, new Vector3(max.X, -0.3f, min.Z), new Vector3(max.X + 0.6f, 0.25f, max.Z), stone);
        return Bounds.FromMinMax(min, max);
    }

    /// <summary>
    /// Trees and lamps round the ring road, signboards on the walls, barriers and a container as
    /// cover by the targets, and the town beyond the wall on its fields.
    /// </summary>
    private static void Dress(CityMeshes meshes, CityMaterials m, Transform colliders, List<Bounds> footprints)
    {
        // Lamps stand 1.2 beyond the road's edge, as they do in the city.
        const float ring = 32f, edge = ring + CityPlan.RoadWidth / 2f + 1.2f;
        var blockers = CityBuilder.BlockersBeside(colliders);
        foreach (var t in new[] { -24f, 0f, 24f })
        {
            // The last argument must point from the lamp to the road, as the arm and its blocker
            // extend that way. The rows are south, east and west.
            StreetFurniture.Lamp(meshes, m, blockers, new Vector3(t, 0, -edge), Vector3.UnitZ);
            StreetFurniture.Lamp(meshes, m, blockers, new Vector3(edge, 0, t - 6f), -Vector3.UnitX);
            StreetFurniture.Lamp(meshes, m, blockers, new Vector3(-edge, 0, t), Vector3.UnitX);
        }
        // Trees on the grass, clear of the targets (north-west) and the pond (north-east).
        for (var t = -50f; t <= 50f; t += 10f)
        {
            StreetFurniture.Tree(meshes, m, new Vector3(t, 0, -50f), 0.9f + CityPlan.Hash((int)t, 3) * 0.3f);
            // The last tree of this row is at z = 25, well short of the pond at 40. The west row
            // below stops at z = 10, before the barriers at 42 and the targets at 48.
            if (t < 40f) StreetFurniture.Tree(meshes, m, new Vector3(50f, 0, t - 5f), 0.9f + CityPlan.Hash((int)t, 5) * 0.3f);
            if (t < 20f) StreetFurniture.Tree(meshes, m, new Vector3(-50f, 0, t), 0.9f + CityPlan.Hash((int)t, 9) * 0.3f);
        }
        var panels = new[]
        {
            VenueDressing.SignPanel("tutorial sign", Color.Hex("#18b7ea"), Color.Hex("#f4f7ff"), 4),
            VenueDressing.SignPanel("tutorial sign warm", Color.Hex("#ffc531"), Color.Hex("#e8474c"), 6),
        };
        // The sign's centre is 0.3 inside the wall's inner face, so the back of its 0.3 thick
        // frame just meets the coping, which juts out 0.15. The other two signs use the same
        // offset.
        VenueDressing.Sign(meshes, m, panels[0], new Vector3(0, 3.8f, -Half + 2.3f), Vector3.UnitZ, 16f, 2.6f);
        VenueDressing.Sign(meshes, m, panels[1], new Vector3(Half - 2.3f, 3.8f, 0), -Vector3.UnitX, 16f, 2.6f);
        VenueDressing.Sign(meshes, m, panels[0], new Vector3(-Half + 2.3f, 3.8f, -20f), Vector3.UnitX, 12f, 2.6f);
        // Barriers 4 long with gaps of 6 to step through, 6 in front of the targets. At 1.1 high
        // they leave the discs in view.
        foreach (var x in new[] { -48f, -38f, -28f })
            VenueDressing.Barrier(meshes, m, colliders, footprints, new Vector3(x, 0, 42f), alongX: true, length: 4f);
        VenueDressing.Container(meshes, m, m.containerRibs, colliders, footprints, new Vector3(-18f, 0, 50f), alongX: true, Color.Hex("#2f6f9a"));
        // Town keeps its own footprints, so these buildings are missing from the layout's list
        // although their colliders are added.
        VenueDressing.Town(meshes, m, colliders, Half + 8f, Half + 120f, 17);
        var field = Color.Hex("#6c8f55");
        // The fields' top is at -0.05, below the floor, and they are drawn without colliders.
        // North and south take the full width, and the other two fill the space between.
        meshes.Slab(m.flat, new Vector3(-900, -0.3f, -900), new Vector3(900, -0.05f, -Half), field);
        meshes.Slab(m.flat, new Vector3(-900, -0.3f, Half), new Vector3(900, -0.05f, 900), field);
        meshes.Slab(m.flat, new Vector3(-900, -0.3f, -Half), new Vector3(-Half, -0.05f, Half), field);
        meshes.Slab(m.flat, new Vector3(Half, -0.3f, -Half), new Vector3(900, -0.05f, Half), field);
    }

    /// <summary>Shooting targets: red and white discs on posts, each with a collider to hit.</summary>
    private static void Targets(GameObject root, CityMaterials m, List<Bounds> footprints)
    {
        var parent = CityBuilder.Child(root, "Targets");
        // One material serves all five discs.
        var face = new Material(Color.white, "target") { mainTexture = ProceduralTextures.Checker(Color.Hex("#d0352b"), Color.Hex("#f2efe6"), 2) };
        for (var i = 0; i < 5; i++)
        {
            // Targets stand 6 apart, from x = -50 to -26.
            var at = new Vector3(-50 + i * 6f, 0, 48);
            var target = new GameObject($"Target{i + 1}");
            target.transform.SetParent(parent, false);
            target.transform.localPosition = at;
            var post = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, m.flat, "Post", target.transform);
            post.transform.localPosition = new Vector3(0, 1, 0);
            post.transform.localScale = new Vector3(0.25f, 2, 0.25f);
            var disc = MeshRenderer.CreatePrimitive(PrimitiveType.Cylinder, face, "Face", target.transform);
            disc.transform.localPosition = new Vector3(0, 2.6f, 0);
            // A cylinder's axis is upright, so a quarter turn about x makes its flat face look
            // along z, towards the barriers.
            disc.transform.localRotation = Quat.Euler(90, 0, 0);
            disc.transform.localScale = new Vector3(2f, 0.1f, 2f);
            // Off the ground-shadow list: shadows gather by root, and the targets share the area's root.
            post.GetComponent<MeshRenderer>()!.castShadows = false;
            disc.GetComponent<MeshRenderer>()!.castShadows = false;
            // A single box on the parent covers post and disc. Raised by half its height, it runs
            // from the ground to 3.6, the top of the disc.
            target.AddComponent<BoxCollider>().size = new Vector3(2f, 3.6f, 0.4f);
            target.GetComponent<BoxCollider>()!.center = new Vector3(0, 1.8f, 0);
            // Repeats the collider's box in the area's coordinates, so a change to one needs the
            // same change to the other.
            footprints.Add(Bounds.FromMinMax(at - new Vector3(1, 0, 0.2f), at + new Vector3(1, 3.6f, 0.2f)));
        }
    }
}
