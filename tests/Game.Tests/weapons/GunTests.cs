/*
 * Drives the player's three launchers through the HUD buttons, keys and mouse of a running level.
 * Level opens the game and waits for the robot's controls, and the tests then read the outcome
 * from Weapon, the icons and the beam. Launcher 0 fires bullets, 1 is the missile and 2 the laser,
 * and switching steps through them in that order and wraps. Shot counts serve as proof both that a
 * press fired and that it did not.
 */
using MechShift.Engine;
using MechShift.Game.Tests.desktop;
using MechShift.Game.Tests.gameplay;
using MechShift.Platform.Kits;

namespace MechShift.Game.Tests.weapons;

/// <summary>The gun cycle in the city: the FIRE and GUN buttons and keys, the icons, the guns' rounds and their pools.</summary>
public class GunTests
{
    /// <summary>
    /// Looked up afresh on each use, so it follows whatever weapon the scene controller holds at
    /// that moment.
    /// </summary>
    private static WeaponController Weapon => SceneRobotObjectController.Instance!.playerWeapon!;

    private static GameTest Level()
    {
        var t = Play.Open(GameModes.Levels);
        // The controls come up some time after the level opens, and a click or key before then
        // would not test the gun.
        Assert.True(t.host.StepUntil(() => GameTest.Active("FireButton"), 10f), "the robot's controls never came up");
        return t;
    }

    private static string Icons()
    {
        var ui = UIManager.Instance!;
        // Joins the names of the icons that are showing, so comparing with one name also proves
        // the others hidden. Bullet and missile together would give "bullet,missile".
        return string.Join(",", new[] { ("bullet", ui.bulletIcon), ("missile", ui.missleIcon), ("laser", ui.laserIcon) }.Where(p => p.Item2!.activeSelf).Select(p => p.Item1));
    }

    [Fact]
    public void Three_switches_with_the_GUN_button_and_the_Alt_key_come_back_to_the_bullets_showing_only_their_icon()
    {
        using var t = Level();
        Assert.Equal(3, Weapon.launchers.Count);
        Assert.Equal("bullet", Icons());
        Play.Click(t, "SwitchGunButton");
        Assert.Equal(1, Weapon.currentIndex);
        Assert.Equal("missile", Icons());
        Keys.Press(t.host, KeyCode.LeftAlt);
        Assert.Equal(2, Weapon.currentIndex);
        Assert.Equal("laser", Icons());
        Assert.True(Weapon.launchers[2].isActive && !Weapon.launchers[0].isActive);
        Keys.Press(t.host, KeyCode.LeftAlt);
        Assert.Equal(0, Weapon.currentIndex);
        Assert.Equal("bullet", Icons());
        Assert.True(Weapon.launchers[0].isActive && !Weapon.launchers[1].isActive && !Weapon.launchers[2].isActive);
    }

    [Fact]
    public void The_gun_icon_shows_only_with_the_robots_own_controls()
    {
        using var t = Level();
        var icon = GameTest.Find("WeaponIcon");
        Assert.True(icon.activeInHierarchy);
        Play.Click(t, "rtcBtn");
        Assert.True(t.host.StepUntil(() => GameTest.Active("CarToRobotBtn"), 5f), "the car's controls came up");
        Assert.False(icon.activeInHierarchy);
        Play.Click(t, "CarToRobotBtn");
        // Waits for both buttons, since the robot's controls count as back only when firing and
        // changing to the car are both offered.
        Assert.True(t.host.StepUntil(() => GameTest.Active("FireButton") && GameTest.Active("rtcBtn"), 5f), "the robot's controls came back");
        t.host.Step();
        Assert.True(icon.activeInHierarchy);
    }

    [Fact]
    public void Every_gun_fires_from_the_robots_weapon_point_toward_the_crosshair()
    {
        using var t = Level();
        var point = Play.Player.GetComponent<PlayerUtils>()!.weaponPoint!.transform;
        // Compared by reference: the launchers share the weapon point's own transform, so their
        // muzzle moves with the robot.
        Assert.All(Weapon.launchers, l => Assert.Same(point, l.firePoint));
        Play.Click(t, "FireButton");
        var gun = (ProjectileGun)Weapon.launchers[0];
        Assert.Equal(1, gun.shots);
        // Single also fails if the click produced more than one round.
        var round = EngineObject.FindObjectsOfType<ProjectileImpact>().Single(p => p.CompareTag("Bullit"));
        Assert.Equal(PlayerWeapons.ShotLayer, round.gameObject.layer);
        // It left the muzzle (a frame ago) heading where the middle of the screen points.
        var cam = Camera.main!.transform;
        // The camera's forward has length 1, so the product is the round's speed along the view.
        // At full speed it may stray about 25 degrees before falling below nine tenths.
        Assert.True(Vector3.Dot(round.GetComponent<Rigidbody>()!.velocity, cam.forward) > 0.9f * gun.speed);
        // Allows a tenth of a second of flight, as the round has already moved since leaving the
        // muzzle.
        Assert.True(Vector3.Distance(round.transform.position, point.position) < gun.speed * 0.1f);
    }

