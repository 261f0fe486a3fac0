/// <summary>
/// Dressing the arena and the tutorial share with the city: painted lines, lit signboards,
/// lamp posts, shipping containers and road barriers as cover (each with its box collider), and
/// a ring of town buildings beyond the edge so neither place floats in an empty field.
/// </summary>
public static class VenueDressing
{
    private static readonly Color Paint = Color.Hex("#ece7da");

    /// <summary>The city's sky, fog and ambient light, with the view opening up as the camera climbs.</summary>
    public static void CityWeather(GameObject root, string skyName, int seed)
    {
        RenderSettings.skybox = CitySky.Make(skyName, seed);
        RenderSettings.ambientLight = new Color(0.45f, 0.47f, 0.53f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = CitySky.Haze;
        RenderSettings.fogStartDistance = 150f;
        RenderSettings.fogEndDistance = 520f;
        root.AddComponent<AltitudeHaze>();
    }

    /// <summary>A painted line on the ground from <paramref name="a"/> to <paramref name="b"/> (straight along x or z).</summary>
    public static void Line(CityMeshes meshes, CityMaterials m, Vector3 a, Vector3 b, float width, Color? colour = null)
    {
        var min = Vector3.Min(a, b) - new Vector3(width / 2f, 0, width / 2f);
        var max = Vector3.Max(a, b) + new Vector3(width / 2f, 0, width / 2f);
        meshes.Slab(m.flat, min with { Y = a.Y + 0.005f }, max with { Y = a.Y + 0.03f }, colour ?? Paint);
    }

    /// <summary>A painted ring of <paramref name="radius"/> round <paramref name="centre"/>.</summary>
    public static void Ring(CityMeshes meshes, CityMaterials m, Vector3 centre, float radius, float width, Color? colour = null)
    {
        const int pieces = 28;
        var length = MathF.Tau * radius / pieces + 0.05f;
        for (var i = 0; i < pieces; i++)
        {
            var a = (i + 0.5f) * MathF.Tau / pieces;
            var at = centre + new Vector3(MathF.Sin(a) * radius, 0.018f, MathF.Cos(a) * radius);
            meshes.Box(m.flat, at, new Vector3(width, 0.025f, length), colour ?? Paint, Quat.Euler(0, a * Mathf.Rad2Deg, 0));
        }
    }

    /// <summary>
    /// A lit signboard facing <paramref name="facing"/>: a dark frame and a glowing panel of the
    /// given stripes, the way shop signs and billboards read in the city.
    /// </summary>
    public static void Sign(CityMeshes meshes, CityMaterials m, Material panel, Vector3 centre, Vector3 facing, float width, float height)
    {
        var alongX = MathF.Abs(facing.Z) > MathF.Abs(facing.X);
        var frame = alongX ? new Vector3(width + 0.4f, height + 0.4f, 0.3f) : new Vector3(0.3f, height + 0.4f, width + 0.4f);
        var face = alongX ? new Vector3(width, height, 0.1f) : new Vector3(0.1f, height, width);
        meshes.Box(m.flat, centre, frame, Color.Hex("#1c2130"));
        meshes.Box(panel, centre + facing * 0.12f, face, Color.white);
    }

    /// <summary>The glowing panels signs are made of: bold bands in the game's colours.</summary>
    public static Material SignPanel(string name, Color a, Color b, int bands) =>
        new(Color.white, name) { mainTexture = ProceduralTextures.Stripes(a, b, bands, vertical: true), unlit = true };

    /// <summary>A shipping container lying along x or z: cover to hide behind, with its collider.</summary>
    public static void Container(CityMeshes meshes, CityMaterials m, Material ribs, Transform colliders, List<Bounds> footprints, Vector3 at, bool alongX, Color paint)
    {
        var size = alongX ? new Vector3(7.2f, 2.8f, 2.6f) : new Vector3(2.6f, 2.8f, 7.2f);
        meshes.BoxWorldUv(ribs, at + new Vector3(0, size.Y / 2f, 0), size, 1f / 2.4f, paint);
        meshes.Box(m.flat, at + new Vector3(0, size.Y + 0.04f, 0), size with { Y = 0.08f } - new Vector3(0.1f, 0, 0.1f), paint * 0.8f);
        Cover(colliders, footprints, "Container", at, size);
    }

    /// <summary>A concrete road barrier with a red and white band, low enough to shoot over.</summary>
    public static void Barrier(CityMeshes meshes, CityMaterials m, Transform colliders, List<Bounds> footprints, Vector3 at, bool alongX, float length = 5f)
    {
        var size = alongX ? new Vector3(length, 1.1f, 0.8f) : new Vector3(0.8f, 1.1f, length);
        meshes.Box(m.flat, at + new Vector3(0, 0.55f, 0), size, CityMaterials.Concrete);
        var band = alongX ? new Vector3(length + 0.02f, 0.22f, 0.82f) : new Vector3(0.82f, 0.22f, length + 0.02f);
        meshes.Box(m.barrierBand, at + new Vector3(0, 0.8f, 0), band, Color.white);
        Cover(colliders, footprints, "Barrier", at, size);
    }

    private static void Cover(Transform colliders, List<Bounds> footprints, string name, Vector3 at, Vector3 size)
    {
        var min = at - new Vector3(size.X / 2f, 0, size.Z / 2f);
        var max = at + new Vector3(size.X / 2f, size.Y, size.Z / 2f);
        CityBuilder.Solid(colliders, name, min, max);
        footprints.Add(Bounds.FromMinMax(min, max));
    }

    /// <summary>
    /// Town blocks round a square of half-width <paramref name="inner"/>, out to <paramref name="outer"/>:
    /// buildings of the city's look with their colliders (the ground under them is the caller's).
    /// </summary>
    public static void Town(CityMeshes meshes, CityMaterials m, Transform colliders, float inner, float outer, int seed)
    {
        var unused = new List<Bounds>();
        const float lot = 26f;
        var look = seed;
        for (var x = -outer; x < outer; x += lot)
            for (var z = -outer; z < outer; z += lot)
            {
                if (x + lot > -inner && x < inner && z + lot > -inner && z < inner) continue;
                var r = CityPlan.Hash((int)x + seed, (int)z);
                if (r < 0.18f) continue; // a gap: a yard or a car park
                var height = 14f + r * 40f;
                CityBlocks.Building(meshes, m, colliders, unused, x + 3f, x + lot - 3f, z + 3f, z + lot - 3f, height, look++);
            }
    }
}
