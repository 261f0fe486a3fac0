/// <summary>
/// An enemy car: while the player is within <see cref="detectionRange"/> it turns toward the player
/// and drives after it on the navigation mesh, its wheels rolling to match its speed; farther away it
/// holds where it is.
/// </summary>
public sealed class EnemyCarController : Behaviour
{
    public Transform[] frontWheels = Array.Empty<Transform>();
    public Transform[] rearWheels = Array.Empty<Transform>();

    /// <summary>World units; sets how fast the wheels roll for a given speed.</summary>
    public float wheelRadius = 0.3f;

    public Transform? playerTransform;

    private NavMeshAgent? navMeshAgent;

    /// <summary>World units.</summary>
    public float detectionRange = 10f;

    /// <summary>Share of the remaining turn toward the player taken per second.</summary>
    public float rotationSpeed = 5f;

    public const float AgentSpeed = 10f;

    protected override void Start()
    {
        navMeshAgent = GetComponent<NavMeshAgent>();
        if (navMeshAgent is null) return;
        navMeshAgent.autoBraking = false;
        navMeshAgent.updateRotation = false;
        navMeshAgent.updatePosition = true;
        navMeshAgent.speed = AgentSpeed;
    }

    protected override void Update()
    {
        if (navMeshAgent is null || !IsLive(playerTransform)) return;
        var player = playerTransform!.position;
        var position = transform.position;
        if (Vector3.Distance(position, player) > detectionRange)
        {
            navMeshAgent.isStopped = true;
            return;
        }
        navMeshAgent.isStopped = false;
        var toward = player - position;
        if (toward.LengthSquared() > 1e-8f)
        {
            var look = Quat.LookRotation(toward, Vector3.UnitY);
            transform.rotation = Quaternion.Slerp(transform.rotation, look, Mathf.Clamp01(rotationSpeed * Time.deltaTime));
        }
        navMeshAgent.SetDestination(player);
        var rate = WheelRate(navMeshAgent.velocity.Length(), wheelRadius);
        RotateWheels(frontWheels, rate);
        RotateWheels(rearWheels, rate);
    }

    /// <summary>Degrees per second of a wheel of <paramref name="radius"/> rolling at <paramref name="speed"/>.</summary>
    public static float WheelRate(float speed, float radius) => speed * 360f / (radius * 2f * MathF.PI);

    private static void RotateWheels(Transform[] wheels, float degreesPerSecond)
    {
        var step = degreesPerSecond * Time.deltaTime;
        foreach (var wheel in wheels)
            if (IsLive(wheel)) wheel.Rotate(Vector3.UnitX, step, Space.Self);
    }
}
