using System.Numerics;
using MechShift.Engine;

namespace MechShift.Platform.Kits;

/// <summary>
/// The effects pack's impact, on a projectile: at its first solid contact it shows the impact
/// effect there, destroys what it hit when that is tagged "Destructible", and removes the
/// projectile. A projectile that meets nothing goes after <see cref="lifetime"/> seconds.
/// </summary>
public sealed class ProjectileImpact : Behaviour
{
    public const string DestructibleTag = "Destructible";

    /// <summary>Shown where the projectile struck, its forward pointing out of the surface.</summary>
    public Prefab? impactEffect;

    /// <summary>The surface normal the launcher handed over; zero means "use the contact's own".</summary>
    public Vector3 impactNormal;

    /// <summary>Seconds a projectile flies before it is removed unspent.</summary>
    public float lifetime = 4f;

    private bool spent;

    protected override void Start() => Destroy(gameObject, lifetime);

    protected override void OnCollisionEnter(Collision collision)
    {
        if (spent) return;
        spent = true;
        if (impactEffect is not null)
        {
            var normal = impactNormal.LengthSquared() > 1e-8f ? impactNormal : collision.normal;
            var point = collision.contactCount > 0 ? collision.point : transform.position;
            var facing = normal.LengthSquared() > 1e-8f ? Quat.LookRotation(normal) : transform.rotation;
            Instantiate(impactEffect, point, facing);
        }
        if (collision.gameObject.CompareTag(DestructibleTag)) Destroy(collision.gameObject);
        Destroy(gameObject);
    }
}
