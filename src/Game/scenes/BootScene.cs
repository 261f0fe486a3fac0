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
        var canvas = Ui.Canvas("BootCanvas", 0);
        var bg = Ui.Stretch(canvas.transform, "Background");
        var img = Ui.Paint(bg, Palette.Night, ImageShape.Rect);
        img.gradientTop = Color.Hex("#1d3a7a");

        var screen = Ui.Stretch(canvas.transform, "LoadingScreen");
        Ui.Icon(screen.transform, "Emblem", ImageShape.Robot, Ui.Center, new Vector2(260, 260), new Vector2(0, 250), Palette.Edge);
        Ui.Label(screen.transform, "Title", "MECHSHIFT", 150f, Ui.Center, new Vector2(1400, 180), new Vector2(0, 50), Palette.Text);
        Ui.Label(screen.transform, "Subtitle", "ROBOT  •  CAR  •  SPACESHIP", 44f, Ui.Center, new Vector2(1200, 70), new Vector2(0, -55), Palette.Gold);

        var bar = Ui.Bar(screen.transform, "LoadingBar", Ui.Bottom, new Vector2(1100, 44), new Vector2(0, 230), Palette.Action);
        var percent = Ui.Label(screen.transform, "LoadingPercent", "0%", 40f, Ui.Bottom, new Vector2(300, 60), new Vector2(0, 300));
        var spinner = Ui.Icon(screen.transform, "Spinner", ImageShape.Ring, Ui.BottomRight, new Vector2(110, 110), new Vector2(-90, 90), Palette.Edge);
        spinner.type = ImageType.Filled;
        spinner.fillMethod = FillMethod.Radial360;
        spinner.fillAmount = 0.7f;
        spinner.rectTransform.pivot = Ui.Center; // turn about its middle
        spinner.gameObject.AddComponent<ImageRotate>();

        var tip = Ui.Label(screen.transform, "Tips", "", 34f, Ui.Bottom, new Vector2(1500, 60), new Vector2(0, 130), Palette.TextDim, bold: false);
        var typer = tip.gameObject.AddComponent<TextEffect>();
        typer.textComp = tip;
        typer.letterPause = 0.03f;
        typer.message = Tips[Random.Range(0, Tips.Length)];

        var loader = screen.AddComponent<loadmenu>();
        loader.loadingBar = bar;
        loader.Loadingpercent = percent;
    }

    /// <summary>The objects that live for the whole run; copies in a reloaded boot scene remove themselves.</summary>
    private static void Services()
    {
        var manager = new GameObject("GameManager");
        manager.AddComponent<GameManager>();
        new GameObject("DataManager").AddComponent<DataManager>();
        // Under the game manager: it survives with it, and a reloaded boot scene's copy goes with the copy.
        var ads = new GameObject("AdNetworks");
        ads.transform.SetParent(manager.transform, false);
        ads.AddComponent<Vantor.AdNetworks>();
    }
}
