/*
 * Checks the driving of two kinds of enemy car and the wrecking of a breakable one, in small
 * scenes built from bare objects. Each test opens a GameTest first, then calls one of the builders
 * Pursuer, EnemyCar or BreakableCar, and steps the host through simulated time. Movement is judged
 * by comparing positions, headings and wheel rotations before and after a timed run. Wrecking is
 * judged by which objects are left in the scene and whether they are active.
 */
using MechShift.Engine;
using MechShift.Game.Tests.kits;

namespace MechShift.Game.Tests.enemies;

/// <summary>The pursuing car, the enemy car and the breakable part of a car, on a plain street.</summary>
public class CarTests
{
    /// <summary>A pursuing car standing at the origin, facing +Z, its body half a unit up.</summary>
    private static Car_AI Pursuer(Vector3 targetAt, float brakingDistance = 10f)
    {
        KitScene.Ground();
        // The car gets no reference to this object and finds it by the Player tag, so the tag has
        // to be in place before the car starts.
        var target = new GameObject("Target") { tag = "Player" };
        target.transform.position = targetAt;
        var car = new GameObject("Pursuer");
        car.transform.position = new Vector3(0, 0.5f, 0);
        car.AddComponent<NavMeshAgent>();
        var ai = car.AddComponent<Car_AI>();
        ai.brakingDistance = brakingDistance;
        return ai;
    }

    /// <summary>
    /// The heading is the bearing of the target, capped at 45 degrees times the seconds. A target
    /// at x = 2000 lies 90 degrees to the right, so 1 s gives 45 and 0.5 s gives 22.5. The great
    /// distance keeps that bearing nearly constant while the car drives.
    /// </summary>
    public static TheoryData<float, float, float, float> Steering => new()
    {
        // target x, target z, seconds, heading after (degrees)
        { 0f, 2000f, 1f, 0f },
        { 2000f, 0f, 1f, 45f },
        { 2000f, 0f, 0.5f, 22.5f },
        { -2000f, 0f, 1f, -45f },
    };

    [Theory]
    [MemberData(nameof(Steering))]
    public void Steers_toward_the_target_at_most_45_degrees_a_second(float x, float z, float seconds, float heading)
    {
        using var t = new GameTest();
        var ai = Pursuer(new Vector3(x, 0, z));
        t.host.Step();
        var start = ai.transform.position;
        t.host.StepSeconds(seconds);
        // Within one frame's turn (0.75 degrees at 60 frames a second).
        Assert.InRange(Mathf.DeltaAngle(0f, ai.transform.eulerAngles.Y), heading - 0.8f, heading + 0.8f);
        // The steering angle is the full 45 degrees toward the target's side, not the turn made so
        // far: the half-second case has turned 22.5 degrees but still steers at 45.
        Assert.Equal(heading == 0f ? 0f : MathF.Sign(heading) * 45f, ai.steerAngle, 2);
        Assert.Equal(0.5f, ai.transform.position.Y, 3);
        // Expects 80 percent of 40 units a second, 32 units after 1 s. The margin is needed
        // because a turning car follows an arc and the distance is measured straight: a 40-unit
        // arc through 45 degrees spans about 39.
        Assert.True(Vector3.Distance(start, ai.transform.position) > 0.8f * 40f * seconds, "it drives at its speed");
    }

    /// <summary>
    /// The two distances lie on either side of the default braking distance of 10.
    /// </summary>
    [Theory]
    [InlineData(8f, false)]
    [InlineData(14f, true)]
    public void Stops_for_an_obstacle_within_its_braking_distance_though_the_target_is_far(float obstacleAt, bool drives)
    {
        using var t = new GameTest();
        var ai = Pursuer(new Vector3(0, 0, 2000f));
        // The box is 2 deep, so placing it 1 unit further on puts its near face at obstacleAt.
        KitScene.Building(new Vector3(0, 0, obstacleAt + 1f), new Vector3(6, 3, 2));
        t.host.Step();
        var start = ai.transform.position;
        // Kept short for the car that drives: at 40 units a second it covers about 4 of its 14
        // units, and a much longer run would bring the obstacle within braking distance as well.
        t.host.StepSeconds(0.1f);
        Assert.Equal(!drives, ai.blocked);
        Assert.Equal(drives, Vector3.Distance(start, ai.transform.position) > 1f);
        if (!drives)
        {
            t.host.StepSeconds(1f);
            Assert.True(Vector3.Distance(start, ai.transform.position) < 0.01f);
        }
    }

