using System.Collections;

/// <summary>
/// A walking enemy robot. Every frame it measures to the player's "LookAt" object and patrols,
/// chases or stands and shoots; it keeps its navigation agent's destination fresh, drives its
/// animator ("run", "attack", "move", "shoot", "HitBullit"), takes damage from the player's shots,
/// beam, blasts and kill zones, and at 0 health books its kill and leaves its wreck behind.
/// </summary>
public sealed class EnemyAI : Behaviour, IDamageEnemy
{
    public GameObject? Point1;
    public GameObject? Point2;
    public Animator? animator;
    public NavMeshAgent? navMeshAgent;
    private NavMeshPath Path = new();
    private bool InCoRoutine;
    public float FollowRange = 20f;
    public float AttackRange = 5f;
    public bool InCoRoutineEnemy;
    private bool validPath;
    private Vector3 target;
    public GameObject? Player;
    private bool EnemyKnowFlag;
    public Transform? GunPoint;
    public int Damage = 20;
    public float Health = 100f;
    private RaycastHit hitInfo;
    public bool Moveable;
    private bool changeDirection;
    public GameObject? DestroyEnemy;
    public ProjectileLauncher? fire;
    public GameObject? Spawner;

    /// <summary>Patrol turns round this close to a patrol point.</summary>
    public const float TurnDistance = 5f;

    /// <summary>Longest aiming ray.</summary>
    public const float AimReach = 100f;

    /// <summary>The police-car counter shared by every ground enemy for the whole run (kept by the kill record).</summary>
    public static int tmpCnt
    {
        get => KillRecord.tmpCnt;
        set => KillRecord.tmpCnt = value;
    }

    private Coroutine? renewal;

    /// <summary>Whether the enemy knows of the player: set by a chase on sight or any damage, never cleared.</summary>
    public bool aware => EnemyKnowFlag;

    /// <summary>The point the agent is being sent to.</summary>
    public Vector3 currentTarget => target;

    /// <summary>Patrol leg: false while heading to <see cref="Point1"/>, true while heading to <see cref="Point2"/>.</summary>
    public bool headingToPoint2 => changeDirection;

    /// <summary>The last aiming ray's hit.</summary>
    public RaycastHit aimHit => hitInfo;

    protected override void Start() => Prepare();

    protected override void OnEnable() => Prepare();

    /// <summary>
    /// A renewal stopped by the object going off would leave <see cref="InCoRoutine"/> set for good
    /// and the enemy would never ask for a path again; it starts afresh when the enemy comes back.
    /// </summary>
    protected override void OnDisable()
    {
        StopCoroutine(renewal);
        renewal = null;
        InCoRoutine = false;
        requestedTarget = new Vector3(float.NaN);
    }

    private void Prepare()
    {
        if (GunPoint?.parent is { } gun) gun.gameObject.SetActive(true);
        Player = GameObject.FindGameObjectWithTag("Player");
        if (Moveable)
        {
            changeDirection = false;
            if (Point1 is not null) target = Point1.transform.position;
        }
        Path = new NavMeshPath();
    }

    protected override void Update()
    {
        var look = FindLookAt();
        if (look is null) return;
        Player = look;
        var here = transform.position;
        var d = Vector3.Distance(here, Player.transform.position);
        if (d < FollowRange && d > AttackRange && Health > 0f) Chase(seen: true);
        else if (d < AttackRange && Health > 0f) Attack();
        else if (EnemyKnowFlag && d > FollowRange && Health > 0f) Chase(seen: false);
        else if (Health > 0f) Idle();

        if (!InCoRoutine && RenewalDue()) RenewPath();
    }

    /// <summary>Longest wait between two path renewals while the target drifts little.</summary>
    public const float RenewInterval = 0.25f;

    /// <summary>A target this far from the last one asked for is asked for at once (a turn, a stop, a new chase).</summary>
    public const float RenewDistance = 0.75f;

    private float nextRenewal;
    private Vector3 requestedTarget = new(float.NaN);

    /// <summary>
    /// Whether to ask for a path this frame. A street full of robots chasing one player all asking
    /// every frame cost more than the rest of their frame together; a target that has barely moved
    /// keeps the path of a moment ago, and each robot renews on a beat of its own so they spread over
    /// the frames.
    /// </summary>
    private bool RenewalDue()
    {
        if (!(Vector3.DistanceSquared(target, requestedTarget) <= RenewDistance * RenewDistance) || Time.time >= nextRenewal)
        {
            requestedTarget = target;
            nextRenewal = Time.time + RenewInterval * (0.75f + Beat / 512f);
            return true;
        }
        return false;
    }

    private static int lookFrame = -1;
    private static GameObject? lookAt;

    static EnemyAI() => RunReset.Register(() =>
    {
        lookFrame = -1;
        lookAt = null;
    });

    /// <summary>
    /// The object tagged "LookAt", looked up afresh each frame but once for all enemies: the search
    /// walks the whole scene, and a street full of robots would repeat it for each.
    /// </summary>
    private static GameObject? FindLookAt()
    {
        if (lookFrame == Time.frameCount && (lookAt is null || (IsLive(lookAt) && lookAt.activeInHierarchy && lookAt.CompareTag("LookAt")))) return lookAt;
        lookFrame = Time.frameCount;
        lookAt = GameObject.FindGameObjectWithTag("LookAt");
        return lookAt;
    }

