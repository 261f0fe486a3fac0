using System.Numerics;
using MechShift.Engine;

namespace MechShift.Platform.Kits;

/// <summary>
/// A launcher of flying rounds: bullets, missiles. Each shot takes a round from the gun's pool
/// (filled when the gun wakes), places it at the muzzle turned along the aim and sends it off at
/// <see cref="speed"/>. A spent round goes back to the pool, so steady fire builds nothing new.
/// </summary>
public sealed class ProjectileGun : WeaponLauncher
{
    /// <summary>The round: a rigid body and a <see cref="ProjectileImpact"/>; tagged by the game ("Bullit").</summary>
    public Prefab? projectile;

    /// <summary>Units a second the round leaves at.</summary>
    public float speed = 90f;

    /// <summary>Widest random turn off the aim, degrees.</summary>
    public float spread;

    /// <summary>Rounds made up front, enough for the rounds in flight at the top rate of fire.</summary>
    public int prewarm = 24;

    /// <summary>The sound of a shot, by the name the game registered.</summary>
    public string? shotSound;

    public float shotVolume = 0.5f;

    /// <summary>Heard when one of this gun's rounds strikes something: what, and where.</summary>
    public event Action<GameObject, Vector3>? Struck;

    private ObjectPool? pool;
    private System.Random? scatter;
    private Action<GameObject, Vector3>? relay;

    public ObjectPool? rounds => pool;

    protected override void Awake()
    {
        relay = (go, at) => Struck?.Invoke(go, at);
        pool = gameObject.AddComponent<ObjectPool>();
        pool.template = projectile;
        pool.made += Adopt;
        pool.Prewarm(prewarm);
    }

    private void Adopt(GameObject round)
    {
        if (round.GetComponent<ProjectileImpact>() is { } impact) impact.Struck += relay;
    }

    protected override void Fire(Vector3 origin, Quaternion aim)
    {
        if (pool is null || projectile is null) return;
        if (spread > 0f)
        {
            // The scatter draws from the gun's own generator: holding the trigger longer must not
            // change what the game's seeded sequence gives the enemies and the traffic.
            scatter ??= new System.Random(GetInstanceID());
            aim *= Quat.Euler(((float)scatter.NextDouble() * 2f - 1f) * spread, ((float)scatter.NextDouble() * 2f - 1f) * spread, 0f);
        }
        var round = pool.Get(origin, aim);
        if (round is null) return;
        if (round.GetComponent<Rigidbody>() is { } body)
        {
            body.position = origin;
            body.rotation = aim;
            body.angularVelocity = Vector3.Zero;
            body.velocity = Vector3.Transform(Vector3.UnitZ, aim) * speed;
        }
        if (round.GetComponent<ProjectileImpact>() is { } impact) impact.impactNormal = Vector3.Zero;
        if (shotSound is not null) SoundEffects.Play(shotSound, shotVolume);
    }
}
