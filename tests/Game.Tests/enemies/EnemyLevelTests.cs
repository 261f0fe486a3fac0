/*
 * Plays ground enemies in scenes opened through Play.Open, where a death has to reach the kill
 * count, the saved "Koins" balance, the spawner and the win panel. Revealed picks the enemies that
 * can already fight, and ShootDown kills one with real projectiles. Other tests call the damage
 * methods directly, or set up their own launcher or spawner to isolate one round or one chase. The
 * checks read shared state such as GamePlayManager.Instance, PlayerPrefs and SoundEffects.played,
 * so the order of kills and steps matters.
 */
using MechShift.Game.Tests.gameplay;

namespace MechShift.Game.Tests.enemies;

/// <summary>The ground enemies in the real game: the level's spawners, kills by the player's rounds, the win, and fire at the robot.</summary>
public class EnemyLevelTests
{
    /// <summary>
    /// An enemy still in its spawn-in is disabled and so left out, and the health test drops a dead
    /// robot whose body remains. ToList fixes the result, so later kills do not change a list
    /// already taken.
    /// </summary>
    private static List<EnemyAI> Revealed() =>
        EngineObject.FindObjectsOfType<EnemyAI>().Where(e => e.enabled && EngineObject.IsLive(e) && e.Health > 0f).ToList();

    /// <summary>Fires player rounds ("Bullit") at the enemy's chest from close by until it drops.</summary>
    private static void ShootDown(GameTest t, EnemyAI enemy)
    {
        // The cap of 20 rounds makes an enemy that takes no damage fail the assert below instead
        // of looping on.
        for (var i = 0; i < 20 && enemy.Health > 0f; i++)
        {
            var e = enemy.transform;
            // Placed anew from the current pose for each round, since the enemy moves and turns
            // between shots. From 2.5 units at speed 40 the flight takes about 0.06 s, inside the
            // 0.1 s stepped next.
            EnemyFixture.Bullit(e, e.position + e.forward * 2.5f + new Vector3(0, 1.4f, 0));
            t.host.StepSeconds(0.1f);
        }
        Assert.True(enemy.Health <= 0f, $"{enemy.name} still has {enemy.Health}");
    }

    [Fact]
    public void Level_1_is_won_by_shooting_its_three_robots_the_last_pays_at_once_and_the_win_opens_3_s_later()
    {
        using var t = Play.Open(mode: GameModes.Levels, level: 0);
        var gm = GamePlayManager.Instance!;
        Assert.Equal(3, gm.TotalKill);
        // The spawners need time for their first check and the robots for their reveal, hence the
        // wait of up to 10 s.
        Assert.True(t.host.StepUntil(() => Revealed().Count == 3, 10f), "three robots beam in");
        var enemies = Revealed();
        var start = gm.levels[0].PlayerPos!.position;
        Assert.All(enemies, e => Assert.True(Vector3.Distance(e.transform.position, start) > 30f));

        ShootDown(t, enemies[0]);
        ShootDown(t, enemies[1]);
        t.host.Step();
        Assert.Equal(2, gm.kill);
        // A ground kill pays 30, so two make 60 and the third brings 90.
        Assert.Equal(60, PlayerPrefs.GetInt("Koins"));

        var last = enemies[2];
        ShootDown(t, last);
        Assert.Equal(3, gm.kill);
        Assert.Equal(90, PlayerPrefs.GetInt("Koins"));
        var wreck = last.DestroyEnemy!;
        Assert.True(wreck.activeInHierarchy);
        // The wreck has been cut loose from the robot, so it does not depend on the body staying.
        Assert.Null(wreck.transform.parent);
        Assert.Equal(3, SoundEffects.played.Count(n => n == GameSounds.Explosion));

        // The kill fell somewhere in ShootDown's last 0.1 s, so the panel is required to be shut
        // at 2.7 s and given 0.6 s more to open.
        t.host.StepSeconds(2.7f);
        Assert.False(GameTest.Active("CompletePanal"));
        Assert.True(EngineObject.IsLive(last.gameObject), "the last robot keeps its body until the win");
        Assert.True(t.host.StepUntil(() => GameTest.Active("CompletePanal"), 0.6f), "the win panel opens 3 s after the kill");
        Assert.Equal(1, DataManager.instance!.gameData.levelCompleted);
        // The wait and the win must not count the last robot a second time.
        Assert.Equal(3, gm.kill);
    }

