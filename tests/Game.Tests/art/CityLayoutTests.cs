/*
 * Builds the three playable areas and checks the layout each builder returns against the physics
 * world and the tagged objects it created. Checks shared by all areas take the name from Areas and
 * go through Build; those about roads, bridges, props and merged drawing build the city alone.
 * Where a ray is cast, the host is stepped once after building and before the query. The GameTest
 * has to exist before an area is built and is disposed at the end of each test, so areas do not
 * mix.
 */
using System.Numerics;
using MechShift.Engine;

namespace MechShift.Game.Tests.art;

/// <summary>The city, the tutorial area and the arena: where the game puts the player, and what is solid or water.</summary>
public class CityLayoutTests
{
    public static TheoryData<string> Areas => new() { "city", "tutorial", "arena" };

    /// <summary>
    /// A name other than "tutorial" or "arena" builds the city, so a new entry in Areas needs its
    /// own arm here or it would just test the city again.
    /// </summary>
    private static CityLayout Build(string area) => area switch
    {
        "tutorial" => TutorialAreaBuilder.Build(),
        "arena" => ArenaBuilder.Build(),
        _ => CityBuilder.Build(),
    };

    /// <summary>
    /// Looks at the ground plan only: height is ignored, and a point exactly on the edge counts as
    /// inside.
    /// </summary>
    private static bool Inside(Bounds b, Vector3 p) => p.X >= b.min.X && p.X <= b.max.X && p.Z >= b.min.Z && p.Z <= b.max.Z;

    [Theory]
    [MemberData(nameof(Areas))]
    public void Ten_start_points_stand_on_open_ground_not_in_buildings_or_water(string area)
    {
        using var t = new GameTest();
        var layout = Build(area);
        // Compares names in order, so a missing, extra or swapped start point fails as well as a
        // wrong count.
        Assert.Equal(Enumerable.Range(1, 10).Select(i => $"LevelStart{i}"), layout.levelStarts.Select(s => s.gameObject.name));
        t.host.Step();
        foreach (var start in layout.levelStarts)
        {
            var p = start.position;
            Assert.True(Inside(layout.bounds, p), $"{start.gameObject.name} at {p} is outside the area");
            Assert.False(layout.InsideBuilding(p), $"{start.gameObject.name} at {p} is inside a building");
            Assert.False(layout.InWater(p), $"{start.gameObject.name} at {p} is in water");
            // Something solid and dry under it, at ground level.
            Assert.True(Physics.Raycast(p + new Vector3(0, 3, 0), -Vector3.UnitY, out var hit, 10f), $"nothing under {start.gameObject.name}");
            // The ray starts 3 above the point and reaches 7 below it; the surface it meets must
            // lie near zero, with up to 0.3 allowed for raised ground.
            Assert.InRange(hit.point.Y, -0.05f, 0.3f);
            Assert.NotEqual("Water", hit.collider!.gameObject.tag);
        }
    }

    [Fact]
    public void City_start_points_lie_on_a_road_and_face_along_it()
    {
        using var t = new GameTest();
        var layout = CityBuilder.Build();
        foreach (var start in layout.levelStarts)
        {
            var p = start.position;
            var f = start.forward;
            // A point fits when it is within half a road width of a centre line and faces along
            // that same road. The absolute value accepts both directions, and 0.99 allows a turn
            // of about 8 degrees. The same Roads values serve as x for north-south roads and as z
            // for east-west ones.
            var onNorthSouth = CityPlan.Roads.Any(x => MathF.Abs(p.X - x) < CityPlan.RoadWidth / 2f) && MathF.Abs(f.Z) > 0.99f;
            var onEastWest = CityPlan.Roads.Any(z => MathF.Abs(p.Z - z) < CityPlan.RoadWidth / 2f) && MathF.Abs(f.X) > 0.99f;
            Assert.True(onNorthSouth || onEastWest, $"{start.gameObject.name} at {p} facing {f} is not along a road");
        }
    }

    [Theory]
    [MemberData(nameof(Areas))]
    public void Water_is_tagged_and_solid_and_the_river_stops_a_fall(string area)
    {
        using var t = new GameTest();
        var layout = Build(area);
        var water = GameObject.FindGameObjectsWithTag("Water");
        // Tagged objects and layout entries must match in number; an area without water passes
        // with zero on both sides.
        Assert.Equal(layout.water.Count, water.Length);
        foreach (var w in water)
        {
            var collider = w.GetComponent<BoxCollider>();
            Assert.NotNull(collider);
            Assert.False(collider!.isTrigger, "water must be solid: the robot drowns on contact");
            Assert.Null(w.GetComponent<Rigidbody>());
        }
        t.host.Step();
        foreach (var b in layout.water)
        {
            // Off centre: the city's middle bridge crosses the river at x = 0.
            Assert.True(Physics.Raycast(new Vector3(b.center.X + b.size.X * 0.1f, 20, b.center.Z), -Vector3.UnitY, out var hit, 40f));
            // The ray falls from 20 to -20 and reports the first thing it meets, so a floor or
            // prop lying over the water would fail here.
            Assert.Equal("Water", hit.collider!.gameObject.tag);
        }
    }

