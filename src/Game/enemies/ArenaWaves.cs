/// <summary>
/// The arena's fight: waves of ground robots beam in at the arena's posts. Wave N brings
/// <see cref="Count"/>(N) robots, the later ones heavier and sharper (<see cref="Heavies"/>,
/// <see cref="Threat"/>); the next wave comes <see cref="Break"/> seconds after the last robot of
/// the one before falls. The HUD line above the arena reads "WAVE N".
/// </summary>
public sealed class ArenaWaves : Behaviour
{
    /// <summary>Seconds from the scene's start to the first wave.</summary>
    public const float FirstDelay = 3f;

    /// <summary>Seconds between a cleared wave and the next.</summary>
    public const float Break = 4f;

    public const int MaxCount = 12;

    /// <summary>Where the robots beam in, taken in turn.</summary>
    public Vector3[] posts = Array.Empty<Vector3>();

    /// <summary>The HUD line that shows the wave.</summary>
    public Text? label;

    public int wave { get; private set; }

    private readonly List<GameObject> fighting = new();
    private bool waiting;

    /// <summary>Robots in wave <paramref name="n"/> (from 1): three, then one more a wave up to twelve.</summary>
    public static int Count(int n) => Math.Min(MaxCount, 2 + n);

    /// <summary>Heavies among them: none in the first two waves, then one more every second wave.</summary>
    public static int Heavies(int n) => Math.Min(Count(n), Math.Max(0, (n - 1) / 2));

    /// <summary>How far up the level scale the wave's robots fight (see <see cref="EnemyTuning.AtLevel"/>).</summary>
    public static int Threat(int n) => Math.Min(LevelTable.Last, n - 1);

    protected override void Start()
    {
        if (label is not null) label.text = "";
        waiting = true;
        Invoke(nameof(NextWave), FirstDelay);
    }

    /// <summary>The robots of the wave still standing (those still beaming in count).</summary>
    public int standing
    {
        get
        {
            var n = 0;
            foreach (var go in fighting)
                if (IsLive(go) && go.GetComponent<EnemyAI>() is { Health: > 0f }) n++;
            return n;
        }
    }

    protected override void Update()
    {
        if (waiting || standing > 0) return;
        waiting = true;
        Invoke(nameof(NextWave), Break);
    }

    public void NextWave()
    {
        waiting = false;
        fighting.Clear();
        wave++;
        if (label is not null) label.text = $"WAVE {wave}";
        if (posts.Length == 0) return;
        var heavies = Heavies(wave);
        var threat = Threat(wave);
        var trooper = GroundEnemyPrefab.Make(EnemyTuning.Trooper.AtLevel(threat));
        var heavy = heavies > 0 ? GroundEnemyPrefab.Make(EnemyTuning.HeavyTrooper.AtLevel(threat)) : null;
        var count = Count(wave);
        for (var i = 0; i < count; i++)
        {
            var at = posts[(i + wave) % posts.Length];
            // Two robots on one post stand a little apart.
            var ring = i / posts.Length;
            var offset = new Vector3(ring * 2.5f, 0f, ring * 1.5f);
            var copy = Instantiate(i < heavies ? heavy! : trooper, at + offset, Quaternion.Identity);
            copy.name = $"Wave{wave}Robot{i + 1}";
            fighting.Add(copy);
        }
    }
}
