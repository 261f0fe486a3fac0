/// <summary>
/// The ground enemy template: the red-and-black robot on a navigation agent, its animator, AI,
/// rifle launcher, muzzle flash and wreck, and (for spawned ones) the 3 s spawn-in reveal.
/// </summary>
public static class GroundEnemyPrefab
{
    public const string EnemyTag = "Enemy";

    /// <summary>
    /// An enemy of <paramref name="tuning"/> that patrols between the two points when both are
    /// given and stands its ground when not. With <paramref name="reveal"/> it beams in over 3 s.
    /// </summary>
    public static Prefab Make(EnemyTuning tuning, GameObject? point1 = null, GameObject? point2 = null, bool reveal = true, string name = "GroundEnemy") =>
        new(name, go => Build(go, tuning, point1, point2, reveal));

    private static void Build(GameObject go, EnemyTuning tuning, GameObject? point1, GameObject? point2, bool reveal)
    {
        go.tag = EnemyTag;
        go.layer = LayerMask.NameToLayer("Enemy");
        var frame = tuning.Heavy ? EnemyArt.Heavy : EnemyArt.Trooper;
        var art = EnemyArt.Build(go.transform, frame, tuning.Heavy);

        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = 0.85f * frame.scale;
        capsule.height = art.height;
        capsule.center = new Vector3(0, art.height / 2f, 0);
        // Kinematic: the agent moves it, and a body lets kill zones and shots feel it.
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;

        var agent = go.AddComponent<NavMeshAgent>();
        agent.speed = tuning.WalkSpeed;
        agent.acceleration = 14f;
        agent.angularSpeed = 300f;
        agent.radius = capsule.radius;
        agent.height = art.height;
        // A chaser stops short of the player instead of walking into it.
        agent.stoppingDistance = 1.5f;

        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = EnemyAnimations.Controller(tuning.ShotInterval);
        // Past a street's length from the camera a stride posed every third frame reads the same.
        animator.cullingDistance = 35f;

        var launcher = go.AddComponent<ProjectileLauncher>();
        launcher.Bulllt = EnemyEffects.Projectile;
        launcher.spawnPosition = art.gunPoint;
        launcher.speed = tuning.ShotForce;

        var fx = go.AddComponent<EnemyGunFx>();
        fx.flash = EnemyEffects.MuzzleFlash(art.gunPoint, 0.35f * frame.scale);

        var gait = go.AddComponent<EnemyGait>();
        gait.animator = animator;
        gait.agent = agent;
        gait.walkSpeed = tuning.WalkSpeed;
        gait.runSpeed = tuning.RunSpeed;

        var ai = go.AddComponent<EnemyAI>();
        ai.Point1 = point1;
        ai.Point2 = point2;
        ai.Moveable = point1 is not null && point2 is not null;
        ai.animator = animator;
        ai.navMeshAgent = agent;
        ai.FollowRange = tuning.FollowRange;
        ai.AttackRange = tuning.AttackRange;
        ai.Damage = tuning.Damage;
        ai.GunPoint = art.gunPoint;
        ai.fire = launcher;
        ai.DestroyEnemy = EnemyEffects.Wreck(go.transform, frame.scale / 0.8f);

        if (reveal) Reveal(go, ai, art);
    }

    /// <summary>A red beam where the robot will stand; the robot and its rifle hide and its AI waits until it ends.</summary>
    private static void Reveal(GameObject go, EnemyAI ai, EnemyArt.Built art)
    {
        var holder = new GameObject("EnemySpawn");
        holder.transform.SetParent(go.transform, false);
        var spawn = holder.AddComponent<EnemySpawn>();
        spawn.EnemyBody = art.body;
        spawn.Gun = art.gun.gameObject;
        var beam = MeshRenderer.CreatePrimitive(PrimitiveType.Cylinder,
            new Material(EnemyMaterials.EyeGlow.WithAlpha(0.45f), "Enemy spawn beam") { emissionColor = EnemyMaterials.EyeGlow, unlit = true, transparent = true },
            "SpawnBeam", holder.transform);
        beam.transform.localPosition = new Vector3(0, art.height * 0.75f, 0);
        beam.transform.localScale = new Vector3(1.6f, art.height * 0.75f, 1.6f);
        var ps = Emitters.Under(holder.transform, "SpawnSparks");
        ps.shape = ParticleShape.Hemisphere;
        ps.coneAngle = 10f;
        ps.looping = true;
        ps.emissionRate = 14f;
        ps.burstCount = 6;
        ps.startSpeed = 3f;
        ps.startSize = 0.2f;
        ps.startLifetime = 1.2f;
        ps.gravityModifier = 0f;
        ps.startColor = Color.Hex("#ff6040");
        ps.endColor = EnemyMaterials.EyeGlow.WithAlpha(0f);
        ps.playOnAwake = true;
        art.body.SetActive(false);
        art.gun.gameObject.SetActive(false);
        ai.enabled = false;
    }
}
