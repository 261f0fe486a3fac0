/// <summary>The main menu's own panels: main, mode choice, quit confirmation and the mode loading screen.</summary>
public static class MenuPanels
{
    public static GameObject Main(Transform canvas, MainMenuController menu, OpenURL urls)
    {
        var panel = Ui.Stretch(canvas, "MainPanal");
        Ui.Label(panel.transform, "Title", "MECHSHIFT", 120f, Ui.TopLeft, new Vector2(900, 150), new Vector2(60, -160), Palette.Text, TextAnchor.MiddleLeft);
        Ui.Label(panel.transform, "Tagline", "Walk it. Drive it. Fly it.", 40f, Ui.TopLeft, new Vector2(900, 60), new Vector2(66, -300), Palette.Gold, TextAnchor.MiddleLeft, bold: false);

        var column = Ui.Element(panel.transform, "Buttons", Ui.Right, new Vector2(560, 820), new Vector2(-60, -40));
        Ui.Button(column.transform, "PlayButton", "PLAY", Ui.Top, new Vector2(520, 150), new Vector2(0, 0), Palette.Go, menu.PressedPlayButton, ImageShape.Play, 64f);
        Ui.Button(column.transform, "FreeCoinsButton", "FREE COINS", Ui.Top, new Vector2(520, 110), new Vector2(0, -180), Palette.Gold, menu.Watch_ExtraCoins_Reward, ImageShape.Coin);
        Ui.Button(column.transform, "RateButton", "RATE US", Ui.Top, new Vector2(520, 110), new Vector2(0, -310), Palette.Action, menu.RateUs, ImageShape.Star);
        Ui.Button(column.transform, "MoreGamesButton", "MORE GAMES", Ui.Top, new Vector2(520, 110), new Vector2(0, -440), Palette.Action, urls.MoreGameLinkUrl, ImageShape.Diamond);
        Ui.Button(column.transform, "PrivacyButton", "PRIVACY", Ui.Top, new Vector2(250, 90), new Vector2(-135, -570), Palette.Muted, urls.PrivacyPolicy, fontSize: 34f);
        Ui.Button(column.transform, "ExitButton", "EXIT", Ui.Top, new Vector2(250, 90), new Vector2(135, -570), Palette.Danger, menu.Exit, fontSize: 34f);

        SoundToggle(panel.transform, menu.SoundOn, menu.SoundOf);
        return panel;
    }

    /// <summary>A speaker button that mutes on one press and unmutes on the next, showing the state.</summary>
    public static void SoundToggle(Transform parent, Action mute, Action unmute)
    {
        var on = Ui.RoundButton(parent, "SoundOnButton", ImageShape.Play, Ui.TopRight, 100, new Vector2(-60, -60), Palette.Action, () => { });
        var off = Ui.RoundButton(parent, "SoundOffButton", ImageShape.Cross, Ui.TopRight, 100, new Vector2(-60, -60), Palette.Muted, () => { });
        Ui.Label(on.transform, "SoundLabel", "SOUND", 24f, Ui.Bottom, new Vector2(160, 40), new Vector2(0, -36));
        Ui.Label(off.transform, "SoundLabel", "MUTED", 24f, Ui.Bottom, new Vector2(160, 40), new Vector2(0, -36));
        on.onClick.AddListener(() => { mute(); on.gameObject.SetActive(false); off.gameObject.SetActive(true); });
        off.onClick.AddListener(() => { unmute(); off.gameObject.SetActive(false); on.gameObject.SetActive(true); });
        var muted = AudioListener.volume == 0f;
        on.gameObject.SetActive(!muted);
        off.gameObject.SetActive(muted);
    }

    private static readonly (string label, int mode, ImageShape icon, string line)[] modes =
    {
        ("LEVELS", 0, ImageShape.Star, "Ten timed missions.\nBeat the kill target."),
        ("FREE ROAM", 1, ImageShape.Car, "The whole city.\nThe police are coming."),
        ("TUTORIAL", -1, ImageShape.Robot, "Learn to walk, drive,\nfly and fight."),
        ("ARENA", 2, ImageShape.Spaceship, "Endless waves.\nNo clock."),
    };