    [Fact]
    public void Stops_at_its_stopping_radius_and_without_a_player_never_moves()
    {
        using var t = new GameTest();
        // At 1.5 units the target is already inside the stopping radius, so the car should not
        // move at all.
        var ai = Pursuer(new Vector3(0, 0, 1.5f));
        t.host.StepSeconds(1f);
        Assert.Equal(0f, ai.transform.position.Z, 2);

        // Untagged before the second car is made; otherwise that car would take this object as its
        // target.
        GameObject.Find("Target")!.tag = "Untagged";
        var lone = new GameObject("Lone");
        lone.AddComponent<NavMeshAgent>();
        var idle = lone.AddComponent<Car_AI>();
        t.host.StepSeconds(1f);
        Assert.Null(idle.target);
        Assert.Equal(Vector3.Zero, lone.transform.position);
    }

    /// <summary>
    /// Unlike the pursuer, this car is handed its player and wheels directly, so no tag is needed.
    /// One front wheel is returned so that a test can measure its spin.
    /// </summary>
    private static (EnemyCarController car, Transform wheel) EnemyCar(Vector3 playerAt)
    {
        KitScene.Ground();
        var player = new GameObject("Target");
        player.transform.position = playerAt;
        var go = new GameObject("EnemyCar");
        go.AddComponent<NavMeshAgent>();
        var wheel = new GameObject("WheelFL");
        wheel.transform.SetParent(go.transform, false);
        var rear = new GameObject("WheelRL");
        rear.transform.SetParent(go.transform, false);
        var car = go.AddComponent<EnemyCarController>();
        car.playerTransform = player.transform;
        car.frontWheels = new[] { wheel.transform };
        car.rearWheels = new[] { rear.transform };
        return (car, wheel.transform);
    }

    [Fact]
    public void A_wheel_of_radius_0_3_at_1_885_units_a_second_spins_about_360_degrees_a_second()
    {
        // Speed over radius: 1.885 / 0.3 is about 6.283 radians a second, one full turn.
        Assert.Equal(360f, EnemyCarController.WheelRate(1.885f, 0.3f), 0);
        using var t = new GameTest();
        // Within the 10 units at which the car gives chase, yet far enough that it doesn't arrive:
        // 0.75 s at 1.885 covers only about 1.4 units.
        var (car, wheel) = EnemyCar(new Vector3(0, 0, 9.5f));
        t.host.Step(2);
        var agent = car.GetComponent<NavMeshAgent>()!;
        agent.speed = 1.885f;
        t.host.StepSeconds(0.5f);
        // The wheel is measured only once the agent really moves at the speed just set.
        Assert.Equal(1.885f, agent.velocity.Length(), 2);
        var before = wheel.localRotation;
        // A quarter of a second keeps the turn at 90 degrees. Quat.Angle gives the smaller angle
        // between two rotations, so a run of more than half a turn would read too low.
        t.host.StepSeconds(0.25f);
        // A quarter of a turn, about the wheel's own x axis.
        Assert.Equal(90f, Quat.Angle(before, wheel.localRotation), 0);
        Assert.Equal(0f, Vector3.Dot(Vector3.Transform(Vector3.UnitX, wheel.localRotation) - Vector3.UnitX, Vector3.One), 3);
    }

    [Fact]
    public void An_enemy_car_chases_a_player_within_10_units_and_holds_still_beyond()
    {
        using var t = new GameTest();
        // The player is about 8.5 units away, inside the range of 10, on a bearing of 45 degrees,
        // which is the heading expected after the chase.
        var (car, _) = EnemyCar(new Vector3(6f, 0, 6f));
        var player = car.playerTransform!;
        t.host.StepSeconds(1f);
        var agent = car.GetComponent<NavMeshAgent>()!;
        Assert.Equal(10f, agent.speed);
        Assert.False(agent.isStopped);
        Assert.True(car.transform.position.Length() > 1f);
        Assert.Equal(45f, car.transform.eulerAngles.Y, 0);

        // Now far out of range. The first second lets the car come to rest, and only then is the
        // position taken that it must hold.
        player.position = new Vector3(60f, 0, 60f);
        t.host.StepSeconds(1f);
        Assert.True(agent.isStopped);
        var held = car.transform.position;
        t.host.StepSeconds(1f);
        Assert.True(Vector3.Distance(held, car.transform.position) < 0.01f);
    }

