/// <summary>
/// The robot form's three special attacks and its ground hit. A request (a HUD button, an
/// animation event) plays the attack's animation on the next frame, unless the robot is in the
/// middle of its "FireBall"; the animation's moment of impact spawns the attack's effect and,
/// 0.1 s later (0.5 s for the first attack), the area blast hits everything within
/// <see cref="radius"/> of where the robot then stands.
/// </summary>
public sealed class robot : Behaviour
{
    public Prefab? Ability1;
    public Prefab? Ability2;
    public Prefab? Ability3;
    public Prefab? Ability4;
    public float radius = 20f;
    public float power = 100f;
    public Animator? anim;
    public Transform? ability1pos;
    public int flag;
    public bool Attack1;
    public bool Attack2;
    public bool Attack3;

    public const float EffectLife = 3f;
    public const float UpwardsModifier = 5f;
    public const int BlastDamage = 100;

    private static readonly Collider[] Found = new Collider[512];
    private static readonly object BlastDamageArg = BlastDamage;

    /// <summary>Blasts run so far on this robot, and the colliders the last one found.</summary>
    public int blasts { get; private set; }

    public int lastFound { get; private set; }

    protected override void Update()
    {
        if (Attack1)
        {
            flag = 0;
            Attack1 = false;
            FlameAttack();
        }
        if (Attack2)
        {
            flag = 1;
            Attack2 = false;
            FlameAttack();
        }
        if (Attack3)
        {
            flag = 2;
            Attack3 = false;
            FlameAttack();
        }
    }

    public void ActivateEffect1() => Attack1 = true;

    public void ActivateEffect2() => Attack2 = true;

    public void ActivateEffect3() => Attack3 = true;

    public void FlameAttack()
    {
        if (anim is null || anim.GetCurrentAnimatorStateInfo(0).IsName("FireBall")) return;
        switch (flag)
        {
            case 0: anim.SetTrigger("attack1"); break;
            case 1: anim.SetTrigger("attack2"); break;
            case 2: anim.SetTrigger("attack3"); break;
            case 3: anim.SetTrigger("FireAttack"); break;
        }
    }

    /// <summary>The attack animation's moment of impact.</summary>
    public void ActivateEffect()
    {
        Debug.Log(flag);
        var t = transform;
        if (flag is 1 or 2)
        {
            Spawn(flag == 1 ? Ability2 : Ability3, t.position, t.rotation);
            Invoke(nameof(ExplosionEffectNearestObjects), 0.1f);
        }
        else if (flag == 0)
        {
            var at = ability1pos ?? t;
            Spawn(Ability1, at.position, at.rotation);
            Invoke(nameof(ExplosionEffectNearestObjects), 0.5f);
        }
    }

    /// <summary>A landing or a stamp of the animation: its own effect and the same blast.</summary>
    public void OnGroundHit()
    {
        Spawn(Ability4, transform.position, transform.rotation);
        Invoke(nameof(ExplosionEffectNearestObjects), 0.1f);
    }

    /// <summary>Top speed a wreck is thrown at, units a second, right at the centre; less further out.</summary>
    public float wreckThrow = 16f;

    /// <summary>The wreck that replaced a car goes up with the blast: the car's own body went out with the car.</summary>
    private void Throw(GameObject wreck, Vector3 centre)
    {
        var body = wreck.GetComponent<Rigidbody>() ?? wreck.AddComponent<Rigidbody>();
        body.mass = 1200f;
        body.isKinematic = false;
        body.AddExplosionForce(wreckThrow, centre, radius, UpwardsModifier, ForceMode.VelocityChange);
        // A tumble that depends on where the wreck lies, not on the game's seeded sequence.
        var p = wreck.transform.position;
        body.AddTorque(new Vector3(MathF.Sin(p.X) * 2f, MathF.Cos(p.Z), MathF.Sin(p.Z + p.X) * 2f), ForceMode.VelocityChange);
    }

    private void Spawn(Prefab? effect, Vector3 at, Quaternion facing)
    {
        if (effect is null) return;
        Destroy(Instantiate(effect, at, facing), EffectLife);
    }

    /// <summary>The area blast, centred on the robot where it stands now.</summary>
    public void ExplosionEffectNearestObjects()
    {
        var centre = transform.position;
        blasts++;
        SoundEffects.Play(GameSounds.Slam, 0.9f);
        var n = Physics.OverlapSphereNonAlloc(centre, radius, Found, Physics.AllLayers);
        lastFound = n;
        for (var i = 0; i < n; i++)
        {
            var c = Found[i];
            Found[i] = null!;
            if (!IsLive(c)) continue;
            Hit(c, centre);
        }
    }

    private void Hit(Collider c, Vector3 centre)
    {
        var go = c.gameObject;
        var enemy = go.CompareTag("Enemy") ? go.GetComponent<EnemyAI>() : null;
        if (enemy is not null)
        {
            enemy.DamageEnemy(c.transform.position, c.transform.eulerAngles, BlastDamage);
            WeaponHits.Report();
        }
        else if (go.CompareTag("AirItem"))
        {
            if (go.GetComponent<FlyingAIPathfinding>() is { } drone)
            {
                drone.DamageEnemy(c.transform.position, c.transform.eulerAngles, BlastDamage);
                WeaponHits.Report();
            }
        }
        else if (!go.CompareTag("Player"))
        {
            go.SendMessage("DestroyMesh");
            go.SendMessage("RecieveDamage", BlastDamageArg);
        }
        if (go.CompareTag("TrafficCar"))
        {
            if (go.GetComponentInParent<TrafficCar>() is { } car) car.crashed = true;
            if (go.GetComponent<DestroyCar>() is { } breakable)
            {
                breakable.DestroyableCar();
                if (breakable.lastWreck is { } wreck) Throw(wreck, centre);
            }
        }
        var body = go.GetComponent<Rigidbody>();
        if (go.CompareTag("Props") && body is not null) body.isKinematic = false;
        body?.AddExplosionForce(power, centre, radius, UpwardsModifier);
    }
}
