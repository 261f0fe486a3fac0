/*
 * Runs two coroutines side by side: one fills the bar over 4 s, the other waits 1 s, shows both
 * banners and waits 4 s more. The scene load thus begins at about 5 s, after the timed fill has
 * ended, and from then on the bar follows the load's real progress.
 */
using System.Collections;

/// <summary>The named-scene loader: replay, next level, level selection to gameplay, back to the menu.</summary>
public sealed class LoadLevel : Behaviour
{
    public Image? loadingBar;
    public Text? Loadingpercent;
    public AsyncOperation? async;
    public string[] LevelName = { "Gameplay" };

    protected override void Start()
    {
        // The waits below count game time, so a scale left at 0 would stall them.
        Time.timeScale = 1f;
        StartCoroutine(LoadingProgress.Run(loadingBar, Loadingpercent, 4f));
        StartCoroutine(Load());
    }

    private IEnumerator Load()
    {
        yield return new WaitForSeconds(1f);
        Ads.ShowBannerRect(true);
        Ads.ShowBannerSimple(true);
        yield return new WaitForSeconds(4f);
        if (LevelName.Length == 0) yield break;
        async = SceneManager.LoadSceneAsync(LevelName[0]);
        yield return LoadingProgress.Follow(async, loadingBar);
    }
}
