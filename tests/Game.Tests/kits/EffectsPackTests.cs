/*
 * Fires rounds from a ProjectileLauncher and follows them to an impact or to the end of their
 * time. Launcher builds a gun with a muzzle aimed at a point, and EnemyAttack makes a copy of
 * Round there, whose ProjectileImpact shows Spark on a hit. The copies are found by prefab name,
 * so the names "Round" and "Spark" must match the lookups.
 */
namespace MechShift.Game.Tests.kits;

/// <summary>The effects pack: the projectile launcher and the impact that shows itself, breaks "Destructible" things and removes the round.</summary>
public class EffectsPackTests
{
    private static readonly Prefab Spark = new("Spark", _ => { });

    private static readonly Prefab Round = new("Round", go =>
    {
        go.AddComponent<SphereCollider>().radius = 0.2f;
        // Without gravity the round flies straight along the muzzle's aim, so the hit point can be
        // worked out.
        go.AddComponent<Rigidbody>().useGravity = false;
        go.AddComponent<ProjectileImpact>().impactEffect = Spark;
    });

    private static ProjectileLauncher Launcher(Vector3 at, Vector3 toward, float speed = 1500f)
    {
        var gun = new GameObject("Gun");
        var muzzle = new GameObject("Muzzle");
        muzzle.transform.SetParent(gun.transform, false);
        muzzle.transform.position = at;
        // Needs toward to differ from at, since a zero direction gives no aim.
        muzzle.transform.rotation = Quat.LookRotation(toward - at);
        var launcher = gun.AddComponent<ProjectileLauncher>();
        launcher.Bulllt = Round;
        launcher.spawnPosition = muzzle.transform;
        launcher.speed = speed;
        return launcher;
    }

    [Theory]
    [InlineData("Destructible", true)]
    [InlineData("Untagged", false)]
    [InlineData("Props", false)]
    public void An_impact_shows_its_effect_removes_the_round_and_breaks_only_what_is_Destructible(string tag, bool breaks)
    {
        using var t = new GameTest();
        var crate = new GameObject("Crate") { tag = tag };
        crate.transform.position = new Vector3(0, 1, 10);
        crate.AddComponent<BoxCollider>().size = Vector3.One * 2f;
        var launcher = Launcher(new Vector3(0, 1, 0), crate.transform.position);

        launcher.EnemyAttack();
        var round = GameObject.Find("Round")!;
        Assert.Equal(30f, round.GetComponent<Rigidbody>()!.velocity.Length(), 2); // 1500 over one 0.02 s step, mass 1
        // The near face is 9 away, about 0.3 s at speed 30, so the 2 s limit leaves plenty of
        // room.
        Assert.True(t.host.StepUntil(() => !EngineObject.IsLive(round), 2f), "the round is removed at the impact");
        Assert.Equal(!breaks, EngineObject.IsLive(crate));
        var spark = GameObject.Find("Spark")!;
        // The crate is 2 deep around z = 10, so its struck face is at z = 9.
        Assert.InRange(spark.transform.position.Z, 8.6f, 9.4f);
        // That face looks back at the gun, so its outward normal is -Z.
        Assert.True(spark.transform.forward.Z < -0.9f, "the effect faces out of the struck face");
    }

    [Fact]
    public void The_launcher_hands_its_stored_hit_normal_to_each_round_and_a_round_that_meets_nothing_goes()
    {
        using var t = new GameTest();
        var launcher = Launcher(Vector3.Zero, new Vector3(0, 0, 10));
        Assert.True(Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out _, 1f) == false);
        launcher.EnemyAttack();
        var round = GameObject.Find("Round")!;
        // Nothing has set the launcher's normal, so the round carries zero.
        Assert.Equal(Vector3.Zero, round.GetComponent<ProjectileImpact>()!.impactNormal);
        Assert.Equal(1, launcher.fired);
        // With no collider in the scene only the round's own time limit can remove it, and that
        // must be under 4.2 s.
        t.host.StepSeconds(4.2f);
        Assert.False(EngineObject.IsLive(round));
    }

    [Fact]
    public void Without_a_template_or_a_spawn_point_nothing_is_fired()
    {
        using var t = new GameTest();
        var launcher = Launcher(Vector3.Zero, Vector3.UnitZ);
        launcher.Bulllt = null;
        launcher.EnemyAttack();
        // Put back so that the second shot lacks only the spawn point and tests that condition by
        // itself.
        launcher.Bulllt = Round;
        launcher.spawnPosition = null;
        launcher.EnemyAttack();
        Assert.Equal(0, launcher.fired);
        Assert.Null(GameObject.Find("Round"));
    }
}
