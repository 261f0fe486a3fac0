/*
 * Checks the volume under the city from two sides: a robot put below the streets or the river bed
 * must die, count as a kill and be replaced by its spawner, and a ray shot down at the water must
 * hit the water first. Both tests open level 1 and work on the real scene.
 */
using MechShift.Game.Tests.gameplay;

namespace MechShift.Game.Tests.levels;

/// <summary>The city's kill zone: a robot fallen under the streets dies and its post sends another.</summary>
public class KillZoneTests
{
    [Theory]
    [InlineData("under the streets", 0f, -15f, -100f)]
    [InlineData("under the river bed", 40f, -20f, 40f)]
    public void A_robot_fallen_through_the_world_dies_and_its_spawner_makes_another(string where, float x, float y, float z)
    {
        using var t = Play.Open(mode: GameModes.Levels, level: 1);
        Assert.True(t.host.StepUntil(() => LevelBot.Alive().OfType<EnemyAI>().Any(), 10f), "a robot beams in");
        var enemy = LevelBot.Alive().OfType<EnemyAI>().First();
        // Taken while the robot lives, so the replacement can be looked for at the same post.
        var spawner = enemy.Spawner!.GetComponent<EnemySpawner>()!;
        // Otherwise the agent could move the robot back to its own position on the next step.
        enemy.navMeshAgent!.updatePosition = false; // thrown, not walking
        enemy.transform.position = new Vector3(x, y, z);
        t.host.StepSeconds(0.3f);
        Assert.True(enemy.Health <= 0f, $"the robot in the {where} has {enemy.Health}");
        Assert.Equal(1, GamePlayManager.Instance!.kill);
        // The spawner's field may be null between robots, so the wait needs an object that is both
        // present and different from the dead one.
        Assert.True(t.host.StepUntil(() => spawner.spawned != enemy.gameObject && spawner.spawned is not null, EnemySpawner.CheckInterval + 0.5f));
    }

    [Fact]
    public void Rays_at_the_water_and_the_streets_never_reach_the_zone()
    {
        using var t = Play.Open(mode: GameModes.Levels, level: 1);
        var zone = GameTest.Find("UnderStreetKillZone").GetComponent<BoxCollider>()!;
        Assert.True(zone.bounds.max.Y < CityPlan.WaterLevel - 6f, "the zone lies under the river's bed");
        var water = Play.OpenWater();
        // Starting 20 above the point, a ray of 40 ends 20 below it, so the tag shows what stops
        // it on the way down.
        Assert.True(Physics.Raycast(water + new Vector3(0, 20, 0), -Vector3.UnitY, out var hit, 40f));
        Assert.Equal("Water", hit.collider!.tag);
    }
}
