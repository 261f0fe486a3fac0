/*
 * Puts one ground enemy against a bare player object on flat ground and reads back its animator
 * flags, navigation destination, awareness and health. The tests open their own GameTest, build
 * the scene with the static EnemyFixture helpers and then step time by hand through t.host, so
 * state is read at a known moment. Ground also bakes the navigation mesh, so calling it late
 * leaves the enemy without a path, which two tests rely on. Unless a test passes other values, the
 * enemy has AttackRange 5 and FollowRange 20 and starts out facing +Z.
 */
using static MechShift.Game.Tests.enemies.EnemyFixture;

namespace MechShift.Game.Tests.enemies;

/// <summary>The ground enemy's choice of patrol, chase or attack, its awareness and its path renewal, on a small street.</summary>
public class EnemyAITests
{
    /// <summary>
    /// Idle stands for the fallback branch: too far away and unaware, or exactly on the FollowRange
    /// limit even when aware.
    /// </summary>
    public enum Expect { Chase, Attack, Idle }

    // Player distance, a wall in the line of fire, awareness beforehand, and what the enemy does
    // with AttackRange 5 and FollowRange 20.
    [Theory]
    [InlineData(7f, false, false, Expect.Chase)]
    [InlineData(3f, true, false, Expect.Attack)]
    [InlineData(25f, false, true, Expect.Chase)]
    [InlineData(25f, false, false, Expect.Idle)]
    [InlineData(20f, false, true, Expect.Idle)] // exactly at FollowRange: no branch but the idle one
    public void The_distance_to_the_player_picks_the_branch(float distance, bool wall, bool aware, Expect expect)
    {
        using var t = new GameTest();
        Ground();
        var enemy = Enemy(Vector3.Zero);
        // One point of damage is enough to raise awareness and leaves the enemy far from dead.
        if (aware) enemy.DamageEnemy(Vector3.Zero, Vector3.Zero, 1);
        // The wall spans z 1.75 to 2.05 and rises 4 units from the ground, so it stands between
        // the enemy at 0 and the player at 3.
        if (wall) Wall(new Vector3(0, 0, 1.9f), new Vector3(4, 4, 0.3f));
        var player = Player(new Vector3(0, 0, distance));
        t.host.Step();

        var a = enemy.animator!;
        var agent = enemy.navMeshAgent!;
        // Read after the step, because the attack and idle branches both set currentTarget to the
        // enemy's own position.
        var here = enemy.transform.position;
        switch (expect)
        {
            case Expect.Chase:
                Assert.True(a.GetBool("run"));
                Assert.False(a.GetBool("attack"));
                Assert.False(a.GetBool("move"));
                // Exact equality works because the LookAt point sits at the player object's
                // origin.
                Assert.Equal(player.transform.position, agent.destination);
                Assert.True(enemy.aware);
                break;
            case Expect.Attack:
                Assert.True(a.GetBool("attack"));
                Assert.False(a.GetBool("move"));
                Assert.False(a.GetBool("shoot")); // the wall takes the aiming ray
                Assert.Equal(here, enemy.currentTarget);
                Assert.Equal("Wall", enemy.aimHit.collider?.name);
                // Attacking does not raise awareness: this row starts unaware and must still be
                // so.
                Assert.False(enemy.aware);
                break;
            default:
                Assert.False(a.GetBool("run"));
                // Idling leaves awareness as it was, false in the row at 25 units and true in the
                // row at exactly 20.
                Assert.Equal(aware, enemy.aware);
                Assert.Equal(here, enemy.currentTarget); // a guard without patrol points stays put
                break;
        }
    }

    [Fact]
    public void In_attack_range_with_a_clear_line_the_enemy_turns_shoots_and_its_rounds_leave_the_muzzle()
    {
        using var t = new GameTest();
        Ground();
        // The default attack range of 5 would make the enemy chase a player 8 units away; with 12
        // it stands and shoots.
        var enemy = Enemy(Vector3.Zero, attack: 12f, follow: 30f);
        var player = Player(new Vector3(8f, 0, 0)); // off to the side: the enemy must turn
        t.host.StepSeconds(0.2f);
        Assert.True(enemy.animator!.GetBool("attack"));
        Assert.True(enemy.animator.GetBool("shoot"));
        // The enemy starts facing +Z, where this product is 0; above 0.99 it is within about 8
        // degrees of +X.
        Assert.True(Vector3.Dot(enemy.transform.forward, Vector3.UnitX) > 0.99f, $"faces {enemy.transform.forward}");

        // Stepping stops as soon as the first shot is counted, so the flash is still on and the
        // round still near the muzzle when they are checked below.
        Assert.True(t.host.StepUntil(() => enemy.fire!.fired > 0, 3f), "the shooting clip fires");
        Assert.Contains(GameSounds.EnemyShot, SoundEffects.played);
        Assert.True(enemy.transform.Find("EnemyBody/ArmR/Gun/GunPoint/MuzzleFlash")!.gameObject.activeSelf, "the muzzle flashes with the shot");
        var shot = GameObject.FindGameObjectWithTag("EnemyBullit")!;
        Assert.True(Vector3.Distance(shot.transform.position, enemy.GunPoint!.position) < 1.5f, "the round starts at the muzzle");
        var muzzleHeight = enemy.GunPoint.position.Y;
        Assert.InRange(muzzleHeight, 1.2f, 2.8f); // level with the robot's body, not the street or the sky
        Assert.True(t.host.StepUntil(() => !EngineObject.IsLive(shot), 1f), "the round hits the robot and is gone");
    }

