/// <summary>
/// A pursuing car: it takes the object tagged "Player" as its target at start, steers toward it
/// with a limited steering angle, drives at a fixed speed, stops close to the target or in front
/// of an obstacle, and rides the navigation agent's simulated position at its own height.
/// It steers straight at the target only while nothing stands between them; otherwise it steers at
/// a point ahead along the streets (<see cref="streets"/>) or, without streets, at its agent's next
/// path corner, so it goes round the buildings instead of pressing against the nearest wall.
/// </summary>
public sealed class Car_AI : Behaviour
{
    public Transform? target;

    private NavMeshAgent? navMeshAgent;

    public Transform[] wheels = Array.Empty<Transform>();

    /// <summary>Units per second.</summary>
    public float maxSpeed = 40f;

    /// <summary>Degrees; also the fastest turn, in degrees per second.</summary>
    public float maxSteerAngle = 45f;

    /// <summary>World units of clear road the car needs ahead.</summary>
    public float brakingDistance = 10f;

    /// <summary>World units from the target at which the car stops.</summary>
    public float stoppingRadius = 2f;

    public LayerMask obstacleLayer = Physics.DefaultRaycastLayers;

    /// <summary>The streets to keep to while the target is out of sight; none: the agent's path corners.</summary>
    public StreetGraph? streets;

    /// <summary>World units along the streets the car aims ahead of itself: it turns inside the junction.</summary>
    public float lookAhead = 14f;

    /// <summary>Share of its speed a car following the streets keeps when the way ahead lies square to its side.</summary>
    public float corneringSpeed = 0.45f;

    private StreetRoute? route;

    /// <summary>Whether the last frame saw the target with nothing in between.</summary>
    public bool targetInSight { get; private set; }

    /// <summary>The steering angle of the last frame, in degrees.</summary>
    public float steerAngle { get; private set; }

    /// <summary>Whether the last frame found something within <see cref="brakingDistance"/> ahead.</summary>
    public bool blocked { get; private set; }

    protected override void Awake()
    {
        navMeshAgent = GetComponent<NavMeshAgent>();
        if (navMeshAgent is null) return;
        navMeshAgent.autoBraking = false;
        navMeshAgent.updatePosition = false;
        navMeshAgent.updateRotation = false;
    }

    protected override void Start() => target = GameObject.FindGameObjectWithTag("Player")?.transform;

    /// <summary>The steering angle toward a point given in the car's own space, in degrees.</summary>
    public static float SteerAngle(Vector3 local, float limit) =>
        Math.Clamp(MathF.Atan2(local.X, local.Z) * Mathf.Rad2Deg, -limit, limit);

    protected override void Update()
    {
        if (!IsLive(target) || navMeshAgent is null) return;
        // The player's forms take turns being switched on: a target that went away is looked up again.
        if (!target!.gameObject.activeInHierarchy && GameObject.FindGameObjectWithTag("Player") is { } player) target = player.transform;

        var dt = Time.deltaTime;
        var goal = target.position;
        var steerAt = SteeringGoal(goal, out var speed);
        steerAngle = SteerAngle(transform.InverseTransformPoint(steerAt), maxSteerAngle);
        if (Vector3.Distance(transform.position, goal) > stoppingRadius)
        {
            navMeshAgent.isStopped = false;
            navMeshAgent.SetDestination(goal);
            navMeshAgent.velocity = transform.forward * speed;
            transform.Rotate(Vector3.UnitY, steerAngle * dt, Space.Self);
        }
        else navMeshAgent.isStopped = true;

        blocked = Obstacle();
        if (blocked)
        {
            navMeshAgent.isStopped = true;
            // The velocity set above would still carry the simulation on: a stopped car holds still.
            navMeshAgent.velocity = Vector3.Zero;
        }

        var next = navMeshAgent.nextPosition;
        transform.position = new Vector3(next.X, transform.position.Y, next.Z);
        RotateWheels(dt * navMeshAgent.velocity.Length() * 360f);
    }

    /// <summary>
    /// Where to steer this frame and how fast to drive: the target itself while in sight at full
    /// speed; else a point ahead along the streets, slowing for the turn it asks for so the car
    /// turns within the road, until it has come along the streets to the target's nearest point of
    /// them; without streets, the agent's next corner.
    /// </summary>
    private Vector3 SteeringGoal(Vector3 goal, out float speed)
    {
        speed = maxSpeed;
        targetInSight = InSight(goal);
        if (targetInSight) return goal;
        if (streets is not null)
        {
            route ??= new StreetRoute(streets);
            if (route.Ahead(transform.position, goal, lookAhead, out var ahead))
            {
                var local = transform.InverseTransformPoint(ahead);
                var off = MathF.Min(MathF.Abs(MathF.Atan2(local.X, local.Z)), MathF.PI / 2f) / (MathF.PI / 2f);
                speed = maxSpeed * (1f - off * (1f - corneringSpeed));
                return ahead;
            }
        }
        else if (navMeshAgent!.hasPath) return navMeshAgent.steeringTarget;
        return goal;
    }

    /// <summary>Nothing on the obstacle layers between the car and a metre above the target's feet.</summary>
    private bool InSight(Vector3 goal)
    {
        var from = transform.position;
        var to = goal + Vector3.UnitY;
        var along = to - from;
        var length = along.Length();
        if (length < 1e-3f) return true;
        var hits = Physics.RaycastNonAlloc(from, along / length, sightHits, length, obstacleLayer, QueryTriggerInteraction.Ignore);
        for (var i = 0; i < hits; i++)
            if (sightHits[i].collider is { } c && !c.transform.IsChildOf(transform) && !c.transform.IsChildOf(target!)) return false;
        return true;
    }

    private readonly RaycastHit[] sightHits = new RaycastHit[16];

    private bool Obstacle()
    {
        foreach (var hit in Physics.RaycastAll(transform.position, transform.forward, brakingDistance, obstacleLayer, QueryTriggerInteraction.Ignore))
            if (hit.collider is { } c && c.transform != transform && !c.transform.IsChildOf(transform)) return true;
        return false;
    }

    private void RotateWheels(float degrees)
    {
        foreach (var wheel in wheels)
            if (IsLive(wheel)) wheel.Rotate(Vector3.UnitX, degrees, Space.Self);
    }
}
