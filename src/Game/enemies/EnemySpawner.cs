/// <summary>
/// A ground-enemy spawn point that keeps one enemy of its own alive: every 3 s, from 3 s after it
/// starts, it makes a new one if the last has died.
/// </summary>
public sealed class EnemySpawner : Behaviour
{
    public Prefab[] Enemy = Array.Empty<Prefab>();

    /// <summary>True while an enemy this spawner made is alive; that enemy's death clears it.</summary>
    public bool EnemyFlag;

    public const float CheckInterval = 3f;

    private bool reported;

    protected override void Start() => InvokeRepeating(nameof(EnemyCheck), CheckInterval, CheckInterval);

    public void EnemyCheck()
    {
        if (EnemyFlag) return;
        EnemyFlag = true;
        EnemySpawn();
    }

    /// <summary>The last enemy made, for the placement and for checks.</summary>
    public GameObject? spawned { get; private set; }

    public void EnemySpawn()
    {
        if (Enemy.Length == 0)
        {
            // Nothing to make: say so once instead of failing at every check.
            if (!reported) Debug.LogWarning($"Enemy spawner '{name}' has no enemy templates");
            reported = true;
            return;
        }
        var template = Enemy[Random.Range(0, Enemy.Length)];
        var copy = Instantiate(template, transform);
        copy.transform.localPosition = Vector3.Zero;
        copy.transform.localRotation = Quaternion.Identity;
        if (copy.GetComponent<EnemyAI>() is { } ai) ai.Spawner = gameObject;
        copy.transform.SetParent(null, true);
        spawned = copy;
    }
}
