/// <summary>
/// The one place a kill is booked; every kind of enemy calls <see cref="Record"/> from its death.
/// It adds to the gameplay manager's count, pays a ground robot's coins, refreshes the HUD's cached
/// balance, opens the win panel once the level's target is met and, in free roam, lights the
/// wanted stars and sends police cars.
/// </summary>
public static class KillRecord
{
    public const int GroundKillCoins = 30;

    /// <summary>Game seconds between the kill that meets the target and the win panel.</summary>
    public const float WinDelay = 3f;

    /// <summary>
    /// The police-car counter of the wanted level. It lives for the whole run, not the scene: a
    /// new level goes on counting from where the last one stopped.
    /// </summary>
    public static int tmpCnt;

    private static GamePlayManager? scene;
    private static bool winScheduled;
    private static int countedFrame = -1;
    private static readonly HashSet<GameObject> countedThisFrame = new();

    static KillRecord() => RunReset.Register(() =>
    {
        tmpCnt = 0;
        scene = null;
        winScheduled = false;
        countedFrame = -1;
        countedThisFrame.Clear();
    });

    /// <summary>
    /// Books the death of <paramref name="killed"/>. The same object reported twice in one frame
    /// (two fatal hits landing together) counts once.
    /// </summary>
    public static KillResult Record(GameObject killed, KillKind kind)
    {
        if (Time.frameCount != countedFrame)
        {
            countedFrame = Time.frameCount;
            countedThisFrame.Clear();
        }
        if (!countedThisFrame.Add(killed)) return default;

        var gm = GamePlayManager.Instance;
        if (!EngineObject.IsLive(gm))
        {
            // No gameplay scene around it: nothing to count against, but the coins are earned.
            Pay(kind);
            return default;
        }
        if (scene != gm)
        {
            scene = gm;
            winScheduled = false;
        }

        gm!.kill += 1;
        Pay(kind);
        UIManager.Instance?.KillCountUpdate();

        var mode = GameManager.Instance?.GMode ?? GameModes.Levels;
        var won = false;
        if (mode == GameModes.Levels && gm.kill == gm.TotalKill && !winScheduled)
        {
            winScheduled = true;
            won = true;
            UIManager.Instance?.WinAfterKill(WinDelay);
        }

        GameObject? police = null;
        if (mode == GameModes.FreeRoam && kind == KillKind.Ground) police = RaiseWanted(gm);
        return new KillResult(true, won, police);
    }

    private static void Pay(KillKind kind)
    {
        if (kind == KillKind.Ground) Wallet.Add(GroundKillCoins);
        UIManager.Instance?.CoinGemUpdate();
    }

    /// <summary>Two stars at the 2nd kill, four at the 4th, six from the 6th on; every third step sends a car.</summary>
    private static GameObject? RaiseWanted(GamePlayManager gm)
    {
        var stars = gm.kill switch
        {
            2 => 2,
            4 => 4,
            >= 6 => 6,
            _ => 0,
        };
        if (stars == 0) return null;
        ShowStars(stars);
        tmpCnt += 1;
        if (tmpCnt < 3) return null;
        tmpCnt = -3;
        return SendPoliceCar(gm);
    }

    private static void ShowStars(int count)
    {
        var images = UIManager.Instance?.policeWantedImg;
        if (images is null) return;
        for (var i = 0; i < count && i < images.Length; i++) images[i]?.SetActive(true);
    }

    /// <summary>
    /// A police car at the patrol point nearest the player, from the manager's police-car template.
    /// Without a template or a patrol point no car comes (the count still moves on).
    /// </summary>
    public static GameObject? SendPoliceCar(GamePlayManager gm)
    {
        if (gm.policeCar is not { } template || gm.GetClosestPoint() is not { } point) return null;
        return EngineObject.Instantiate(template, point.position, point.rotation);
    }
}
