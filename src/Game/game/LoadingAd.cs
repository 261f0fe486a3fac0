using System.Collections;

/// <summary>A loading overlay that shows the banners for 6 s, then reveals another screen.</summary>
public sealed class LoadingAd : Behaviour
{
    public Image? loadingBar;
    public Text? Loadingpercent;
    public GameObject? LevelScreen;

    protected override void OnEnable()
    {
        StartCoroutine(LoadingProgress.Run(loadingBar, Loadingpercent, 6f));
        Ads.ShowBannerRect(true);
        Ads.ShowBannerSimple(true);
        StartCoroutine(Finish());
    }

    private IEnumerator Finish()
    {
        yield return new WaitForSeconds(6f);
        Ads.ShowBannerRect(false);
        gameObject.SetActive(false);
        LevelScreen?.SetActive(true);
    }
}
