/// <summary>
/// Fills the blocks between the streets: sidewalk plates, buildings of varied height and facade
/// (taller towards the middle of town, lit shop fronts at street level), the park, and the paved
/// promenades along the river.
/// </summary>
public static class CityBlocks
{
    /// <summary>The park's block: west of the road at x = −80, north of the road at z = 80.</summary>
    public static readonly (float x0, float x1, float z0, float z1) Park = (-160f, -80f, 80f, 160f);

    public static void Build(CityMeshes meshes, CityMaterials m, Transform colliders, List<Bounds> footprints)
    {
        var lines = CityPlan.Lines;
        const float hw = CityPlan.RoadWidth / 2f;
        for (var i = 0; i + 1 < lines.Length; i++)
            for (var j = 0; j + 1 < lines.Length; j++)
            {
                // A block's edges: the road edges on either side, or the wall at the city's rim.
                float x0 = lines[i] + (i == 0 ? 0 : hw), x1 = lines[i + 1] - (i + 1 == lines.Length - 1 ? 0 : hw);
                float z0 = lines[j] + (j == 0 ? 0 : hw), z1 = lines[j + 1] - (j + 1 == lines.Length - 1 ? 0 : hw);
                if (CityPlan.IsRiverRow(z0, z1)) Promenade(meshes, m, x0, x1, z0, z1);
                else if (lines[i] == Park.x0 && lines[j] == Park.z0) ParkBlock(meshes, m, colliders, footprints, x0, x1, z0, z1);
                else Block(meshes, m, colliders, footprints, i, j, x0, x1, z0, z1);
            }
    }

    private static void Plate(CityMeshes meshes, CityMaterials m, float x0, float x1, float z0, float z1, Color colour) =>
        meshes.Slab(m.flat, new Vector3(x0, -0.12f, z0), new Vector3(x1, 0.02f, z1), colour);

    private static void Block(CityMeshes meshes, CityMaterials m, Transform colliders, List<Bounds> footprints, int bi, int bj, float x0, float x1, float z0, float z1)
    {
        Plate(meshes, m, x0, x1, z0, z1, CityMaterials.Sidewalk);
        const float inset = CityPlan.SidewalkWidth;
        float lx0 = x0 + inset, lx1 = x1 - inset, lz0 = z0 + inset, lz1 = z1 - inset;
        var nx = lx1 - lx0 > 40 ? 3 : 2;
        var nz = lz1 - lz0 > 40 ? 3 : 2;
        const float gap = 3f;
        var pw = (lx1 - lx0 - gap * (nx - 1)) / nx;
        var pd = (lz1 - lz0 - gap * (nz - 1)) / nz;
        for (var a = 0; a < nx; a++)
            for (var b = 0; b < nz; b++)
            {
                // The middle parcel of a big block stays an open courtyard: room for props and fights.
                if (nx == 3 && nz == 3 && a == 1 && b == 1) continue;
                var seed = bi * 31 + bj * 7;
                var r = CityPlan.Hash(seed + a, b * 13 + 5);
                var px0 = lx0 + a * (pw + gap) + 0.5f + r * 1.5f;
                var px1 = px0 + pw - 1f - r * 1.5f;
                var pz0 = lz0 + b * (pd + gap) + 0.5f;
                var pz1 = pz0 + pd - 1f - CityPlan.Hash(b, seed + a) * 1.5f;
                var centre = new Vector2((px0 + px1) / 2f, (pz0 + pz1) / 2f);
                var downtown = 1f - Math.Clamp(centre.Length() / 260f, 0f, 1f);
                var height = 9f + (12f + 50f * downtown) * (0.35f + 0.65f * CityPlan.Hash(seed + a * 3, b + 11));
                Building(meshes, m, colliders, footprints, px0, px1, pz0, pz1, height, (int)(CityPlan.Hash(a + 2, seed + b) * CityMaterials.Walls.Length));
            }
    }

