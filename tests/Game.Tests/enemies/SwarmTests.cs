/*
 * Runs gameplay scenes on simulated time and counts the drones that sit directly under the spawner
 * at chosen moments. Drones looks the spawner up afresh and reads its children, so each list is a
 * snapshot and has to be taken again after stepping. The scene tests open the game through Play,
 * step the host, then check counts or the transforms the drones follow. The last test builds a
 * bare spawner by hand instead, to see what it does with nothing to spawn.
 */
using MechShift.Engine;
using MechShift.Game.Tests.gameplay;

namespace MechShift.Game.Tests.enemies;

/// <summary>The flying swarm in a real gameplay scene: when it comes, how it tops up, what it follows.</summary>
public class SwarmTests
{
    private static SpawnPlayerAndEnemy Spawner => EngineObject.FindObjectOfType<SpawnPlayerAndEnemy>(includeInactive: true)!;

    private static List<FlyingAIPathfinding> Drones()
    {
        var s = Spawner.transform;
        var list = new List<FlyingAIPathfinding>();
        for (var i = 0; i < s.childCount; i++)
            if (s.GetChild(i).GetComponent<FlyingAIPathfinding>() is { } ai) list.Add(ai);
        return list;
    }

    [Fact]
    public void Nothing_for_8_s_then_three_and_a_top_up_only_once_one_of_three_is_down()
    {
        using var t = Play.Open(mode: GameModes.Levels, level: 0);
        // Scene time starts at the load; step to just before the first wave.
        var start = Time.time;
        // Stops at 7.9 s, and the 0.2 s below ends near 8.1 s, so the two counts bracket the first
        // wave at 8 s.
        t.host.StepUntil(() => Time.time - start >= 7.9f, 10f);
        Assert.Empty(Drones());
        t.host.StepSeconds(0.2f);
        Assert.Equal(3, Drones().Count);

        t.host.StepUntil(() => Time.time - start >= 16.5f, 10f); // checks at 13 s and 16 s
        Assert.Equal(3, Drones().Count);

        // The kill falls near 16.5 s, between the checks at 16 s and 19 s, so the count must stay
        // at 2 through 18.9 s and be 3 again by 19.1 s.
        Drones()[0].DamageEnemy(Vector3.Zero, Vector3.Zero, 1000);
        t.host.Step();
        Assert.Equal(2, Drones().Count);
        t.host.StepUntil(() => Time.time - start >= 18.9f, 10f);
        Assert.Equal(2, Drones().Count);
        t.host.StepUntil(() => Time.time - start >= 19.1f, 10f); // the check at 19 s
        Assert.Equal(3, Drones().Count);
    }

    [Theory]
    [InlineData(GameModes.Levels, "Gameplay", 3)]
    [InlineData(GameModes.FreeRoam, "Gameplay", 3)]
    [InlineData(GameModes.Tutorial, "Tutorial_Gameplay", 0)]
    public void The_swarm_flies_in_the_levels_and_free_roam_but_not_in_the_tutorial(int mode, string scene, int drones)
    {
        using var t = Play.Open(mode: mode, scene: scene);
        // 9 s lies after the first wave and before the check at 13 s, so 3 means exactly one wave
        // came.
        t.host.StepSeconds(9f);
        Assert.Equal(drones, Drones().Count);
    }

    [Fact]
    public void Each_drone_starts_at_and_follows_a_chase_point_of_the_active_form()
    {
        using var t = Play.Open(mode: GameModes.FreeRoam);
        t.host.StepSeconds(8.2f);
        var chase = Play.Rig.EnemyChase!.transform;
        Assert.Same(chase, Spawner.EnamyPositions);
        foreach (var d in Drones())
        {
            Assert.Same(chase, d.Player!.transform.parent);
            var from = d.Player.transform.position;
            // Height is left out: only the horizontal distance to the followed point is limited.
            Assert.True(new Vector2(d.transform.position.X - from.X, d.transform.position.Z - from.Z).Length() < 8f, $"{d.transform.position} vs {from}");
        }

        Play.Click(t, "rtdBtn");
        t.host.StepSeconds(PlayerRigs.ShipChangeTime + 0.1f);
        var ship = Play.Rig.SpaceShipRobot!.transform;
        Assert.Same(ship, chase.parent);
        var before = Drones().Select(d => d.Player!.transform.position).ToArray();
        // The chase points hang below the ship, so each must shift by the same 30. The tolerance
        // of 0.5 leaves room for the ship's own movement during the step.
        ship.position += new Vector3(0, 0, 30f);
        t.host.Step();
        var drones = Drones();
        for (var i = 0; i < drones.Count; i++)
        {
            Assert.Same(chase, drones[i].Player!.transform.parent);
            Assert.True(Vector3.Distance(before[i] + new Vector3(0, 0, 30f), drones[i].Player!.transform.position) < 0.5f);
        }
    }

    [Fact]
    public void A_spawner_set_up_without_templates_or_chase_points_makes_nothing_and_says_so_once()
    {
        using var t = new GameTest();
        var spawner = new GameObject("SpawnPlayerAndEnemy").AddComponent<SpawnPlayerAndEnemy>();
        spawner.ParentEnemy = spawner.transform;
        // 20 s covers the first wave and several later checks, so a warning repeated at each check
        // would fail the count of one.
        t.host.StepSeconds(20f);
        Assert.Equal(0, spawner.transform.childCount);
        Assert.Equal(1, Debug.Lines.Count(l => l.type == LogType.Warning && l.message.Contains("no swarm")));
    }
}
