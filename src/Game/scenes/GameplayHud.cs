/// <summary>The gameplay HUD: level, coins, clock, wanted stars, health, the panels and the loaders.</summary>
public static class GameplayHud
{
    public sealed class Parts
    {
        public required UIManager ui;
        public required GameObject hudCanvas;
        public required GameObject clockFrame;
        public required Image healthFill;
        public required GameObject controls;
        public required GameObject instruction;
    }

    public static Parts Build(string sceneName)
    {
        var canvas = Ui.Canvas("HUD", 10);
        var ui = canvas.AddComponent<UIManager>();
        ui.Gdata = DataManager.instance?.gameData;

        // Top left: level and coins.
        var levelIcon = Ui.Element(canvas.transform, "LevelIcon", Ui.TopLeft, new Vector2(230, 84), new Vector2(40, -40));
        Ui.Paint(levelIcon, Color.Hex("#0a1020cc"), ImageShape.RoundedRect, 42f).raycastTarget = false;
        Ui.Icon(levelIcon.transform, "Star", ImageShape.Star, Ui.Left, new Vector2(56, 56), new Vector2(18, 0), Palette.Gold);
        ui.LevelText = Ui.Label(levelIcon.transform, "LevelText", "1/10", 44f, Ui.Left, new Vector2(150, 84), new Vector2(80, 0), Palette.Text, TextAnchor.MiddleLeft);
        ui.levelIcon = levelIcon;
        ui.CoinText = Ui.CoinCounter(canvas.transform, "CoinCounter", Ui.TopLeft, new Vector2(290, -40), Wallet.Balance);

        // Top centre: the clock (its frame carries the level timer) and the wanted stars below it.
        var clock = Ui.Element(canvas.transform, "ClockFrame", Ui.Top, new Vector2(260, 90), new Vector2(0, -36));
        Ui.Paint(clock, Color.Hex("#0a1020cc"), ImageShape.RoundedRect, 45f).raycastTarget = false;
        var clockText = Ui.Caption(clock.transform, "Clock", "00:00", 56f);
        clock.AddComponent<TimeController>().Showtime = clockText;
        clock.SetActive(false);

        var stars = Ui.Element(canvas.transform, "PoliceStars", Ui.Top, new Vector2(360, 70), new Vector2(0, -140));
        ui.policeStarsRoot = stars;
        var wanted = new GameObject?[5];
        for (var i = 0; i < 5; i++)
        {
            var pos = new Vector2(-144 + i * 72, 0);
            Ui.Icon(stars.transform, $"StarSlot{i}", ImageShape.Star, Ui.Center, new Vector2(56, 56), pos, Color.Hex("#ffffff33"));
            var lit = Ui.Icon(stars.transform, $"WantedStar{i}", ImageShape.Star, Ui.Center, new Vector2(60, 60), pos, Palette.Gold);
            lit.gameObject.SetActive(false);
            wanted[i] = lit.gameObject;
        }
        ui.policeWantedImg = wanted;

        // Top right: health and pause.
        var health = Ui.Element(canvas.transform, "Health", Ui.TopRight, new Vector2(440, 84), new Vector2(-150, -40));
        Ui.Icon(health.transform, "Heart", ImageShape.Heart, Ui.Left, new Vector2(60, 60), new Vector2(0, 0), Palette.Danger);
        var healthFill = Ui.Bar(health.transform, "HealthBar", Ui.Right, new Vector2(360, 40), new Vector2(0, 0), Color.Hex("#3ddc6a"), 1f);
        Ui.RoundButton(canvas.transform, "PauseButton", ImageShape.Pause, Ui.TopRight, 96, new Vector2(-36, -36), Palette.Muted, ui.Pause);

        var controls = Ui.Stretch(canvas.transform, "Controls");
        controls.SetActive(false);

        Panels(canvas.transform, ui, sceneName);
        var instruction = Instruction(canvas.transform);

        return new Parts { ui = ui, hudCanvas = canvas, clockFrame = clock, healthFill = healthFill, controls = controls, instruction = instruction };
    }

    private static GameObject Dialog(Transform parent, string name, string title, Color titleColor, out Transform box)
    {
        var panel = Ui.Stretch(parent, name);
        Ui.Scrim(panel.transform, "Shade", 0.75f);
        var frame = Ui.Panel(panel.transform, "Dialog", Ui.Center, new Vector2(1000, 640), Vector2.Zero);
        Ui.Label(frame.transform, "Title", title, 84f, Ui.Top, new Vector2(940, 130), new Vector2(0, -40), titleColor);
        box = frame.transform;
        panel.SetActive(false);
        return panel;
    }

