/// <summary>The main menu's own panels: main, mode choice, quit confirmation and the mode loading screen.</summary>
public static class MenuPanels
{
    /// <summary>
    /// Returns the panel switched on, unlike Modes and Exit, which hand theirs back hidden. Each
    /// button is bound to a method of menu or urls while the panel is built, so both must exist
    /// before the call.
    /// </summary>
    public static GameObject Main(Transform canvas, MainMenuController menu, OpenURL urls)
    {
        var panel = UiKit.Stretch(canvas, "MainPanal");
        UiKit.Label(panel.transform, "Title", "MECHSHIFT", 96f, UiKit.TopLeft, new Vector2(900, 130), new Vector2(60, -165), Palette.Text, TextAnchor.MiddleLeft);
        UiKit.Label(panel.transform, "Tagline", "Walk it. Drive it. Fly it.", 40f, UiKit.TopLeft, new Vector2(900, 60), new Vector2(66, -285), Palette.Gold, TextAnchor.MiddleLeft, bold: false);

        var column = UiKit.Element(panel.transform, "Buttons", UiKit.Right, new Vector2(560, 820), new Vector2(-60, -40));
        // Offsets count down from the top of the column, so each row's y is the sum of the heights
        // and gaps above it. PLAY is 150 tall and the next row sits at -180, a gap of 30; the
        // 110-tall rows then step by 130, a gap of 20. The last row ends at 770 of the column's
        // 820, so a new row means moving those below it and making the column taller.
        UiKit.Button(column.transform, "PlayButton", "PLAY", UiKit.Top, new Vector2(520, 150), new Vector2(0, 0), Palette.Go, menu.PressedPlayButton, GameIcons.Play, 64f);
        UiKit.Button(column.transform, "FreeCoinsButton", "FREE COINS", UiKit.Top, new Vector2(520, 110), new Vector2(0, -180), Palette.Gold, menu.Watch_ExtraCoins_Reward, GameIcons.Coin);
        UiKit.Button(column.transform, "RateButton", "RATE US", UiKit.Top, new Vector2(520, 110), new Vector2(0, -310), Palette.Action, menu.RateUs, GameIcons.Star);
        UiKit.Button(column.transform, "MoreGamesButton", "MORE GAMES", UiKit.Top, new Vector2(520, 110), new Vector2(0, -440), Palette.Action, urls.MoreGameLinkUrl, GameIcons.Diamond);
        // PRIVACY and EXIT share one row: 250 wide and centred at -135 and 135, they cover -260 to
        // -10 and 10 to 260, which together match the 520 width of the other buttons.
        UiKit.Button(column.transform, "PrivacyButton", "PRIVACY", UiKit.Top, new Vector2(250, 90), new Vector2(-135, -570), Palette.Muted, urls.PrivacyPolicy, fontSize: 34f);
        UiKit.Button(column.transform, "ExitButton", "EXIT", UiKit.Top, new Vector2(250, 90), new Vector2(135, -570), Palette.Danger, menu.Exit, fontSize: 34f);
        UiKit.Button(column.transform, "SettingsButton", "SETTINGS", UiKit.Top, new Vector2(520, 90), new Vector2(0, -680), Palette.Muted, menu.OpenSettings, fontSize: 38f);

        SoundToggle(panel.transform, menu.SoundOn, menu.SoundOf);
        return panel;
    }

    /// <summary>A speaker button that mutes on one press and unmutes on the next, showing the state.</summary>
    public static void SoundToggle(Transform parent, Action mute, Action unmute)
    {
        // Both buttons sit on the same spot and just one is active at a time. They are made with
        // empty actions because each press has to hide one and show the other, so the real
        // handlers can be added only once both exist. The first is the one seen while sound plays,
        // and pressing it runs mute; Main passes menu.SoundOn for that and menu.SoundOf for
        // unmute.
        var on = UiKit.RoundButton(parent, "SoundOnButton", GameIcons.Speaker, UiKit.TopRight, 100, new Vector2(-60, -60), Palette.Action, () => { });
        var off = UiKit.RoundButton(parent, "SoundOffButton", GameIcons.SpeakerOff, UiKit.TopRight, 100, new Vector2(-60, -60), Palette.Muted, () => { });
        UiKit.Label(on.transform, "SoundLabel", "SOUND", 24f, UiKit.Bottom, new Vector2(160, 40), new Vector2(0, -36));
        UiKit.Label(off.transform, "SoundLabel", "MUTED", 24f, UiKit.Bottom, new Vector2(160, 40), new Vector2(0, -36));
        on.onClick.AddListener(() => { mute(); on.gameObject.SetActive(false); off.gameObject.SetActive(true); });
        off.onClick.AddListener(() => { unmute(); off.gameObject.SetActive(false); on.gameObject.SetActive(true); });
        // The starting face comes from the listener's volume, and only exactly 0 counts as muted:
        // 0.01 still shows the speaker. It is read once, so a volume change made elsewhere after
        // this does not swap the buttons.
        var muted = AudioListener.volume == 0f;
        on.gameObject.SetActive(!muted);
        off.gameObject.SetActive(muted);
    }

