/*
 * Tests a single drone's steering, damage and death, mostly in an empty scene and twice in a real
 * level. Sky builds the ground, bakes the mesh, hands the drone the point it follows and takes one
 * step, so callers receive a drone that has already made its first choice. Chases and Holds then
 * read that choice from the navigation destination. Damage arrives either through Shoot, with a
 * physical projectile, or by calling DamageEnemy directly. The level tests use the drones the game
 * spawns itself and check the kill count, the balance and the win panel.
 */
using MechShift.Engine;
using MechShift.Game.Tests.gameplay;
using MechShift.Game.Tests.kits;

namespace MechShift.Game.Tests.enemies;

/// <summary>One drone over open ground: how it picks where to go, how it takes damage and dies.</summary>
public class FlyingEnemyTests
{
    /// <summary>
    /// Drone and point share the same height, so the distance between them is purely horizontal and
    /// the range rows are exact.
    /// </summary>
    private const float Follow = 20f, Attack = 5f, Height = 6f;

    /// <summary>A drone at (0, 6, 0) over a baked 200 m square and the point it follows, off to the east.</summary>
    private static (FlyingAIPathfinding drone, GameObject point) Sky(GameTest t, int health = 50, float distance = 40f)
    {
        KitScene.Ground(200f);
        // Must follow the ground, since the bake works from the colliders present at that moment.
        NavMesh.Bake();
        var point = new GameObject("ChasePoint");
        point.transform.position = new Vector3(distance, Height, 0);
        var go = EngineObject.Instantiate(DronePrefab.Create(new SwarmTuning(true, health, 6f, Follow, Attack)), new Vector3(0, Height, 0), Quaternion.Identity);
        var drone = go.GetComponent<FlyingAIPathfinding>()!;
        // Set before the first step, so the drone's first choice already uses this point.
        drone.Player = point;
        t.host.Step();
        return (drone, point);
    }

    private static bool Chases(FlyingAIPathfinding drone, GameObject point) =>
        Vector3.Distance(drone.navMeshAgent!.destination, point.transform.position) < 0.01f;

    /// <summary>
    /// A holding drone has its own position as destination. The looser half unit allows for slight
    /// movement, and stays well below the 3 units of the nearest test point.
    /// </summary>
    private static bool Holds(FlyingAIPathfinding drone) =>
        Vector3.Distance(drone.navMeshAgent!.destination, drone.transform.position) < 0.5f;

    /// <summary>A player projectile flying into the drone from the side, as the guns will fire it.</summary>
    private static void Shoot(GameTest t, FlyingAIPathfinding drone)
    {
        var shot = new GameObject("Shot") { tag = "Bullit" };
        // Four units away at speed 40, the shot needs about 0.1 s to arrive, well inside the 1 s
        // limit below.
        shot.transform.position = drone.transform.position + new Vector3(-4f, 0, 0);
        shot.AddComponent<SphereCollider>().radius = 0.2f;
        var body = shot.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.velocity = new Vector3(40f, 0, 0);
        var before = drone.Health;
        // Stops at the first change in health; the shot is then destroyed so that it cannot touch
        // the drone again and blur the count.
        t.host.StepUntil(() => drone.Health != before, 1f);
        EngineObject.Destroy(shot);
        t.host.Step();
    }

    [Theory]
    [InlineData(30f, false, false, false)] // far and unaware: holds, stays unaware
    [InlineData(30f, true, true, true)]    // far but aware (it was shot): chases
    [InlineData(12f, false, true, true)]   // inside FollowRange, outside AttackRange: chases and knows
    [InlineData(3f, false, false, false)]  // inside AttackRange: holds
    [InlineData(3f, true, false, true)]
    [InlineData(20f, true, false, true)]   // exactly at FollowRange, aware: holds
    [InlineData(5f, false, false, false)]  // exactly at AttackRange: neither rule, unaware: holds
    public void Where_it_goes_depends_on_distance_and_awareness(float distance, bool shotFirst, bool chases, bool awareAfter)
    {
        using var t = new GameTest();
        // The point starts at 100, far outside FollowRange, so the step inside Sky leaves the
        // drone unaware.
        var (drone, point) = Sky(t, distance: 100f);
        if (shotFirst) drone.DamageEnemy(Vector3.Zero, Vector3.Zero, 1);
        // Measured from where the drone is now, so the row's distance holds even if it has
        // drifted.
        point.transform.position = drone.transform.position + new Vector3(distance, 0, 0);
        t.host.Step();

        Assert.Equal(chases, Chases(drone, point));
        Assert.Equal(!chases, Holds(drone));
        Assert.Equal(awareAfter, drone.isAware);
    }

    [Fact]
    public void Once_it_has_seen_the_point_it_chases_it_beyond_FollowRange()
    {
        using var t = new GameTest();
        var (drone, point) = Sky(t, distance: 12f);
        Assert.True(Chases(drone, point));
        // Three times FollowRange: without the awareness gained at 12 units, the drone would hold
        // here.
        point.transform.position = drone.transform.position + new Vector3(60f, 0, 0);
        t.host.StepSeconds(2f);
        Assert.True(Chases(drone, point));
        // It started at x = 0, so this shows real flight and not just a destination set.
        Assert.True(drone.transform.position.X > 8f, $"at {drone.transform.position}");
    }

