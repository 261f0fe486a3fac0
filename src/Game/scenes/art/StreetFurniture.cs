/// <summary>Street lamps, trees, parked cars and the barriers at the roads that end at the river.</summary>
public static class StreetFurniture
{
    /// <summary>
    /// ParkedCars takes these in turn by a count of the cars it has placed, so one car and the next
    /// differ in paint, and a seventh car starts again at the first colour.
    /// </summary>
    private static readonly Color[] CarPaints =
    {
        Color.Hex("#c8322b"), Color.Hex("#e8e4da"), Color.Hex("#2b5fa8"), Color.Hex("#1f2226"), Color.Hex("#e0b43a"), Color.Hex("#4f8a58"),
    };

    /// <summary>
    /// Cars and barriers put solid boxes under colliders; lamps go under the blockers beside it, as
    /// they stop the cameras and not the robots. Of the three steps, parked cars are the one that
    /// adds to footprints.
    /// </summary>
    public static void Build(CityMeshes meshes, CityMaterials m, Transform colliders, List<Bounds> footprints)
    {
        Lamps(meshes, m, CityBuilder.BlockersBeside(colliders));
        ParkedCars(meshes, m, colliders, footprints);
        DeadEnds(meshes, m, colliders);
    }

    /// <summary>
    /// The point at is the foot of the trunk, whose box is 3 × size tall and centred 1.5 × size up.
    /// Size scales widths and heights alike. A tree adds no collider and no footprint.
    /// </summary>
    public static void Tree(CityMeshes meshes, CityMaterials m, Vector3 at, float size)
    {
        // Boxes and cones rather than spheres: a tree is a few dozen vertices, not hundreds; far off, fewer still.
        meshes.AddWithFarCopy(m.flat, PrimitiveType.Cube, at + new Vector3(0, 1.5f * size, 0), new Vector3(0.45f, 3f, 0.45f) * size, Color.Hex("#6b4a2e"));
        // The leaf colour is keyed to the position cut to whole metres, so it needs no random
        // state and does not depend on the order in which trees are added.
        var leaf = CityPlan.Hash((int)at.X, (int)at.Z) > 0.5f ? Color.Hex("#3f7d3a") : Color.Hex("#568f3c");
        meshes.AddWithFarCopy(m.flat, PrimitiveType.Cone, at + new Vector3(0, 2.2f * size, 0), new Vector3(3.8f, 3.6f, 3.8f) * size, leaf);
        meshes.AddWithFarCopy(m.flat, PrimitiveType.Cone, at + new Vector3(0, 4.4f * size, 0), new Vector3(2.8f, 3.2f, 2.8f) * size, leaf * 1.12f);
    }

    private static void Lamps(CityMeshes meshes, CityMaterials m, Transform blockers)
    {
        const float hw = CityPlan.RoadWidth / 2f;
        var lines = CityPlan.Lines;
        // Each step of t serves two roads: the one running north–south at x = c and the one
        // running east–west at z = c. In a gap from 0 to 60, t takes 14 and 40, and 66 is past the
        // limit of 52, so each side gets two lamps.
        foreach (var c in CityPlan.Roads)
            for (var i = 0; i + 1 < lines.Length; i++)
                for (var t = lines[i] + 14f; t < lines[i + 1] - 8f; t += 26f)
                    foreach (var side in new[] { -1f, 1f })
                    {
                        // North–south roads have no sidewalk over the river except on the bridges.
                        if (!(t > CityPlan.RiverSouth - 2 && t < CityPlan.RiverNorth + 2))
                            Lamp(meshes, m, blockers, new Vector3(c + side * (hw + 1.2f), 0, t), new Vector3(-side, 0, 0));
                        // The shift of 6 stays inside the gap, since t ends more than 8 short of
                        // the next line.
                        Lamp(meshes, m, blockers, new Vector3(t + 6f, 0, c + side * (hw + 1.2f)), new Vector3(0, 0, -side));
                    }
    }

    /// <summary>A lamp post: drawn merged with its street, so the cameras get a blocker for it rather than fading it.</summary>
    public static void Lamp(CityMeshes meshes, CityMaterials m, Transform blockers, Vector3 at, Vector3 towardRoad)
    {
        // The pole, and the arm with its head; nothing walks into them, only the cameras stop at them.
        CameraBlockers.Add(blockers, "LampPost", at + new Vector3(0, 3.5f, 0), new Vector3(0.22f, 7f, 0.22f));
        // The formula needs towardRoad to be a unit vector along x or z. For (1, 0, 0) the box is
        // 2 long and 0.6 wide and runs from the pole to 2 out, just where the lamp head ends (1.7
        // + 0.3).
        CameraBlockers.Add(blockers, "LampArm", at + new Vector3(0, 6.85f, 0) + towardRoad * 1f,
            new Vector3(0.6f + MathF.Abs(towardRoad.X) * 1.4f, 0.4f, 0.6f + MathF.Abs(towardRoad.Z) * 1.4f));
        var pole = Color.Hex("#30343a");
        const float far = CityMeshes.SmallDetail;
        meshes.Box(m.flat, at + new Vector3(0, 3.5f, 0), new Vector3(0.22f, 7f, 0.22f), pole, far: far);
        meshes.Box(m.flat, at + new Vector3(0, 6.9f, 0) + towardRoad * 0.9f, new Vector3(0.15f + MathF.Abs(towardRoad.X) * 1.8f, 0.15f, 0.15f + MathF.Abs(towardRoad.Z) * 1.8f), pole, far: far);
        meshes.Box(m.glow, at + new Vector3(0, 6.75f, 0) + towardRoad * 1.7f, new Vector3(0.6f, 0.2f, 0.6f), Color.white, far: far);
    }