    /// <summary>
    /// One entry per card, laid out left to right in this order, with the first one's icon in gold.
    /// The label also names the card's objects with its spaces removed: "FREE ROAM" gives
    /// "FREEROAMCard" and "FREEROAMButton", so rewording a label renames them.
    /// </summary>
    private static readonly (string label, int mode, ImageShape icon, string line)[] modes =
    {
        ("LEVELS", GameModes.Levels, GameIcons.Star, "Ten timed missions.\nBeat the kill target."),
        ("FREE ROAM", GameModes.FreeRoam, GameIcons.Car, "The whole city.\nThe police are coming."),
        ("TUTORIAL", GameModes.Tutorial, GameIcons.Robot, "Learn to walk, drive,\nfly and fight."),
        ("ARENA", GameModes.Multiplayer, GameIcons.Spaceship, "Endless waves.\nNo clock."),
    };

    /// <summary>
    /// Builds the mode panel and its loading screen together, both hidden, since a card's press
    /// swaps one for the other. The loading screen hangs from the canvas and not from the panel; as
    /// a child it would vanish when the panel is switched off.
    /// </summary>
    public static GameObject Modes(Transform canvas, MainMenuController menu, out GameObject loading)
    {
        var panel = UiKit.Stretch(canvas, "ModePanal");
        UiKit.Scrim(panel.transform, "Shade", 0.55f);
        UiKit.Label(panel.transform, "Title", "CHOOSE A MODE", 80f, UiKit.Top, new Vector2(1200, 120), new Vector2(0, -110));
        // Held in a local because a lambda cannot capture an out parameter; loading is assigned
        // from it at the end.
        var loadingScreen = LoadingScreen(canvas);
        for (var i = 0; i < modes.Length; i++)
        {
            var (label, mode, icon, line) = modes[i];
            // Cards are 380 wide and 420 apart, leaving 40 between them. Four of them land at
            // -630, -210, 210 and 630, centred on the screen; a fifth would land at 1050 and push
            // the row off centre unless the start value moves too.
            var x = -630 + i * 420;
            var card = UiKit.Panel(panel.transform, label.Replace(" ", "") + "Card", UiKit.Center, new Vector2(380, 520), new Vector2(x, 10));
            UiKit.Icon(card.transform, "Icon", icon, UiKit.Top, new Vector2(150, 150), new Vector2(0, -50), i == 0 ? Palette.Gold : Palette.Edge);
            UiKit.Label(card.transform, "Line", line, 30f, UiKit.Center, new Vector2(340, 120), new Vector2(0, -20), Palette.TextDim, bold: false);
            // Declared inside the loop, so each card's handler keeps its own mode. A handler that
            // read modes[i] instead would find i at 4 after the loop, past the end of the table.
            var chosen = mode;
            UiKit.Button(card.transform, label.Replace(" ", "") + "Button", label, UiKit.Bottom, new Vector2(320, 100), new Vector2(0, 40), Palette.Go, () =>
            {
                // The choice is made before the panels swap, so if ModeSelect throws, the cards
                // stay on screen.
                menu.ModeSelect(chosen);
                panel.SetActive(false);
                loadingScreen.SetActive(true);
            }, fontSize: 40f);
        }
        UiKit.BackButton(panel.transform, "ModeBackButton", UiKit.BottomLeft, new Vector2(60, 60), () =>
        {
            // RobotPanal is read when the button is pressed, not when it is built, so the menu may
            // be given that panel after this method returns. If it is null, the mode panel just
            // closes.
            panel.SetActive(false);
            menu.RobotPanal?.SetActive(true);
        });
        panel.SetActive(false);
        loading = loadingScreen;
        return panel;
    }

    /// <summary>
    /// The random index into the tips is drawn once, when the menu is built, so showing the screen
    /// again does not change it. The handler is given its bar before the screen is hidden, and is
    /// ready when a card switches the screen on.
    /// </summary>
    private static GameObject LoadingScreen(Transform canvas)
    {
        var screen = LoadingScreens.Screen(canvas, "LoadingPanal", "GET READY", Random.Range(0, BootScene.Tips.Length));
        var bar = LoadingScreens.Bar(screen.transform, "LoadingLine");
        screen.AddComponent<LoadingHandler>().LoadingLine = bar.gameObject;
        screen.SetActive(false);
        return screen;
    }

    /// <summary>
    /// The dialog starts hidden and neither button closes it here: both only call the menu, which
    /// holds what happens next.
    /// </summary>
    public static GameObject Exit(Transform canvas, MainMenuController menu)
    {
        var panel = UiKit.Stretch(canvas, "ExitPanal");
        UiKit.Scrim(panel.transform, "Shade");
        var box = UiKit.Panel(panel.transform, "Dialog", UiKit.Center, new Vector2(900, 460), Vector2.Zero);
        UiKit.Label(box.transform, "Question", "QUIT MECHSHIFT?", 64f, UiKit.Top, new Vector2(820, 120), new Vector2(0, -60));
        UiKit.Label(box.transform, "Hint", "Your robots and coins are saved.", 34f, UiKit.Center, new Vector2(820, 60), new Vector2(0, 10), Palette.TextDim, bold: false);
        UiKit.Button(box.transform, "YesButton", "YES", UiKit.Bottom, new Vector2(300, 110), new Vector2(-180, 50), Palette.Danger, menu.ExitYes);
        UiKit.Button(box.transform, "NoButton", "NO", UiKit.Bottom, new Vector2(300, 110), new Vector2(180, 50), Palette.Go, menu.ExitCancel);
        panel.SetActive(false);
        return panel;
    }
}
