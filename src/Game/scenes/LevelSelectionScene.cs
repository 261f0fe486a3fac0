/// <summary>The level list: ten buttons with locks and the loader that opens the chosen level.</summary>
public static class LevelSelectionScene
{
    public static readonly Color LockedTile = Color.Hex("#141c30");

    public static void Build(Scene scene)
    {
        var canvas = UiKit.Canvas("LevelCanvas", 10);
        var bg = UiKit.Stretch(canvas.transform, "Background");
        var img = UiKit.Paint(bg, Palette.Night, ImageShape.Rect);
        img.gradientTop = Color.Hex("#1a3266");
        img.raycastTarget = false;
        UiKit.Label(canvas.transform, "Title", "SELECT LEVEL", 80f, UiKit.Top, new Vector2(1200, 120), new Vector2(0, -70));
        UiKit.CoinCounter(canvas.transform, "CoinCounter", UiKit.TopLeft, new Vector2(40, -40), Wallet.Balance);

        var controller = canvas.AddComponent<LevelController>();
        controller.Gdata = DataManager.instance?.gameData;
        var scroll = UiKit.Element(canvas.transform, "Scroll", UiKit.Center, new Vector2(1500, 640), new Vector2(0, -30));
        controller.Scroll = scroll;
        for (var i = 0; i < LevelTable.Count; i++)
        {
            var level = i;
            var x = -600 + (i % 5) * 300;
            var y = i < 5 ? 160 : -160;
            var b = UiKit.Button(scroll.transform, $"Level{i + 1}", UiKit.Number(i + 1), UiKit.Center, new Vector2(240, 260), new Vector2(x, y),
                i == LevelTable.Last ? Palette.Danger : Palette.Action, () => controller.ChangeSceneAndLevel(level), fontSize: 96f);
            var info = LevelTable.Levels[i];
            UiKit.Label(b.transform, "Target", $"{info.TotalKill} KILLS", 28f, UiKit.Bottom, new Vector2(230, 40), new Vector2(0, 46), Palette.Text);
            UiKit.Label(b.transform, "Time", LevelTable.Clock(info.time), 26f, UiKit.Bottom, new Vector2(230, 40), new Vector2(0, 12), Palette.TextDim, bold: false);
            // The lock covers the whole button and keeps the presses on it, so a locked level cannot be
            // pressed. It is opaque, so the big number never shows through it; the level's name sits
            // small under the lock instead.
            var lockCover = UiKit.Stretch(b.transform, $"Lock{i}");
            lockCover.AddComponent<LevelLock>();
            var cover = UiKit.Paint(lockCover, LockedTile, ImageShape.RoundedRect, 40f);
            cover.gradientTop = Color.Hex("#26324f");
            UiKit.Icon(lockCover.transform, "LockIcon", GameIcons.Lock, UiKit.Center, new Vector2(110, 110), new Vector2(0, 36), Palette.Gold);
            UiKit.Label(lockCover.transform, "LockedName", $"LEVEL {i + 1}", 34f, UiKit.Bottom, new Vector2(230, 50), new Vector2(0, 40), Palette.TextDim);
            lockCover.SetActive(i != 0);
            controller.leveUnlockImage[i] = lockCover;
        }

        // The first tip follows the robot: no draw from the game's random numbers, which the level goes on to use.
        var loading = LoadingScreens.Screen(canvas.transform, "Loading", "DEPLOYING...", PlayerPrefs.GetInt(PrefsKeys.SelectedRobot, 0));
        var loader = loading.AddComponent<LoadLevel>();
        loader.LevelName = new[] { "Gameplay" };
        loader.loadingBar = LoadingScreens.Bar(loading.transform, "LoadingBar");
        loader.Loadingpercent = LoadingScreens.Percent(loading.transform, "LoadingPercent");
        loading.SetActive(false);
        controller.Loading = loading;

        UiKit.BackButton(canvas.transform, "BackButton", UiKit.BottomLeft, new Vector2(60, 40), () => SceneManager.LoadScene("MainMenu"));
        // Esc steps back to where the player came from: the mode choice.
        MenuNavigation.Scope(canvas, "Level1", () =>
        {
            MainMenuController.openOnModes = true;
            SceneManager.LoadScene("MainMenu");
        });
        Overlay.Ensure();
        scroll.SetActive(false);
        // The loading screen covers the whole canvas, back button included.
        loading.transform.SetAsLastSibling();
    }
}