    private void Chase(bool seen)
    {
        target = Player!.transform.position;
        SetBool("run", true);
        SetBool("attack", false);
        SetBool("move", false);
        if (seen) EnemyKnowFlag = true;
    }

    /// <summary>
    /// Longest wait between two aiming rays while shooting: a tenth of a second is shorter than the
    /// shooting clip's draw, and a crowd aiming every frame cost more than its walking.
    /// </summary>
    public const float AimInterval = 0.1f;

    private float nextAim;

    /// <summary>A fixed number of this robot's, 0 to 255: its renewals and aims fall on frames of their own.</summary>
    private int Beat => (int)((uint)GetInstanceID() * 2654435761u >> 24);

    private void Attack()
    {
        // The ray leaves the muzzle along the way the enemy faced before it turned this frame.
        var muzzle = GunPoint is not null ? GunPoint.position : transform.position;
        var facing = transform.forward;
        var aim = facing.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(facing);
        target = transform.position;
        Face(Player!.transform.position);
        SetBool("attack", true);
        SetBool("move", false);
        if (aim == Vector3.Zero || Time.time < nextAim) return;
        nextAim = Time.time + AimInterval * (0.75f + Beat / 512f);
        aimFrom = muzzle;
        aimAlong = aim;
        aimPending = true;
    }

    private bool aimPending;
    private Vector3 aimFrom, aimAlong;

    /// <summary>
    /// The aiming ray of this frame's attack, cast once every robot has moved and turned: the first
    /// ray brings the physics world up to the crowd and the rest of the crowd's rays find it there.
    /// </summary>
    protected override void LateUpdate()
    {
        if (!aimPending) return;
        aimPending = false;
        if (Health <= 0f) return;
        // Triggers (pickups, kill zones) do not block the aim: they are not in the way of a shot.
        if (Physics.Raycast(aimFrom, aimAlong, out hitInfo, AimReach, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)
            && hitInfo.collider is { } c && c.CompareTag("Player"))
            SetBool("shoot", true);
    }

    /// <summary>Turns about the vertical only: the robot stays upright when the player stands higher or lower.</summary>
    private void Face(Vector3 point)
    {
        var to = point - transform.position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-8f) return;
        transform.rotation = Quat.LookRotation(to, Vector3.UnitY);
    }

    private void Idle()
    {
        if (!Moveable)
        {
            target = transform.position;
            return;
        }
        SetBool("move", true);
        if (Point1 is not null && !changeDirection && Vector3.Distance(transform.position, Point1.transform.position) < TurnDistance)
        {
            changeDirection = true;
            if (Point2 is not null) target = Point2.transform.position;
        }
        else if (Point2 is not null && changeDirection && Vector3.Distance(transform.position, Point2.transform.position) < TurnDistance)
        {
            changeDirection = false;
            if (Point1 is not null) target = Point1.transform.position;
        }
    }

    private void SetBool(string name, bool value) => animator?.SetBool(name, value);

    /// <summary>
    /// The path renewal's first try runs here, as the routine's first step would: a path found at
    /// once needs no routine, which spares every enemy a routine object each frame.
    /// </summary>
    private void RenewPath()
    {
        GetNewPath();
        validPath = navMeshAgent?.CalculatePath(target, Path) ?? false;
        if (validPath) return;
        Debug.Log("InvalidPath");
        renewal = StartCoroutine(DoSomethink());
    }

    /// <summary>One shared wait: the retries run often and a wait is only read, never changed.</summary>
    private static readonly WaitForSeconds RetryWait = new(0.01f);

    /// <summary>Tries again shortly until a path is found.</summary>
    private IEnumerator DoSomethink()
    {
        InCoRoutine = true;
        while (!validPath)
        {
            yield return RetryWait;
            GetNewPath();
            validPath = navMeshAgent?.CalculatePath(target, Path) ?? false;
        }
        InCoRoutine = false;
    }

    private void GetNewPath() => navMeshAgent?.SetDestination(target);

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.gameObject.CompareTag("Bullit"))
            DamageEnemy(collision.transform.position, collision.transform.eulerAngles, Damage);
    }

    public void DamageEnemy(Vector3 htPoint, Vector3 Rotation, int damage)
    {
        EnemyKnowFlag = true;
        Health -= damage;
        animator?.SetTrigger("HitBullit");
        if (Health > 0f) return;
        target = transform.position;
        if (GetComponent<CapsuleCollider>() is { } body) body.enabled = false;
        if (!InCoRoutineEnemy) StartCoroutine(DeathEnemy());
        InCoRoutineEnemy = true;
    }

    public IEnumerator DeathEnemy()
    {
        InCoRoutineEnemy = true;
        var result = KillRecord.Record(gameObject, KillKind.Ground);
        if (DestroyEnemy is not null)
        {
            DestroyEnemy.transform.SetParent(null, true);
            DestroyEnemy.SetActive(true);
        }
        // The kill that wins the level keeps its body on the street until the win panel opens.
        if (result.levelWon) yield return new WaitForSeconds(KillRecord.WinDelay);
        if (Spawner is not null && IsLive(Spawner) && Spawner.GetComponent<EnemySpawner>() is { } spawner) spawner.EnemyFlag = false;
        Destroy(gameObject);
        yield return new WaitForSeconds(0f);
    }

    /// <summary>One projectile per call: the shooting clip's event.</summary>
    public void EnemyShooting(float a) => fire?.EnemyAttack();

    public void DamageSound() => CancelInvoke(nameof(DamageSound));

    public void DeActictPanal(float a)
    {
    }
}
