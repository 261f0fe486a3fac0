/// <summary>
/// Where the ground enemies of a gameplay scene come from: one <see cref="EnemySpawner"/> per post,
/// each keeping one robot alive that patrols its stretch of street. The posts are plain data, one
/// list per level, one for free roam and one for the arena; the tutorial has none.
/// </summary>
public static class EnemyPlacement
{
    /// <summary>
    /// One spawner: on a street at (x, z), patrolling <paramref name="patrol"/> units either way
    /// along it (east–west when <paramref name="alongX"/>), or standing guard when 0.
    /// </summary>
    public readonly record struct EnemyPost(float x, float z, bool alongX, float patrol = 15f, bool heavy = false)
    {
        public Vector3 position => new(x, 0f, z);
    }

    private static EnemyPost T(float x, float z, bool alongX, float patrol = 15f) => new(x, z, alongX, patrol);

    private static EnemyPost H(float x, float z, bool alongX, float patrol = 12f) => new(x, z, alongX, patrol, heavy: true);

    /// <summary>
    /// Level mode, one list per level: the posts lie 50 to 130 units from the level's start, on
    /// the streets around it; later levels hold more posts and more heavies.
    /// </summary>
    public static readonly EnemyPost[][] Levels =
    {
        new[] { T(40, -156.5f, true), T(-40, -156.5f, true), T(40, -76.5f, true) },
        new[] { T(-83.5f, -120, false), T(-163.5f, -120, false), T(-83.5f, -40, false), T(-163.5f, -40, false) },
        new[] { T(-40, -76.5f, true), T(-120, -76.5f, true), T(-40, 3.5f, true), T(-120, -3.5f, true) },
        new[] { T(76.5f, -40, false), T(-3.5f, -40, false), T(40, -76.5f, true), T(-40, 3.5f, true), T(120, 3.5f, true) },
        new[] { T(40, 83.5f, true), T(120, 83.5f, true), T(40, 163.5f, true), H(120, 163.5f, true), T(-3.5f, 120, false) },
        new[] { T(-3.5f, 120, false), T(-83.5f, 120, false), H(-40, 83.5f, true), T(-120, 163.5f, true), H(40, 163.5f, true), T(-120, 83.5f, true) },
        new[] { T(120, -156.5f, true), H(120, -83.5f, true), T(156.5f, -40, false), H(76.5f, -120, false), T(76.5f, -40, false), T(40, -156.5f, true) },
        new[] { T(156.5f, -120, false), H(76.5f, -120, false), T(40, -156.5f, true), H(120, -83.5f, true), T(40, -76.5f, true), H(156.5f, -40, false), T(76.5f, -40, false) },
        new[] { H(-120, 83.5f, true), T(-120, 163.5f, true), H(-83.5f, 120, false), T(-120, -3.5f, true), H(-40, 83.5f, true), T(-40, 163.5f, true), T(-163.5f, -40, false) },
        new[] { H(156.5f, 120, false), T(76.5f, 120, false), H(120, 3.5f, true), T(40, 83.5f, true), H(120, 163.5f, true), T(40, 3.5f, true), H(40, 163.5f, true), T(-3.5f, 120, false) },
    };

    /// <summary>Free roam: spread over the whole city, at least 48 units from every start.</summary>
    public static readonly EnemyPost[] FreeRoam =
    {
        T(-120, -156.5f, true), T(40, -76.5f, true), T(120, 3.5f, true), T(-40, 3.5f, true), T(-120, 83.5f, true),
        H(40, 163.5f, true), T(-83.5f, 120, false), T(156.5f, -40, false), H(76.5f, -120, false),
    };

    /// <summary>The arena: four posts between the platforms and the ring of cover, where its waves beam in.</summary>
    public static readonly EnemyPost[] Arena =
    {
        T(0, 20, true, 8f), T(0, -20, true, 8f), T(22, 0, false, 8f), H(-22, 0, false, 8f),
    };

    /// <summary>The posts for a scene in the current mode and level; none for the tutorial.</summary>
    public static IReadOnlyList<EnemyPost> For(string sceneName, int mode, int level) => sceneName switch
    {
        "Gameplay" when mode == GameModes.Levels => Levels[Math.Clamp(level, 0, Levels.Length - 1)],
        "Gameplay" when mode == GameModes.FreeRoam => FreeRoam,
        "Multiplayer_Gameplay" => Arena,
        _ => Array.Empty<EnemyPost>(),
    };

    /// <summary>Places the spawners of the current mode and level; the scene's set-up calls it once.</summary>
    public static GameObject? Place(string sceneName)
    {
        var mode = GameManager.Instance?.GMode ?? GameModes.Levels;
        var level = GameManager.Instance?.LevelSelected ?? 0;
        var posts = For(sceneName, mode, level);
        if (posts.Count == 0) return null;
        if (sceneName == "Multiplayer_Gameplay") return Waves(posts);
        var root = new GameObject("Enemies");
        root.AddComponent<ObjectSpawner>();
        if (sceneName == "Gameplay") KillZones.Place(root.transform);
        var threat = Threat(sceneName, mode, level);
        for (var i = 0; i < posts.Count; i++) Spawner(root.transform, posts[i], i + 1, threat);
        return root;
    }

    /// <summary>How far up the level scale the scene's robots fight: the level in level mode, the middle in free roam.</summary>
    public static int Threat(string sceneName, int mode, int level) => sceneName switch
    {
        "Gameplay" when mode == GameModes.Levels => Math.Clamp(level, 0, LevelTable.Last),
        "Gameplay" => FreeRoamThreat,
        _ => 0,
    };

    public const int FreeRoamThreat = 4;

    /// <summary>The arena has no standing posts: its waves come to the posts instead.</summary>
    private static GameObject Waves(IReadOnlyList<EnemyPost> posts)
    {
        var root = new GameObject("Enemies");
        root.AddComponent<ObjectSpawner>();
        var waves = root.AddComponent<ArenaWaves>();
        waves.posts = posts.Select(p => p.position).ToArray();
        waves.label = WaveLabel();
        return root;
    }

    /// <summary>"WAVE N" at the top centre of the HUD, where the level clock sits in the city.</summary>
    private static Text? WaveLabel()
    {
        if (EngineObject.FindObjectOfType<UIManager>(includeInactive: true) is not { } ui) return null;
        return UiKit.Label(ui.transform, "WaveLabel", "", 52f, UiKit.Top, new Vector2(360, 90), new Vector2(0, -36), Palette.Gold);
    }

    public static EnemySpawner Spawner(Transform parent, EnemyPost post, int n, int threat = 0)
    {
        var go = new GameObject($"EnemySpawner{n}");
        go.transform.SetParent(parent, false);
        go.transform.localPosition = post.position;
        var along = post.alongX ? Vector3.UnitX : Vector3.UnitZ;
        go.transform.localRotation = Quat.LookRotation(along);
        GameObject? a = null, b = null;
        if (post.patrol > 0f)
        {
            a = Point(go.transform, $"PatrolA{n}", post.position - along * post.patrol);
            b = Point(go.transform, $"PatrolB{n}", post.position + along * post.patrol);
        }
        var spawner = go.AddComponent<EnemySpawner>();
        spawner.Enemy = new[] { GroundEnemyPrefab.Make((post.heavy ? EnemyTuning.HeavyTrooper : EnemyTuning.Trooper).AtLevel(threat), a, b) };
        return spawner;
    }

    private static GameObject Point(Transform parent, string name, Vector3 world)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, true);
        go.transform.position = world;
        return go;
    }
}