    /// <summary>
    /// The player stands at 35, beyond FollowRange 20, so only the hit itself can start the chase.
    /// </summary>
    [Fact]
    public void An_unaware_enemy_shot_from_beyond_its_follow_range_hunts_the_player_from_then_on()
    {
        using var t = new GameTest();
        Ground();
        var enemy = Enemy(Vector3.Zero);
        var player = Player(new Vector3(0, 0, 35f));
        t.host.StepSeconds(0.5f);
        Assert.False(enemy.aware);
        Assert.False(enemy.animator!.GetBool("run"));

        // The round starts 3 units in front at chest height and flies at 40 units a second, so it
        // arrives well within the 0.3 s below.
        Bullit(enemy.transform, new Vector3(0, 1.4f, 3f));
        t.host.StepSeconds(0.3f);
        Assert.True(enemy.aware);
        // An exact loss of one Damage shows that the round counted once, although several steps
        // pass after the hit.
        Assert.Equal(100f - enemy.Damage, enemy.Health);
        Assert.True(enemy.animator.GetBool("run"));
        Assert.Equal(player.transform.position, enemy.navMeshAgent!.destination);

        var before = Vector3.Distance(enemy.transform.position, player.transform.position);
        t.host.StepSeconds(2f);
        // The player stands still, so closing more than 4 units in 2 s is the enemy's own running.
        Assert.True(Vector3.Distance(enemy.transform.position, player.transform.position) < before - 4f, "it runs toward the player");
    }

    [Fact]
    public void A_patrol_heads_for_the_first_point_and_turns_round_within_five_units_of_each()
    {
        using var t = new GameTest();
        Ground();
        var p1 = Marker("Point1", new Vector3(0, 0, 20));
        var p2 = Marker("Point2", new Vector3(0, 0, -20));
        var enemy = Enemy(new Vector3(0, 0, 2), point1: p1, point2: p2);
        Player(new Vector3(50, 0, 50)); // far beyond FollowRange: the enemy patrols
        t.host.Step();
        Assert.True(enemy.animator!.GetBool("move"));
        Assert.False(enemy.headingToPoint2);
        Assert.Equal(p1.transform.position, enemy.navMeshAgent!.destination);

        var legs = new List<(bool toPoint2, float z)>();
        // Matches the heading asserted above, so the first leg recorded is the turn toward Point2
        // and not the initial state.
        var last = false;
        // The step limit turns an enemy that never turns round into a failed count below instead
        // of an endless loop.
        for (var i = 0; i < 60 * 60 && legs.Count < 3; i++)
        {
            t.host.Step();
            if (enemy.headingToPoint2 == last) continue;
            last = enemy.headingToPoint2;
            legs.Add((last, enemy.transform.position.Z));
        }
        Assert.Equal(3, legs.Count);
        // Point1 lies at z = 20, so coming within five units means turning just past z = 15; the
        // extra half unit allows for the distance covered in one step.
        Assert.True(legs[0].toPoint2 && legs[0].z is > 15f and < 15.5f, $"turned at z = {legs[0].z}");
        Assert.True(!legs[1].toPoint2 && legs[1].z is < -15f and > -15.5f, $"turned back at z = {legs[1].z}");
        Assert.True(legs[2].toPoint2);
        Assert.Equal(p2.transform.position, enemy.navMeshAgent.destination);
    }

    [Fact]
    public void Without_a_path_it_logs_InvalidPath_once_and_retries_until_one_exists()
    {
        using var t = new GameTest();
        var enemy = Enemy(Vector3.Zero); // no ground: no navigation mesh yet
        Player(new Vector3(0, 0, 7f));
        // A second is long enough for repeated tries, so a single line shows that the message is
        // not written again for each one.
        t.host.StepSeconds(1f);
        Assert.Single(Debug.Lines, l => l.message == "InvalidPath");

        // The mesh is baked while the enemy is already waiting, so only a fresh try can find the
        // path.
        Ground();
        t.host.StepSeconds(0.2f);
        Assert.Equal(NavMeshPathStatus.PathComplete, enemy.navMeshAgent!.pathStatus);
        Assert.Single(Debug.Lines, l => l.message == "InvalidPath");
    }

    [Fact]
    public void An_enemy_switched_off_while_waiting_for_a_path_asks_again_when_it_comes_back()
    {
        using var t = new GameTest();
        var enemy = Enemy(Vector3.Zero);
        var player = Player(new Vector3(0, 0, 7f));
        t.host.StepSeconds(0.5f);
        enemy.gameObject.SetActive(false); // the retry routine dies with the object's activity
        // The mesh appears while the enemy is inactive, so a complete path afterwards proves that
        // it asked again once reactivated.
        Ground();
        enemy.gameObject.SetActive(true);
        t.host.StepSeconds(0.5f);
        Assert.Equal(NavMeshPathStatus.PathComplete, enemy.navMeshAgent!.pathStatus);
        // The distance began at 7; less than 6.5 shows that the enemy really moves and does not
        // merely hold a path.
        Assert.True(Vector3.Distance(enemy.transform.position, player.transform.position) < 6.5f, "it chases again");
    }

    [Fact]
    public void Nothing_tagged_LookAt_leaves_the_enemy_as_it_was()
    {
        using var t = new GameTest();
        Ground();
        var enemy = Enemy(Vector3.Zero);
        var player = Player(new Vector3(0, 0, 7f));
        t.host.Step();
        var destination = enemy.navMeshAgent!.destination;
        player.transform.Find("LookAt")!.gameObject.SetActive(false);
        // The new place is about 12.7 units off, still inside FollowRange, so an enemy that went
        // on tracking the player would change its destination.
        player.transform.position = new Vector3(9, 0, 9);
        t.host.StepSeconds(0.5f);
        Assert.Equal(destination, enemy.navMeshAgent.destination);
        // The flag was raised by the chase in the first step and nothing has cleared it since.
        Assert.True(enemy.animator!.GetBool("run"));
    }
}
