/*
 * Drives kinematic box cars over a hand-built crossroads, without the city, and checks
 * TrafficCar's states: Lane, Waiting, Crossing and Crashed. Crossroads builds the StreetGraph and
 * Car places a car on one of its lanes; the graph also records who holds the junction, which the
 * cars and the tests both claim. Each test makes its GameTest first, then the graph and cars, and
 * then steps the host.
 */
using MechShift.Engine;
using MechShift.Game.Tests.kits;

namespace MechShift.Game.Tests.world;

/// <summary>The traffic package's cars on a crossroads: lanes, junctions, what is in the way, a crash.</summary>
public class TrafficTests
{
    /// <summary>
    /// Node numbers in the graph. They hold only while Crossroads adds the centre first and then
    /// the ends in the order +Z, -Z, +X, -X.
    /// </summary>
    private const int J = 0, North = 1, South = 2, East = 3, West = 4;

    /// <summary>One junction at the origin with a road 80 long each way.</summary>
    private static StreetGraph Crossroads()
    {
        KitScene.Ground();
        var g = new StreetGraph();
        g.AddNode(Vector3.Zero);
        foreach (var p in new[] { new Vector3(0, 0, 80), new Vector3(0, 0, -80), new Vector3(80, 0, 0), new Vector3(-80, 0, 0) })
            g.Connect(J, g.AddNode(p));
        return g;
    }

    private static TrafficCar Car(StreetGraph g, int from, int to, float along, string name = "Traffic")
    {
        var go = new GameObject(name);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(1.9f, 1.4f, 4.4f);
        box.center = new Vector3(0, 0.8f, 0);
        go.AddComponent<Rigidbody>().isKinematic = true;
        var car = go.AddComponent<TrafficCar>();
        car.PlaceOnLane(g, from, to, along);
        return car;
    }

    [Fact]
    public void Keeps_to_the_right_hand_lane_stops_at_the_junction_and_turns_into_another_right_hand_lane()
    {
        using var t = new GameTest();
        var g = Crossroads();
        var car = Car(g, South, J, 20f);
        // A lane begins 7 past its node and runs 3 to the right of the centre line. Going north
        // from Z -80, 20 along gives -80 + 7 + 20 = -53, and right is +X.
        Assert.Equal(new Vector3(3f, 0, -80f + 7f + 20f), car.transform.position);
        var stopped = false;
        // Runs for at most 20 seconds at 60 frames each, and ends early once the car counts the
        // junction as the node it came from.
        for (var frame = 0; frame < 60 * 20 && car.from != J; frame++)
        {
            t.host.Step();
            if (car.state == TrafficState.Lane && car.from == South)
            {
                Assert.Equal(3f, car.transform.position.X, 3);
                Assert.True(Quat.Angle(Quaternion.Identity, car.transform.rotation) < 0.5f);
                Assert.True(car.transform.position.Z <= -7f + 0.01f, "it never runs the stop line");
            }
            if (car.state == TrafficState.Waiting)
            {
                stopped = true;
                Assert.Equal(0f, car.speed);
            }
        }
        Assert.True(stopped);
        Assert.Equal(J, car.from);
        // South is left out: the car may not turn back the way it came.
        Assert.Contains(car.to, new[] { North, East, West });
        t.host.StepSeconds(1f);
        // On the new road, the same distance to the right of its centre line.
        var d = g.Direction(J, car.to);
        // Taking away the part along the road leaves the sideways part. Heading east, d is (1, 0,
        // 0), so a car at (12, 0, -3) leaves (0, 0, -3), which is 3 to the right.
        var offset = car.transform.position - Vector3.Dot(car.transform.position, d) * d;
        Assert.Equal(StreetGraph.RightOf(d) * 3f, offset with { Y = 0 });
        Assert.True(car.speed > 3f);
    }

    [Fact]
    public void Waits_at_the_stop_line_while_another_holds_the_junction()
    {
        using var t = new GameTest();
        var g = Crossroads();
        var car = Car(g, South, J, 60f);
        // A holder can be any object, here a string standing for another car. The tested car
        // starts at Z -13, so it has 6 to go to the stop line at -7.
        g.TryClaim(J, "a car crossing");
        t.host.StepSeconds(8f);
        Assert.Equal(TrafficState.Waiting, car.state);
        Assert.Equal(-7f, car.transform.position.Z, 2);

        g.Release(J, "a car crossing");
        t.host.StepSeconds(1f);
        Assert.Equal(TrafficState.Crossing, car.state);
        Assert.Same(car, g.Holder(J));
        t.host.StepSeconds(6f);
        Assert.Equal(TrafficState.Lane, car.state);
        Assert.Null(g.Holder(J));
    }

    [Fact]
    public void Brakes_to_a_stop_before_something_in_its_lane_and_goes_on_once_it_is_gone()
    {
        using var t = new GameTest();
        var g = Crossroads();
        var car = Car(g, South, J, 0f);
        var block = KitScene.Building(new Vector3(3f, 0, -40f), new Vector3(2f, 1.6f, 1f));
        t.host.StepSeconds(10f);
        // Stopping for an obstacle leaves the state at Lane; Waiting belongs to the stop line.
        Assert.Equal(TrafficState.Lane, car.state);
        Assert.Equal(0f, car.speed);
        var front = car.transform.position.Z + car.halfLength;
        // The block is 1 deep around Z -40, so its near face is at -40.5. The bumper must stop
        // short of that, by no more than the car's gap plus 0.5.
        Assert.InRange(front, -40.5f - car.gap - 0.5f, -40.5f);

        EngineObject.Destroy(block);
        t.host.StepSeconds(2f);
        Assert.True(car.speed > 3f);
    }

    [Fact]
    public void A_car_behind_queues_and_a_crashed_car_stops_for_good_and_lets_physics_have_its_body()
    {
        using var t = new GameTest();
        var g = Crossroads();
        var ahead = Car(g, South, J, 40f, "Ahead");
        var behind = Car(g, South, J, 20f, "Behind");
        t.host.Step();
        ahead.crashed = true;
        // Setting crashed takes effect at once, with no frame stepped in between.
        Assert.Equal(TrafficState.Crashed, ahead.state);
        Assert.False(ahead.GetComponent<Rigidbody>()!.isKinematic);
        t.host.StepSeconds(8f);
        Assert.Equal(0f, behind.speed);
        // 4.4 is the length of the box, so centres farther apart than that mean the two cars do
        // not overlap.
        Assert.True(behind.transform.position.Z < ahead.transform.position.Z - 4.4f);
        Assert.Equal(TrafficState.Lane, behind.state);
        ahead.crashed = false; // a wreck stays a wreck
        Assert.True(ahead.crashed);
    }
}