    [Fact]
    public void Two_fatal_hits_in_one_frame_count_one_kill_and_free_the_spawner_once()
    {
        using var t = Play.Open(mode: GameModes.Levels, level: 1);
        Assert.True(t.host.StepUntil(() => Revealed().Count > 0, 10f));
        var enemy = Revealed()[0];
        var spawner = enemy.Spawner!.GetComponent<EnemySpawner>()!;
        var receiver = enemy.gameObject.AddComponent<DamageReceiver>();
        // With 10 HP, the single ApplyDamage(10) below is fatal on this second damage path too.
        receiver.HP = 10;
        receiver.enemy = true;
        enemy.DamageEnemy(Vector3.Zero, Vector3.Zero, 100); // a blast
        receiver.ApplyDamage(10);                           // and a round through the weapon kit, same frame
        // Health goes from 100 to 0 with the first call and to -100 with the second, so both hits
        // landed before any step ran.
        Assert.Equal(-100f, enemy.Health);
        Assert.False(enemy.GetComponent<CapsuleCollider>()!.enabled);
        t.host.Step();
        Assert.Equal(1, GamePlayManager.Instance!.kill);
        Assert.Equal(30, PlayerPrefs.GetInt("Koins"));
        // A cleared flag lets the spawner make its next enemy at a later check.
        Assert.False(spawner.EnemyFlag);
        Assert.False(EngineObject.IsLive(enemy.gameObject));
    }

    [Fact]
    public void An_enemy_round_that_reaches_the_robot_takes_5_health_and_is_gone()
    {
        using var t = Play.Open(mode: GameModes.Levels, level: 2);
        t.host.StepSeconds(1f);
        var robot = Play.Player;
        var health = robot.GetComponent<HealthManager>()!;
        var gun = new GameObject("TestGun");
        var muzzle = new GameObject("Muzzle");
        // The muzzle is 12 units ahead and turned back toward the robot at the same height of 1.5,
        // so the round flies level at the body.
        muzzle.transform.position = robot.transform.position + robot.transform.forward * 12f + new Vector3(0, 1.5f, 0);
        muzzle.transform.LookAt(robot.transform.position + new Vector3(0, 1.5f, 0));
        var launcher = gun.AddComponent<ProjectileLauncher>();
        launcher.Bulllt = EnemyEffects.Projectile;
        launcher.spawnPosition = muzzle.transform;
        launcher.speed = EnemyTuning.Trooper.ShotForce;

        launcher.EnemyAttack();
        var round = GameObject.FindGameObjectWithTag("EnemyBullit")!;
        // Read before any step, so this is the launch speed itself.
        Assert.True(round.GetComponent<Rigidbody>()!.velocity.Length() > 20f);
        Assert.True(t.host.StepUntil(() => !EngineObject.IsLive(round), 2f));
        Assert.Equal(95f, health.Health);
        Assert.NotNull(GameObject.Find("EnemyImpact"));
        // The bar shows health as a fraction, 95 of 100, compared here to three decimals.
        Assert.Equal(0.95f, health.FillHealth!.fillAmount, 3);
    }

    [Fact]
    public void A_robot_chasing_across_the_river_keeps_to_the_bridges()
    {
        using var t = Play.Open(mode: GameModes.FreeRoam);
        t.host.StepSeconds(1f);
        var robot = Play.Player;
        robot.transform.position = new Vector3(40, 0, 75); // north bank, between two bridges
        var post = new EnemyPlacement.EnemyPost(40, 8, true, 0f);
        var spawner = EnemyPlacement.Spawner(new GameObject("TestPosts").transform, post, 99);
        // The template is swapped before the spawner's first check. A follow range of 200 makes
        // the enemy chase from the far bank, and an attack range of 4 keeps it from stopping to
        // shoot across the water.
        spawner.Enemy = new[] { GroundEnemyPrefab.Make(EnemyTuning.Trooper with { FollowRange = 200f, AttackRange = 4f }, reveal: false) };
        Assert.True(t.host.StepUntil(() => spawner.spawned is not null, 4f));
        var enemy = spawner.spawned!.GetComponent<EnemyAI>()!;
        var onWater = new List<Vector3>();
        // 450 turns of 0.1 s give the enemy 45 s to cross.
        for (var i = 0; i < 45 * 10; i++)
        {
            t.host.StepSeconds(0.1f);
            // Put back on each turn so that the chase keeps one fixed goal.
            robot.transform.position = new Vector3(40, 0, 75);
            var p = enemy.transform.position;
            // A point counts as on a bridge within half a road width plus 2.5 units of the
            // bridge's centre line.
            var onBridge = CityPlan.Bridges.Any(x => MathF.Abs(p.X - x) < CityPlan.RoadWidth / 2f + 2.5f);
            if (p.Z > CityPlan.RiverSouth && p.Z < CityPlan.RiverNorth && !onBridge) onWater.Add(p);
            // Stops once the enemy is 2 units past the north bank; if it never gets there, the
            // loop runs out and the Z check below fails.
            if (p.Z > CityPlan.RiverNorth + 2f) break;
        }
        Assert.Empty(onWater);
        Assert.True(enemy.transform.position.Z > CityPlan.RiverNorth, $"crossed to {enemy.transform.position}");
        Assert.True(enemy.transform.position.Y > -0.5f, "it walks on the streets, not in the river bed");
    }
}
