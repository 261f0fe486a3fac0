using System.Collections;

/// <summary>
/// Sets a gameplay scene up for the chosen mode: the level, the camera, the controls, the timer
/// and the player at the level's start point. Counts the kills that decide a level.
/// </summary>
public sealed class GamePlayManager : SceneSingleton<GamePlayManager>
{
    public GameObject? Player;
    public GameObject? Timehandler;
    public LevelMode1[] levels = Array.Empty<LevelMode1>();
    public int LevelNum;
    public GameObject? GameCamera;
    public int kill;
    public GameObject? RobotControll;
    public GameObject? Instruction;
    public Prefab? policeCar;
    public GameObject? healtPickups;
    public GameObject? coinsPickups;
    public List<Transform> policePoints = new();

    private static int Mode => GameManager.Instance?.GMode ?? GameModes.Levels;

    protected override void Start()
    {
        Time.timeScale = 1f;
        kill = 0;
        var inCity = SceneManager.GetActiveScene().name == "Gameplay";
        switch (Mode)
        {
            case GameModes.Levels:
                LevelNum = GameManager.Instance?.LevelSelected ?? 0;
                if (inCity && LevelNum == 0) StartCoroutine(DelayedActivation());
                else ActivateNow();
                healtPickups?.SetActive(false);
                coinsPickups?.SetActive(false);
                UIManager.Instance?.policeStarsRoot?.SetActive(false);
                break;
            case GameModes.FreeRoam:
                if (inCity) StartCoroutine(DelayedActivation());
                else ActivateNow();
                foreach (var p in GameObject.FindGameObjectsWithTag("Points")) policePoints.Add(p.transform);
                break;
        }
    }

    private IEnumerator DelayedActivation()
    {
        // The robot is already on screen while play waits to begin: it stands at the start it will
        // play from, not wherever the scene built it.
        waitingStart = PickStart();
        if (waitingStart is { } k) PlaceAt(levels[k].PlayerPos!);
        yield return new WaitForSecondsRealtime(0.5f);
        ActivateNow();
    }

    /// <summary>The start chosen for the player before play began; the first placement uses it instead of choosing again.</summary>
    private int? waitingStart;

    private void ActivateNow()
    {
        GameCamera?.SetActive(true);
        ActivatFunctionsCalling();
        RobotControll?.SetActive(true);
    }

    public void Skip() => ActivateNow();

    public void ActivatFunctionsCalling()
    {
        ActivateTime();
        ActivatePlayer();
        Instruction?.SetActive(true);
    }

    public void DeActivatFunctionsCalling()
    {
        DeActivatePlayer();
        DeActivateTime();
    }

    public void ActivateTime()
    {
        if (Mode != GameModes.Levels) return;
        Timehandler?.SetActive(true);
        if (TimeController.Instance is { } timer && LevelNum >= 0 && LevelNum < levels.Length) timer.timeLeft = levels[LevelNum].time;
    }

    public void DeActivateTime() => Timehandler?.SetActive(false);

    public void ActivatePlayer()
    {
        var k = waitingStart ?? PickStart();
        waitingStart = null;
        if (k is null) return;
        PlaceAt(levels[k.Value].PlayerPos!);
        Player!.SetActive(true);
    }

    /// <summary>The level whose start point the player takes: the level in play, or a random one outside level mode; none (logged) when the scene lacks it.</summary>
    private int? PickStart()
    {
        int k;
        switch (Mode)
        {
            case GameModes.Levels: k = LevelNum; break;
            case GameModes.FreeRoam:
            case GameModes.Multiplayer: k = Random.Range(0, LevelTable.Count); break;
            default: return null;
        }
        if (Player is null || k < 0 || k >= levels.Length || levels[k].PlayerPos is null)
        {
            Debug.LogError($"Level {k} has no start point in this scene");
            return null;
        }
        return k;
    }

    private void PlaceAt(Transform start)
    {
        Player!.transform.position = start.position;
        Player.transform.rotation = start.rotation;
    }

    public void DeActivatePlayer() => Player?.SetActive(false);

    /// <summary>The patrol point nearest the player; of two equally near, the earlier one.</summary>
    public Transform? GetClosestPoint()
    {
        Transform? best = null;
        var bestDistance = float.PositiveInfinity;
        var from = Player?.transform.position ?? Vector3.Zero;
        foreach (var p in policePoints)
        {
            if (!IsLive(p)) continue;
            var d = Vector3.DistanceSquared(p.position, from);
            if (d < bestDistance)
            {
                best = p;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>The kill target of the level in play, or none outside the table.</summary>
    public int TotalKill => LevelNum >= 0 && LevelNum < levels.Length ? levels[LevelNum].TotalKill : int.MaxValue;
}
