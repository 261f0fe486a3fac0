using System.Collections;

/// <summary>
/// A flying enemy: it holds its place until the object it follows comes within
/// <see cref="FollowRange"/> or it is shot, then chases for good, holding inside
/// <see cref="AttackRange"/>. It does not shoot; it dies from the player's shots, beam and blast,
/// and its kill counts toward the level's target without paying coins.
/// </summary>
public sealed class FlyingAIPathfinding : Behaviour, IDamageEnemy
{
    /// <summary>Damage of one touch by a player projectile.</summary>
    public const int BullitDamage = 10;

    /// <summary>Game seconds between two path attempts while no path is found.</summary>
    public const float RetryInterval = 0.01f;

    public NavMeshAgent? navMeshAgent;
    private NavMeshPath Path = new();
    private bool InCoRoutine;

    /// <summary>World units: the followed object is chased within this distance.</summary>
    public float FollowRange;

    /// <summary>World units: within this distance the flying enemy holds its place.</summary>
    public float AttackRange;

    public bool InCoRoutineEnemy;
    private bool validPath;
    private Vector3 target;

    /// <summary>What it measures to and chases; set by the swarm spawner. Nothing happens while empty.</summary>
    public GameObject? Player;

    private bool EnemyKnowFlag;

    /// <summary>The explosion shown at death: a child, off until then.</summary>
    public GameObject? DestroyEnemy;

    public int Health;

    /// <summary>True once it chases beyond <see cref="FollowRange"/>: seen the player or been hit.</summary>
    public bool isAware => EnemyKnowFlag;

    public bool isDead => Health <= 0;

    protected override void Start() => Path = new NavMeshPath();

    protected override void Update()
    {
        if (!IsLive(Player)) return;
        var own = transform.position;
        var goal = Player!.transform.position;
        var d = Vector3.Distance(own, goal);
        if (d < FollowRange && d > AttackRange)
        {
            target = goal;
            EnemyKnowFlag = true;
        }
        else if (d < AttackRange) target = own;
        else if (!EnemyKnowFlag) target = own;
        else if (d > FollowRange) target = goal;
        else target = own;
        // A wrecked drone waiting out the win delay no longer hunts.
        if (isDead) target = own;
        if (!InCoRoutine) RenewPath();
    }

    /// <summary>
    /// Renews the path to <see cref="target"/>; without one it says so once and tries again shortly.
    /// The first try runs here, as a routine's first step would: a path found at once needs no
    /// routine, which spares every drone a routine object each frame.
    /// </summary>
    private void RenewPath()
    {
        GetNewPath();
        validPath = ComputePath();
        if (validPath) return;
        Debug.Log("InvalidPath");
        StartCoroutine(DoSomethink());
    }

    /// <summary>One shared wait: the retries run often and a wait is only read, never changed.</summary>
    private static readonly WaitForSeconds RetryWait = new(RetryInterval);

    /// <summary>Tries again shortly until a path is found.</summary>
    private IEnumerator DoSomethink()
    {
        InCoRoutine = true;
        while (!validPath)
        {
            yield return RetryWait;
            GetNewPath();
            validPath = ComputePath();
        }
        InCoRoutine = false;
    }

    private void GetNewPath() => navMeshAgent?.SetDestination(target);

    private bool ComputePath() => navMeshAgent is not null && navMeshAgent.CalculatePath(target, Path);

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.gameObject.CompareTag("Bullit")) return;
        DamageEnemy(collision.transform.position, collision.transform.eulerAngles, BullitDamage);
    }

    public void DamageEnemy(Vector3 htPoint, Vector3 Rotation, int damage)
    {
        EnemyKnowFlag = true;
        Health -= damage;
        if (Health > 0) return;
        target = transform.position;
        if (GetComponent<BoxCollider>() is { } box) box.enabled = false;
        if (!InCoRoutineEnemy) StartCoroutine(DeathEnemy());
        InCoRoutineEnemy = true;
    }

    /// <summary>Books the kill, sets off the explosion and goes; the last kill of a level waits for the win panel.</summary>
    public IEnumerator DeathEnemy()
    {
        InCoRoutineEnemy = true;
        if (navMeshAgent is not null) navMeshAgent.isStopped = true;
        var result = KillRecord.Record(gameObject, KillKind.Flying);
        if (IsLive(DestroyEnemy))
        {
            DestroyEnemy!.transform.SetParent(null, true);
            DestroyEnemy.SetActive(true);
        }
        if (result.levelWon) yield return new WaitForSeconds(KillRecord.WinDelay);
        Destroy(gameObject);
        yield return new WaitForSeconds(0f);
    }
}
