/// <summary>
/// The drone's life in the air: the body bobs and leans into its flight, the rotors spin, and once
/// it is shot down the body is gone (its burst took its place) while the object waits out its end.
/// </summary>
public sealed class DroneHover : Behaviour
{
    public FlyingAIPathfinding? ai;
    public NavMeshAgent? agent;
    public Transform? body;
    public Transform[] rotors = Array.Empty<Transform>();

    /// <summary>Metres up and down of the bob.</summary>
    public float bob = 0.3f;

    /// <summary>Degrees per second of the rotors.</summary>
    public float rotorSpeed = 1080f;

    /// <summary>Degrees of lean at full speed.</summary>
    public float lean = 14f;

    private float phase;

    protected override void Awake() => phase = Random.Range(0f, 6.28f);

    protected override void Update()
    {
        if (body is null) return;
        if (ai is not null && ai.isDead)
        {
            if (body.gameObject.activeSelf) body.gameObject.SetActive(false);
            return;
        }
        var t = Time.time;
        var v = agent?.velocity ?? Vector3.Zero;
        var local = Vector3.Transform(v, Quaternion.Inverse(transform.rotation));
        var top = MathF.Max(agent?.speed ?? 1f, 0.1f);
        body.localPosition = new Vector3(0f, MathF.Sin(t * 2.2f + phase) * bob, 0f);
        body.localRotation = Quat.Euler(Math.Clamp(local.Z / top, -1f, 1f) * lean, 0f, -Math.Clamp(local.X / top, -1f, 1f) * lean);
        foreach (var r in rotors) r.Rotate(Vector3.UnitY, rotorSpeed * Time.deltaTime, Space.Self);
    }
}
