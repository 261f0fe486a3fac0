using MechShift.Platform.Sdks;
using Vantor;

/// <summary>The first scene: the run's service objects and the title screen that opens the menu.</summary>
public static class BootScene
{
    public static string[] Tips => LoadingScreens.Tips;

    public static void Build(Scene scene)
    {
        Services();
        var canvas = UiKit.Canvas("BootCanvas", 0);
        var bg = UiKit.Stretch(canvas.transform, "Background");
        var img = UiKit.Paint(bg, Palette.Night, ImageShape.Rect);
        img.gradientTop = Color.Hex("#1d3a7a");

        var screen = LoadingScreens.Screen(canvas.transform, "LoadingScreen", "MECHSHIFT", Random.Range(0, Tips.Length), "ROBOT  •  CAR  •  SPACESHIP");
        var bar = LoadingScreens.Bar(screen.transform, "LoadingBar");
        var percent = LoadingScreens.Percent(screen.transform, "LoadingPercent");

        var loader = screen.AddComponent<loadmenu>();
        loader.loadingBar = bar;
        loader.Loadingpercent = percent;
    }

    /// <summary>The objects that live for the whole run; copies in a reloaded boot scene remove themselves.</summary>
    private static void Services()
    {
        GameSettings.ApplyAll();
        Overlay.Ensure();
        var manager = new GameObject("GameManager");
        manager.AddComponent<GameManager>();
        new GameObject("DataManager").AddComponent<DataManager>();
        // Under the game manager: they survive with it, and a reloaded boot scene's copies go with the copy.
        var analytics = new GameObject("AnalyticsManager");
        analytics.transform.SetParent(manager.transform, false);
        analytics.AddComponent<AnalyticsManager>();
        var ads = AdsSetup.Build(manager.transform);
        var remote = RemoteConfigSetup.Build(ads);
        // The run's one analytics event: which configuration the ads started with.
        remote.OnRemoteConfigFetchCompleted = () =>
            AnalyticsManager.Instance?.LogEvent("remote_config_applied", "origin", SdkServices.remoteConfig.origin.ToString());
    }
}
