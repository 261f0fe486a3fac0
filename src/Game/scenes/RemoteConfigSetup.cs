using Vantor;

/// <summary>
/// The remote configuration's scene data: the ad layer's remote entries with their keys and
/// defaults (an Android and an iOS entry each), shared by the orchestrator and the manager, the
/// manager's object and its small loading overlay. By default the remote values do not apply
/// (both enable switches are off), every switch is on and every sequence is AppLovin, then AdMob.
/// </summary>
public static class RemoteConfigSetup
{
    public const string DefaultSequence = "applovin,admob";

    /// <summary>The keys, without their "_android" / "_ios" ending, in the order the manager refreshes them.</summary>
    public static readonly string[] Keys =
    {
        "enable_rc", "enable_rc_sequence", "show_all_ads", "show_app_open_ads", "show_interstitial_ads",
        "show_banner_simple_ads", "show_banner_rect_ads", "app_open_sequence", "banner_simple_sequence",
        "banner_rect_sequence", "interstitial_sequence", "rewarded_sequence",
    };

    public static RemoteConfigManager Build(AdNetworks ads)
    {
        var android = Entries("_android");
        var ios = Entries("_ios");
        Assign(ads, android, ios);

        var go = new GameObject("RemoteConfigManager");
        // Built switched off so that the creation step sees its scene data.
        go.SetActive(false);
        var manager = go.AddComponent<RemoteConfigManager>();
        manager.adsSettingsRemoteConfigsAndroid = android.Values.ToArray();
        manager.adsSettingsRemoteConfigsIOS = ios.Values.ToArray();

        // A small ring in the top right corner that lets every press through.
        var overlay = UiKit.Canvas("RemoteConfigLoading", AdsSetup.LoadingSortingOrder - 1);
        overlay.transform.SetParent(go.transform, false);
        var ring = UiKit.Icon(overlay.transform, "LoadingImg", ImageShape.Ring, UiKit.TopRight, new Vector2(64, 64), new Vector2(-60, -60), Palette.Edge);
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.raycastTarget = false;
        manager.loadingCanvas = overlay;
        manager.loadingImg = ring;
        manager.loadingImgSprites = Enumerable.Range(1, 8).Select(i => i / 8f).ToArray();
        go.SetActive(true);
        return manager;
    }

    private static Dictionary<string, RemoteConfig> Entries(string ending)
    {
        var entries = new Dictionary<string, RemoteConfig>(StringComparer.Ordinal);
        foreach (var name in Keys)
        {
            var key = name + ending;
            entries[name] = name.StartsWith("enable_", StringComparison.Ordinal) ? RemoteConfig.Bool(key, false)
                : name.EndsWith("_sequence", StringComparison.Ordinal) ? RemoteConfig.String(key, DefaultSequence)
                : RemoteConfig.Bool(key, true);
        }
        return entries;
    }

    private static void Assign(AdNetworks ads, Dictionary<string, RemoteConfig> a, Dictionary<string, RemoteConfig> i)
    {
        (ads.enableRCAndroid, ads.enableRCIOS) = (a["enable_rc"], i["enable_rc"]);
        (ads.enableRCSequenceAndroid, ads.enableRCSequenceIOS) = (a["enable_rc_sequence"], i["enable_rc_sequence"]);
        (ads.allAdsRCAndroid, ads.allAdsRCIOS) = (a["show_all_ads"], i["show_all_ads"]);
        (ads.showAppOpenRCAndroid, ads.showAppOpenRCIOS) = (a["show_app_open_ads"], i["show_app_open_ads"]);
        (ads.showInterstitialRCAndroid, ads.showInterstitialRCIOS) = (a["show_interstitial_ads"], i["show_interstitial_ads"]);
        (ads.showBannerSimpleRCAndroid, ads.showBannerSimpleRCIOS) = (a["show_banner_simple_ads"], i["show_banner_simple_ads"]);
        (ads.showBannerRectRCAndroid, ads.showBannerRectRCIOS) = (a["show_banner_rect_ads"], i["show_banner_rect_ads"]);
        (ads.appOpenSequenceRCAndroid, ads.appOpenSequenceRCIOS) = (a["app_open_sequence"], i["app_open_sequence"]);
        (ads.bannerSimpleSequenceRCAndroid, ads.bannerSimpleSequenceRCIOS) = (a["banner_simple_sequence"], i["banner_simple_sequence"]);
        (ads.bannerRectSequenceRCAndroid, ads.bannerRectSequenceRCIOS) = (a["banner_rect_sequence"], i["banner_rect_sequence"]);
        (ads.interstitialSequenceRCAndroid, ads.interstitialSequenceRCIOS) = (a["interstitial_sequence"], i["interstitial_sequence"]);
        (ads.rewardedSequenceRCAndroid, ads.rewardedSequenceRCIOS) = (a["rewarded_sequence"], i["rewarded_sequence"]);
    }
}
