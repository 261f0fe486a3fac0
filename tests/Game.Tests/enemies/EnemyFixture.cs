namespace MechShift.Game.Tests.enemies;

/// <summary>
/// A small street for one enemy: flat baked ground, the player's robot (tagged "Player", with its
/// "LookAt" point at its feet) and the game's own enemy template, facing the player.
/// </summary>
internal static class EnemyFixture
{
    public static void Ground(float size = 120f)
    {
        var g = new GameObject("Ground");
        g.transform.position = new Vector3(0, -0.5f, 0);
        g.AddComponent<BoxCollider>().size = new Vector3(size, 1, size);
        NavMesh.Bake(new NavMeshBuildSettings { cellSize = 0.5f, agentRadius = 0.5f });
    }

    /// <summary>The robot the enemy hunts; its "LookAt" sits at ground level so distances are exact.</summary>
    public static GameObject Player(Vector3 at)
    {
        var p = new GameObject("PlayerRobot") { tag = "Player" };
        p.transform.position = at;
        var body = p.AddComponent<CapsuleCollider>();
        body.radius = 0.7f;
        body.height = 3f;
        body.center = new Vector3(0, 1.5f, 0);
        var look = new GameObject("LookAt") { tag = "LookAt" };
        look.transform.SetParent(p.transform, false);
        return p;
    }

    /// <summary>The game's ground enemy without the spawn-in reveal, facing +Z from <paramref name="at"/>.</summary>
    public static EnemyAI Enemy(Vector3 at, float attack = 5f, float follow = 20f, GameObject? point1 = null, GameObject? point2 = null)
    {
        var tuning = EnemyTuning.Trooper with { AttackRange = attack, FollowRange = follow };
        var go = EngineObject.Instantiate(GroundEnemyPrefab.Make(tuning, point1, point2, reveal: false), at, Quaternion.Identity);
        return go.GetComponent<EnemyAI>()!;
    }

    public static GameObject Marker(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        return go;
    }

    /// <summary>A solid, static wall centred at <paramref name="at"/>, standing on the ground.</summary>
    public static GameObject Wall(Vector3 at, Vector3 size, string tag = "Untagged")
    {
        var w = new GameObject("Wall") { tag = tag };
        w.transform.position = at + new Vector3(0, size.Y / 2f, 0);
        w.AddComponent<BoxCollider>().size = size;
        return w;
    }

    /// <summary>A player's round, tagged "Bullit", flying at the target's chest from two units off.</summary>
    public static GameObject Bullit(Transform target, Vector3 from)
    {
        var chest = target.position + new Vector3(0, 1.4f, 0);
        var dir = Vector3.Normalize(chest - from);
        var shot = new GameObject("PlayerShot") { tag = "Bullit" };
        shot.transform.position = from;
        shot.AddComponent<SphereCollider>().radius = 0.15f;
        var body = shot.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.velocity = dir * 40f;
        shot.AddComponent<ProjectileImpact>();
        return shot;
    }

    public static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
