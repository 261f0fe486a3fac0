/// <summary>The gameplay HUD: level, coins, clock, wanted stars, health, the panels and the loaders.</summary>
public static class GameplayHud
{
    /// <summary>
    /// The panels and loading screens have a canvas of their own above every other layer of a play
    /// screen (the HUD, the tutorial coach), so no banner or strip shows or takes presses over them.
    /// </summary>
    public const int PanelsSortingOrder = 50;

    /// <summary>
    /// Handles the scene builder needs after the HUD exists. GameplayScene passes controls,
    /// healthFill and lookField to PlayerRigs.Build, gives clockFrame, controls and instruction to
    /// the GamePlayManager, and reaches into ui to hide the level icon or the stars in scenes
    /// without them. Every member is required, so a new one must also be set at the end of Build.
    /// </summary>
    public sealed class Parts
    {
        public required UIManager ui;
        public required GameObject hudCanvas;
        public required GameObject clockFrame;
        public required Image healthFill;
        public required GameObject controls;
        public required GameObject instruction;
        public required VirtualLookField lookField;
    }

    /// <summary>
    /// Creates the HUD canvas, fills the UIManager's fields as the elements are made, then adds the
    /// panels and the hint strip. The scene name is what NEXT and REPLAY pass on and what the
    /// replay loader opens, so it must be a name that can be loaded. The clock, the controls and
    /// the hint strip come back inactive.
    /// </summary>
    public static Parts Build(string sceneName)
    {
        var canvas = UiKit.Canvas("HUD", 10);
        var ui = canvas.AddComponent<UIManager>();
        // With no DataManager instance this leaves Gdata null and the build goes on.
        ui.Gdata = DataManager.instance?.gameData;

        // The look field fills the screen beneath every other element: a drag on open screen turns
        // the view, a press on a button or the stick still goes to that.
        var look = UiKit.Stretch(canvas.transform, "LookField");
        // The paint is fully transparent but still a ray cast target, which is what lets an
        // invisible field receive drags. It is made first because later siblings lie above it;
        // moved further down, it would cover the buttons.
        UiKit.Paint(look, Color.clear, ImageShape.Rect).raycastTarget = true;
        var lookField = look.AddComponent<VirtualLookField>();

        // Top left: level and coins, side by side.
        var row = UiKit.Element(canvas.transform, "TopLeftRow", UiKit.TopLeft, new Vector2(800, 84), new Vector2(40, -40));
        row.AddComponent<RowLayout>();
        var levelIcon = UiKit.Element(row.transform, "LevelIcon", UiKit.TopLeft, new Vector2(230, 84), Vector2.Zero);
        // Display-only backgrounds give up their ray cast, here and on the clock, the kill counter
        // and the hint strip, so a drag that starts on one is not stopped by it and can reach the
        // look field.
        UiKit.Paint(levelIcon, Color.Hex("#0a1020cc"), ImageShape.RoundedRect, 42f).raycastTarget = false;
        UiKit.Icon(levelIcon.transform, "Star", GameIcons.Star, UiKit.Left, new Vector2(56, 56), new Vector2(18, 0), Palette.Gold);
        ui.LevelText = UiKit.Label(levelIcon.transform, "LevelText", "1/10", 44f, UiKit.Left, new Vector2(150, 84), new Vector2(80, 0), Palette.Text, TextAnchor.MiddleLeft);
        ui.levelIcon = levelIcon;
        ui.CoinText = UiKit.CoinCounter(row.transform, "CoinCounter", UiKit.TopLeft, new Vector2(250, 0), Wallet.Balance);

        // Top centre: the clock (its frame carries the level timer) and the wanted stars below it.
        var clock = UiKit.Element(canvas.transform, "ClockFrame", UiKit.Top, new Vector2(260, 90), new Vector2(0, -36));
        UiKit.Paint(clock, Color.Hex("#0a1020cc"), ImageShape.RoundedRect, 45f).raycastTarget = false;
        var clockText = UiKit.Caption(clock.transform, "Clock", "00:00", 56f);
        // The timer lives on the frame itself, so hiding the frame also stops the timer's updates.
        // The manager gets this same object as Timehandler.
        clock.AddComponent<TimeController>().Showtime = clockText;
        clock.SetActive(false);

        // Level mode's kill counter, in the stars' place (the stars are free roam's).
        var kills = UiKit.Element(canvas.transform, "KillCounter", UiKit.Top, new Vector2(300, 70), new Vector2(0, -140));
        UiKit.Paint(kills, Color.Hex("#0a1020cc"), ImageShape.RoundedRect, 35f).raycastTarget = false;
        UiKit.Icon(kills.transform, "KillIcon", GameIcons.Gun, UiKit.Left, new Vector2(50, 50), new Vector2(20, 0), Palette.Danger);
        ui.KillText = UiKit.Label(kills.transform, "KillText", "0 / 0", 44f, UiKit.Left, new Vector2(210, 70), new Vector2(80, 0), Palette.Text);
        // Leaves here active, on the same spot as the stars (both 140 below the top and 70 high).
        // The two handles, killCounter and policeStarsRoot, are there so that one can be hidden in
        // favour of the other.
        ui.killCounter = kills;

        // Six stars: the wanted level lights two, four, then all six.
        var stars = UiKit.Element(canvas.transform, "PoliceStars", UiKit.Top, new Vector2(432, 70), new Vector2(0, -140));
        ui.policeStarsRoot = stars;
        // Index 0 is the leftmost star. The array holds only the lit stars, so switching an entry
        // off uncovers the dim slot behind it.
        var wanted = new GameObject?[6];
        for (var i = 0; i < wanted.Length; i++)
        {
            // Centres run from -180 (i = 0) to 180 (i = 5) in steps of 72; six steps make the
            // row's width of 432. Another number of stars needs a new start offset and row width.
            var pos = new Vector2(-180 + i * 72, 0);
            UiKit.Icon(stars.transform, $"StarSlot{i}", GameIcons.Star, UiKit.Center, new Vector2(56, 56), pos, Color.Hex("#ffffff33"));
            var lit = UiKit.Icon(stars.transform, $"WantedStar{i}", GameIcons.Star, UiKit.Center, new Vector2(60, 60), pos, Palette.Gold);
            lit.gameObject.SetActive(false);
            wanted[i] = lit.gameObject;
        }
        ui.policeWantedImg = wanted;

        // Top right: health and pause.
        var health = UiKit.Element(canvas.transform, "Health", UiKit.TopRight, new Vector2(440, 84), new Vector2(-150, -40));
        UiKit.Icon(health.transform, "Heart", GameIcons.Heart, UiKit.Left, new Vector2(60, 60), new Vector2(0, 0), Palette.Danger);
        var healthFill = UiKit.Bar(health.transform, "HealthBar", UiKit.Right, new Vector2(360, 40), new Vector2(0, 0), Color.Hex("#3ddc6a"), 1f);
        // The button takes up 36 to 132 from the right edge and the health block starts at 150,
        // which leaves a gap of 18. A larger button needs the health block moved too.
        UiKit.RoundButton(canvas.transform, "PauseButton", GameIcons.Pause, UiKit.TopRight, 96, new Vector2(-36, -36), Palette.Muted, ui.Pause);

        var controls = UiKit.Stretch(canvas.transform, "Controls");
        // Inactive until the manager, which receives it as RobotControll, has a use for it. The
        // weapon icons are added under it next, so they show and hide with the controls.
        controls.SetActive(false);
        WeaponIcons(ui, controls.transform);

        Panels(ui, sceneName);
        var instruction = Instruction(canvas.transform);

        return new Parts { ui = ui, hudCanvas = canvas, clockFrame = clock, healthFill = healthFill, controls = controls, instruction = instruction, lookField = lookField };
    }

