/// <summary>
/// The arena for the "Multiplayer_Gameplay" scene: a 120 × 120 walled floor with floodlit stands,
/// cover blocks to fight around, ramps onto two platforms, and ten start points round the edge.
/// </summary>
public static class ArenaBuilder
{
    /// <summary>
    /// Half the side of the square floor. The walls' inner faces lie exactly at this distance from
    /// the middle, and nearly everything placed near the edge is measured from it.
    /// </summary>
    public const float Half = 60f;

    /// <summary>
    /// Solids go under "Colliders" as they are made, while drawn shapes gather in one CityMeshes.
    /// Each call that draws into it, Dress included, must therefore come before Finish. The props
    /// and points that follow don't use it.
    /// </summary>
    public static CityLayout Build()
    {
        var root = new GameObject("Arena");
        var m = new CityMaterials();
        var meshes = new CityMeshes();
        var colliders = CityBuilder.Child(root, "Colliders");
        // Block adds the bounds of its cover here, and Dress passes the same list on with its
        // containers and barriers. It ends up in the returned layout.
        var footprints = new List<Bounds>();
        Lighting();
        VenueDressing.CityWeather(root, "Arena sky", 5);

        var floor = new Material(Color.white, "arena floor") { mainTexture = ProceduralTextures.Grid(Color.Hex("#59606b"), Color.Hex("#7a828e"), 4, 3) };
        meshes.BoxWorldUv(floor, new Vector3(0, -0.25f, 0), new Vector3(2 * Half, 0.5f, 2 * Half), 1f / 20f, Color.white);
        // The solid floor has its top at 0, level with the drawn one, but reaches 20 further on
        // each side (to ±80), so there is still ground beneath the walls and stands.
        CityBuilder.Solid(colliders, "Floor", new Vector3(-Half - 20, -4, -Half - 20), new Vector3(Half + 20, 0, Half + 20));
        // Four strips of ground frame the arena without overlapping: two run the full width beyond
        // z = ±68, and the next two fill only the sides between them. Their top at -0.3 keeps them
        // below the arena floor.
        meshes.Slab(m.flat, new Vector3(-Half - 900, -0.6f, -Half - 900), new Vector3(Half + 900, -0.3f, -Half - 8), Color.Hex("#55704a"));
        meshes.Slab(m.flat, new Vector3(-Half - 900, -0.6f, Half + 8), new Vector3(Half + 900, -0.3f, Half + 900), Color.Hex("#55704a"));
        meshes.Slab(m.flat, new Vector3(-Half - 900, -0.6f, -Half - 8), new Vector3(-Half - 8, -0.3f, Half + 8), Color.Hex("#55704a"));
        meshes.Slab(m.flat, new Vector3(Half + 8, -0.6f, -Half - 8), new Vector3(Half + 900, -0.3f, Half + 8), Color.Hex("#55704a"));

        // Walls with a stepped stand behind each, and a floodlight mast at every corner.
        var wall = Color.Hex("#c9c4b8");
        var stripe = Color.Hex("#d0352b");
        foreach (var (dx, dz) in new[] { (1f, 0f), (-1f, 0f), (0f, 1f), (0f, -1f) })
        {
            // A wall on the ±z side runs along x, and one on the ±x side runs along z.
            var alongX = dz != 0;
            // The wall is 2 thick, so a centre at 61 puts its inner face at 60. The extra 4 in
            // length takes each wall to ±62, which closes the corners.
            var c = new Vector3(dx * (Half + 1), 0, dz * (Half + 1));
            var size = alongX ? new Vector3(2 * Half + 4, 6, 2) : new Vector3(2, 6, 2 * Half + 4);
            var half = size / 2f;
            // The wall is drawn 6 high but is solid up to 30, so a jump that clears the visible
            // top is still stopped.
            CityBuilder.Solid(colliders, "ArenaWall", c - (half with { Y = 0 }), c + (half with { Y = 30 }));
            meshes.Box(m.flat, c + new Vector3(0, 3, 0), size, wall);
            // The offset of 1.02 puts the stripe's middle just inside the wall's face, so it
            // stands out 0.07 and doesn't flicker against the wall.
            meshes.Box(m.flat, c + new Vector3(-dx * 1.02f, 5.2f, -dz * 1.02f), alongX ? new Vector3(2 * Half, 0.6f, 0.1f) : new Vector3(0.1f, 0.6f, 2 * Half), stripe);
            for (var step = 0; step < 4; step++)
            {
                // The rows are 2.5 deep and 2.5 apart, so they touch: centres at 64, 66.5, 69 and
                // 71.5 from the middle, heights 7, 9.2, 11.4 and 13.6. Even the first shows above
                // the 6-high wall.
                var o = new Vector3(dx, 0, dz) * (3 + step * 2.5f);
                var s = alongX ? new Vector3(2 * Half + 4 + step * 5, 7 + step * 2.2f, 2.5f) : new Vector3(2.5f, 7 + step * 2.2f, 2 * Half + 4 + step * 5);
                meshes.Box(m.flat, c + o + new Vector3(0, s.Y / 2f, 0), s, step % 2 == 0 ? Color.Hex("#3c5f8a") : Color.Hex("#33506f"));
            }
        }
        foreach (var (x, z) in new[] { (1f, 1f), (1f, -1f), (-1f, 1f), (-1f, -1f) })
        {
            var p = new Vector3(x * (Half + 6), 0, z * (Half + 6));
            meshes.Box(m.flat, p + new Vector3(0, 14, 0), new Vector3(1, 28, 1), Color.Hex("#30343a"));
            meshes.Box(m.glow, p + new Vector3(-x * 0.8f, 28, -z * 0.8f), new Vector3(3, 1.6f, 3), Color.white);
        }

        // Cover: a ring of blocks and two raised platforms with ramps, mirrored so no side is favoured.
        for (var i = 0; i < 8; i++)
        {
            // The extra 22.5° keeps the blocks off the axes, where the platforms and low walls
            // stand. Blocks i and i + 4 share shape and colour, so the ring looks the same after a
            // half turn.
            var a = i * MathF.PI / 4f + MathF.PI / 8f;
            var at = new Vector3(MathF.Cos(a) * 30f, 0, MathF.Sin(a) * 30f);
            var w = i % 2 == 0 ? new Vector3(6, 3, 2) : new Vector3(2, 3, 6);
            Block(meshes, m, colliders, footprints, at, w, i % 2 == 0 ? Color.Hex("#d9a521") : Color.Hex("#8c939e"));
        }
        foreach (var side in new[] { -1f, 1f })
        {
            Block(meshes, m, colliders, footprints, new Vector3(side * 14, 0, 0), new Vector3(8, 4, 14), Color.Hex("#5d6b8c"));
            // The platform's edge is at z = side * 7 and the ramp runs 11, so a foot at side * 18
            // brings its top to that edge. Moving or resizing either one means changing both.
            Ramp(meshes, m, colliders, new Vector3(side * 14, 0, side * 18f), side);
            Block(meshes, m, colliders, footprints, new Vector3(0, 0, side * 45), new Vector3(16, 2.2f, 2), Color.Hex("#8c939e"));
            Block(meshes, m, colliders, footprints, new Vector3(side * 45, 0, 0), new Vector3(2, 2.2f, 16), Color.Hex("#8c939e"));
        }
        Dress(meshes, m, colliders, footprints);
        meshes.Finish(CityBuilder.Child(root, "Geometry"));

        var crates = CityBuilder.Child(root, "Props");
        // These spots lie about 44.7 from the middle, between the patrol ring at 40 and the start
        // ring at 50.
        foreach (var at in new[] { new Vector3(-40, 0, -20), new Vector3(40, 0, 20), new Vector3(-20, 0, 40), new Vector3(20, 0, -40) })
        {
            Props.Crate(crates, m, at, 1.2f, 15f);
            Props.Crate(crates, m, at + new Vector3(1.4f, 0, 0.2f), 1f, 40f);
            Props.Barrel(crates, m, at + new Vector3(-1.2f, 0, 0.8f));
        }

        var points = CityBuilder.Child(root, "Points");
        var starts = new List<Transform>();
        for (var i = 0; i < LevelTable.Count; i++)
        {
            // Angle 0 is on +z and grows towards +x. With ten starts, the first is at (0, 0, 50)
            // with heading 180, looking along -z, and the second is at about (29.4, 0, 40.5) with
            // heading 216.
            var a = i * MathF.Tau / LevelTable.Count;
            var at = new Vector3(MathF.Sin(a) * 50f, 0, MathF.Cos(a) * 50f);
            var heading = a * Mathf.Rad2Deg + 180f; // facing the middle
            starts.Add(Point(points, $"LevelStart{i + 1}", at, Quat.Euler(0, heading, 0), "Untagged"));
        }
        var patrol = new List<Transform>();
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.Tau / 12f;
            // Patrol points carry the tag "Points", as the city's police points do, while the
            // starts stay untagged.
            patrol.Add(Point(points, $"PatrolPoint{i + 1}", new Vector3(MathF.Sin(a) * 40f, 0, MathF.Cos(a) * 40f), Quaternion.Identity, "Points"));
        }
        var health = Enumerable.Range(0, 8).Select(i => Ring(i, 8, 22f, 1f)).ToList();
        // The half step puts coins at 15°, 45°, 75° and so on, midway between the patrol points'
        // 30° steps.
        var coins = Enumerable.Range(0, 12).Select(i => Ring(i + 0.5f, 12, 38f, 1f)).ToList();
        return new CityLayout(root, starts, patrol, health, coins, footprints, Array.Empty<Bounds>(),
            Bounds.FromMinMax(new Vector3(-Half, -4, -Half), new Vector3(Half, 60, Half)));
    }

    /// <summary>
    /// Point i of n evenly spaced round a circle, starting at +z and turning towards +x as the
    /// starts do. A fractional i falls between two steps.
    /// </summary>
    private static Vector3 Ring(float i, int n, float radius, float y)
    {
        var a = i * MathF.Tau / n;
        return new Vector3(MathF.Sin(a) * radius, y, MathF.Cos(a) * radius);
    }

    /// <summary>
    /// Upright cover standing on the ground at its centre point. It has no rotation, so one min and
    /// max pair serves exactly as both collider and footprint. The darker cap overhangs by 0.15 a
    /// side and is only drawn.
    /// </summary>
    public static void Block(CityMeshes meshes, CityMaterials m, Transform colliders, List<Bounds> footprints, Vector3 at, Vector3 size, Color colour)
    {
        meshes.Box(m.flat, at + new Vector3(0, size.Y / 2f, 0), size, colour);
        meshes.Box(m.flat, at + new Vector3(0, size.Y + 0.1f, 0), new Vector3(size.X + 0.3f, 0.2f, size.Z + 0.3f), colour * 0.75f);
        var min = at - new Vector3(size.X / 2f, 0, size.Z / 2f);
        var max = at + new Vector3(size.X / 2f, size.Y, size.Z / 2f);
        CityBuilder.Solid(colliders, "Cover", min, max);
        footprints.Add(Bounds.FromMinMax(min, max));
    }

    /// <summary>A ramp from <paramref name="foot"/> rising four units over eleven, towards −z for side 1 and +z for side −1.</summary>
    public static void Ramp(CityMeshes meshes, CityMaterials m, Transform colliders, Vector3 foot, float side)
    {
        const float length = 11f, rise = 4f;
        // About 20° for a rise of 4 over 11. The sign of side flips the tilt, matching the
        // direction in which the centre is moved from the foot.
        var slope = MathF.Atan2(rise, length) * Mathf.Rad2Deg;
        var turn = Quat.Euler(side * slope, 0, 0);
        // The slab is placed by its middle, so it is lowered by half its thickness to bring the
        // upper surface, not the core, to about half the rise there.
        var centre = foot + new Vector3(0, rise / 2f - 0.25f, -side * length / 2f);
        var size = new Vector3(8, 0.5f, MathF.Sqrt(length * length + rise * rise));
        meshes.Box(m.flat, centre, size, Color.Hex("#b5b9c0"), turn);
        // The collider sits on its own turned object because Solid takes only min and max corners,
        // which can't describe a slope. It shares centre, turn and size with the drawn slab.
        // Unlike Block, a ramp adds no footprint.
        var go = new GameObject("Ramp");
        go.transform.SetParent(colliders, false);
        go.transform.localPosition = centre;
        go.transform.localRotation = turn;
        go.AddComponent<BoxCollider>().size = size;
    }

    /// <summary>
    /// Lines on the floor, signboards and a light strip along the walls, lamp posts, containers and
    /// barriers as more cover (kept off the start, patrol and pickup rings), and the town round the stands.
    /// </summary>
    private static void Dress(CityMeshes meshes, CityMaterials m, Transform colliders, List<Bounds> footprints)
    {
        VenueDressing.Ring(meshes, m, Vector3.Zero, 8f, 0.5f);
        VenueDressing.Ring(meshes, m, Vector3.Zero, 30f, 0.35f, Color.Hex("#d9a521"));
        // The line stops at 8.25, the outer edge of the centre circle: radius 8 plus half its 0.5
        // width.
        VenueDressing.Line(meshes, m, new Vector3(-Half + 3, 0, 0), new Vector3(-8.25f, 0, 0), 0.5f);
        VenueDressing.Line(meshes, m, new Vector3(8.25f, 0, 0), new Vector3(Half - 3, 0, 0), 0.5f);
        foreach (var s in new[] { -1f, 1f })
        {
            VenueDressing.Line(meshes, m, new Vector3(-Half + 3, 0, s * (Half - 3)), new Vector3(Half - 3, 0, s * (Half - 3)), 0.5f);
            VenueDressing.Line(meshes, m, new Vector3(s * (Half - 3), 0, -Half + 3), new Vector3(s * (Half - 3), 0, Half - 3), 0.5f);
        }
        var panels = new[]
        {
            VenueDressing.SignPanel("arena sign red", Color.Hex("#e8474c"), Color.Hex("#ffc531"), 6),
            VenueDressing.SignPanel("arena sign blue", Color.Hex("#18b7ea"), Color.Hex("#f4f7ff"), 4),
            VenueDressing.SignPanel("arena sign green", Color.Hex("#36c46b"), Color.Hex("#0b1224"), 10),
        };
        var blockers = CityBuilder.BlockersBeside(colliders);
        var n = 0;
        foreach (var (dx, dz) in new[] { (1f, 0f), (-1f, 0f), (0f, 1f), (0f, -1f) })
        {
            var inward = new Vector3(-dx, 0, -dz);
            // Absolute values keep this positive, since it also serves as a size for the light
            // strip below. On the +x wall it is (0, 0, 1), giving a strip of 0.25 by 0.1 by
            // 120.25.
            var along = new Vector3(MathF.Abs(dz), 0, MathF.Abs(dx));
            // Three signs a wall and three panels, so each wall shows all three in the same order.
            foreach (var t in new[] { -34f, 0f, 34f })
                VenueDressing.Sign(meshes, m, panels[n++ % panels.Length], new Vector3(dx * Half, 2.9f, dz * Half) + inward * 0.2f + along * t, inward, 18f, 3f);
            meshes.Box(m.glow, new Vector3(dx * Half, 6.05f, dz * Half) + inward * 0.05f, along * (2 * Half) + new Vector3(0.25f, 0.1f, 0.25f), Color.white);
            // Lamps stand between and beyond the signs: an 18-wide sign at 34 covers 25 to 43,
            // which leaves 17 and 51 free.
            foreach (var t in new[] { -51f, -17f, 17f, 51f })
                StreetFurniture.Lamp(meshes, m, blockers, new Vector3(dx * (Half - 1.2f), 0, dz * (Half - 1.2f)) + along * t, inward);
        }
        // Containers on the diagonals between the start points, barriers before each platform's ramp.
        foreach (var (x, z) in new[] { (1f, 1f), (1f, -1f), (-1f, 1f), (-1f, -1f) })
            VenueDressing.Container(meshes, m, m.containerRibs, colliders, footprints, new Vector3(x * 35f, 0, z * 35f), x * z > 0, x > 0 ? Color.Hex("#c2512f") : Color.Hex("#2f6f9a"));
        foreach (var side in new[] { -1f, 1f })
        {
            // Both coordinates change sign with side, so the barriers keep the same half-turn
            // symmetry as the platforms and ramps.
            VenueDressing.Barrier(meshes, m, colliders, footprints, new Vector3(side * 24f, 0, side * 14f), alongX: false);
            VenueDressing.Barrier(meshes, m, colliders, footprints, new Vector3(-side * 4f, 0, side * 26.5f), alongX: true);
        }
        VenueDressing.Town(meshes, m, colliders, Half + 20f, Half + 110f, 41);
    }

    /// <summary>
    /// The sun has no parent, so unlike the rest of the arena it doesn't belong to the root object.
    /// </summary>
    private static void Lighting()
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.eulerAngles = new Vector3(55, 30, 0);
        RenderSettings.sun = sun;
    }

    /// <summary>
    /// Position and rotation are local to the parent. The transform is returned so that Build can
    /// list it in the layout.
    /// </summary>
    public static Transform Point(Transform parent, string name, Vector3 at, Quaternion rotation, string tag)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.transform.localRotation = rotation;
        return go.transform;
    }
}
