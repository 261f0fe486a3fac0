/// <summary>
/// A walker on the navigation mesh: it goes from waypoint to waypoint, each next one drawn at
/// random among the others, for as long as the scene runs.
/// </summary>
public sealed class Bande : Behaviour
{
    public GameObject[] waypoints = Array.Empty<GameObject>();

    private NavMeshAgent? navMeshAgent;
    private int currentWaypointIndex;

    /// <summary>Remaining path distance, in world units, at which a waypoint counts as reached.</summary>
    public float waypointReachedThreshold = 1f;

    public int current => currentWaypointIndex;

    protected override void Start()
    {
        navMeshAgent = GetComponent<NavMeshAgent>();
        if (waypoints.Length == 0)
        {
            Debug.LogError("No waypoints assigned to the Bande script.");
            return;
        }
        SetDestinationToCurrentWaypoint();
    }

    protected override void Update()
    {
        if (navMeshAgent is null || navMeshAgent.pathPending) return;
        if (navMeshAgent.remainingDistance <= waypointReachedThreshold) MoveToNextWaypoint();
    }

    private void MoveToNextWaypoint()
    {
        if (waypoints.Length >= 2)
        {
            int next;
            do next = Random.Range(0, waypoints.Length);
            while (next == currentWaypointIndex);
            currentWaypointIndex = next;
        }
        else currentWaypointIndex = 0;
        SetDestinationToCurrentWaypoint();
    }

    private void SetDestinationToCurrentWaypoint()
    {
        if (waypoints.Length == 0 || currentWaypointIndex >= waypoints.Length) return;
        // A waypoint taken out of the scene leaves nothing to walk to.
        if (navMeshAgent is null || !IsLive(waypoints[currentWaypointIndex])) return;
        navMeshAgent.SetDestination(waypoints[currentWaypointIndex].transform.position);
    }
}
