/*
 * Checks the navigation mesh of the real scenes by probing points and paths after they load. One
 * test counts bakes around a scene load; the others open free roam, and once the arena, and ask
 * NavMesh whether sampled points are walkable or where a path runs. The expected layout comes from
 * CityPlan and from the colliders in the scene, so a change to the city plan moves many of the
 * probes with it.
 */
using MechShift.Engine;

namespace MechShift.Game.Tests.gameplay;

/// <summary>The city's navigation mesh as the enemies meet it: baked behind the loading screen, off the water, roofs and buildings.</summary>
public class CityNavigationTests
{
    /// <summary>
    /// Half the width of a bridge as these tests see it, measured from its centre line: half the
    /// road plus 2.5 more on either side.
    /// </summary>
    private const float BridgeHalf = CityPlan.RoadWidth / 2f + 2.5f;

    [Theory]
    [InlineData(GameModes.FreeRoam, "Gameplay")]
    [InlineData(GameModes.Tutorial, "Tutorial_Gameplay")]
    [InlineData(GameModes.Multiplayer, "Multiplayer_Gameplay")]
    public void The_mesh_is_baked_while_the_loading_screen_shows_and_the_first_path_bakes_nothing(int mode, string scene)
    {
        using var t = new GameTest().Boot();
        t.host.Boot("MainMenu");
        t.host.Step();
        GameManager.Instance!.GMode = mode;
        GameTest.Find("LoadingPanal").SetActive(true);
        // The counter is compared with its value just before the loading panel shows, so earlier
        // bakes do not matter and exactly one more is allowed.
        var before = NavMesh.bakeCount;
        // The frame the scene opens in is its first drawn frame: the mesh must be there when it ends.
        Assert.True(t.host.StepUntil(() => t.Scene != "MainMenu", 15f));
        Assert.Equal(scene, t.Scene);
        Assert.Equal(before + 1, NavMesh.bakeCount);
        var start = GamePlayManager.Instance!.levels[0].PlayerPos!.position;
        var path = new NavMeshPath();
        NavMesh.CalculatePath(start, start + new Vector3(12, 0, 0), NavMesh.AllAreas, path);
        // A few frames pass so that a bake put off until after the path request would be counted
        // too.
        t.host.Step(3);
        Assert.Equal(before + 1, NavMesh.bakeCount);
        // An empty mesh would also count as one bake, so some walkable area is required.
        Assert.True(NavMesh.walkableArea > 0f);
    }

    [Fact]
    public void No_walkable_cell_lies_on_the_river_on_a_building_or_on_a_roof()
    {
        using var t = Play.Open(mode: GameModes.FreeRoam);
        var river = GameObject.FindGameObjectWithTag("Water")!.GetComponent<Collider>()!.bounds;
        var wet = 0;
        // Samples the water on a grid of 0.5, starting a quarter unit in from the edge.
        for (var x = -CityPlan.Half + 0.25f; x < CityPlan.Half; x += 0.5f)
        {
            // Columns under a bridge are skipped, with 0.5 to spare on each side, because the mesh
            // rightly crosses the river there.
            if (CityPlan.Bridges.Any(b => MathF.Abs(x - b) <= BridgeHalf + 0.5f)) continue;
            for (var z = river.min.Z + 0.25f; z < river.max.Z; z += 0.5f)
                if (NavMesh.IsWalkable(new Vector3(x, 0, z))) wet++;
        }
        Assert.Equal(0, wet);

        // Colliders whose top is no higher than the street ground are left out, since agents walk
        // on those.
        var solids = GameObject.Find("Colliders")!.transform.Children()
            .Select(c => c.GetComponent<BoxCollider>()!)
            .Where(c => c.bounds.max.Y > NavigationSetup.StreetGroundHeight)
            .ToList();
        // These two checks make sure the filter kept buildings and bridge rails; with an empty
        // list the loop below would pass without testing anything.
        Assert.Contains(solids, c => c.name == "Building");
        Assert.Contains(solids, c => c.name.StartsWith("BridgeRail", StringComparison.Ordinal));
        var inside = new List<string>();
        foreach (var c in solids)
        {
            var b = c.bounds;
            // Starting 0.05 inside the edge gives even a thin box a sample: one from x = 10 to
            // 10.3 is probed at 10.05.
            for (var x = b.min.X + 0.05f; x < b.max.X; x += 0.5f)
                for (var z = b.min.Z + 0.05f; z < b.max.Z; z += 0.5f)
                    if (NavMesh.IsWalkable(new Vector3(x, 0, z))) inside.Add($"{c.name} at ({x:0.0}, {z:0.0})");
            // Nothing of the mesh near the roof either: an agent put up there finds no ground to stand on.
            if (c.name == "Building")
                Assert.False(NavMesh.SamplePosition(b.center with { Y = b.max.Y }, out _, 2f, NavMesh.AllAreas), $"mesh on the roof of the building at {b.center}");
        }
        // Bad cells are collected first, so a failure lists them all with their colliders.
        Assert.Empty(inside);
    }

