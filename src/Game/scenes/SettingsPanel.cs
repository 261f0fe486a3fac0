/// <summary>
/// The settings panel, on its own canvas above the screen that opens it: a GENERAL page (sound,
/// display, controls) and a KEYS page (every keyboard action). Every change is stored and takes
/// effect at once; BACK, Esc or B close it and the stored settings go to disk.
/// </summary>
public static class SettingsPanel
{
    public const string Name = "SettingsPanel";

    /// <summary>
    /// What comes back is the root under the canvas, not the canvas itself, and it is switched off;
    /// Open and Close toggle only that root.
    /// </summary>
    public static GameObject Build(int sortingOrder)
    {
        var canvas = UiKit.Canvas("SettingsCanvas", sortingOrder);
        var root = UiKit.Stretch(canvas.transform, Name);
        UiKit.Scrim(root.transform, "Shade", 0.8f);
        var frame = UiKit.Panel(root.transform, "Frame", UiKit.Center, new Vector2(1760, 980), Vector2.Zero);
        UiKit.Label(frame.transform, "Title", "SETTINGS", 72f, UiKit.Top, new Vector2(900, 100), new Vector2(0, -24));

        var view = root.AddComponent<SettingsView>();
        var scope = root.AddComponent<NavigationScope>();
        // The cancel event and the back button share this function, so both ways out hide the
        // panel and save. A new way of closing should go through it too.
        void Close()
        {
            root.SetActive(false);
            PlayerPrefs.Save();
        }
        scope.onCancel.AddListener(Close);

        var general = UiKit.Stretch(frame.transform, "GeneralPage");
        var keys = UiKit.Stretch(frame.transform, "KeysPage");
        var generalTab = UiKit.Button(frame.transform, "GeneralTab", "GENERAL", UiKit.Top, new Vector2(300, 76), new Vector2(-165, -136), Palette.Action, () => view.ShowPage(0), fontSize: 36f);
        var keysTab = UiKit.Button(frame.transform, "KeysTab", "KEYS", UiKit.Top, new Vector2(300, 76), new Vector2(165, -136), Palette.Muted, () => view.ShowPage(1), fontSize: 36f);
        // Pages and tabs are matched by index: the tab buttons' ShowPage(0) and ShowPage(1) refer
        // to this order, so a new page needs the same place in both arrays.
        view.pages = new GameObject?[] { general, keys };
        view.tabs = new Button?[] { generalTab, keysTab };
        scope.firstSelected = generalTab;

        // The notice hangs on the frame rather than on a page, so hiding a page does not hide it.
        // It has to exist before Keys runs, which hands it to the key rows and the reset button.
        var notice = UiKit.Label(frame.transform, "SettingsNotice", "", 30f, UiKit.Bottom, new Vector2(900, 60), new Vector2(0, 50), Palette.Gold);
        view.notice = notice;
        General(general.transform, view);
        Keys(keys.transform, view, notice);
        keys.SetActive(false);

        UiKit.BackButton(frame.transform, "SettingsBackButton", UiKit.BottomLeft, new Vector2(40, 36), Close);
        root.SetActive(false);
        return root;
    }

    /// <summary>Opens a settings panel on its first page.</summary>
    public static void Open(GameObject? panel)
    {
        if (panel is null) return;
        panel.SetActive(true);
        // Closing only hides the root and leaves the page as it was, so the first page is asked
        // for on each opening.
        panel.GetComponent<SettingsView>()?.ShowPage(0);
    }

