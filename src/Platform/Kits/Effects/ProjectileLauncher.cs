using System.Numerics;
using MechShift.Engine;

namespace MechShift.Platform.Kits;

/// <summary>
/// The effects pack's projectile launcher: each <see cref="EnemyAttack"/> makes one copy of the
/// projectile template at the spawn point and pushes it along the spawn point's forward.
/// </summary>
public sealed class ProjectileLauncher : Behaviour
{
    /// <summary>The projectile template: a rigid body and, usually, a <see cref="ProjectileImpact"/>.</summary>
    public Prefab? Bulllt;

    /// <summary>Where projectiles appear, and the direction they leave in.</summary>
    public Transform? spawnPosition;

    /// <summary>The push given to each projectile, as a force over one physics step (mass 1: 50 = 1 unit/s).</summary>
    public float speed = 1500f;

    /// <summary>A surface hit the owner stored; its normal is handed to each projectile's impact.</summary>
    public RaycastHit hit;

    /// <summary>The projectiles made so far, for effects and checks.</summary>
    public int fired { get; private set; }

    /// <summary>Fires one projectile. Without a template or a spawn point nothing is fired.</summary>
    public void EnemyAttack()
    {
        if (Bulllt is null || !IsLive(spawnPosition)) return;
        var at = spawnPosition!;
        var copy = Instantiate(Bulllt, at.position, at.rotation);
        fired++;
        copy.GetComponent<Rigidbody>()?.AddForce(copy.transform.forward * speed);
        if (copy.GetComponent<ProjectileImpact>() is { } impact) impact.impactNormal = hit.normal;
    }
}