    [Fact]
    public void Held_fire_repeats_at_the_guns_rate_and_steady_fire_takes_its_rounds_from_the_pool()
    {
        using var t = Level();
        var gun = (ProjectileGun)Weapon.launchers[0];
        // Noted before firing. If the count is unchanged after three seconds, every round came
        // from those already built.
        var built = gun.rounds!.built;
        Input.device.SetKey(KeyCode.LeftControl, true);
        t.host.StepSeconds(3f);
        Input.device.SetKey(KeyCode.LeftControl, false);
        t.host.Step();
        // 9 a second for 3 s, and the first shot at once.
        Assert.InRange(gun.shots, 26, 29);
        Assert.Equal(built, gun.rounds.built);
    }

    [Fact]
    public void The_gun_button_skips_a_disabled_cannon_controller()
    {
        using var t = Level();
        var spare = new GameObject("SpareGun");
        var spareWeapon = PlayerWeapons.Build(new GameObject("SpareWeapon"));
        var disabled = spare.AddComponent<CannonController>();
        disabled.weapon = spareWeapon;
        // One spare has its component disabled and the other, below, has its whole object switched
        // off. Both point at the same spare weapon, so one shot counter shows whether either was
        // picked.
        disabled.enabled = false;
        var switchedOff = new GameObject("OffGun");
        switchedOff.AddComponent<CannonController>().weapon = spareWeapon;
        switchedOff.SetActive(false);
        t.host.Step();

        SceneRobotObjectController.Instance!.ActiveGunShootCallback();
        Assert.Equal(1, Weapon.launchers[0].shots);
        Assert.Equal(0, spareWeapon.launchers[0].shots);

        // At nine shots a second the gun needs about 0.11 s between rounds, so 0.3 s makes sure
        // the rate does not hold back the second shot.
        t.host.StepSeconds(0.3f);
        Play.Click(t, "FireButton");
        Assert.Equal(2, Weapon.launchers[0].shots);
        Assert.Equal(0, spareWeapon.launchers[0].shots);
    }

    [Fact]
    public void The_left_mouse_button_held_on_open_screen_fires_the_wheel_switches_and_the_middle_button_holds_the_beam()
    {
        using var t = Level();
        // Open screen, above the HUD buttons of the lower right.
        Input.device.mousePosition = new Vector2(Screen.width * 0.3f, Screen.height * 0.6f);
        t.host.Step();
        Input.device.SetMouseButton(0, true);
        t.host.StepSeconds(0.5f);
        Input.device.SetMouseButton(0, false);
        t.host.Step(2);
        var gun = Weapon.launchers[0];
        // Shots at 0, 0.11, 0.22, 0.33 and 0.44 s make five in half a second, with one either way
        // for frame timing.
        Assert.InRange(gun.shots, 4, 6);
        var after = gun.shots;
        t.host.StepSeconds(0.5f);
        // Another half second without a new shot shows that the release ended the fire.
        Assert.Equal(after, gun.shots);

        Input.device.AddScroll(1f);
        t.host.Step(2);
        Assert.Equal(1, Weapon.currentIndex);

        var laser = Play.Player.GetComponentInChildren<Laser>()!;
        // Button 2 is the middle one. It draws the beam while the missile is the current gun, so
        // it does not depend on the laser being selected.
        Input.device.SetMouseButton(2, true);
        t.host.Step(3);
        Assert.True(laser.attack);
        Input.device.SetMouseButton(2, false);
        t.host.Step(2);
        Assert.False(laser.attack);
    }

    [Fact]
    public void A_press_on_a_HUD_button_is_not_a_shot()
    {
        using var t = Level();
        Play.Click(t, "JumpButton");
        Play.Click(t, "Special2Button");
        Assert.Equal(0, Weapon.launchers[0].shots);
    }

    [Fact]
    public void Fire_held_with_the_laser_current_draws_this_robots_beam_until_let_go()
    {
        using var t = Level();
        // Two presses go from index 0 through the missile to the laser at index 2.
        Keys.Press(t.host, KeyCode.LeftAlt);
        Keys.Press(t.host, KeyCode.LeftAlt);
        // Searched for under the player, so a beam belonging to another robot cannot satisfy the
        // checks.
        var laser = Play.Player.GetComponentInChildren<Laser>()!;
        Input.device.SetKey(KeyCode.LeftControl, true);
        t.host.Step(5);
        Assert.True(laser.attack);
        Assert.True(EngineObject.IsLive(laser.beam));
        Input.device.SetKey(KeyCode.LeftControl, false);
        t.host.Step(3);
        Assert.False(laser.attack);
        Assert.False(EngineObject.IsLive(laser.beam));
    }

    [Fact]
    public void Paused_the_fire_key_fires_nothing()
    {
        using var t = Level();
        Play.Click(t, "PauseButton");
        Keys.Press(t.host, KeyCode.LeftControl);
        Assert.Equal(0, Weapon.launchers[0].shots);
    }
}
