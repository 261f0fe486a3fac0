using MechShift.Engine;
using MechShift.Game.Tests.gameplay;

namespace MechShift.Game.Tests.enemies;

/// <summary>Drones in the real city: over the streets, under the ceiling, never inside a building.</summary>
public class DroneAirSpaceTests
{
    private static IEnumerable<FlyingAIPathfinding> Drones() =>
        EngineObject.FindObjectsOfType<FlyingAIPathfinding>().Where(d => d.gameObject.isAlive);

    private static void AllInOpenAir(float lowest, float highest)
    {
        foreach (var d in Drones())
        {
            var p = d.transform.position;
            var inside = Physics.OverlapSphere(p, 0.4f).Where(c => c.name == "Building").ToArray();
            Assert.True(inside.Length == 0, $"drone inside a building at {p}");
            Assert.InRange(p.Y, lowest, highest);
            // Straight below it lies the street, not a roof.
            Assert.False(Physics.RaycastAll(p, -Vector3.UnitY, 200f).Any(h => h.collider?.name == "Building"), $"drone over a roof at {p}");
        }
    }

    [Fact]
    public void Drones_made_at_chase_points_inside_a_building_come_out_over_the_street_and_stay_there()
    {
        using var t = Play.Open(mode: GameModes.FreeRoam);
        var ceiling = EngineObject.FindObjectOfType<PlayArea>()!.area.max.Y;
        t.host.StepUntil(() => UiScenarioCommands.FindClickable("rtdBtn") is not null, 10f); // the robot is placed and playing
        var player = Play.Player.transform;
        // The robot stands on the pavement against a wide building: half its chase points lie inside it.
        var wall = EngineObject.FindObjectsOfType<BoxCollider>()
            .Where(c => c.name == "Building" && c.bounds.size.X > 12f && c.bounds.size.Z > 12f)
            .OrderBy(c => Vector3.Distance(c.bounds.center, player.position)).First().bounds;
        player.position = new Vector3(wall.min.X - 1.5f, 0.1f, wall.center.Z);
        // Turned so that one chase point lies straight ahead, deep in the building, far from its faces.
        var chase = Play.Rig.EnemyChase!.transform;
        var local = chase.GetChild(0).localPosition;
        player.rotation = Quat.Euler(0, 90f - MathF.Atan2(local.Z, local.X) * Mathf.Rad2Deg, 0);
        t.host.Step();
        var deep = Enumerable.Range(0, chase.childCount).Select(i => chase.GetChild(i).position)
            .Count(p => p.X > wall.min.X + 4f && p.X < wall.max.X - 4f && p.Z > wall.min.Z + 4f && p.Z < wall.max.Z - 4f);
        Assert.True(deep >= 1, "a chase point lies deep inside the building");
        t.host.StepSeconds(8.05f);
        Assert.NotEmpty(Drones());
        for (var i = 0; i < 600; i++)
        {
            t.host.Step();
            AllInOpenAir(3.4f, ceiling);
        }
    }

    [Fact]
    public void Drones_climb_after_a_high_spaceship_but_stop_under_the_ceiling()
    {
        using var t = Play.Open(mode: GameModes.FreeRoam);
        // A city whose ceiling is lower than the ship's own top: the drones keep under the city's.
        var area = EngineObject.FindObjectOfType<PlayArea>()!;
        area.area = Bounds.FromMinMax(area.area.min, area.area.max with { Y = 60f });
        t.host.StepUntil(() => UiScenarioCommands.FindClickable("rtdBtn") is not null, 10f);
        Play.Click(t, "rtdBtn");
        t.host.StepSeconds(PlayerRigs.ShipChangeTime + 0.1f);
        var ship = Play.Rig.SpaceShipRobot!.transform;
        var highest = 0f;
        for (var i = 0; i < 60 * 30; i++)
        {
            ship.position = ship.position with { Y = 75f };
            t.host.Step();
            foreach (var d in Drones()) highest = MathF.Max(highest, d.transform.position.Y);
            AllInOpenAir(3.4f, 50.01f);
        }
        Assert.True(highest > 49f, $"highest drone at {highest}");
    }
}
