/// <summary>
/// Rides an object straight through the children of the scene object named "Waypoints", in child
/// order, in the physics step, and takes it out of the scene at the last one.
/// </summary>
public sealed class WaypointRider : Behaviour
{
    private int _targetWaypoint;
    private Transform? _waypoints;

    /// <summary>Units per second.</summary>
    public float movementSpeed = 3f;

    /// <summary>Closer than this to a waypoint counts as there.</summary>
    public const float ArriveDistance = 0.1f;

    public int targetWaypoint => _targetWaypoint;

    protected override void Start() => _waypoints = GameObject.Find("Waypoints")?.transform;

    protected override void FixedUpdate() => handleWalkWaypoints();

    private void handleWalkWaypoints()
    {
        if (_waypoints is null || !IsLive(_waypoints) || _targetWaypoint >= _waypoints.childCount) return;
        var v = _waypoints.GetChild(_targetWaypoint).position - transform.position;
        var d = v.Length();
        var n = d > 0.00001f ? v / d : Vector3.Zero;
        if (d >= ArriveDistance)
        {
            transform.position += n * movementSpeed * Time.fixedDeltaTime;
        }
        else if (_targetWaypoint + 1 >= _waypoints.childCount)
        {
            Destroy(gameObject);
            return;
        }
        else _targetWaypoint++;
        if (n != Vector3.Zero)
            transform.rotation = Quaternion.Lerp(transform.rotation, Quat.LookRotation(n, Vector3.UnitY), 0.5f);
    }
}
