/*
 * Checks the authored enemy posts against the opened scenes, and the damage a single enemy deals
 * over ten seconds. Modes supplies one case per level plus free roam and multiplayer; for each,
 * the posts from EnemyPlacement.For are compared with the baked navigation mesh, the spawners
 * present and the player starts. The level progression is read straight from the EnemyPlacement
 * tables without opening a scene. The fight test instantiates its own enemy in front of the robot.
 */
using MechShift.Game.Tests.gameplay;

namespace MechShift.Game.Tests.enemies;

/// <summary>Where the spawners stand in each mode, and how hard a fight with them is.</summary>
public class EnemyPlacementTests
{
    public static TheoryData<string, int, int> Modes()
    {
        var data = new TheoryData<string, int, int>();
        // Rows follow LevelTable.Count, so a level added to the table is tested without a change
        // here.
        for (var level = 0; level < LevelTable.Count; level++) data.Add("Gameplay", GameModes.Levels, level);
        data.Add("Gameplay", GameModes.FreeRoam, 0);
        data.Add("Multiplayer_Gameplay", GameModes.Multiplayer, 0);
        return data;
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void Every_post_and_patrol_end_is_on_the_walkable_street_clear_of_the_starts_in_play(string scene, int mode, int level)
    {
        using var t = Play.Open(mode, level, scene);
        var posts = EnemyPlacement.For(scene, mode, level);
        Assert.NotEmpty(posts);
        var spawners = EngineObject.FindObjectsOfType<EnemySpawner>();
        // The arena's posts are where its waves beam in, not standing spawners.
        Assert.Equal(scene == "Multiplayer_Gameplay" ? 0 : posts.Count, spawners.Length);
        // A level uses only its own start, while the other modes must keep clear of the starts of
        // all levels entries.
        var starts = mode == GameModes.Levels
            ? new[] { GamePlayManager.Instance!.levels[level].PlayerPos!.position }
            : GamePlayManager.Instance!.levels.Select(l => l.PlayerPos!.position).ToArray();
        var clearance = scene == "Gameplay" ? 45f : 20f;
        foreach (var post in posts)
        {
            var along = post.alongX ? Vector3.UnitX : Vector3.UnitZ;
            // Tests the post and both ends of its beat: a patrol of 10 along X from x = 40 also
            // checks x = 30 and x = 50.
            foreach (var p in new[] { post.position, post.position - along * post.patrol, post.position + along * post.patrol })
            {
                // The small 0.6 radius lets a point sit slightly off the mesh but not be matched
                // to a distant street.
                Assert.True(NavMesh.SamplePosition(p, out var hit, 0.6f, NavMesh.AllAreas), $"{p} is off the walkable area");
                Assert.InRange(hit.position.Y, -0.3f, 0.3f); // the street, not a roof or the river
            }
            var nearest = starts.Min(s => Vector3.Distance(s, post.position));
            Assert.True(nearest >= clearance, $"post {post.position} is {nearest:0} from a start");
        }
    }

    [Fact]
    public void Later_levels_hold_more_posts_and_more_heavies_and_the_tutorial_none()
    {
        var counts = EnemyPlacement.Levels.Select(l => l.Length).ToArray();
        var heavies = EnemyPlacement.Levels.Select(l => l.Count(p => p.heavy)).ToArray();
        // Neighbouring levels may be equal; only a drop fails, so counts of 3, 3, 4 would pass.
        for (var i = 1; i < counts.Length; i++)
        {
            Assert.True(counts[i] >= counts[i - 1], $"level {i + 1} has fewer posts than level {i}");
            Assert.True(heavies[i] >= heavies[i - 1], $"level {i + 1} has fewer heavies than level {i}");
        }
        Assert.Equal(0, heavies[0]);
        Assert.Empty(EnemyPlacement.For("Tutorial_Gameplay", GameModes.Tutorial, 0));
    }

    [Theory]
    [InlineData(false, 40f, 80f)]
    [InlineData(true, 20f, 75f)]
    public void A_robot_standing_in_the_open_in_front_of_one_enemy_lasts_well_past_ten_seconds(bool heavy, float minLeft, float maxLeft)
    {
        using var t = Play.Open(mode: GameModes.Levels, level: 4);
        t.host.StepSeconds(1f);
        var robot = Play.Player;
        var health = robot.GetComponent<HealthManager>()!;
        var at = robot.transform.position;
        var tuning = heavy ? EnemyTuning.HeavyTrooper : EnemyTuning.Trooper;
        // Three units inside its own attack range, so the enemy can fire from where it stands.
        var enemy = EngineObject.Instantiate(GroundEnemyPrefab.Make(tuning, reveal: false), at + robot.transform.forward * (tuning.AttackRange - 3f), Quaternion.Identity);
        // 100 turns of 0.1 s make up the ten seconds.
        for (var i = 0; i < 100; i++)
        {
            t.host.StepSeconds(0.1f);
            robot.transform.position = at; // the robot holds its ground
        }
        Assert.True(enemy.GetComponent<EnemyAI>()!.fire!.fired >= 6, "the enemy keeps firing");
        // Both limits matter: starting from 100, the trooper must take between 20 and 60 health,
        // and the heavy between 25 and 80.
        Assert.InRange(health.Health, minLeft, maxLeft);
    }
}
