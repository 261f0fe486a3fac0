/// <summary>The level list: removes the locks of reached levels and starts the chosen one.</summary>
public sealed class LevelController : Behaviour
{
    /// <summary>
    /// Indexed by level number; null slots are tolerated, since unlocking skips them.
    /// </summary>
    public GameObject?[] leveUnlockImage = new GameObject?[LevelTable.Count];
    public GameObject? Scroll;
    public GameObject? Loading;
    public GameData? Gdata;

    protected override void Start()
    {
        if ((GameManager.Instance?.GMode ?? GameModes.Levels) != GameModes.Levels) return;
        Scroll?.SetActive(true);
        LeveUlocking();
    }

    public void LeveUlocking()
    {
        var reached = Gdata?.levelCompleted ?? 0;
        // Index 0 is never touched, and the length bound keeps a record beyond the last level from
        // overrunning the array. With levelCompleted 2, locks 1 and 2 go while 3 stays.
        for (var k = 1; k <= reached && k < leveUnlockImage.Length; k++) leveUnlockImage[k]?.SetActive(false);
    }

    public void ChangeSceneAndLevel(int Level)
    {
        if (GameManager.Instance is { } gm)
        {
            gm.LevelSelected = Level;
            if (gm.GMode == GameModes.Levels) Loading?.SetActive(true);
        }
        Ads.Interstitial();
    }
}
