/// <summary>
/// Keeps a flying enemy's agent in the air space of the streets: at start it is put over the
/// street nearest to where it was made (a chase point may lie inside a building next to the player),
/// and from then on it climbs or sinks toward the height of what it follows, never lower than
/// <see cref="minHeight"/> over the street and never above the scene's ceiling less
/// <see cref="ceilingMargin"/>. The agent steers over the streets only, so the drone never enters a building.
/// </summary>
public sealed class FlightAltitude : Behaviour
{
    public NavMeshAgent? agent;
    public FlyingAIPathfinding? ai;

    /// <summary>Metres above the street the drone never goes below.</summary>
    public float minHeight = 3.5f;

    /// <summary>Metres kept under the scene's ceiling.</summary>
    public float ceilingMargin = 10f;

    /// <summary>Height of the scene's streets; a walkable point much higher is a roof, not a street.</summary>
    public float streetLevel;

    /// <summary>Metres per second up or down.</summary>
    public float climbRate = 6f;

    /// <summary>Highest world height; taken from the scene's play area at start when there is one.</summary>
    public float ceiling = float.PositiveInfinity;

    /// <summary>How far from its spawn point a drone looks for open street.</summary>
    public const float StreetSearch = 30f;

    private bool settled;

    protected override void Start() => Settle();

    /// <summary>
    /// Puts the drone over the street nearest to where it is, at an allowed height. The spawner calls
    /// it right after placing a new drone, so not even one frame shows it inside a building.
    /// </summary>
    public void Settle()
    {
        if (settled) return;
        settled = true;
        if (FindObjectOfType<PlayArea>() is { } area) ceiling = area.area.max.Y;
        if (agent is null) return;
        var at = transform.position;
        agent.baseOffset = Allowed(at.Y - streetLevel);
        if (NearestStreet(at) is { } street) agent.Warp(street + Vector3.UnitY * agent.baseOffset);
    }

    protected override void Update()
    {
        if (agent is null || !IsLive(ai?.Player)) return;
        var ground = agent.nextPosition.Y - agent.baseOffset;
        var want = Allowed(ai!.Player!.transform.position.Y - ground, ground);
        agent.baseOffset = Mathf.MoveTowards(agent.baseOffset, want, climbRate * Time.deltaTime);
    }

    private float Allowed(float height, float ground = 0f)
    {
        var top = ceiling - ceilingMargin - ground;
        return MathF.Max(minHeight, MathF.Min(height, top));
    }

    /// <summary>The street point nearest to <paramref name="p"/>: rings of growing size, sixteen points each.</summary>
    private Vector3? NearestStreet(Vector3 p)
    {
        for (var r = 0f; r <= StreetSearch; r += 2f)
        {
            var n = r == 0f ? 1 : 16;
            for (var k = 0; k < n; k++)
            {
                var a = k * MathF.PI * 2f / n;
                var probe = new Vector3(p.X + MathF.Cos(a) * r, streetLevel, p.Z + MathF.Sin(a) * r);
                if (NavMesh.SamplePosition(probe, out var hit, 0.75f, NavMesh.AllAreas) && MathF.Abs(hit.position.Y - streetLevel) < 1f)
                    return hit.position;
            }
        }
        return null;
    }
}