    public static GameObject Modes(Transform canvas, MainMenuController menu, out GameObject loading)
    {
        var panel = Ui.Stretch(canvas, "ModePanal");
        Ui.Scrim(panel.transform, "Shade", 0.55f);
        Ui.Label(panel.transform, "Title", "CHOOSE A MODE", 80f, Ui.Top, new Vector2(1200, 120), new Vector2(0, -110));
        var loadingScreen = LoadingScreen(canvas);
        for (var i = 0; i < modes.Length; i++)
        {
            var (label, mode, icon, line) = modes[i];
            var x = -630 + i * 420;
            var card = Ui.Panel(panel.transform, label.Replace(" ", "") + "Card", Ui.Center, new Vector2(380, 520), new Vector2(x, 10));
            Ui.Icon(card.transform, "Icon", icon, Ui.Top, new Vector2(150, 150), new Vector2(0, -50), i == 0 ? Palette.Gold : Palette.Edge);
            Ui.Label(card.transform, "Line", line, 30f, Ui.Center, new Vector2(340, 120), new Vector2(0, -20), Palette.TextDim, bold: false);
            var chosen = mode;
            Ui.Button(card.transform, label.Replace(" ", "") + "Button", label, Ui.Bottom, new Vector2(320, 100), new Vector2(0, 40), Palette.Go, () =>
            {
                menu.ModeSelect(chosen);
                panel.SetActive(false);
                loadingScreen.SetActive(true);
            }, fontSize: 40f);
        }
        Ui.BackButton(panel.transform, "ModeBackButton", Ui.BottomLeft, new Vector2(60, 60), () =>
        {
            panel.SetActive(false);
            menu.RobotPanal?.SetActive(true);
        });
        panel.SetActive(false);
        loading = loadingScreen;
        return panel;
    }

    private static GameObject LoadingScreen(Transform canvas)
    {
        var screen = Ui.Stretch(canvas, "LoadingPanal");
        var bg = Ui.Paint(screen, Palette.Night, ImageShape.Rect);
        bg.gradientTop = Color.Hex("#1d3a7a");
        Ui.Label(screen.transform, "Title", "GET READY", 110f, Ui.Center, new Vector2(1400, 160), new Vector2(0, 120));
        var tip = Ui.Label(screen.transform, "Tips", "", 36f, Ui.Center, new Vector2(1500, 70), new Vector2(0, -20), Palette.TextDim, bold: false);
        var typer = tip.gameObject.AddComponent<TextEffect>();
        typer.textComp = tip;
        typer.letterPause = 0.03f;
        typer.message = BootScene.Tips[Random.Range(0, BootScene.Tips.Length)];
        var bar = Ui.Bar(screen.transform, "LoadingLine", Ui.Bottom, new Vector2(1100, 44), new Vector2(0, 200), Palette.Action);
        var spinner = Ui.Icon(screen.transform, "Spinner", ImageShape.Ring, Ui.BottomRight, new Vector2(110, 110), new Vector2(-90, 90), Palette.Edge);
        spinner.type = ImageType.Filled;
        spinner.fillMethod = FillMethod.Radial360;
        spinner.fillAmount = 0.7f;
        spinner.rectTransform.pivot = Ui.Center; // turn about its middle
        spinner.gameObject.AddComponent<ImageRotate>();
        screen.AddComponent<LoadingHandler>().LoadingLine = bar.gameObject;
        screen.SetActive(false);
        return screen;
    }

    public static GameObject Exit(Transform canvas, MainMenuController menu)
    {
        var panel = Ui.Stretch(canvas, "ExitPanal");
        Ui.Scrim(panel.transform, "Shade");
        var box = Ui.Panel(panel.transform, "Dialog", Ui.Center, new Vector2(900, 460), Vector2.Zero);
        Ui.Label(box.transform, "Question", "QUIT MECHSHIFT?", 64f, Ui.Top, new Vector2(820, 120), new Vector2(0, -60));
        Ui.Label(box.transform, "Hint", "Your robots and coins are saved.", 34f, Ui.Center, new Vector2(820, 60), new Vector2(0, 10), Palette.TextDim, bold: false);
        Ui.Button(box.transform, "YesButton", "YES", Ui.Bottom, new Vector2(300, 110), new Vector2(-180, 50), Palette.Danger, menu.ExitYes);
        Ui.Button(box.transform, "NoButton", "NO", Ui.Bottom, new Vector2(300, 110), new Vector2(180, 50), Palette.Go, menu.ExitCancel);
        panel.SetActive(false);
        return panel;
    }
}