    /// <summary>
    /// Health is not clamped at zero: from 25 the touches leave 15, 5 and -5, and from 0 the first
    /// leaves -10.
    /// </summary>
    [Theory]
    [InlineData(0, -10)]           // no health authored: the first hit kills
    [InlineData(25, 15, 5, -5)]    // three touches of a projectile
    public void Projectile_touches_take_10_each_and_it_dies_at_0_or_below(int health, params int[] after)
    {
        using var t = new GameTest();
        var (drone, _) = Sky(t, health);
        var go = drone.gameObject;
        // Fetched while the drone lives, because the reference is still read after its death.
        var box = go.GetComponent<BoxCollider>()!;
        for (var i = 0; i < after.Length; i++)
        {
            Assert.True(go.isAlive);
            Shoot(t, drone);
            Assert.Equal(after[i], drone.Health);
        }
        Assert.False(box.enabled);
        Assert.False(go.isAlive);
        Assert.Contains(SoundEffects.played, s => s == GameSounds.Blast);
    }

    [Fact]
    public void One_beam_hit_of_100_kills_it_at_once_and_its_burst_stays_behind_then_goes()
    {
        using var t = new GameTest();
        var (drone, _) = Sky(t, 25);
        var where = drone.transform.position;
        drone.DamageEnemy(Vector3.Zero, Vector3.Zero, 100);
        // Health drops within the call itself, 25 - 100 = -75; the object is gone after the next
        // step.
        Assert.Equal(-75, drone.Health);
        t.host.Step();
        Assert.False(drone.gameObject.isAlive);
        var burst = GameObject.Find("DestroyEnemy")!;
        // The burst no longer hangs under the drone, which is why it can remain after the drone is
        // removed.
        Assert.Null(burst.transform.parent);
        Assert.True(Vector3.Distance(where, burst.transform.position) < 1f);
        t.host.StepSeconds(5f);
        Assert.False(burst.isAlive);
    }

    [Fact]
    public void Without_a_path_it_says_InvalidPath_once_per_run_and_keeps_trying()
    {
        using var t = new GameTest();
        // At 12 units the drone becomes aware, so it keeps asking for a path when the point jumps
        // far away.
        var (drone, point) = Sky(t, distance: 12f);
        static int Said() => Debug.Lines.Count(l => l.message == "InvalidPath");
        point.transform.position = new Vector3(160f, Height, 0); // past the edge of the ground
        t.host.StepSeconds(1f);
        Assert.Equal(1, Said());

        // A reachable point in between ends the first run of failures, so the next one may write
        // the message again.
        point.transform.position = new Vector3(30f, Height, 0);
        t.host.StepSeconds(1f);
        Assert.True(Chases(drone, point));
        point.transform.position = new Vector3(-160f, Height, 0);
        t.host.StepSeconds(0.5f);
        // One line for each run of failures, however many tries fell within it.
        Assert.Equal(2, Said());
    }

    [Fact]
    public void A_flying_kill_in_level_mode_counts_and_refreshes_the_cached_balance_but_pays_nothing()
    {
        using var t = Play.Open(mode: GameModes.Levels, level: 4);
        var spawner = EngineObject.FindObjectOfType<SpawnPlayerAndEnemy>()!;
        // Leaves time for the level's spawner to make its first drone, taken below as its first
        // child.
        t.host.StepSeconds(8.5f);
        var drone = spawner.transform.GetChild(0).GetComponent<FlyingAIPathfinding>()!;
        var ui = UIManager.Instance!;
        PlayerPrefs.SetInt("Koins", 50);
        // The saved balance was changed behind the interface's back, so its cached value must
        // differ here for the refresh below to mean anything.
        Assert.NotEqual(50, ui.Coins);

        drone.DamageEnemy(Vector3.Zero, Vector3.Zero, 100);
        drone.DamageEnemy(Vector3.Zero, Vector3.Zero, 100); // after death: lower, but nothing more
        t.host.Step();

        Assert.Equal(1, GamePlayManager.Instance!.kill);
        // The saved balance stays at 50: a flying kill adds nothing, and the cached value only
        // catches up with it.
        Assert.Equal(50, PlayerPrefs.GetInt("Koins"));
        Assert.Equal(50, ui.Coins);
        Assert.False(drone.gameObject.isAlive);
    }

    [Fact]
    public void The_drone_that_wins_the_level_stays_until_the_win_panel_opens_3_s_later()
    {
        using var t = Play.Open(mode: GameModes.Levels, level: 0);
        var spawner = EngineObject.FindObjectOfType<SpawnPlayerAndEnemy>()!;
        t.host.StepSeconds(8.5f);
        var gm = GamePlayManager.Instance!;
        // One short of the target, so the next death wins the level.
        gm.kill = gm.TotalKill - 1;
        var drone = spawner.transform.GetChild(0).GetComponent<FlyingAIPathfinding>()!;

        drone.DamageEnemy(Vector3.Zero, Vector3.Zero, 100);
        // Recorded before the player moves, so that any following by the wreck would show as a
        // distance.
        var where = drone.transform.position;
        Play.Player.transform.position += new Vector3(0, 0, 25f); // the player moves off: a wreck does not follow
        t.host.StepSeconds(2.9f);
        Assert.True(drone.gameObject.isAlive);
        Assert.True(Vector3.Distance(where, drone.transform.position) < 1f, $"moved from {where} to {drone.transform.position}");
        Assert.False(drone.transform.Find("Body")!.gameObject.activeSelf); // blown up: only the wait is left
        Assert.False(GameTest.Active("CompletePanal"));
        // Together with the 2.9 s above this makes 3.1 s, so the panel must have opened around the
        // 3 s mark.
        t.host.StepSeconds(0.2f);
        Assert.True(GameTest.Active("CompletePanal"));
        Assert.False(drone.gameObject.isAlive);
    }
}
