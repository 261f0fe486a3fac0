using System.Numerics;
using MechShift.Engine;

namespace MechShift.Platform.Kits;

/// <summary>
/// A car of the city's traffic. It follows the right-hand lane of its street, stops at every
/// junction and goes on once it holds it (one car in a junction at a time), takes a random road
/// onward, and brakes for anything in its way ahead. A crashed car stops driving for good and its
/// rigid body is handed to the physics. Its wheels are the parts named "Wheel…" (see the car kit).
/// </summary>
public sealed class TrafficCar : Behaviour
{
    public StreetGraph? graph;

    /// <summary>Units per second on an open lane.</summary>
    public float cruiseSpeed = 11f;

    /// <summary>Units per second through a junction.</summary>
    public float turnSpeed = 5f;

    /// <summary>Units per second per second.</summary>
    public float acceleration = 5f;

    public float braking = 12f;

    /// <summary>Seconds a car stands at a stop line before it may go.</summary>
    public float stopTime = 0.4f;

    /// <summary>World units from the car's centre to its front bumper.</summary>
    public float halfLength = 2.2f;

    /// <summary>World units between the sideways rays at the front, from the middle.</summary>
    public float halfWidth = 0.8f;

    /// <summary>World units it keeps from what is ahead when it stops.</summary>
    public float gap = 1.5f;

    /// <summary>Layers that count as something in the way.</summary>
    public int obstacleMask = Physics.DefaultRaycastLayers;

    /// <summary>Wheel radius in world units, for the roll of the wheels.</summary>
    public float wheelRadius = 0.36f;

    public float speed { get; private set; }

    public TrafficState state { get; private set; } = TrafficState.Lane;

    /// <summary>The junction the car drives away from and the one it drives toward.</summary>
    public int from { get; private set; } = -1;

    public int to { get; private set; } = -1;

    /// <summary>The road it takes after <see cref="to"/>, chosen when it gets there.</summary>
    public int next { get; private set; } = -1;

    /// <summary>Distance to the nearest thing in the way ahead, infinity when clear.</summary>
    public float obstacleDistance { get; private set; } = float.PositiveInfinity;

    private float along;
    private float waited;
    private Vector3 c0, c1, c2;
    private float curveLength, curveT;
    private CarWheels? wheels;
    private float roll;

    public bool crashed
    {
        get => state == TrafficState.Crashed;
        set
        {
            if (!value || crashed) return;
            ReleaseJunction();
            state = TrafficState.Crashed;
            speed = 0f;
            if (GetComponent<Rigidbody>() is { } body && body.isKinematic) body.isKinematic = false;
        }
    }

    /// <summary>Puts the car on the lane from one junction toward a neighbour, <paramref name="distance"/> along it.</summary>
    public void PlaceOnLane(StreetGraph streets, int fromNode, int toNode, float distance)
    {
        graph = streets;
        from = fromNode;
        to = toNode;
        along = Math.Clamp(distance, 0f, streets.LaneLength(fromNode, toNode));
        state = TrafficState.Lane;
        next = -1;
        Pose(LanePoint(), streets.Direction(from, to));
    }

    protected override void Awake() => wheels = new CarWheels(transform);

    protected override void OnDisable() => ReleaseJunction();

    protected override void Update()
    {
        if (graph is null || from < 0 || crashed) return;
        var dt = Time.deltaTime;
        if (dt <= 0f) return;
        obstacleDistance = LookAhead(state == TrafficState.Crossing ? 3.5f : 5f + speed * 1.2f);
        switch (state)
        {
            case TrafficState.Lane: DriveLane(dt); break;
            case TrafficState.Waiting: Wait(dt); break;
            case TrafficState.Crossing: Cross(dt); break;
        }
        wheels?.Turn(ref roll, speed * dt / wheelRadius * Mathf.Rad2Deg, 0f);
    }

    private void DriveLane(float dt)
    {
        var length = graph!.LaneLength(from, to);
        var toStop = length - along;
        var want = MathF.Min(cruiseSpeed, StopSpeed(toStop));
        Accelerate(MathF.Min(want, ClearSpeed()), dt);
        along = MathF.Min(length, along + speed * dt);
        Pose(LanePoint(), graph.Direction(from, to));
        if (length - along <= 0.05f)
        {
            along = length;
            Pose(LanePoint(), graph.Direction(from, to));
            state = TrafficState.Waiting;
            waited = 0f;
            speed = 0f;
        }
    }

    private void Wait(float dt)
    {
        speed = 0f;
        waited += dt;
        if (waited < stopTime || obstacleDistance < gap) return;
        if (!graph!.TryClaim(to, this)) return;
        next = PickNext();
        c0 = graph.LaneEnd(from, to);
        c2 = graph.LaneStart(to, next);
        c1 = Corner(c0, graph.Direction(from, to), c2, graph.Direction(to, next));
        curveLength = CurveLength();
        curveT = 0f;
        state = TrafficState.Crossing;
    }

