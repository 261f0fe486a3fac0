/*
 * Tests FireProjectileDrive and MissleLauncher on bare objects, without a level. Drive builds the
 * first with a chosen number of effect slots and a starting index, for both the selection keys and
 * the aimed shot. A step follows each set-up before the launcher is used, and results are read
 * from its fields or from the projectiles found in the scene.
 */
using MechShift.Engine;
using MechShift.Game.Tests.desktop;
using MechShift.Platform.Kits;

namespace MechShift.Game.Tests.weapons;

/// <summary>The two simple launchers: the projectile selection keys, the aimed shot and the missile throw.</summary>
public class LauncherTests
{
    private static FireProjectileDrive Drive(int effects, int current)
    {
        var go = new GameObject("CarGun");
        go.transform.position = new Vector3(0, 1, 0);
        var drive = go.AddComponent<FireProjectileDrive>();
        // The slots stay null, since the selection tests need only the array's length to wrap
        // against.
        drive.projectiles = new Prefab?[effects];
        drive.currentProjectile = current;
        drive.spawnPosition = go.transform;
        drive.Bulllt = PlayerWeapons.Bullet(null, PlayerEffects.Impact);
        return drive;
    }

    /// <summary>
    /// Each row gives the keys tapped in one frame, the starting index and the expected one. Back
    /// from 0 wraps to 4, and forward from 4 wraps to 0. The pairs differ: A with the left arrow
    /// goes back one step (3 to 2), while D with the right arrow goes forward two (1 to 3).
    /// </summary>
    public static TheoryData<KeyCode[], int, int> Steps => new()
    {
        { new[] { KeyCode.A }, 0, 4 },
        { new[] { KeyCode.LeftArrow }, 2, 1 },
        { new[] { KeyCode.A, KeyCode.LeftArrow }, 3, 2 },
        { new[] { KeyCode.D }, 4, 0 },
        { new[] { KeyCode.RightArrow }, 1, 2 },
        { new[] { KeyCode.D, KeyCode.RightArrow }, 1, 3 },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void The_selection_keys_step_and_wrap_through_five_effects(KeyCode[] keys, int from, int expected)
    {
        using var t = new GameTest();
        var drive = Drive(5, from);
        t.host.Step();
        foreach (var k in keys) Input.device.TapKey(k);
        t.host.Step(2);
        Assert.Equal(expected, drive.currentProjectile);
    }

    [Fact]
    public void Attack_fires_at_what_lies_ahead_and_nothing_when_nothing_is_within_reach()
    {
        using var t = new GameTest();
        var drive = Drive(1, 0);
        t.host.Step();
        drive.Attack();
        t.host.Step();
        Assert.Empty(EngineObject.FindObjectsOfType<ProjectileImpact>());

        var wall = new GameObject("Wall");
        wall.transform.position = new Vector3(0, 1, 30);
        wall.AddComponent<BoxCollider>().size = new Vector3(10, 10, 1);
        t.host.Step();
        drive.Attack();
        var shot = EngineObject.FindObjectsOfType<ProjectileImpact>().Single();
        // The shot travels along +Z, so the wall face it meets points back along -Z, and the
        // projectile must carry that same normal.
        Assert.Equal(new Vector3(0, 0, -1), drive.hit.normal);
        Assert.Equal(new Vector3(0, 0, -1), shot.impactNormal);
        Assert.True(t.host.StepUntil(() => !EngineObject.IsLive(shot), 2f), "the shot never reached the wall");
    }

    [Fact]
    public void The_spaceships_missile_port_throws_a_missile_forward_on_left_control()
    {
        using var t = new GameTest();
        var go = new GameObject("MissilePort");
        var launcher = go.AddComponent<MissleLauncher>();
        launcher.missle = PlayerWeapons.Missile(null);
        launcher.m_launchIntensity = 30f;
        t.host.Step();
        Keys.Press(t.host, KeyCode.LeftControl);
        var missile = EngineObject.FindObjectsOfType<Explosive>().Single();
        // The port is unrotated, so forward is +Z. The bound of 25 leaves some room below the
        // launch intensity of 30.
        Assert.True(Vector3.Dot(missile.GetComponent<Rigidbody>()!.velocity, Vector3.UnitZ) > 25f);
    }
}
