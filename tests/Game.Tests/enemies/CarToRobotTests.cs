/*
 * Follows a traffic car from its last hit to the robot that replaces it. ShootableCar builds the
 * car with a robot prefab to turn into, and ShootDown kills it through its DamageReceiver, which
 * starts the change. The car stops at once, but the swap comes about 2 s later, so the tests step
 * the host past that delay before looking for the robot. The last test covers the other way out,
 * where the car is wrecked and no robot comes.
 */
using MechShift.Engine;
using MechShift.Game.Tests.kits;

namespace MechShift.Game.Tests.enemies;

/// <summary>A traffic car shot to pieces turns into a ground enemy robot.</summary>
public class CarToRobotTests
{
    private static readonly Vector3 Spot = new(20, 0, -12);

    private static GameObject ShootableCar(out Prefab robot)
    {
        KitScene.Ground();
        robot = GroundEnemyPrefab.Make(EnemyTuning.Trooper, reveal: false, name: "CarRobot");
        var car = EngineObject.Instantiate(TrafficCars.Traffic(Color.white, robot), Spot, Quat.Euler(0, 90, 0));
        return car;
    }

    /// <summary>
    /// Applies damage in steps of 25 until the receiver reports death, so no test depends on the
    /// car's health. No frame passes in between, and the checks that follow see the immediate
    /// effects only.
    /// </summary>
    private static void ShootDown(GameObject car)
    {
        var receiver = car.GetComponent<DamageReceiver>()!;
        while (!receiver.isDead) receiver.ApplyDamage(25);
    }

    [Fact]
    public void Shot_to_pieces_it_stops_and_2_s_later_a_robot_three_times_the_template_takes_its_place()
    {
        using var t = new GameTest();
        var car = ShootableCar(out var robot);
        t.host.Step();
        // A throwaway copy is made just to read the template's scale. It has to be gone before the
        // wait, as it would otherwise be found as the CarRobot that must not exist yet.
        var template = EngineObject.Instantiate(robot);
        var templateScale = template.transform.localScale;
        EngineObject.Destroy(template);
        t.host.Step();

        ShootDown(car);
        var turn = car.GetComponent<TraficCarTransformation>()!;
        Assert.True(car.GetComponent<Rigidbody>()!.isKinematic);
        Assert.True(car.GetComponent<TrafficCar>()!.crashed);
        Assert.True(turn.transforCar!.GetComponent<Animator>()!.GetBool("CarToRobt"));
        Assert.All(turn.wheel, w => Assert.False(w.activeSelf));

        // The two waits bracket the delay: nothing may have changed at 1.9 s, and the robot has to
        // be there by about 2.1 s.
        t.host.StepSeconds(1.9f);
        Assert.True(car.isAlive);
        Assert.Null(GameObject.Find("CarRobot"));
        Assert.True(t.host.StepUntil(() => GameObject.Find("CarRobot") is not null, 0.2f));
        var enemy = GameObject.Find("CarRobot")!;
        Assert.False(car.isAlive);
        Assert.Equal(templateScale * 3f, enemy.transform.localScale);
        // Height is left out of the comparison; only the place on the ground has to match.
        Assert.Equal(Spot, enemy.transform.position with { Y = 0 });
        Assert.True(Quat.Angle(Quat.Euler(0, 90, 0), enemy.transform.rotation) < 1f);
        // The robot still holds the reference to its car, though the car is already destroyed.
        Assert.Same(car, enemy.GetComponent<EnemyAI>()!.Spawner);
    }

    [Fact]
    public void The_robot_of_a_destroyed_car_dies_as_one_without_a_spawner_and_a_second_removal_does_nothing()
    {
        using var t = new GameTest();
        var car = ShootableCar(out _);
        t.host.Step();
        var turn = car.GetComponent<TraficCarTransformation>()!;
        ShootDown(car);
        turn.TransformNow(); // a second call schedules a second removal
        // Long enough for both scheduled removals to run; the second finds the car gone and must
        // not make another robot.
        t.host.StepSeconds(2.5f);
        Assert.Single(EngineObject.FindObjectsOfType<EnemyAI>());
        Assert.True(turn.once);

        var enemy = EngineObject.FindObjectOfType<EnemyAI>()!;
        enemy.DamageEnemy(enemy.transform.position, Vector3.Zero, 100);
        t.host.StepSeconds(0.5f);
        Assert.False(enemy.isAlive);
        // The kill still pays its 30 coins, although the spawner the robot refers to no longer
        // exists.
        Assert.Equal(30, PlayerPrefs.GetInt("Koins"));
    }

    [Fact]
    public void A_player_shot_touching_a_car_that_can_turn_leaves_it_to_the_damage_receiver()
    {
        using var t = new GameTest();
        var car = ShootableCar(out _);
        var shot = new GameObject("Shot") { tag = "Bullit" };
        // The car is turned 90 degrees, so the shot comes in along x, in line with its length, and
        // arrives in about 0.2 s. Contact alone must neither switch this car off nor leave a
        // wreck, unlike a car that has no robot to turn into.
        shot.transform.position = Spot + new Vector3(-6f, 0.8f, 0);
        shot.AddComponent<SphereCollider>().radius = 0.2f;
        var body = shot.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.velocity = new Vector3(30f, 0, 0);
        t.host.StepSeconds(0.5f);
        Assert.True(car.activeSelf);
        Assert.Null(GameObject.Find("CarWreck"));

        // The beam and the blast still wreck it outright.
        car.GetComponent<DestroyCar>()!.DestroyableCar();
        Assert.False(car.activeSelf);
        Assert.NotNull(GameObject.Find("CarWreck"));
    }
}
