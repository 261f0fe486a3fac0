/*
 * Opens the city in free roam, in a level and in the arena, and compares what moves there with the
 * numbers in TrafficPlacement. Free roam is then run for thirty seconds, with every car and walker
 * measured against the street grid through FromStreet once a second. Another test sends a police
 * car through KillRecord and watches its lights, its target and its distance to the player. The
 * counts are read from the game's own tables, so changing a table does not break these tests, but
 * placing fewer than it asks for does.
 */
using MechShift.Engine;
using MechShift.Game.Tests.gameplay;

namespace MechShift.Game.Tests.world;

/// <summary>What moves through the real city in each mode: traffic, police, walkers, a rider and enemy cars.</summary>
public class CityTrafficTests
{
    /// <summary>Distance from a ground point to the centre line of the nearest street.</summary>
    private static float FromStreet(Vector3 p) =>
        CityPlan.Roads.Min(r => MathF.Min(MathF.Abs(p.X - r), MathF.Abs(p.Z - r)));

    [Fact]
    public void Free_roam_traffic_drives_the_streets_and_people_keep_to_the_pavements()
    {
        using var t = Play.Open(mode: GameModes.FreeRoam);
        t.host.Step();
        var cars = EngineObject.FindObjectsOfType<TrafficCar>();
        Assert.Equal(TrafficPlacement.FreeRoam.cars, cars.Length);
        Assert.All(cars, c => Assert.Equal("TrafficCar", c.tag));
        // Robot cars are counted among the traffic cars, not on top of them.
        Assert.Equal(TrafficPlacement.FreeRoam.robotCars, cars.Count(c => c.GetComponent<TraficCarTransformation>() is not null));
        Assert.All(cars, c => Assert.True(c.GetComponent<DestroyCar>() is not null && c.GetComponent<DamageReceiver>() is { robotCar: true }));
        var walkers = EngineObject.FindObjectsOfType<Bande>();
        Assert.Equal(TrafficPlacement.FreeRoam.walkerBlocks * TrafficPlacement.FreeRoam.walkersPerBlock, walkers.Length);
        Assert.Single(EngineObject.FindObjectsOfType<WaypointRider>());
        Assert.Equal(TrafficPlacement.FreeRoam.enemyCars.Length, EngineObject.FindObjectsOfType<EnemyCarController>().Length);
        // Start positions are kept per car, so the distance covered can be measured after the run.
        var start = cars.ToDictionary(c => c, c => c.transform.position);

        for (var second = 0; second < 30; second++)
        {
            t.host.StepSeconds(1f);
            // FromStreet takes the nearest centre line on either axis, so a car in a crossing
            // passes by whichever street is closer. The limit is one unit inside the kerb and
            // applies to the car's centre.
            foreach (var c in cars)
                Assert.True(FromStreet(c.transform.position) <= CityPlan.RoadWidth / 2f - 1f, $"{c.name} off the street at {c.transform.position}");
            // Because FromStreet is a minimum over all roads, this one comparison keeps a walker
            // off every carriageway, not just the one beside its block.
            foreach (var w in walkers)
                Assert.True(FromStreet(w.transform.position) >= CityPlan.RoadWidth / 2f, $"{w.name} on the carriageway at {w.transform.position}");
        }
        // The city does not lock up: most cars have got somewhere.
        Assert.True(cars.Count(c => Vector3.Distance(start[c], c.transform.position) > 30f) >= cars.Length * 2 / 3);
        // The division is whole, so of 7 walkers 3 would be enough.
        Assert.True(walkers.Count(w => w.current != 0) >= walkers.Length / 2, "walkers reach their first corners and go on");
    }

    [Fact]
    public void Free_roam_police_points_line_the_streets_and_a_police_car_sent_chases_the_player_with_its_lights_flashing()
    {
        using var t = Play.Open(mode: GameModes.FreeRoam);
        t.host.StepSeconds(1f);
        var gm = GamePlayManager.Instance!;
        Assert.NotNull(gm.policeCar);
        Assert.Equal(GameObject.FindGameObjectsWithTag("Points").Length, gm.policePoints.Count);
        Assert.True(gm.policePoints.Count > 25);
        Assert.All(gm.policePoints, p => Assert.True(FromStreet(p.position) < CityPlan.RoadWidth / 2f));

        var police = KillRecord.SendPoliceCar(gm)!;
        Assert.NotNull(police);
        var lights = police.GetComponent<PoliceLights>()!;
        var ai = police.GetComponent<Car_AI>()!;
        var player = Play.Player.transform;
        var before = Vector3.Distance(police.transform.position, player.position);
        var seenRed = false;
        var seenBlue = false;
        for (var i = 0; i < 120; i++)
        {
            t.host.Step();
            // Both flags only ever turn on, so the lights must have shown red and not red at some
            // frame within the 120.
            seenRed |= lights.redLit;
            seenBlue |= !lights.redLit;
        }
        Assert.True(seenRed && seenBlue);
        Assert.Same(player, ai.target);
        var after = Vector3.Distance(police.transform.position, player.position);
        // A car that starts close by may have no room to come nearer, so ending within its
        // stopping radius plus 2 passes as well.
        Assert.True(after < before || after <= ai.stoppingRadius + 2f, $"from {before} to {after}");
    }

    [Theory]
    [InlineData(GameModes.Levels, 3)]
    [InlineData(GameModes.Multiplayer, 0)]
    public void Levels_hold_some_traffic_and_no_walkers_and_the_arena_none(int mode, int level)
    {
        var scene = mode == GameModes.Multiplayer ? "Multiplayer_Gameplay" : "Gameplay";
        using var t = Play.Open(mode: mode, level: level, scene: scene);
        t.host.StepSeconds(1f);
        // The level case expects the table's number of cars and the arena zero, while walkers must
        // be absent in both.
        var expected = mode == GameModes.Levels ? TrafficPlacement.Levels.cars : 0;
        Assert.Equal(expected, EngineObject.FindObjectsOfType<TrafficCar>().Length);
        Assert.Empty(EngineObject.FindObjectsOfType<Bande>());
    }
}
