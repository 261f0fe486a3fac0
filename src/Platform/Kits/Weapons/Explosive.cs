using System.Numerics;
using MechShift.Engine;

namespace MechShift.Platform.Kits;

/// <summary>
/// The warhead of a missile: where its round strikes, a blast effect and, within
/// <see cref="radius"/>, damage to every enemy (<see cref="IDamageEnemy"/>) and damage receiver
/// once each, and a push outward on every free rigid body. Objects tagged
/// <see cref="looseTag"/> are freed first, so loose props fly.
/// </summary>
public sealed class Explosive : Behaviour
{
    public float radius = 6f;
    public int damage = 60;
    public float force = 900f;
    public float upward = 1.5f;

    /// <summary>Tag of kinematic props the blast frees before it pushes them; empty: none.</summary>
    public string looseTag = "";

    public ObjectPool? blastPool;
    public string? blastSound;
    public float blastVolume = 0.7f;

    private static readonly Collider[] Found = new Collider[128];
    private static readonly HashSet<GameObject> Done = new();

    /// <summary>Hits taken by enemies in the last blast, for the owner's feedback.</summary>
    public int lastHits { get; private set; }

    protected override void Awake()
    {
        if (GetComponent<ProjectileImpact>() is { } impact) impact.Struck += (_, at) => Detonate(at);
    }

    public void Detonate(Vector3 centre)
    {
        blastPool?.Get(centre, Quaternion.Identity);
        if (blastSound is not null) SoundEffects.Play(blastSound, blastVolume);
        lastHits = 0;
        var n = Physics.OverlapSphereNonAlloc(centre, radius, Found, Physics.AllLayers, QueryTriggerInteraction.Ignore);
        Done.Clear();
        for (var i = 0; i < n; i++)
        {
            var go = Found[i].gameObject;
            Found[i] = null!;
            if (go == gameObject || !Done.Add(go)) continue;
            if (go.GetComponent<IDamageEnemy>() is { } enemy)
            {
                enemy.DamageEnemy(go.transform.position, go.transform.eulerAngles, damage);
                lastHits++;
            }
            else if (go.GetComponent<DamageReceiver>() is { } receiver)
            {
                receiver.ApplyDamage(damage);
            }
            if (go.GetComponent<Rigidbody>() is not { } body) continue;
            if (looseTag.Length > 0 && body.isKinematic && go.CompareTag(looseTag)) body.isKinematic = false;
            body.AddExplosionForce(force, centre, radius, upward, ForceMode.Impulse);
        }
        Done.Clear();
    }
}
