using System.Collections;

/// <summary>The boot screen: fills its bar in 7 to 8 s, then opens the main menu after 9 to 11 s.</summary>
public sealed class loadmenu : Behaviour
{
    public Image? loadingBar;
    public Text? Loadingpercent;
    public AsyncOperation? async;

    protected override void Start()
    {
        StartCoroutine(LoadingProgress.Run(loadingBar, Loadingpercent, Random.Range(7f, 8f)));
        StartCoroutine(Load(Random.Range(6f, 8f)));
    }

    private IEnumerator Load(float extra)
    {
        yield return new WaitForSeconds(3f);
        yield return new WaitForSeconds(extra);
        async = SceneManager.LoadSceneAsync(1);
        yield return LoadingProgress.Follow(async, loadingBar);
    }
}
