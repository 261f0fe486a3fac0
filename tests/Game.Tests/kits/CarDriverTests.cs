/*
 * Drives a CarDriver with simulated key presses and checks how the car's speed, pose and ground
 * contact come out. A test opens a GameTest first, lays ground if it will drive, builds the rig
 * with Car, and runs one step before pressing keys. A key stays down in Input.device until it is
 * released, so later steps go on driving with it. The driver sits on its own object and moves the
 * Transform it is given: pose is read from that Transform, while speed, blocked and isGrounded are
 * read from the driver.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Platform.Kits;

namespace MechShift.Game.Tests.kits;

public class CarDriverTests
{
    private static CarDriver Car(out Transform car)
    {
        var body = new GameObject("CarRobot") { layer = 8 };
        var box = body.AddComponent<BoxCollider>();
        // The pivot is midway along the 4.4 length, so the nose is 2.2 ahead of it and the sides
        // are 1 out. The building test's numbers depend on both.
        box.size = new Vector3(2, 1.2f, 4.4f);
        // Half the height is 0.6, so the underside sits 0.8 - 0.6 = 0.2 above the pivot.
        box.center = new Vector3(0, 0.8f, 0);
        var wheels = new GameObject("Wheels");
        wheels.transform.SetParent(body.transform, false);
        // The steering test finds these by path, such as "Wheels/WheelFL", so a renamed part
        // breaks it. HubFL stands beside WheelFL to show that a hub is steered too.
        foreach (var name in new[] { "WheelFL", "HubFL", "WheelFR", "WheelRL", "WheelRR" })
        {
            var w = new GameObject(name);
            w.transform.SetParent(wheels.transform, false);
            w.transform.localRotation = Quat.Euler(0, 0, 90); // a cylinder laid on its side
        }
        car = body.transform;
        // Kept off the car's own object, so that switching the car off leaves the driver's object
        // active.
        var driver = new GameObject("DriveControll").AddComponent<CarDriver>();
        driver.car = car;
        return driver;
    }

    [Fact]
    public void Accelerates_to_its_top_speed_and_coasts_to_a_stop()
    {
        using var t = new GameTest();
        KitScene.Ground();
        var driver = Car(out var car);
        t.host.Step();
        Input.device.SetKey(KeyCode.W, true);
        t.host.StepSeconds(1f);
        // From a standstill, one second admits a gain of 10 to 14; the extra 0.01 is for rounding.
        Assert.InRange(driver.speed, 10f, 14.01f);
        t.host.StepSeconds(4f);
        Assert.Equal(35f, driver.speed, 2);
        Assert.True(car.position.Z > 80f);
        Assert.InRange(MathF.Abs(car.position.X), 0f, 0.01f);
        Assert.Equal(0f, car.position.Y, 2);

        Input.device.SetKey(KeyCode.W, false);
        t.host.StepSeconds(8f);
        // Compared without a tolerance: coasting has to end at exactly zero, not creep towards it.
        Assert.Equal(0f, driver.speed);
    }

    [Fact]
    public void Braking_stops_it_then_holding_on_reverses()
    {
        using var t = new GameTest();
        KitScene.Ground();
        var driver = Car(out var car);
        t.host.Step();
        Input.device.SetKey(KeyCode.UpArrow, true);
        t.host.StepSeconds(2f);
        var fast = driver.speed;
        Input.device.SetKey(KeyCode.UpArrow, false);
        Input.device.SetKey(KeyCode.DownArrow, true);
        t.host.StepSeconds(0.5f);
        // Losing more than 10 in half a second means braking at over 20 per second on average.
        Assert.True(driver.speed < fast - 10f, "brakes hard");
        t.host.StepSeconds(3f);
        // The same key is still down, so the speed passes through zero and goes negative, to 12 at
        // most in reverse.
        Assert.InRange(driver.speed, -12.01f, -8f);
    }

    [Theory]
    [InlineData(0f, 0f)]   // no steering at a standstill
    [InlineData(7f, 95f)]  // full turn rate at town speed
    [InlineData(35f, 47.5f)] // half of it at top speed
    [InlineData(-7f, -95f)] // reversing swings the nose the other way
    public void Steering_grows_with_speed_and_eases_at_the_top(float speed, float degreesPerSecond)
    {
        using var t = new GameTest();
        var driver = Car(out _);
        // Asks TurnRate directly with full right steer, so no ground, keys or steps are needed.
        Assert.Equal(degreesPerSecond, driver.TurnRate(speed, 1f), 2);
    }

    [Fact]
    public void Turns_right_on_D_and_turns_its_front_wheels_while_all_wheels_roll()
    {
        using var t = new GameTest();
        KitScene.Ground();
        var driver = Car(out var car);
        var front = car.Find("Wheels/WheelFL")!;
        var rear = car.Find("Wheels/WheelRL")!;
        // Taken before the first step, so the later angle measures the whole roll from the
        // untouched pose.
        var rest = rear.localRotation;
        t.host.Step();
        Input.device.SetKey(KeyCode.W, true);
        Input.device.SetKey(KeyCode.D, true);
        t.host.StepSeconds(1.5f);
        var yaw = Mathf.DeltaAngle(0f, car.eulerAngles.Y);
        Assert.InRange(yaw, 20f, 140f);
        Assert.True(car.position.X > 1f, $"curves to the right: {car.position}");
        // The rear wheel only rolls: its axle stays the car's sideways axis; the front one is steered off it.
        Assert.True(Quat.Angle(rest, rear.localRotation) > 1f);
        // Rolling spins the wheel about its local Y, which the rig laid along X, so that axis must
        // not move. Abs is needed because a 90 degree turn about Z points it to -X.
        Assert.Equal(1f, MathF.Abs(Vector3.Transform(Vector3.UnitY, rear.localRotation).X), 3);
        var frontAxle = Vector3.Transform(Vector3.UnitY, front.localRotation);
        // The arc cosine of the axle's X part is its angle off the sideways axis: 30 degrees of
        // steer gives X = 0.866. Min keeps a rounding error just above 1 from turning into NaN.
        Assert.Equal(30f, MathF.Acos(MathF.Min(1f, MathF.Abs(frontAxle.X))) * Mathf.Rad2Deg, 0);
        var hubAxle = Vector3.Transform(Vector3.UnitY, car.Find("Wheels/HubFL")!.localRotation);
        Assert.True(Vector3.Distance(frontAxle, hubAxle) < 1e-3f, "the hub turns with its wheel");
    }

    [Theory]
    [InlineData(-10f)] // head on
    [InlineData(0.3f)] // only the right corner of the bumper meets the wall
    public void Stops_at_a_building_instead_of_driving_into_it(float buildingMinX)
    {
        using var t = new GameTest();
        KitScene.Ground();
        // The wall runs from buildingMinX to buildingMinX + 20. With 0.3 it meets only the strip
        // from 0.3 to 1 of the car's right half.
        KitScene.Building(new Vector3(buildingMinX + 10f, 0, 40), new Vector3(20, 10, 4)); // near face at z = 38
        var driver = Car(out var car);
        t.host.Step();
        Input.device.SetKey(KeyCode.W, true);
        var stoppedOnce = false;
        for (var i = 0; i < 480; i++)
        {
            t.host.Step();
            // Latched, because blocked need not be true on the last step.
            stoppedOnce |= driver.blocked;
            // The pivot may reach 38 - 2.2 = 35.8. Checking at each step also catches a car that
            // enters the wall and is pushed back out.
            Assert.True(car.position.Z <= 38f - 2.2f + 0.01f, $"never inside: {car.position}");
        }
        Assert.True(stoppedOnce);
        Assert.InRange(car.position.Z, 35f, 35.81f);
        // W is still held, so speed must not build up against the wall.
        Assert.InRange(driver.speed, 0f, 1f);
    }

    [Fact]
    public void Drives_only_while_the_car_is_on_and_sets_off_from_a_standstill_when_it_returns()
    {
        using var t = new GameTest();
        KitScene.Ground();
        var driver = Car(out var car);
        t.host.Step();
        Input.device.SetKey(KeyCode.W, true);
        t.host.StepSeconds(2f);
        Assert.True(driver.speed > 20f);

        car.gameObject.SetActive(false);
        var parked = car.position;
        t.host.StepSeconds(1f);
        Assert.Equal(parked, car.position);

        car.position = new Vector3(50, 0, 0);
        car.rotation = Quat.Euler(0, 90, 0);
        car.gameObject.SetActive(true);
        t.host.Step();
        // The old speed of over 20 must be gone: one step from rest at about 14 per second adds
        // only some 0.23.
        Assert.InRange(driver.speed, 0f, 0.5f);
        t.host.StepSeconds(1f);
        Assert.True(car.position.X > 53f, $"drives on the way it now faces: {car.position}");
    }

    [Fact]
    public void Falls_when_it_drives_off_the_edge_of_the_ground()
    {
        using var t = new GameTest();
        KitScene.Ground(20f);
        var driver = Car(out var car);
        t.host.Step();
        Input.device.SetKey(KeyCode.W, true);
        t.host.StepSeconds(3f);
        Assert.False(driver.isGrounded);
        Assert.True(car.position.Y < -5f, $"falls: {car.position}");
    }

    [Fact]
    public void Keeps_to_the_ground_and_drops_off_a_ledge()
    {
        using var t = new GameTest();
        KitScene.Ground();
        KitScene.Building(new Vector3(0, 0, 0), new Vector3(10, 0.25f, 10)); // a low platform: a kerb to climb, an edge to fall from
        var driver = Car(out var car);
        t.host.Step();
        // The car is built at height 0, inside the platform, and one step must set it on top.
        Assert.Equal(0.25f, car.position.Y, 2);
        Input.device.SetKey(KeyCode.W, true);
        t.host.StepSeconds(2f);
        // The platform ends at z = 5, well within two seconds' drive, so by now the car has
        // dropped and landed.
        Assert.Equal(0f, car.position.Y, 2);
        Assert.True(driver.isGrounded);
    }
}
