using System.Collections;
using System.Numerics;
using MechShift.Engine;

namespace MechShift.Soak;

/// <summary>
/// The player's errand to the water: along the roads to the shore and over the edge, on foot or
/// at the wheel, to see the robot go under.
/// </summary>
public sealed class SoakDrowning
{
    private readonly System.Random rng;
    private readonly Action<string>? trace;

    public SoakDrowning(System.Random rng, Action<string>? trace)
    {
        this.rng = rng;
        this.trace = trace;
    }

    private static double Now => Time.realtimeSinceStartupAsDouble;

    /// <summary>
    /// Takes the robot to the water along the roads and over the edge, on foot (running) or at the
    /// wheel; hops and steps aside when stuck and finds the way again from where it stands.
    /// Gives up after a minute and a half; <paramref name="done"/> hears whether the robot went under.
    /// </summary>
    public IEnumerator Run(TransformationController rig, SoakRiver river, bool drive, Action<bool> done)
    {
        var robot = rig.PlayerRobot!;
        var form = robot;
        if (drive && rig.CarRobot is { } car)
        {
            Input.device.TapKey(KeyCode.C);
            var until = Now + 4;
            while (Now < until && !car.activeInHierarchy) yield return null;
            if (!car.activeInHierarchy)
            {
                done(false);
                yield break;
            }
            form = car;
        }
        var shift = 0f;
        var route = river.Route(form.transform.position);
        var next = 0;
        var held = new List<KeyCode>();
        var end = Now + 90;
        var checkAt = Now + 2;
        var checkFrom = form.transform.position;
        var sideUntil = 0.0;
        var side = new List<KeyCode>();
        var reach = form == robot ? 2.5f : 6f;
        while (Now < end && form.activeInHierarchy && UIManager.Instance?.PausePanal is not { activeInHierarchy: true })
        {
            var p = form.transform.position;
            while (next < route.Count - 1 && new Vector2(route[next].X - p.X, route[next].Z - p.Z).Length() < reach) next++;
            var toward = route[next] - p;
            var keys = Now < sideUntil ? new List<KeyCode>(side)
                : form == robot ? SoakSteering.Walk(toward)
                : SoakSteering.Drive(form.transform, route[next]);
            if (form == robot) keys.Add(KeyCode.LeftShift);
            if (Now >= checkAt)
            {
                trace?.Invoke($"{Now,8:0.00}   at {p.X:0.0},{p.Z:0.0} heading for {route[next].X:0},{route[next].Z:0} ({next + 1}/{route.Count})");
                if (Vector3.Distance(p, checkFrom) < 1f)
                {
                    // Stuck on something (a parked car, a lamp): a hop and a step aside, then the
                    // way again from here, to a point a little further along the shore.
                    keys.Add(KeyCode.Space);
                    side = form == robot
                        ? SoakSteering.Walk(new Vector3(-toward.Z, 0, toward.X) * (rng.NextDouble() < 0.5 ? 1 : -1))
                        : new List<KeyCode> { KeyCode.S, rng.NextDouble() < 0.5 ? KeyCode.A : KeyCode.D };
                    sideUntil = Now + (form == robot ? 0.8 : 1.5);
                    shift += rng.NextDouble() < 0.5 ? 7f : -7f;
                    route = river.Route(p, shift);
                    next = 0;
                }
                checkAt = Now + 2;
                checkFrom = p;
            }
            SoakHands.Keep(held, keys);
            yield return null;
        }
        SoakHands.Keep(held, new List<KeyCode>());
        // A car that rolls in throws the robot out over the water: give it a moment to go under.
        var settle = Now + 1;
        while (Now < settle && robot.GetComponent<HealthManager>() is not { Health: <= 0f }) yield return null;
        done(robot.GetComponent<HealthManager>() is { Health: <= 0f });
        yield return null;
    }
}