    /// <summary>The current gun's icon over the GUN button: bullets, missiles or the laser, one at a time.</summary>
    private static void WeaponIcons(UIManager ui, Transform controls)
    {
        // Between the spaceship button above and the GUN button below, clear of both.
        var slot = UiKit.Element(controls, "WeaponIcon", UiKit.BottomRight, new Vector2(78, 78), new Vector2(-90, 499));
        UiKit.Paint(slot, Color.Hex("#0a1020cc"), ImageShape.Circle).raycastTarget = false;
        ui.bulletIcon = UiKit.Icon(slot.transform, "bulletIcon", GameIcons.Gun, UiKit.Center, new Vector2(52, 52), Vector2.Zero, PlayerWeapons.BulletGlow).gameObject;
        ui.missleIcon = UiKit.Icon(slot.transform, "missleIcon", GameIcons.Missile, UiKit.Center, new Vector2(52, 52), Vector2.Zero, PlayerWeapons.MissileFlame).gameObject;
        ui.laserIcon = UiKit.Icon(slot.transform, "laserIcon", GameIcons.Laser, UiKit.Center, new Vector2(52, 52), Vector2.Zero, PlayerWeapons.BeamGlow).gameObject;
        // The component sits on the controls root and only points at the slot. On the slot itself
        // it would stop updating once the slot was hidden and could not bring it back.
        controls.gameObject.AddComponent<RobotFormOnly>().shown = slot;
        // Bullets are the starting icon, so the other two are switched off. GameplayScene hands
        // the same three objects to the player's weapon, when there is one.
        ui.missleIcon.SetActive(false);
        ui.laserIcon.SetActive(false);
    }

