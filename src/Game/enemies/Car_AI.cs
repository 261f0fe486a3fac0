/// <summary>
/// A pursuing car: it takes the object tagged "Player" as its target at start, steers toward it
/// with a limited steering angle, drives at a fixed speed, stops close to the target or in front
/// of an obstacle, and rides the navigation agent's simulated position at its own height.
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
        steerAngle = SteerAngle(transform.InverseTransformPoint(goal), maxSteerAngle);
        if (Vector3.Distance(transform.position, goal) > stoppingRadius)
        {
            navMeshAgent.isStopped = false;
            navMeshAgent.SetDestination(goal);
            navMeshAgent.velocity = transform.forward * maxSpeed;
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
