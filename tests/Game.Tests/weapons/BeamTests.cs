/*
 * Checks the held beam against a ground enemy, a drone, a car, a wall and open sky, counting its
 * effects frame by frame. Each test opens its own GameTest, sets the scene up through WeaponRange
 * and advances it with Step. HoldBeam runs until its condition is true or its frames run out, and
 * a result above zero means contact was made. It leaves F down, so further steps keep the beam on
 * until the test releases the key.
 */
using MechShift.Engine;
using MechShift.Platform.Kits;

namespace MechShift.Game.Tests.weapons;

/// <summary>The beam held on F: what it hurts each frame, how it is drawn, and what it leaves when let go.</summary>
public class BeamTests
{
    [Fact]
    public void A_ground_enemy_with_100_health_dies_on_the_hundredth_frame_of_contact()
    {
        using var t = new GameTest();
        WeaponRange.Beam();
        var enemy = WeaponRange.Enemy(15f);
        t.host.Step(3);
        Assert.Equal(100f, enemy.Health);

        // Stops on the first frame that costs health, so that frame counts as number one and the
        // loop below starts at two.
        Assert.True(WeaponRange.HoldBeam(t, () => enemy.Health < 100f) > 0, "the beam never touched the enemy");
        Assert.Equal(99f, enemy.Health);
        var body = enemy.GetComponent<CapsuleCollider>()!;
        // After frame n the enemy has 100 - n left: 98 after the second, 1 after the ninety-ninth.
        // The collider must still be on at that point, and only the next step may turn it off.
        for (var frame = 2; frame <= 99; frame++)
        {
            t.host.Step();
            Assert.Equal(100f - frame, enemy.Health);
        }
        Assert.True(body.enabled, "the enemy went down before its hundredth frame");
        t.host.Step();
        Assert.Equal(0f, enemy.Health);
        Assert.False(body.enabled);
        Input.device.SetKey(KeyCode.F, false);
    }

    [Fact]
    public void A_drone_takes_100_on_the_first_frame()
    {
        using var t = new GameTest();
        WeaponRange.Beam();
        // With 150 health the drone is still above zero after one hit of 100, so the first frame
        // can be read exactly as 50 before a second one lands.
        var drone = WeaponRange.Drone(new Vector3(0, WeaponRange.MuzzleHeight, 12f), health: 150);
        t.host.Step(2);
        // The drone keeps to its flying height: the view follows it, as a player's aim would.
        var view = Camera.main!.transform;
        var frames = WeaponRange.HoldBeam(t, () =>
        {
            // Tested before the view is turned, so the hold ends on the very frame the damage
            // shows.
            if (drone.Health < 150) return true;
            view.LookAt(drone.transform.position);
            return false;
        });
        Assert.True(frames > 0, "the beam never touched the drone");
        Assert.Equal(50, drone.Health);
        view.LookAt(drone.transform.position);
        t.host.Step();
        // Two hits take 150 to -50, so a drone's health is not held at zero.
        Assert.True(drone.Health <= -50, "the beam hurts a drone every frame");
        Input.device.SetKey(KeyCode.F, false);
    }

    [Fact]
    public void A_traffic_car_is_logged_marked_crashed_and_wrecked_in_the_first_frame_of_contact()
    {
        using var t = new GameTest();
        var laser = WeaponRange.Beam();
        var car = WeaponRange.Car(new Vector3(0, 0, 14f));
        car.transform.rotation = Quat.Euler(0, 90, 0);
        var traffic = car.GetComponent<TrafficCar>()!;
        t.host.Step(2);
        // The first non-null lastHit marks the frame of contact. Nothing is stepped after it, so
        // the log line, the crashed flag and the wreck must all come from that same frame.
        var frames = WeaponRange.HoldBeam(t, () => laser.lastHit is not null);
        Assert.True(frames > 0, "the beam never touched the car");
        Assert.Contains(Debug.Lines, l => l.message == "Laser");
        Assert.True(traffic.crashed);
        // The car is switched off and not destroyed, which is why its DestroyCar can still be
        // asked for the wreck.
        Assert.False(car.activeSelf);
        Assert.NotNull(car.GetComponent<DestroyCar>()!.lastWreck);
        Input.device.SetKey(KeyCode.F, false);
    }

    [Fact]
    public void A_12_unit_beam_at_length_scale_3_tiles_its_texture_4_times_and_the_texture_runs_along_it()
    {
        using var t = new GameTest();
        var laser = WeaponRange.Beam();
        // A wall 13 units out: the beam stops its end offset (1) short of it.
        var wall = new GameObject("Wall");
        // The wall is 1 deep and centred at 13.5, so its near face is at 13. Less the end offset
        // of 1, the beam is 12 long, and 12 / 3 gives the 4 tiles expected below.
        wall.transform.position = new Vector3(0, 2, 13.5f);
        wall.AddComponent<BoxCollider>().size = new Vector3(20, 4, 1);
        t.host.Step(2);
        WeaponRange.HoldBeam(t, () => false, frames: 3);
        var line = laser.line!;
        Assert.Equal(12f, Vector3.Distance(line.GetPosition(0), line.GetPosition(1)), 3);
        var m = line.sharedMaterial!;
        Assert.Equal(4f, m.mainTextureScale.X, 3);
        Assert.Equal(1f, m.mainTextureScale.Y);
        var before = m.mainTextureOffset.X;
        t.host.Step();
        // One frame moves the offset back by the frame time multiplied by the scroll speed.
        Assert.Equal(before - Time.deltaTime * laser.textureScrollSpeed, m.mainTextureOffset.X, 3);
        Assert.Equal(laser.transform.position, laser.beamStart!.transform.position);
        Assert.Equal(line.GetPosition(1), laser.beamEnd!.transform.position);
        Input.device.SetKey(KeyCode.F, false);
    }

    [Fact]
    public void Letting_go_removes_the_beam_and_the_next_press_draws_a_fresh_one()
    {
        using var t = new GameTest();
        var laser = WeaponRange.Beam();
        t.host.Step(2);
        WeaponRange.HoldBeam(t, () => false, frames: 3);
        // Kept so the old beam can be checked after release and compared with the next one by
        // reference.
        var first = laser.beam!;
        Assert.True(laser.attack && laser.attackstart);
        Input.device.SetKey(KeyCode.F, false);
        t.host.Step(2);
        Assert.False(laser.attack || laser.attackstart);
        Assert.False(EngineObject.IsLive(first));
        WeaponRange.HoldBeam(t, () => false, frames: 2);
        Assert.True(EngineObject.IsLive(laser.beam));
        Assert.NotSame(first, laser.beam);
        Input.device.SetKey(KeyCode.F, false);
    }

    [Fact]
    public void Open_sky_at_the_middle_of_the_screen_leaves_the_beam_where_it_was_and_hurts_nothing()
    {
        using var t = new GameTest();
        var laser = WeaponRange.Beam();
        // Pitches the view 60 degrees upward, so the ray through the middle of the screen misses
        // the enemy standing 15 units out.
        Camera.main!.transform.rotation = Quat.Euler(-60, 0, 0);
        var enemy = WeaponRange.Enemy(15f);
        t.host.Step(2);
        WeaponRange.HoldBeam(t, () => false, frames: 5);
        Assert.Equal(100f, enemy.Health);
        Assert.Null(laser.lastHit);
        // With no hit to place it, the end marker stays at the world origin, whereas a hit moves
        // it to the line's far point.
        Assert.Equal(Vector3.Zero, laser.beamEnd!.transform.position);
        Input.device.SetKey(KeyCode.F, false);
    }
}