    /// <summary>
    /// Builds the shell the four dialogs share and returns its full-screen root, already inactive;
    /// showing or hiding that root takes the shade and the frame along. Callers put their own
    /// content in box, the inner frame, so positions there count from the dialog and not from the
    /// screen.
    /// </summary>
    private static GameObject Dialog(Transform parent, string name, string title, Color titleColor, out Transform box)
    {
        var panel = UiKit.Stretch(parent, name);
        UiKit.Scrim(panel.transform, "Shade", 0.75f);
        var frame = UiKit.Panel(panel.transform, "Dialog", UiKit.Center, new Vector2(1000, 640), Vector2.Zero);
        UiKit.Label(frame.transform, "Title", title, 84f, UiKit.Top, new Vector2(940, 130), new Vector2(0, -40), titleColor);
        box = frame.transform;
        panel.SetActive(false);
        return panel;
    }

    private static void Panels(UIManager ui, string sceneName)
    {
        var canvas = UiKit.Canvas("PanelCanvas", PanelsSortingOrder).transform;
        var layer = UiKit.Stretch(canvas, "Panels");

        ui.CompletePanal = Dialog(layer.transform, "CompletePanal", "LEVEL COMPLETE!", Palette.Gold, out var win);
        UiKit.Icon(win, "Stars", GameIcons.Star, UiKit.Center, new Vector2(130, 130), new Vector2(0, 70), Palette.Gold);
        ui.CoinW = UiKit.CoinLine(win, "CoinW", -60);
        // The three buttons sit at 320, 0 and -320 in a frame 1000 wide, so they span 170 to 470,
        // -150 to 150 and -450 to -190 without touching. Only NEXT is kept in a field, which lets
        // it be handled apart from its neighbours.
        ui.NextButton = UiKit.Button(win, "NextButton", "NEXT", UiKit.Bottom, new Vector2(300, 110), new Vector2(320, 50), Palette.Go, () => ui.Next(sceneName), GameIcons.Play).gameObject;
        UiKit.Button(win, "ReplayButton", "REPLAY", UiKit.Bottom, new Vector2(300, 110), new Vector2(0, 50), Palette.Action, () => ui.Replay(sceneName));
        UiKit.Button(win, "HomeButton", "HOME", UiKit.Bottom, new Vector2(260, 110), new Vector2(-320, 50), Palette.Muted, ui.Home);

        ui.LevelFail = Dialog(layer.transform, "LevelFail", "LEVEL FAILED", Palette.Danger, out var fail);
        // Starts empty and is filled through the field. The title ends 170 below the frame's top
        // (40 + 130), so this line at 172 sits right under it.
        ui.FailReasonText = UiKit.Label(fail, "FailReason", "", 52f, UiKit.Top, new Vector2(880, 70), new Vector2(0, -172), Palette.Gold);
        UiKit.Icon(fail, "Icon", GameIcons.Cross, UiKit.Center, new Vector2(100, 100), new Vector2(0, 30), Palette.Danger);
        ui.CoinL = UiKit.CoinLine(fail, "CoinL", -80);
        UiKit.Button(fail, "WatchAdButton", "WATCH AD", UiKit.Bottom, new Vector2(300, 110), new Vector2(320, 50), Palette.Gold, ui.WatchVideo, GameIcons.Play, 34f);
        UiKit.Button(fail, "ReplayButton", "REPLAY", UiKit.Bottom, new Vector2(300, 110), new Vector2(0, 50), Palette.Action, () => ui.Replay(sceneName));
        UiKit.Button(fail, "HomeButton", "HOME", UiKit.Bottom, new Vector2(260, 110), new Vector2(-320, 50), Palette.Muted, ui.Home);

        ui.TimesUP = Dialog(layer.transform, "TimesUP", "TIME'S UP!", Palette.Gold, out var times);
        // The 1000 coins and the 60 seconds are plain text here. Changing what Watch_time_Reward
        // or Continue gives does not change this sentence, so edit them together.
        UiKit.Label(times, "Offer", "Watch an ad for 1000 coins, or keep going with 60 more seconds.", 36f, UiKit.Center, new Vector2(900, 120), new Vector2(0, 60), Palette.TextDim, bold: false);
        UiKit.Button(times, "WatchAdButton", "WATCH AD", UiKit.Bottom, new Vector2(300, 110), new Vector2(-320, 50), Palette.Gold, ui.Watch_time_Reward, GameIcons.Play, 34f);
        UiKit.Button(times, "ContinueButton", "CONTINUE", UiKit.Bottom, new Vector2(300, 110), new Vector2(0, 50), Palette.Go, ui.Continue);
        UiKit.Button(times, "GiveUpButton", "GIVE UP", UiKit.Bottom, new Vector2(300, 110), new Vector2(320, 50), Palette.Danger, ui.CancelTimeUp);

        ui.PausePanal = Dialog(layer.transform, "PausePanal", "PAUSED", Palette.Text, out var pause);
        UiKit.Button(pause, "ResumeButton", "RESUME", UiKit.Center, new Vector2(420, 120), new Vector2(0, 90), Palette.Go, ui.Resume, GameIcons.Play, 52f);
        // Sorting order 60 puts the settings above the pause dialog at 50. The panel is built
        // once, and each press of the button opens that same one.
        var settings = SettingsPanel.Build(PanelsSortingOrder + 10);
        UiKit.Button(pause, "SettingsButton", "SETTINGS", UiKit.Center, new Vector2(420, 96), new Vector2(0, -50), Palette.Muted, () => SettingsPanel.Open(settings), fontSize: 40f);
        UiKit.Button(pause, "ReplayButton", "REPLAY", UiKit.Bottom, new Vector2(300, 110), new Vector2(160, 50), Palette.Action, () => ui.Replay(sceneName));
        UiKit.Button(pause, "HomeButton", "HOME", UiKit.Bottom, new Vector2(300, 110), new Vector2(-160, 50), Palette.Muted, ui.Home);
        MenuPanels.SoundToggle(pause, ui.SoundOn, ui.SoundOf);

        // These calls come after the buttons are made because Scope looks up the first control by
        // name among the panel's children; a name it cannot find leaves the focus unset. Only the
        // pause panel gets a step back, which resumes. The other three pass null, so no cancel
        // action is added and the player picks a button.
        MenuNavigation.Scope(ui.PausePanal, "ResumeButton", ui.Resume);
        MenuNavigation.Scope(ui.CompletePanal, "NextButton", null);
        MenuNavigation.Scope(ui.LevelFail, "ReplayButton", null);
        MenuNavigation.Scope(ui.TimesUP, "ContinueButton", null);
        Overlay.Ensure();

        // The loaders are children of the canvas, added after the dialog layer, so a loading
        // screen covers whichever dialog led to it.
        ui.LoadReplay = Loader(canvas, "LoadReplay", sceneName, "LOADING...");
        ui.LoadMenu = Loader(canvas, "LoadMenu", "MainMenu", "BACK TO BASE...");
    }