    private static void General(Transform page, SettingsView view)
    {
        // The two column centres. Rows are 760 wide, so the left column spans -800 to -40 and the
        // right one 40 to 800, leaving 80 free at either side of the 1760 wide frame.
        const float L = -420f, R = 420f;
        SettingsWidgets.Header(page, "SOUND", new Vector2(L, 220));
        SettingsWidgets.SliderRow(page, "MasterVolume", "Master volume", new Vector2(L, 150), 0f, 1f, () => GameSettings.MasterVolume, v => GameSettings.MasterVolume = v, SettingsWidgets.Percent, view);
        SettingsWidgets.SliderRow(page, "EffectsVolume", "Effects volume", new Vector2(L, 80), 0f, 1f, () => GameSettings.EffectsVolume, v => GameSettings.EffectsVolume = v, SettingsWidgets.Percent, view);
        SettingsWidgets.SliderRow(page, "MusicVolume", "Music volume", new Vector2(L, 10), 0f, 1f, () => GameSettings.MusicVolume, v => GameSettings.MusicVolume = v, SettingsWidgets.Percent, view);
        SettingsWidgets.Header(page, "CONTROLS", new Vector2(L, -90));
        SettingsWidgets.SliderRow(page, "MouseSensitivity", "Mouse sensitivity", new Vector2(L, -160), GameSettings.MinSensitivity, GameSettings.MaxSensitivity,
            () => GameSettings.MouseSensitivity, v => GameSettings.MouseSensitivity = v, SettingsWidgets.Times, view);
        SettingsWidgets.SwitchRow(page, "InvertY", "Invert look up/down", new Vector2(L, -230), () => GameSettings.InvertY, v => GameSettings.InvertY = v, view);

        SettingsWidgets.Header(page, "DISPLAY", new Vector2(R, 220));
        SettingsWidgets.ChoiceRow(page, "WindowMode", "Window", new Vector2(R, 150),
            () => GameSettings.WindowMode == WindowMode.Windowed ? "WINDOWED" : "BORDERLESS",
            () => GameSettings.WindowMode = GameSettings.WindowMode == WindowMode.Windowed ? WindowMode.BorderlessFullscreen : WindowMode.Windowed, view);
        SettingsWidgets.ChoiceRow(page, "WindowSize", "Window size", new Vector2(R, 80), () => SizeText(GameSettings.WindowSize), NextSize, view);
        SettingsWidgets.SwitchRow(page, "Vsync", "Vsync", new Vector2(R, 10), () => GameSettings.Vsync, v => GameSettings.Vsync = v, view);
        SettingsWidgets.ChoiceRow(page, "FrameCap", "Frame cap", new Vector2(R, -60), () => CapText(GameSettings.FrameCap), NextCap, view);
        SettingsWidgets.ChoiceRow(page, "Quality", "Quality", new Vector2(R, -130), () => GameSettings.Qualities[GameSettings.Quality].name,
            () => GameSettings.Quality = (GameSettings.Quality + 1) % GameSettings.Qualities.Length, view);
        SettingsWidgets.SwitchRow(page, "ShowFps", "Show frame rate", new Vector2(R, -200), () => GameSettings.ShowFps, v => GameSettings.ShowFps = v, view);
    }

    private static void Keys(Transform page, SettingsView view, Text notice)
    {
        var all = KeyActions.All;
        // Rounded up, so an odd count puts the extra row on the left: 15 actions give 8 left and 7
        // right, 16 give 8 and 8.
        var perColumn = (all.Length + 1) / 2;
        for (var i = 0; i < all.Length; i++)
        {
            var x = i < perColumn ? -420f : 420f;
            // The row number starts again at 0 in the second column. With 8 per column, i = 9 is
            // row 1 on the right, at 222 - 64 = 158.
            var y = 222f - (i % perColumn) * 64f;
            SettingsWidgets.KeyRow(page, all[i], new Vector2(x, y), notice, view);
        }
        // The hint is placed at the right column's last row position, which an odd number of
        // actions leaves empty; with 15 that is y = 222 - 7 × 64 = -226.
        UiKit.Label(page, "KeysHint", "Press a key's button, then the new key. Esc cancels.", 28f, UiKit.Center, new Vector2(760, 72), new Vector2(420, 222f - (perColumn - 1) * 64f), Palette.TextDim, bold: false);
        UiKit.Button(page, "ResetKeysButton", "RESET KEYS", UiKit.BottomRight, new Vector2(320, 100), new Vector2(-40, 36), Palette.Danger, () =>
        {
            // The reset does not pass through the rows' own buttons, so their labels would still
            // show the old keys without the refresh that follows.
            KeyBindings.ResetAll();
            view.Refresh();
            notice.text = "Every key is back to its default.";
        }, fontSize: 36f);
    }

    private static string SizeText((int w, int h) s) => $"{UiKit.Number(s.w)} × {UiKit.Number(s.h)}";

    private static string CapText(int cap) => cap == 0 ? "NONE" : UiKit.Number(cap) + " FPS";

    private static void NextSize()
    {
        var sizes = GameSettings.WindowSizes;
        // A size missing from the list gives -1, and -1 + 1 = 0 picks the first entry; the last
        // entry wraps to the first as well. The list must not be empty, or the remainder divides
        // by zero.
        var i = Array.IndexOf(sizes, GameSettings.WindowSize);
        GameSettings.WindowSize = sizes[(i + 1) % sizes.Length];
    }

    private static void NextCap()
    {
        var caps = GameSettings.FrameCaps;
        // Steps and wraps as NextSize does: of four caps, index 3 goes to (3 + 1) % 4 = 0.
        var i = Array.IndexOf(caps, GameSettings.FrameCap);
        GameSettings.FrameCap = caps[(i + 1) % caps.Length];
    }
}
