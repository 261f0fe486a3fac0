using System.Numerics;
using MechShift.Engine;

namespace MechShift.Platform.Kits;

/// <summary>
/// The effects pack's impact, on a projectile: at its first solid contact it shows the impact
/// effect there, destroys what it hit when that is tagged "Destructible", and removes the
/// projectile. A projectile that meets nothing goes after <see cref="lifetime"/> seconds. A
/// projectile from a pool goes back to it instead of being destroyed, and its impact effect
/// comes from <see cref="impactPool"/> when one is set, so steady fire builds nothing new.
/// </summary>
public sealed class ProjectileImpact : Behaviour
{
    public const string DestructibleTag = "Destructible";

    /// <summary>Shown where the projectile struck, its forward pointing out of the surface.</summary>
    public Prefab? impactEffect;

    /// <summary>Where the impact effect comes from instead, when set.</summary>
    public ObjectPool? impactPool;

    /// <summary>The surface normal the launcher handed over; zero means "use the contact's own".</summary>
    public Vector3 impactNormal;

    /// <summary>Seconds a projectile flies before it is removed unspent.</summary>
    public float lifetime = 4f;

    /// <summary>Hit points the weapon kit's <see cref="DamageReceiver"/> on what it strikes (or a parent of it) loses.</summary>
    public int receiverDamage;

    /// <summary>Heard at the contact, before the projectile goes: what it struck and where.</summary>
    public event Action<GameObject, Vector3>? Struck;

    private bool spent;
    private float age;

    public bool isSpent => spent;

    protected override void OnEnable()
    {
        spent = false;
        age = 0f;
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        if (age >= lifetime && !spent)
        {
            spent = true;
            Remove();
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (spent) return;
        spent = true;
        var point = collision.contactCount > 0 ? collision.point : transform.position;
        if (impactEffect is not null || impactPool is not null)
        {
            var normal = impactNormal.LengthSquared() > 1e-8f ? impactNormal : collision.normal;
            var facing = normal.LengthSquared() > 1e-8f ? Quat.LookRotation(normal) : transform.rotation;
            if (impactPool is not null) impactPool.Get(point, facing);
            else Instantiate(impactEffect!, point, facing);
        }
        var struck = collision.gameObject;
        if (receiverDamage > 0 && struck.GetComponentInParent<DamageReceiver>() is { } receiver) receiver.ApplyDamage(receiverDamage);
        Struck?.Invoke(struck, point);
        if (struck.CompareTag(DestructibleTag)) Destroy(struck);
        Remove();
    }

    private void Remove()
    {
        if (GetComponent<PooledObject>() is { } pooled && IsLive(pooled.pool)) pooled.ReturnToPool();
        else Destroy(gameObject);
    }
}