    private void Cross(float dt)
    {
        Accelerate(MathF.Min(turnSpeed, ClearSpeed()), dt);
        curveT = MathF.Min(1f, curveT + speed * dt / MathF.Max(curveLength, 0.01f));
        Pose(Curve(curveT), Vector3.Normalize(CurveTangent(curveT)));
        if (curveT < 1f) return;
        graph!.Release(to, this);
        from = to;
        to = next;
        next = -1;
        along = 0f;
        state = TrafficState.Lane;
    }

    /// <summary>The fastest speed from which the car still stops within <paramref name="distance"/>.</summary>
    private float StopSpeed(float distance) => MathF.Sqrt(2f * braking * MathF.Max(0f, distance)) + 0.3f;

    private float ClearSpeed() => obstacleDistance < gap ? 0f : StopSpeed(obstacleDistance - gap);

    private void Accelerate(float want, float dt) =>
        speed = want < speed ? MathF.Max(want, speed - braking * dt) : MathF.Min(want, speed + acceleration * dt);

    /// <summary>A random road onward; back the way it came only from a dead end.</summary>
    private int PickNext()
    {
        // Counted and then picked by place, without a list of the options: a car turns many times a minute.
        var roads = graph!.Neighbours(to);
        var count = 0;
        for (var i = 0; i < roads.Count; i++) if (roads[i] != from) count++;
        if (count == 0) return from;
        var pick = Engine.Random.Range(0, count);
        for (var i = 0; i < roads.Count; i++)
            if (roads[i] != from && pick-- == 0) return roads[i];
        return from;
    }

    /// <summary>
    /// The nearest thing ahead within <paramref name="length"/> of the front bumper, over three rays
    /// across the car's width. A car in a junction does not wait for cars standing at its stop lines:
    /// they wait for it.
    /// </summary>
    private float LookAhead(float length)
    {
        var fwd = transform.forward;
        var right = transform.right;
        var front = transform.position + fwd * halfLength + Vector3.UnitY * 0.7f;
        var nearest = float.PositiveInfinity;
        for (var side = -1; side <= 1; side++)
        {
            // Three rays a car a frame: into a kept buffer, not fresh arrays.
            var n = Physics.RaycastNonAlloc(front + right * (side * halfWidth), fwd, aheadHits, length, obstacleMask, QueryTriggerInteraction.Ignore);
            for (var i = 0; i < n; i++)
            {
                var hit = aheadHits[i];
                if (hit.collider is not { } c || c.transform == transform || c.transform.IsChildOf(transform)) continue;
                if (state == TrafficState.Crossing && c.GetComponentInParent<TrafficCar>() is { state: TrafficState.Waiting }) continue;
                nearest = MathF.Min(nearest, hit.distance);
            }
        }
        return nearest;
    }

    private static readonly RaycastHit[] aheadHits = new RaycastHit[64];

    private Vector3 LanePoint()
    {
        var a = graph!.LaneStart(from, to);
        var b = graph.LaneEnd(from, to);
        var length = Vector3.Distance(a, b);
        return length < 1e-4f ? a : a + (b - a) * (along / length);
    }

    private void Pose(Vector3 at, Vector3 heading)
    {
        transform.position = new Vector3(at.X, transform.position.Y, at.Z);
        if (heading.LengthSquared() > 1e-6f) transform.rotation = Quat.LookRotation(heading, Vector3.UnitY);
    }

    /// <summary>Where the two lanes' lines meet, or the junction's far side for a straight or a U-turn.</summary>
    private static Vector3 Corner(Vector3 p0, Vector3 d0, Vector3 p2, Vector3 d2)
    {
        var cross = d0.X * d2.Z - d0.Z * d2.X;
        if (MathF.Abs(cross) < 0.1f) return (p0 + p2) / 2f + (Vector3.Dot(d0, d2) < 0f ? d0 * 4f : Vector3.Zero);
        var w = p2 - p0;
        var s = (w.X * d2.Z - w.Z * d2.X) / cross;
        return p0 + d0 * s;
    }

    private Vector3 Curve(float t) => (1 - t) * (1 - t) * c0 + 2 * (1 - t) * t * c1 + t * t * c2;

    private Vector3 CurveTangent(float t)
    {
        var d = 2 * (1 - t) * (c1 - c0) + 2 * t * (c2 - c1);
        return d.LengthSquared() > 1e-8f ? new Vector3(d.X, 0f, d.Z) : transform.forward;
    }

    private float CurveLength()
    {
        var sum = 0f;
        var prev = c0;
        for (var i = 1; i <= 12; i++)
        {
            var p = Curve(i / 12f);
            sum += Vector3.Distance(prev, p);
            prev = p;
        }
        return sum;
    }

    private void ReleaseJunction()
    {
        if (graph is null || to < 0) return;
        graph.Release(to, this);
    }
}