    /// <summary>One building on its parcel: facade, lit shop fronts, roof and rooftop clutter, a static collider.</summary>
    public static void Building(CityMeshes meshes, CityMaterials m, Transform colliders, List<Bounds> footprints,
        float x0, float x1, float z0, float z1, float height, int facade)
    {
        var size = new Vector3(x1 - x0, height, z1 - z0);
        var c = new Vector3((x0 + x1) / 2f, 0, (z0 + z1) / 2f);
        // The facade starts above the shop fronts, so no pixel of the street level is drawn twice.
        const float shops = 3.6f;
        // Walls only: the roof slab covers the facade's top and the shop fronts its bottom; the
        // ledge covers the shop fronts' top and the pavement their bottom.
        meshes.BoxWorldUv(m.facade, c + new Vector3(0, (height + shops) / 2f, 0), size with { Y = height - shops }, 1f / 10f, CityMaterials.Walls[facade % CityMaterials.Walls.Length], caps: false);
        meshes.BoxWorldUv(m.shopfront, c + new Vector3(0, shops / 2f, 0), new Vector3(size.X + 0.3f, shops, size.Z + 0.3f), 1f / 4f, Color.white, caps: false);
        meshes.Box(m.flat, c + new Vector3(0, 3.75f, 0), new Vector3(size.X + 0.9f, 0.3f, size.Z + 0.9f), Color.Hex("#d9d2c3"));
        meshes.Box(m.flat, c + new Vector3(0, height + 0.2f, 0), new Vector3(size.X + 0.5f, 0.4f, size.Z + 0.5f), CityMaterials.Roof);
        // Rooftop clutter breaks up the skyline seen from the spaceship.
        var r = CityPlan.Hash((int)x0, (int)z0);
        meshes.Box(m.flat, c + new Vector3(size.X * (r - 0.5f) * 0.4f, height + 1.4f, size.Z * 0.15f), new Vector3(size.X * 0.3f, 2f, size.Z * 0.25f), Color.Hex("#9a9ea6"));
        // Masts and water tanks are round, so many triangles for a few pixels once fog has set in.
        if (height > 35f)
            meshes.AddWithFarCopy(m.flat, PrimitiveType.Cylinder, c + new Vector3(-size.X * 0.2f, height + 5f, -size.Z * 0.2f), new Vector3(0.4f, 4.5f, 0.4f), Color.Hex("#c8ccd2"));
        else if (r > 0.5f)
            meshes.AddWithFarCopy(m.flat, PrimitiveType.Cylinder, c + new Vector3(-size.X * 0.25f, height + 2.2f, -size.Z * 0.2f), new Vector3(3f, 1.6f, 3f), Color.Hex("#7a5a3e"));
        CityBuilder.Solid(colliders, "Building", new Vector3(x0, 0, z0), new Vector3(x1, height, z1));
        footprints.Add(Bounds.FromMinMax(new Vector3(x0, 0, z0), new Vector3(x1, height, z1)));
    }

