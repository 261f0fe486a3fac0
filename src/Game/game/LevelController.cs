/// <summary>The level list: removes the locks of reached levels and starts the chosen one.</summary>
public sealed class LevelController : Behaviour
{
    public GameObject?[] leveUnlockImage = new GameObject?[10];
    public GameObject? Scroll;
    public GameObject? Loading;
    public GameData? Gdata;

    protected override void Start()
    {
        if ((GameManager.Instance?.GMode ?? 0) != 0) return;
        Scroll?.SetActive(true);
        LeveUlocking();
    }

    public void LeveUlocking()
    {
        var reached = Gdata?.levelCompleted ?? 0;
        for (var k = 1; k <= reached && k < leveUnlockImage.Length; k++) leveUnlockImage[k]?.SetActive(false);
    }

    public void ChangeSceneAndLevel(int Level)
    {
        if (GameManager.Instance is { } gm)
        {
            gm.LevelSelected = Level;
            if (gm.GMode == 0) Loading?.SetActive(true);
        }
        Ads.Interstitial();
    }
}