    [Fact]
    public void Each_bridge_carries_the_road_over_the_river()
    {
        using var t = new GameTest();
        CityBuilder.Build();
        t.host.Step();
        foreach (var x in CityPlan.Bridges)
        {
            // Starts over the middle of the river, 3.5 to the side of the bridge's centre line, so
            // the deck is tested where a lane would be and not only at its centre.
            Assert.True(Physics.Raycast(new Vector3(x + 3.5f, 10, (CityPlan.RiverSouth + CityPlan.RiverNorth) / 2f), -Vector3.UnitY, out var hit, 20f));
            Assert.NotEqual("Water", hit.collider!.gameObject.tag);
            Assert.InRange(hit.point.Y, -0.05f, 0.3f);
        }
    }

    [Theory]
    [MemberData(nameof(Areas))]
    public void Patrol_points_and_pickup_spots_are_enough_and_in_the_open(string area)
    {
        using var t = new GameTest();
        var layout = Build(area);
        Assert.True(layout.patrolPoints.Count >= 12, $"{layout.patrolPoints.Count} patrol points");
        Assert.All(layout.patrolPoints, p => Assert.Equal("Points", p.gameObject.tag));
        // Together with the tag check above, equal counts mean that no object outside the layout
        // carries the "Points" tag.
        Assert.Equal(layout.patrolPoints.Count, GameObject.FindGameObjectsWithTag("Points").Length);
        Assert.True(layout.healthSpots.Count >= 4 && layout.coinSpots.Count >= 8);
        // The three kinds of spot are joined into one sequence, so they all meet the same two
        // conditions.
        foreach (var spot in layout.patrolPoints.Select(p => p.position).Concat(layout.healthSpots).Concat(layout.coinSpots))
        {
            Assert.False(layout.InsideBuilding(spot), $"{spot} is inside a building");
            Assert.False(layout.InWater(spot), $"{spot} is in water");
        }
    }

    [Fact]
    public void The_city_has_enough_spots_for_free_roam_pickups()
    {
        using var t = new GameTest();
        var layout = CityBuilder.Build();
        // Stricter than the minimum shared by all areas: 8 health spots instead of 4, and 12 coin
        // spots instead of 8.
        Assert.True(layout.healthSpots.Count >= 8);
        Assert.True(layout.coinSpots.Count >= 12);
        Assert.True(layout.buildingFootprints.Count > 60, $"{layout.buildingFootprints.Count} buildings");
        Assert.InRange(layout.bounds.size.X, 390f, 410f);
        Assert.InRange(layout.bounds.size.Z, 390f, 410f);
    }

    [Fact]
    public void Props_are_kinematic_bodies_until_a_blast_frees_them()
    {
        using var t = new GameTest();
        CityBuilder.Build();
        var props = GameObject.FindGameObjectsWithTag("Props");
        Assert.True(props.Length >= 20, $"{props.Length} props");
        Assert.All(props, p =>
        {
            // A kinematic body is not moved by forces or gravity, so a prop stays where it was
            // placed until the flag is cleared.
            Assert.True(p.GetComponent<Rigidbody>()!.isKinematic);
            Assert.NotNull(p.GetComponent<Collider>());
        });
    }

    [Fact]
    public void Buildings_are_solid_and_the_drawing_is_merged_and_static()
    {
        using var t = new GameTest();
        var layout = CityBuilder.Build();
        t.host.Step();
        // The footprints also carry height, so the tallest building can be picked and a ray
        // dropped from 10 above its roof; the hit must be within 0.5 of the recorded top.
        var tower = layout.buildingFootprints.OrderByDescending(b => b.size.Y).First();
        Assert.True(Physics.Raycast(new Vector3(tower.center.X, tower.max.Y + 10, tower.center.Z), -Vector3.UnitY, out var hit, 200f));
        Assert.InRange(hit.point.Y, tower.max.Y - 0.5f, tower.max.Y + 0.5f);
        var geometry = layout.root.transform.Find("Geometry")!.gameObject.GetComponentsInChildren<MeshRenderer>();
        Assert.All(geometry, r => Assert.True(r.isStatic));
        // Per cell and material, with street furniture and props merged apart so they can stop at a distance.
        Assert.InRange(geometry.Length, 1, 300);
        // Merging has to stop at the batcher's limit, so one cell and material may need several
        // meshes.
        Assert.All(geometry, r => Assert.True(r.mesh!.vertexCount <= StaticBatcher.MaxVertices, $"{r.gameObject.name} has {r.mesh!.vertexCount} vertices"));
    }
}
