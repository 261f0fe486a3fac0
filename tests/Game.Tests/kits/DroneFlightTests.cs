/*
 * Flies a DroneFlight with held keys and checks its height limits, its camera-relative heading,
 * its banking and how it meets buildings. Ship builds the craft with a sphere collider and a view
 * camera, whose yaw decides which way W leads. A test opens a GameTest, lays the ground and any
 * building, places the ship, then steps the host at 60 steps a second. Where a fault could show
 * for a moment and then vanish, the test watches each step or keeps the extreme value instead of
 * looking only at the end.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Platform.Kits;

namespace MechShift.Game.Tests.kits;

public class DroneFlightTests
{
    private static DroneFlight Ship(Vector3 at, float viewYaw = 0f)
    {
        var go = new GameObject("SpaceShipRobot") { layer = 8 };
        go.transform.position = at;
        go.AddComponent<SphereCollider>().radius = 1.2f;
        var flight = go.AddComponent<DroneFlight>();
        flight.cameraTransform = KitScene.ViewCamera(viewYaw);
        return flight;
    }

    [Theory]
    [InlineData(KeyCode.Q, 0f, 3f)]    // sinks to its lowest height over the street
    [InlineData(KeyCode.C, 12f, 15f)]  // over a rooftop the roof is its ground
    [InlineData(KeyCode.E, 0f, 80f)]   // climbs to the ceiling and no higher
    [InlineData(KeyCode.Space, 0f, 80f)]
    public void Keeps_between_its_lowest_height_and_the_ceiling(KeyCode key, float roof, float expectedY)
    {
        using var t = new GameTest();
        KitScene.Ground();
        if (roof > 0f) KitScene.Building(Vector3.Zero, new Vector3(30, roof, 30));
        var ship = Ship(new Vector3(0, 20, 0));
        t.host.Step();
        Input.device.SetKey(key, true);
        t.host.StepSeconds(12f);
        // Twelve seconds is ample: the climb from 20 to 80 needs only 5 units a second. The
        // rooftop row ends at 12 + 3 = 15, the same 3 of clearance as over the street.
        Assert.Equal(expectedY, ship.transform.position.Y, 2);
    }

    [Fact]
    public void A_ship_placed_on_the_street_lifts_to_its_lowest_height_within_a_quarter_second()
    {
        using var t = new GameTest();
        KitScene.Ground();
        var ship = Ship(new Vector3(0, 0.5f, 0));
        var last = 0.5f;
        // Fifteen steps are a quarter second, so rising from 0.5 to 3 takes 10 units a second on
        // average.
        for (var i = 0; i < 15; i++)
        {
            t.host.Step();
            var y = ship.transform.position.Y;
            Assert.True(y >= last - 1e-4f, "rises steadily, never dips");
            last = y;
        }
        Assert.Equal(3f, last, 3);
        Assert.Equal(Vector3.Zero, KitScene.Flat(ship.transform.position)); // the street is ground, not a wall to push it off
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(-150f)]
    public void Flies_forward_relative_to_the_camera_at_cruise_speed(float viewYaw)
    {
        using var t = new GameTest();
        KitScene.Ground();
        var ship = Ship(new Vector3(0, 10, 0), viewYaw);
        t.host.Step();
        Input.device.SetKey(KeyCode.W, true);
        t.host.StepSeconds(3f);
        var dir = KitScene.Heading(viewYaw);
        Assert.InRange(Vector3.Dot(ship.velocity, dir), 23.5f, 25.01f);
        // Subtracting the part of the velocity along the heading leaves the sideways and vertical
        // drift, which must have all but died out.
        Assert.InRange(Vector3.Distance(ship.velocity, dir * Vector3.Dot(ship.velocity, dir)), 0f, 0.3f);
        // DeltaAngle compares round the circle, so an euler yaw of 210 matches a view yaw of -150.
        Assert.InRange(Mathf.DeltaAngle(ship.transform.eulerAngles.Y, viewYaw), -2f, 2f);
        Assert.Equal(10f, ship.transform.position.Y, 2);
    }

    [Fact]
    public void Banks_into_a_turn_and_levels_out_after()
    {
        using var t = new GameTest();
        KitScene.Ground();
        var ship = Ship(new Vector3(0, 10, 0));
        t.host.Step();
        Input.device.SetKey(KeyCode.W, true);
        t.host.StepSeconds(2f);
        Assert.InRange(Mathf.DeltaAngle(0f, ship.transform.eulerAngles.Z), -1f, 1f);
        // Swapping W for D asks for a course 90 degrees to the right, which forces a real turn.
        Input.device.SetKey(KeyCode.W, false);
        Input.device.SetKey(KeyCode.D, true);
        var deepest = 0f;
        for (var i = 0; i < 60; i++)
        {
            t.host.Step();
            // The bank comes and goes within the turn, so the lowest roll is kept; a roll to the
            // right is negative.
            deepest = MathF.Min(deepest, Mathf.DeltaAngle(0f, ship.transform.eulerAngles.Z));
        }
        Assert.True(deepest < -8f, $"rolls right into a right turn: {deepest}");
        t.host.StepSeconds(3f);
        // D is still down: the ship levels because it has come round to its new course, not
        // because the key was let go.
        Assert.InRange(Mathf.DeltaAngle(0f, ship.transform.eulerAngles.Z), -1.5f, 1.5f);
    }

    [Fact]
    public void Climbs_over_a_low_building_in_its_way_without_passing_through_it()
    {
        using var t = new GameTest();
        KitScene.Ground();
        KitScene.Building(new Vector3(0, 0, 20), new Vector3(20, 12, 10)); // roof 2 above the ship, near face at z = 15
        var ship = Ship(new Vector3(0, 10, 0));
        t.host.Step();
        Input.device.SetKey(KeyCode.W, true);
        for (var i = 0; i < 240; i++)
        {
            t.host.Step();
            var p = ship.transform.position;
            // From z = 13.45, just before the face at 15, the ship must already be above the roof
            // at 12.
            if (p.Z > 15f - 1.6f + 0.05f) Assert.True(p.Y > 12f, $"over the roof, not inside: {p}");
        }
        Assert.True(ship.transform.position.Z > 30f, "flew on over it");
        // The ship is past the far face at z = 25 yet still at 12 + 3 = 15, so it keeps the height
        // it gained and does not sink back to 10.
        Assert.Equal(15f, ship.transform.position.Y, 1);
    }

    [Fact]
    public void Is_pushed_out_of_a_building_it_flies_into()
    {
        using var t = new GameTest();
        KitScene.Ground();
        // At 100 the roof is above the ceiling of 80, so the ship cannot climb over and has to be
        // stopped.
        KitScene.Building(new Vector3(0, 0, 20), new Vector3(20, 100, 10)); // near face at z = 15
        var ship = Ship(new Vector3(0, 10, 0));
        t.host.Step();
        Input.device.SetKey(KeyCode.W, true);
        var deepest = 0f;
        for (var i = 0; i < 240; i++)
        {
            t.host.Step();
            // Keeps the furthest point reached, so a ship that goes in and is pushed back out
            // still fails.
            deepest = MathF.Max(deepest, ship.transform.position.Z);
        }
        Assert.InRange(deepest, 13f, 13.5f); // its radius short of the face
        // W is still held, so the speed into the wall must be taken away and not merely the
        // position corrected.
        Assert.InRange(ship.velocity.Z, -0.5f, 0.5f);
    }
}
