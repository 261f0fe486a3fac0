/// <summary>
/// The flying swarm's spawner. Eight seconds into the scene it sends three flying enemies, and
/// every three seconds from then on one more while its own object holds two or fewer: with the
/// swarm placed under this object, that keeps three alive. Each one starts at, and follows, a
/// chase point of the player's active form; the robot set-up hands the spawner those points.
/// </summary>
public sealed class SpawnPlayerAndEnemy : Behaviour
{
    public const float FirstWave = 8f;
    public const int FirstWaveSize = 3;
    public const float FirstCheck = 5f;
    public const float CheckInterval = 3f;

    /// <summary>Where new flying enemies are placed; the spawner's own object makes the top-up count the living swarm.</summary>
    public Transform? ParentEnemy;

    /// <summary>The group whose children the flying enemies chase.</summary>
    public Transform? EnamyPositions;

    /// <summary>Flying enemy templates, each carrying <see cref="FlyingAIPathfinding"/>.</summary>
    public Prefab[] Enemy = Array.Empty<Prefab>();

    private bool warned;

    protected override void Start() => Invoke(nameof(spawner), FirstWave);

    private void spawner()
    {
        for (var i = 0; i < FirstWaveSize; i++) SpawnEnemy();
        InvokeRepeating(nameof(CheckAndSpawnEnemy), FirstCheck, CheckInterval);
    }

    private void CheckAndSpawnEnemy()
    {
        if (transform.childCount <= 2) SpawnEnemy();
    }

    /// <summary>One flying enemy from a random template at a random chase point, following that point.</summary>
    public void SpawnEnemy()
    {
        var points = IsLive(EnamyPositions) ? EnamyPositions!.childCount : 0;
        if (Enemy.Length == 0 || points == 0)
        {
            // A scene set up without templates or chase points has no swarm; say so once, not every 3 s.
            if (!warned) Debug.LogWarning($"{name}: no flying enemy templates or chase points, no swarm");
            warned = true;
            return;
        }
        var i = Random.Range(0, Enemy.Length);
        var j = Random.Range(0, points);
        var copy = Instantiate(Enemy[i], ParentEnemy);
        var point = EnamyPositions!.GetChild(j);
        copy.transform.position = point.position;
        copy.GetComponent<FlightAltitude>()?.Settle();
        if (copy.GetComponent<FlyingAIPathfinding>() is { } ai) ai.Player = point.gameObject;
    }
}