    private static void Panels(Transform canvas, UIManager ui, string sceneName)
    {
        var layer = Ui.Stretch(canvas, "Panels");

        ui.CompletePanal = Dialog(layer.transform, "CompletePanal", "LEVEL COMPLETE!", Palette.Gold, out var win);
        Ui.Icon(win, "Stars", ImageShape.Star, Ui.Center, new Vector2(150, 150), new Vector2(0, 90), Palette.Gold);
        Ui.Icon(win, "CoinIcon", ImageShape.Coin, Ui.Center, new Vector2(70, 70), new Vector2(-110, -40), Palette.Gold);
        ui.CoinW = Ui.Label(win, "CoinW", "0", 60f, Ui.Center, new Vector2(360, 90), new Vector2(80, -40), Palette.Gold, TextAnchor.MiddleLeft);
        ui.NextButton = Ui.Button(win, "NextButton", "NEXT", Ui.Bottom, new Vector2(300, 110), new Vector2(300, 50), Palette.Go, () => ui.Next(sceneName), ImageShape.Play).gameObject;
        Ui.Button(win, "ReplayButton", "REPLAY", Ui.Bottom, new Vector2(300, 110), new Vector2(0, 50), Palette.Action, () => ui.Replay(sceneName));
        Ui.Button(win, "HomeButton", "HOME", Ui.Bottom, new Vector2(260, 110), new Vector2(-300, 50), Palette.Muted, ui.Home);

        ui.LevelFail = Dialog(layer.transform, "LevelFail", "LEVEL FAILED", Palette.Danger, out var fail);
        Ui.Icon(fail, "Icon", ImageShape.Cross, Ui.Center, new Vector2(130, 130), new Vector2(0, 100), Palette.Danger);
        Ui.Icon(fail, "CoinIcon", ImageShape.Coin, Ui.Center, new Vector2(70, 70), new Vector2(-110, -20), Palette.Gold);
        ui.CoinL = Ui.Label(fail, "CoinL", "0", 60f, Ui.Center, new Vector2(360, 90), new Vector2(80, -20), Palette.Gold, TextAnchor.MiddleLeft);
        Ui.Button(fail, "WatchAdButton", "WATCH AD", Ui.Bottom, new Vector2(300, 110), new Vector2(300, 50), Palette.Gold, ui.WatchVideo, ImageShape.Play, 38f);
        Ui.Button(fail, "ReplayButton", "REPLAY", Ui.Bottom, new Vector2(300, 110), new Vector2(0, 50), Palette.Action, () => ui.Replay(sceneName));
        Ui.Button(fail, "HomeButton", "HOME", Ui.Bottom, new Vector2(260, 110), new Vector2(-300, 50), Palette.Muted, ui.Home);

        ui.TimesUP = Dialog(layer.transform, "TimesUP", "TIME'S UP!", Palette.Gold, out var times);
        Ui.Label(times, "Offer", "Watch an ad for 1000 coins, or keep going with 60 more seconds.", 36f, Ui.Center, new Vector2(900, 120), new Vector2(0, 60), Palette.TextDim, bold: false);
        Ui.Button(times, "WatchAdButton", "WATCH AD", Ui.Bottom, new Vector2(300, 110), new Vector2(-320, 50), Palette.Gold, ui.Watch_time_Reward, ImageShape.Play, 38f);
        Ui.Button(times, "ContinueButton", "CONTINUE", Ui.Bottom, new Vector2(300, 110), new Vector2(0, 50), Palette.Go, ui.Continue);
        Ui.Button(times, "GiveUpButton", "GIVE UP", Ui.Bottom, new Vector2(260, 110), new Vector2(320, 50), Palette.Danger, ui.CancelTimeUp);

        ui.PausePanal = Dialog(layer.transform, "PausePanal", "PAUSED", Palette.Text, out var pause);
        Ui.Button(pause, "ResumeButton", "RESUME", Ui.Center, new Vector2(420, 120), new Vector2(0, 40), Palette.Go, ui.Resume, ImageShape.Play, 52f);
        Ui.Button(pause, "ReplayButton", "REPLAY", Ui.Bottom, new Vector2(300, 110), new Vector2(160, 50), Palette.Action, () => ui.Replay(sceneName));
        Ui.Button(pause, "HomeButton", "HOME", Ui.Bottom, new Vector2(300, 110), new Vector2(-160, 50), Palette.Muted, ui.Home);
        MenuPanels.SoundToggle(pause, ui.SoundOn, ui.SoundOf);

        ui.LoadReplay = Loader(canvas, "LoadReplay", sceneName, "LOADING...");
        ui.LoadMenu = Loader(canvas, "LoadMenu", "MainMenu", "BACK TO BASE...");
    }

    private static GameObject Loader(Transform canvas, string name, string scene, string title)
    {
        var screen = Ui.Stretch(canvas, name);
        var bg = Ui.Paint(screen, Palette.Night, ImageShape.Rect);
        bg.gradientTop = Color.Hex("#1d3a7a");
        Ui.Label(screen.transform, "Title", title, 100f, Ui.Center, new Vector2(1400, 150), new Vector2(0, 80));
        var loader = screen.AddComponent<LoadLevel>();
        loader.LevelName = new[] { scene };
        loader.loadingBar = Ui.Bar(screen.transform, "LoadingBar", Ui.Bottom, new Vector2(1100, 44), new Vector2(0, 200), Palette.Action);
        loader.Loadingpercent = Ui.Label(screen.transform, "LoadingPercent", "0%", 40f, Ui.Bottom, new Vector2(300, 60), new Vector2(0, 270));
        screen.SetActive(false);
        return screen;
    }

    private static GameObject Instruction(Transform canvas)
    {
        var panel = Ui.Element(canvas, "Instruction", Ui.Top, new Vector2(1100, 110), new Vector2(0, -215));
        Ui.Paint(panel, Color.Hex("#0a1020bb"), ImageShape.RoundedRect, 30f).raycastTarget = false;
        Ui.Caption(panel.transform, "Text", "WASD move  •  Mouse (right button) look  •  Space jump  •  Ctrl fire  •  Alt switch gun  •  C car  •  V spaceship  •  Esc pause", 28f, Palette.TextDim);
        panel.AddComponent<HideAfter>().seconds = 12f;
        panel.SetActive(false);
        return panel;
    }
}
