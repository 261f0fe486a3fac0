using MechShift.Engine;

namespace MechShift.Platform.Kits;

/// <summary>
/// The weapon kit's damage receiver, on anything the kit's shots can break: integer hit points, an
/// optional linked health controller, a death effect and what the death does to the object. The
/// game hears of a death through the "OnDead" message and the <see cref="Dead"/> callback.
/// </summary>
public sealed class DamageReceiver : Behaviour
{
    public int HP = 100;

    /// <summary>A health controller of the same object that loses what the hit points lose.</summary>
    public HealthController? healthController;

    /// <summary>Shown at the object's position and rotation when the hit points run out.</summary>
    public Prefab? deathEffect;

    /// <summary>Death option: the object and its children hear "Explode", then the object is destroyed.</summary>
    public bool building;

    /// <summary>Death option: the object's own <see cref="IDamageEnemy"/> takes 100 damage.</summary>
    public bool enemy;

    /// <summary>Death option: the object's own <see cref="IRobotCar"/> turns into a robot.</summary>
    public bool robotCar;

    /// <summary>Called once per death, after the "OnDead" message.</summary>
    public event Action<DamageReceiver>? Dead;

    public const int EnemyDeathDamage = 100;

    private int startHP;
    private bool dead;

    public bool isDead => dead;

    protected override void Awake() => startHP = HP;

    /// <summary>A pooled object that comes back out of its pool starts whole again.</summary>
    protected override void OnEnable()
    {
        if (!dead) return;
        dead = false;
        HP = startHP;
        if (healthController is not null) healthController.currentHealth = healthController.maxHealth;
    }

    /// <summary>
    /// One hit of <paramref name="damage"/>. Hits after the death are ignored: two fatal hits in one
    /// frame must not break, pool or report the object twice.
    /// </summary>
    public void ApplyDamage(int damage)
    {
        if (dead || HP < 0) return;
        if (healthController is not null)
            healthController.currentHealth = Math.Max(0f, healthController.currentHealth - damage);
        HP -= damage;
        if (HP <= 0) Die();
    }

    private void Die()
    {
        dead = true;
        var t = transform;
        if (deathEffect is not null) Instantiate(deathEffect, t.position, t.rotation);

        var pooled = GetComponent<PooledObject>();
        if (pooled is not null && IsLive(pooled.pool))
        {
            pooled.ReturnToPool();
        }
        else if (building)
        {
            gameObject.BroadcastMessage("Explode");
            Destroy(gameObject);
        }
        else if (enemy)
        {
            GetComponent<IDamageEnemy>()?.DamageEnemy(t.position, t.eulerAngles, EnemyDeathDamage);
        }
        else if (robotCar)
        {
            GetComponent<IRobotCar>()?.TransformNow();
        }

        gameObject.SendMessage("OnDead");
        Dead?.Invoke(this);
    }
}