    private static void ParkedCars(CityMeshes meshes, CityMaterials m, Transform colliders, List<Bounds> footprints)
    {
        var lines = CityPlan.Lines;
        // Counts cars placed, not gaps visited: a skipped gap leaves it unchanged and so uses up
        // no paint.
        var n = 0;
        foreach (var c in CityPlan.Roads)
            for (var i = 0; i + 1 < lines.Length; i++)
            {
                if (CityPlan.Hash((int)c, i * 5 + 1) > 0.55f) continue;
                // A hash of 0.5 parks the car midway between the two lines, and each 0.1 more
                // moves it 2 metres along x. In a gap from 0 to 60, a hash of 0.75 gives 30 + 5 =
                // 35.
                var t = (lines[i] + lines[i + 1]) / 2f + (CityPlan.Hash(i, (int)c) - 0.5f) * 20f;
                var side = CityPlan.Hash(i + 7, (int)c) > 0.5f ? 1f : -1f;
                var paint = CarPaints[n++ % CarPaints.Length];
                // Along the east–west road, at the kerb; the level starts and coins keep to the other lanes' middles.
                ParkedCar(meshes, m, colliders, footprints, new Vector3(t, 0, c + side * 5.2f), alongX: true, paint);
            }
    }

    private static void ParkedCar(CityMeshes meshes, CityMaterials m, Transform colliders, List<Bounds> footprints, Vector3 at, bool alongX, Color paint)
    {
        var turn = alongX ? Quat.Euler(0, 90, 0) : Quaternion.Identity;
        // Parts are laid out with the car's length along z and its lights at +z. P turns only a
        // part's position, so each part must also be given turn, or it would sit in the right
        // place but face the wrong way.
        Vector3 P(float x, float y, float z) => at + Vector3.Transform(new Vector3(x, y, z), turn);
        meshes.AddWithFarCopy(m.flat, PrimitiveType.Cube, P(0, 0.62f, 0), new Vector3(1.9f, 0.6f, 4.3f), paint, turn);
        meshes.AddWithFarCopy(m.flat, PrimitiveType.Cube, P(0, 1.15f, -0.3f), new Vector3(1.6f, 0.55f, 2.1f), Color.Hex("#26384a"), turn);
        meshes.AddWithFarCopy(m.flat, PrimitiveType.Cube, P(0, 1.44f, -0.35f), new Vector3(1.62f, 0.06f, 1.8f), paint, turn);
        // Wheels and lights are a few pixels from afar: they go sooner than the body.
        foreach (var (x, z) in new[] { (-0.85f, 1.35f), (0.85f, 1.35f), (-0.85f, -1.35f), (0.85f, -1.35f) })
            meshes.Add(m.flat, PrimitiveType.Cylinder, P(x, 0.36f, z), new Vector3(0.72f, 0.14f, 0.72f), Color.Hex("#1c1d20"), turn * Quat.Euler(0, 0, 90), CityMeshes.SmallDetail);
        // The body's nose is at 2.15, so this strip reaches 0.03 past it and is not buried in the
        // paint.
        meshes.Box(m.glow, P(0, 0.7f, 2.16f), new Vector3(1.5f, 0.12f, 0.04f), Color.white, turn, CityMeshes.SmallDetail);
        // Half the box in x and z, a little more than the 4.3 × 1.9 body. Its Y counts once in the
        // upper corner and is zeroed in the lower one; with the extra 0.8 the box runs from the
        // ground to 1.6, above the roof at 1.47.
        var half = alongX ? new Vector3(2.2f, 0.8f, 1f) : new Vector3(1f, 0.8f, 2.2f);
        CityBuilder.Solid(colliders, "ParkedCar", at - half with { Y = 0 }, at + half + new Vector3(0, 0.8f, 0));
        footprints.Add(Bounds.FromMinMax(at - half with { Y = 0 }, at + half + new Vector3(0, 0.8f, 0)));
    }

    private static void DeadEnds(CityMeshes meshes, CityMaterials m, Transform colliders)
    {
        // Bridge roads are left out because a barrier there would close the crossing. The others
        // get one on each bank, 1.5 back from the river's edge.
        foreach (var x in CityPlan.Roads.Where(r => !CityPlan.IsBridge(r)))
            foreach (var z in new[] { CityPlan.RiverSouth - 1.5f, CityPlan.RiverNorth + 1.5f })
            {
                CityBuilder.Solid(colliders, "Barrier", new Vector3(x - 7, 0, z - 0.3f), new Vector3(x + 7, 1.1f, z + 0.3f));
                // Seven planks 2 wide, centred from x - 6 to x + 6, fill the collider's 14 metres
                // exactly. Starting on pale with an odd count makes both ends pale.
                for (var i = 0; i < 7; i++)
                    meshes.AddWithFarCopy(m.flat, PrimitiveType.Cube, new Vector3(x - 6 + i * 2, 0.75f, z), new Vector3(2f, 0.5f, 0.3f), i % 2 == 0 ? Color.Hex("#e8e2d0") : Color.Hex("#d0352b"));
                meshes.Box(m.flat, new Vector3(x - 6.8f, 0.4f, z), new Vector3(0.3f, 0.8f, 0.3f), Color.Hex("#30343a"), far: CityMeshes.SmallDetail);
                meshes.Box(m.flat, new Vector3(x + 6.8f, 0.4f, z), new Vector3(0.3f, 0.8f, 0.3f), Color.Hex("#30343a"), far: CityMeshes.SmallDetail);
            }
    }
}
