using MechShift.Platform.Sdks;
using Vantor;

/// <summary>The first scene: the run's service objects and the title screen that opens the menu.</summary>
public static class BootScene
{
    public static readonly string[] Tips =
    {
        "TIP: Turn into a car to cross the city fast, or into a spaceship to fly over it.",
        "TIP: The three special attacks end in an area blast. Save them for a crowd.",
        "TIP: Claim the daily reward every day: day 7 unlocks every robot.",
        "TIP: In free roam every kill raises your wanted level. Watch for police cars.",
    };

    public static void Build(Scene scene)
    {
        Services();
        var canvas = UiKit.Canvas("BootCanvas", 0);
        var bg = UiKit.Stretch(canvas.transform, "Background");
        var img = UiKit.Paint(bg, Palette.Night, ImageShape.Rect);
        img.gradientTop = Color.Hex("#1d3a7a");

        var screen = UiKit.Stretch(canvas.transform, "LoadingScreen");
        UiKit.Icon(screen.transform, "Emblem", GameIcons.Robot, UiKit.Center, new Vector2(260, 260), new Vector2(0, 250), Palette.Edge);
        UiKit.Label(screen.transform, "Title", "MECHSHIFT", 150f, UiKit.Center, new Vector2(1400, 180), new Vector2(0, 50), Palette.Text);
        UiKit.Label(screen.transform, "Subtitle", "ROBOT  •  CAR  •  SPACESHIP", 44f, UiKit.Center, new Vector2(1200, 70), new Vector2(0, -55), Palette.Gold);

        var bar = UiKit.Bar(screen.transform, "LoadingBar", UiKit.Bottom, new Vector2(1100, 44), new Vector2(0, 230), Palette.Action);
        var percent = UiKit.Label(screen.transform, "LoadingPercent", "0%", 40f, UiKit.Bottom, new Vector2(300, 60), new Vector2(0, 300));
        UiKit.Spinner(screen.transform);

        UiKit.TypedTip(screen.transform, UiKit.Bottom, new Vector2(0, 130), Tips[Random.Range(0, Tips.Length)]);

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