    /// <summary>
    /// Makes a hidden loading screen with a LoadLevel aimed at one scene. The name's length picks
    /// the opening tip: LoadReplay has 10 letters, and with seven tips that is index 3; LoadMenu
    /// has 8, which is index 1. Renaming a screen can therefore change its first tip.
    /// </summary>
    private static GameObject Loader(Transform canvas, string name, string scene, string title)
    {
        // The first tip follows the screen's name: no draw from the game's random numbers mid-level.
        var screen = LoadingScreens.Screen(canvas, name, title, name.Length);
        var loader = screen.AddComponent<LoadLevel>();
        loader.LevelName = new[] { scene };
        loader.loadingBar = LoadingScreens.Bar(screen.transform, "LoadingBar");
        loader.Loadingpercent = LoadingScreens.Percent(screen.transform, "LoadingPercent");
        // Switched off only after the loader has its scene, bar and percentage. While the screen
        // is inactive the loader gets no updates.
        screen.SetActive(false);
        return screen;
    }

    private static GameObject Instruction(Transform canvas)
    {
        // Below the kill counter and the wanted stars (both end 210 below the top), with a gap.
        var panel = UiKit.Element(canvas, "Instruction", UiKit.Top, new Vector2(1100, 110), new Vector2(0, -240));
        UiKit.Paint(panel, Color.Hex("#0a1020bb"), ImageShape.RoundedRect, 30f).raycastTarget = false;
        var hint = UiKit.Caption(panel.transform, "Text", "WASD move  •  Mouse (right button) look  •  Space jump  •  Ctrl fire  •  Alt switch gun  •  C car  •  V spaceship  •  Esc pause", 28f, Palette.TextDim);
        var line = hint.gameObject.AddComponent<PromptLine>();
        line.label = hint;
        // Copied from the label so the keyboard wording is written in one place, and PromptLine
        // still has it if the label's text changes.
        line.keyboardText = hint.text;
        panel.AddComponent<HideAfter>().seconds = 12f;
        panel.SetActive(false);
        return panel;
    }
}
