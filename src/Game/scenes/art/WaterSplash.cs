/// <summary>
/// Throws up spray where anything lands in the water it sits on: the robot, a car, a body. Contacts
/// that come in a burst (one thing touching with several parts) make one splash.
/// </summary>
public sealed class WaterSplash : Behaviour
{
    /// <summary>Droplets per splash.</summary>
    public const int Burst = 90;

    /// <summary>Shortest time between two splashes in the same spot.</summary>
    public const float Gap = 0.25f;

    public ParticleSystem? droplets;

    /// <summary>World height of the water's surface, where the spray starts.</summary>
    public float surface;

    private float lastTime = float.NegativeInfinity;
    private Vector3 lastPoint;

    public int splashes { get; private set; }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (droplets is null) return;
        var at = new Vector3(collision.point.X, surface, collision.point.Z);
        if (Time.time - lastTime < Gap && Vector3.DistanceSquared(at, lastPoint) < 9f) return;
        lastTime = Time.time;
        lastPoint = at;
        splashes++;
        droplets.transform.position = at;
        droplets.Emit(Burst);
    }
}
