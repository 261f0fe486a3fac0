using Vantor;

/// <summary>
/// The ad layer's scene data: the orchestrator's object with one child per network handler (and a
/// child per format under each), the default sequences (AppLovin first, then AdMob), and the loading
/// layer with its two waiting panels, above every panel of the game.
/// </summary>
public static class AdsSetup
{
    /// <summary>The loading layer's own sorting order: above the game's panels (50), below the ads themselves.</summary>
    public const int LoadingSortingOrder = 600;

    public static AdNetworks Build(Transform parent)
    {
        var root = new GameObject("AdNetworks");
        // Built switched off so that the orchestrator's creation step sees its scene data.
        root.SetActive(false);
        root.transform.SetParent(parent, false);

        var appLovin = Child(root.transform, "AppLovin").AddComponent<AppLovinHandler>();
        appLovin.bannerSimpleAd = Child(appLovin.transform, "BannerSimple").AddComponent<AppLovinBannerSimple>();
        appLovin.bannerRectAd = Child(appLovin.transform, "BannerRect").AddComponent<AppLovinBannerRect>();
        appLovin.appOpenAd = Child(appLovin.transform, "AppOpen").AddComponent<AppLovinAppOpen>();
        appLovin.interstitialAd = Child(appLovin.transform, "Interstitial").AddComponent<AppLovinInterstitial>();
        appLovin.rewardedAd = Child(appLovin.transform, "Rewarded").AddComponent<AppLovinRewarded>();

        var admob = Child(root.transform, "AdMob").AddComponent<AdmobHandler>();
        admob.bannerSimpleAd = Child(admob.transform, "BannerSimple").AddComponent<AdmobBanner>();
        admob.bannerRectAd = Child(admob.transform, "BannerRect").AddComponent<AdmobBanner>();
        admob.appOpenAd = Child(admob.transform, "AppOpen").AddComponent<AdmobAppOpenAd>();
        admob.interstitialAd = Child(admob.transform, "Interstitial").AddComponent<AdmobInterstitial>();
        admob.rewardedAd = Child(admob.transform, "Rewarded").AddComponent<AdmobRewarded>();

        var ads = root.AddComponent<AdNetworks>();
        AdNetwork[] Order() => new AdNetwork[] { appLovin, admob };
        ads.appOpenAdSequence = Order();
        ads.bannerSimpleAdSequence = Order();
        ads.bannerRectAdSequence = Order();
        ads.interstitialAdSequence = Order();
        ads.rewardedAdSequence = Order();
        LoadingLayer(root.transform, ads);
        root.SetActive(true);
        return ads;
    }

    private static GameObject Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go;
    }

    private static void LoadingLayer(Transform parent, AdNetworks ads)
    {
        var layer = UiKit.Canvas("AdLoadingCanvas", LoadingSortingOrder);
        layer.transform.SetParent(parent, false);
        var canvas = layer.GetComponent<Canvas>()!;
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        ads.adLoadingCanvas = canvas;

        // The waiting panels let presses through: with no ad coming, play goes on around them.
        var inter = UiKit.Scrim(layer.transform, "InterstitialLoadingUI", 0.55f);
        inter.GetComponent<Image>()!.raycastTarget = false;
        var ip = UiKit.Panel(inter.transform, "Panel", UiKit.Center, new Vector2(760, 360), Vector2.Zero);
        ip.GetComponent<Image>()!.raycastTarget = false;
        UiKit.Label(ip.transform, "Title", "AD STARTING IN", 52f, UiKit.Top, new Vector2(700, 90), new Vector2(0, -50), Palette.Text);
        ads.adLoadingTimeText = UiKit.Label(ip.transform, "AdLoadingTime", "", 120f, UiKit.Center, new Vector2(300, 150), new Vector2(0, -40), Palette.Gold);
        ads.interstitialLoadingUI = inter;

        var rewarded = UiKit.Scrim(layer.transform, "RewardedLoadingUI", 0.55f);
        rewarded.GetComponent<Image>()!.raycastTarget = false;
        var rp = UiKit.Panel(rewarded.transform, "Panel", UiKit.Center, new Vector2(900, 400), Vector2.Zero);
        rp.GetComponent<Image>()!.raycastTarget = false;
        UiKit.Spinner(rp.transform);
        ads.adInfoText = UiKit.Label(rp.transform, "AdInfo", "", 44f, UiKit.Top, new Vector2(820, 140), new Vector2(0, -40), Palette.Text);
        // Only takes the waiting panel away; the wait itself runs on to its show attempt.
        var close = UiKit.Button(rp.transform, "RewardedCloseButton", "CANCEL", UiKit.Bottom, new Vector2(320, 100), new Vector2(0, 40), Palette.Danger,
            () => rewarded.SetActive(false), fontSize: 40f);
        ads.closeButton = close.gameObject;
        ads.rewardedLoadingUI = rewarded;
    }
}