    /// <summary>
    /// The position away from the origin and the turn of 120 degrees matter: a wreck left at a
    /// default place or heading would not match them.
    /// </summary>
    private static GameObject BreakableCar(out DestroyCar part)
    {
        var car = new GameObject("TrafficCar") { tag = "TrafficCar" };
        car.transform.position = new Vector3(12, 0, -30);
        car.transform.rotation = Quat.Euler(0, 120, 0);
        var box = car.AddComponent<BoxCollider>();
        box.size = new Vector3(2, 1.4f, 4.4f);
        box.center = new Vector3(0, 0.7f, 0);
        part = car.AddComponent<DestroyCar>();
        part.wreck = new Prefab("Wreck", _ => { });
        return car;
    }

    [Fact]
    public void A_wrecked_car_leaves_its_wreck_in_its_place_and_a_repeat_leaves_a_second()
    {
        using var t = new GameTest();
        var car = BreakableCar(out var part);
        t.host.Step();
        part.DestroyableCar();
        var wreck = GameObject.Find("Wreck")!;
        Assert.False(car.activeSelf);
        Assert.Null(wreck.transform.parent);
        Assert.Equal(car.transform.position, wreck.transform.position);
        Assert.True(Quat.Angle(car.transform.rotation, wreck.transform.rotation) < 0.01f);

        // The car was switched off, not destroyed, so its component can still be called, and
        // nothing in it guards against a repeat.
        part.DestroyableCar();
        t.host.Step();
        Assert.Equal(2, EngineObject.FindObjectsOfType<Transform>().Count(x => x.name == "Wreck"));
    }

    [Fact]
    public void Both_wrecks_of_a_repeated_call_go_up_in_smoke_and_burn_out()
    {
        using var t = new GameTest();
        var car = BreakableCar(out var part);
        part.wreck = CarWreck.Prefab();
        t.host.Step();
        part.DestroyableCar();
        part.DestroyableCar(); // the car is out by now: the second wreck is made under an inactive car
        t.host.StepSeconds(1f);
        var wrecks = EngineObject.FindObjectsOfType<Wreck>();
        Assert.Equal(2, wrecks.Length);
        Assert.All(wrecks, w => Assert.True(w.smoke!.isPlaying && w.smoke.particleCount > 0));
        Assert.Contains(GameSounds.Explosion, SoundEffects.played);
        // With the second already passed, this goes beyond the burning time, so both wrecks must
        // have removed themselves.
        t.host.StepSeconds(CarWreck.BurnSeconds);
        Assert.Empty(EngineObject.FindObjectsOfType<Wreck>());
    }

    /// <summary>
    /// Both shots fly the same path and differ only in tag. From 6 units away at 30 units a second
    /// a shot reaches the car in about 0.2 s, well within the half second; without gravity it stays
    /// at 0.8, below the 1.4 height of the box.
    /// </summary>
    [Theory]
    [InlineData("Bullit", true)]
    [InlineData("EnemyBullit", false)]
    public void Only_a_player_shot_wrecks_a_car_on_contact(string tag, bool wrecked)
    {
        using var t = new GameTest();
        var car = BreakableCar(out _);
        var shot = new GameObject("Shot") { tag = tag };
        shot.transform.position = car.transform.position + new Vector3(0, 0.8f, -6f);
        shot.AddComponent<SphereCollider>().radius = 0.2f;
        var body = shot.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.velocity = new Vector3(0, 0, 30f);
        t.host.StepSeconds(0.5f);
        Assert.Equal(!wrecked, car.activeSelf);
        Assert.Equal(wrecked, GameObject.Find("Wreck") is not null);
    }
}
