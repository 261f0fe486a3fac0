/// <summary>
/// A simple launcher: <see cref="Attack"/> fires one projectile at whatever lies straight ahead of
/// it (nothing within 1000 units: no shot), <see cref="EnemyAttack"/> straight out of the muzzle.
/// D or the right arrow, A or the left arrow step through the projectile effects.
/// </summary>
public sealed class FireProjectileDrive : Behaviour
{
    public const float Reach = 1000f;

    public RaycastHit hit;
    public Prefab?[] projectiles = Array.Empty<Prefab?>();
    public Prefab? Bulllt;
    public Transform? spawnPosition;
    public int currentProjectile;
    public float speed = 2000f;

    /// <summary>What the aiming ray sees.</summary>
    public int rayMask = PlayerWeapons.AimMask;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.RightArrow)) nextEffect();
        if (Input.GetKeyDown(KeyCode.D)) nextEffect();
        if (Input.GetKeyDown(KeyCode.A) || Input.GetKeyDown(KeyCode.LeftArrow)) previousEffect();
    }

    public void nextEffect()
    {
        if (currentProjectile < projectiles.Length - 1) currentProjectile++;
        else currentProjectile = 0;
    }

    public void previousEffect()
    {
        if (currentProjectile > 0) currentProjectile--;
        else currentProjectile = projectiles.Length - 1;
    }

    public void AdjustSpeed(float newSpeed) => speed = newSpeed;

    public void Attack()
    {
        if (!Physics.Raycast(transform.position, transform.forward, out hit, Reach, rayMask, QueryTriggerInteraction.Ignore)) return;
        if (Bulllt is null || spawnPosition is null) return;
        var copy = Instantiate(Bulllt, spawnPosition.position, Quaternion.Identity);
        copy.transform.LookAt(hit.point);
        Launch(copy, hit.normal);
    }

    public void EnemyAttack()
    {
        if (Bulllt is null || spawnPosition is null) return;
        var copy = Instantiate(Bulllt, spawnPosition.position, spawnPosition.rotation);
        Launch(copy, hit.normal);
    }

    private void Launch(GameObject copy, Vector3 normal)
    {
        copy.GetComponent<Rigidbody>()?.AddForce(copy.transform.forward * speed, ForceMode.Force);
        if (copy.GetComponent<ProjectileImpact>() is { } impact) impact.impactNormal = normal;
        SoundEffects.Play(GameSounds.Shot, 0.45f);
    }
}
