/*
 * Builds small scenes by hand and steps them to watch two kinds of movers. Walker sets up ground,
 * an agent and waypoints, and Visits steps the game while noting each change of target; the walker
 * tests then judge that sequence of indices. Route lays out stops in a line, and the rider test
 * follows the rider frame by frame until it is no longer alive. Both kinds are also run with no
 * points to go to, where they must stay in place.
 */
using MechShift.Engine;
using MechShift.Game.Tests.kits;

namespace MechShift.Game.Tests.enemies;

/// <summary>Walkers that go between random waypoints on the navigation mesh, and riders on a fixed route.</summary>
public class WalkerTests
{
    /// <summary>
    /// Puts the ground down before the agent is added and assigns the waypoints before the caller's
    /// first step. Called without points, it leaves an empty array rather than null.
    /// </summary>
    private static Bande Walker(params Vector3[] points)
    {
        KitScene.Ground();
        var walker = new GameObject("Walker");
        walker.AddComponent<NavMeshAgent>();
        var bande = walker.AddComponent<Bande>();
        bande.waypoints = points.Select((p, i) =>
        {
            var w = new GameObject($"Point{i}");
            w.transform.position = p;
            return w;
        }).ToArray();
        return bande;
    }

    /// <summary>The waypoints the walker heads for, in order, over <paramref name="seconds"/>.</summary>
    private static List<int> Visits(GameTest t, Bande bande, float seconds)
    {
        // The starting target counts as the first entry; after that an index is added only when it
        // differs from the last one, so the list holds changes of target and not frames.
        var seen = new List<int> { bande.current };
        for (var s = 0f; s < seconds; s += 1f / 60f)
        {
            t.host.Step();
            if (bande.current != seen[^1]) seen.Add(bande.current);
        }
        return seen;
    }

    [Fact]
    public void With_two_waypoints_it_walks_back_and_forth()
    {
        using var t = new GameTest();
        var bande = Walker(new Vector3(0, 0, 0), new Vector3(0, 0, 8));
        var visits = Visits(t, bande, 20f);
        Assert.True(visits.Count >= 5, $"only {visits.Count} legs");
        // The walker starts with index 0, so the targets must run 0, 1, 0, 1 and match the parity
        // of their place in the list.
        for (var i = 0; i < visits.Count; i++) Assert.Equal(i % 2, visits[i]);
        Assert.True(bande.transform.position.Z is > -0.5f and < 8.5f);
    }

    [Fact]
    public void With_three_it_never_picks_the_one_it_just_reached_and_picks_either_other()
    {
        using var t = new GameTest();
        // Legs of 2.5 to about 3.5 units are short enough for more than 40 of them in 60 s, which
        // gives the shares below enough samples.
        var bande = Walker(new Vector3(0, 0, 0), new Vector3(2.5f, 0, 0), new Vector3(0, 0, 2.5f));
        var visits = Visits(t, bande, 60f);
        Assert.True(visits.Count > 40, $"only {visits.Count} legs");
        for (var i = 1; i < visits.Count; i++) Assert.NotEqual(visits[i - 1], visits[i]);
        // From each waypoint both others come up, each about half the time.
        for (var from = 0; from < 3; from++)
        {
            // Collects what followed each visit to this waypoint: visits of 0, 1, 0, 2 give 1 and
            // 2 for waypoint 0.
            var after = Enumerable.Range(1, visits.Count - 1).Where(i => visits[i - 1] == from).Select(i => visits[i]).ToList();
            // The choice is random and 40 legs leave only about 13 departures per waypoint, so the
            // range around one half is wide.
            foreach (var to in Enumerable.Range(0, 3).Where(x => x != from))
                Assert.InRange(after.Count(x => x == to) / (float)after.Count, 0.2f, 0.8f);
        }
    }

    [Fact]
    public void Without_waypoints_it_logs_the_error_and_stands_still()
    {
        using var t = new GameTest();
        using var error = LogExpect.Error("No waypoints assigned to the Bande script.");
        var bande = Walker();
        bande.transform.position = new Vector3(3, 0, 3);
        t.host.StepSeconds(2f);
        Assert.Equal(new Vector3(3, 0, 3), bande.transform.position);
    }

    /// <summary>
    /// Stop i sits at z = 1.5 * (i + 1), so four stops lie at 1.5, 3, 4.5 and 6. The tests hand the
    /// rider no reference to the route.
    /// </summary>
    private static GameObject Route(int stops)
    {
        var route = new GameObject("Waypoints");
        for (var i = 0; i < stops; i++)
        {
            var stop = new GameObject($"Stop{i}");
            stop.transform.SetParent(route.transform, false);
            stop.transform.localPosition = new Vector3(0, 0, 1.5f * (i + 1));
        }
        return route;
    }

    [Fact]
    public void A_rider_moves_0_06_a_physics_step_at_3_units_a_second_and_goes_at_the_fourth_stop()
    {
        using var t = new GameTest();
        Route(4);
        var rider = new GameObject("Rider").AddComponent<WaypointRider>();
        // These two values give the expected stride: 3 units a second * 0.02 s = 0.06.
        Assert.Equal(3f, rider.movementSpeed);
        Assert.Equal(0.02f, Time.fixedDeltaTime);
        var last = rider.transform.position;
        var steps = new List<float>();
        var visited = new List<int>();
        // The 6 units take about 2 s at this speed; the cap of 600 frames only ends the loop if
        // the rider gets stuck.
        for (var frame = 0; frame < 600 && rider.isAlive; frame++)
        {
            t.host.Step();
            // Leaves before the position is read, so last keeps the place from the frame before
            // the rider went.
            if (!rider.isAlive) break;
            var moved = Vector3.Distance(last, rider.transform.position);
            // A frame in which no physics step fell leaves the rider where it was, and such zeros
            // would spoil the check on the stride.
            if (moved > 0f) steps.Add(moved);
            last = rider.transform.position;
            if (visited.Count == 0 || visited[^1] != rider.targetWaypoint) visited.Add(rider.targetWaypoint);
        }
        Assert.False(rider.isAlive);
        Assert.Equal(new[] { 0, 1, 2, 3 }, visited);
        Assert.All(steps, s => Assert.Equal(0.06f, s, 4));
        // The fourth stop is at z = 6, and the rider counts as there once it is within
        // ArriveDistance, on either side.
        Assert.InRange(last.Z, 6f - WaypointRider.ArriveDistance, 6f + WaypointRider.ArriveDistance);
    }

    [Fact]
    public void A_rider_without_a_route_stays_put_and_a_waypoint_marker_hides_at_start()
    {
        using var t = new GameTest();
        var rider = new GameObject("Rider").AddComponent<WaypointRider>();
        rider.transform.position = new Vector3(1, 0, 1);
        var marker = MeshRenderer.CreatePrimitive(PrimitiveType.Sphere, new Material(Color.white), "Marker");
        marker.AddComponent<Waypoint>();
        // Checked before the first step, so the hidden renderer below can only come from the
        // marker starting up.
        Assert.True(marker.GetComponent<MeshRenderer>()!.enabled);
        t.host.StepSeconds(1f);
        Assert.Equal(new Vector3(1, 0, 1), rider.transform.position);
        Assert.False(marker.GetComponent<MeshRenderer>()!.enabled);
    }
}