    /// <summary>
    /// Each row is a label, then x and z; the height is always 0. Pavement rows are written as a
    /// street's centre plus an offset, so -80 + 9 probes z = -71.
    /// </summary>
    public static TheoryData<string, float, float> Ground => new()
    {
        // East–west streets, away from the crossings.
        { "street z=-80", -120f, -80f },
        { "street z=0", 40f, 0f },
        { "street z=160", 120f, 161f },
        // North–south streets and the bridges over the river.
        { "street x=-160", -160f, -120f },
        { "bridge x=0", 0f, 40f },
        { "bridge x=80", 80f, 30f },
        // Pavements between the kerb and the buildings.
        { "pavement z=-80 north side", -120f, -80f + 9f },
        { "pavement x=80 west side", 80f - 9f, -40f },
        { "bridge pavement", -80f + 8f, 40f },
        // The promenades along the river.
        { "promenade south", -40f, 15f },
        { "promenade north", 120f, 65f },
    };

    [Theory]
    [MemberData(nameof(Ground))]
    public void Streets_pavements_promenades_and_bridges_are_walkable(string what, float x, float z)
    {
        using var t = Play.Open(mode: GameModes.FreeRoam);
        Assert.True(NavMesh.IsWalkable(new Vector3(x, 0, z)), what);
        Assert.True(NavMesh.SamplePosition(new Vector3(x, 0, z), out var hit, 0.5f, NavMesh.AllAreas), what);
        // The nearest mesh point must also lie at street height, within a hundredth of a unit.
        Assert.InRange(hit.position.Y, -0.01f, 0.01f);
    }

    [Theory]
    [InlineData(-40f, -40f)]
    [InlineData(120f, 120f)]
    [InlineData(-150f, 40f)]
    public void A_path_across_the_river_goes_over_a_bridge(float fromX, float toX)
    {
        using var t = Play.Open(mode: GameModes.FreeRoam);
        var path = new NavMeshPath();
        // The start at z = 0 and the goal at z = 80 lie on opposite sides of the river, so every
        // path must cross it.
        Assert.True(NavMesh.CalculatePath(new Vector3(fromX, 0, 0), new Vector3(toX, 0, 80), NavMesh.AllAreas, path));
        var corners = path.corners;
        Assert.True(corners.Length >= 2);
        var crossed = false;
        for (var i = 0; i + 1 < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[i + 1];
            // Corners can be far apart, so each leg is sampled at most 0.25 apart: a leg of 1.1
            // gives 5 steps of 0.22.
            var steps = (int)MathF.Ceiling(Vector3.Distance(a, b) / 0.25f);
            for (var s = 0; s <= steps; s++)
            {
                // Two corners at the same point give 0 steps; the Max then divides by 1 rather
                // than computing 0 / 0, which would be NaN.
                var p = Vector3.Lerp(a, b, s / (float)Math.Max(1, steps));
                // Only samples strictly between the two banks are tested against the bridges.
                if (p.Z <= CityPlan.RiverSouth || p.Z >= CityPlan.RiverNorth) continue;
                crossed = true;
                Assert.True(CityPlan.Bridges.Any(x => MathF.Abs(p.X - x) < BridgeHalf), $"the path is over the water at ({p.X:0.0}, {p.Z:0.0})");
                Assert.True(OnMesh(p), $"the path leaves the mesh at ({p.X:0.0}, {p.Z:0.0})");
            }
        }
        // Without this, a path with no sample over the river would pass unchecked.
        Assert.True(crossed);
    }

    [Fact]
    public void Agents_keep_clear_of_the_city_wall_and_climb_the_arena_ramps()
    {
        // The block closes the city before the arena opens, so the two games do not overlap.
        using (var t = Play.Open(mode: GameModes.FreeRoam))
        {
            // The mesh must end somewhere between 2 and 0.2 units from the city's edge.
            Assert.False(NavMesh.IsWalkable(new Vector3(CityPlan.Half - 0.2f, 0, -120f)));
            Assert.True(NavMesh.IsWalkable(new Vector3(CityPlan.Half - 2f, 0, -120f)));
        }
        using var arena = Play.Open(mode: GameModes.Multiplayer, scene: "Multiplayer_Gameplay");
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(0, 0, 30), new Vector3(14, 4, 0), NavMesh.AllAreas, path));
        // The goal is 4 units up, so the last corner's height shows that the path climbed there
        // instead of ending on the floor below.
        Assert.InRange(path.corners[^1].Y, 3.9f, 4.1f);
    }

    /// <summary>In a walkable cell or on the edge of one: the path runs along the mesh's rectangle sides.</summary>
    private static bool OnMesh(Vector3 p)
    {
        // A point exactly on a rectangle's side may not count as inside, so it is also tried
        // nudged by 0.01 along x and z in both directions.
        const float e = 0.01f;
        return NavMesh.IsWalkable(p) || NavMesh.IsWalkable(p + new Vector3(e, 0, 0)) || NavMesh.IsWalkable(p - new Vector3(e, 0, 0))
            || NavMesh.IsWalkable(p + new Vector3(0, 0, e)) || NavMesh.IsWalkable(p - new Vector3(0, 0, e));
    }
}