    private static void ParkBlock(CityMeshes meshes, CityMaterials m, Transform colliders, List<Bounds> footprints, float x0, float x1, float z0, float z1)
    {
        Plate(meshes, m, x0, x0 + 3, z0, z1, CityMaterials.Sidewalk);
        Plate(meshes, m, x1 - 3, x1, z0, z1, CityMaterials.Sidewalk);
        Plate(meshes, m, x0 + 3, x1 - 3, z0, z0 + 3, CityMaterials.Sidewalk);
        Plate(meshes, m, x0 + 3, x1 - 3, z1 - 3, z1, CityMaterials.Sidewalk);
        float cx = (x0 + x1) / 2f, cz = (z0 + z1) / 2f;
        var path = Color.Hex("#c7b48e");
        // Grass in four quarters around two crossing paths, so nothing overlaps.
        Plate(meshes, m, x0 + 3, cx - 2, z0 + 3, cz - 2, CityMaterials.Grass);
        Plate(meshes, m, cx + 2, x1 - 3, z0 + 3, cz - 2, CityMaterials.Grass);
        Plate(meshes, m, x0 + 3, cx - 2, cz + 2, z1 - 3, CityMaterials.Grass);
        Plate(meshes, m, cx + 2, x1 - 3, cz + 2, z1 - 3, CityMaterials.Grass);
        Plate(meshes, m, cx - 2, cx + 2, z0 + 3, z1 - 3, path);
        Plate(meshes, m, x0 + 3, cx - 2, cz - 2, cz + 2, path);
        Plate(meshes, m, cx + 2, x1 - 3, cz - 2, cz + 2, path);
        // The fountain in the middle.
        meshes.Add(m.flat, PrimitiveType.Cylinder, new Vector3(cx, 0.4f, cz), new Vector3(9f, 0.4f, 9f), Color.Hex("#b9b3a6"));
        meshes.Add(m.water, PrimitiveType.Cylinder, new Vector3(cx, 0.55f, cz), new Vector3(8f, 0.3f, 8f), Color.white);
        meshes.Add(m.flat, PrimitiveType.Cylinder, new Vector3(cx, 1.6f, cz), new Vector3(1.2f, 1.2f, 1.2f), Color.Hex("#d8d2c4"));
        meshes.Add(m.flat, PrimitiveType.Sphere, new Vector3(cx, 3.0f, cz), new Vector3(1.6f, 0.8f, 1.6f), Color.Hex("#d8d2c4"));
        CityBuilder.Solid(colliders, "Fountain", new Vector3(cx - 4.5f, 0, cz - 4.5f), new Vector3(cx + 4.5f, 0.8f, cz + 4.5f));
        footprints.Add(Bounds.FromMinMax(new Vector3(cx - 4.5f, 0, cz - 4.5f), new Vector3(cx + 4.5f, 3.5f, cz + 4.5f)));
        for (var i = 0; i < 28; i++)
        {
            var u = CityPlan.Hash(i, 3);
            var v = CityPlan.Hash(i, 9);
            var x = x0 + 7 + u * (x1 - x0 - 14);
            var z = z0 + 7 + v * (z1 - z0 - 14);
            if (MathF.Abs(x - cx) < 5 || MathF.Abs(z - cz) < 5) continue;
            StreetFurniture.Tree(meshes, m, new Vector3(x, 0, z), 0.8f + CityPlan.Hash(i, 21) * 0.6f);
        }
    }

    private static void Promenade(CityMeshes meshes, CityMaterials m, float x0, float x1, float z0, float z1)
    {
        var paving = Color.Hex("#b8ae9c");
        Plate(meshes, m, x0, x1, z0, CityPlan.RiverSouth - 0.6f, paving);
        Plate(meshes, m, x0, x1, CityPlan.RiverNorth + 0.6f, z1, paving);
        foreach (var bank in new[] { CityPlan.RiverSouth - 7f, CityPlan.RiverNorth + 7f })
            for (var x = x0 + 6; x < x1 - 4; x += 12)
                StreetFurniture.Tree(meshes, m, new Vector3(x, 0, bank), 0.9f);
        // Bollards and a chain along the edge: they mark the drop without walling the river off.
        foreach (var edge in new[] { CityPlan.RiverSouth - 0.9f, CityPlan.RiverNorth + 0.9f })
        {
            for (var x = x0 + 1; x < x1; x += 3)
                meshes.Box(m.flat, new Vector3(x, 0.45f, edge), new Vector3(0.25f, 0.9f, 0.25f), Color.Hex("#2f3338"), far: CityMeshes.SmallDetail);
            meshes.Box(m.flat, new Vector3((x0 + x1) / 2f, 0.75f, edge), new Vector3(x1 - x0, 0.06f, 0.06f), Color.Hex("#2f3338"), far: CityMeshes.SmallDetail);
        }
    }
}
