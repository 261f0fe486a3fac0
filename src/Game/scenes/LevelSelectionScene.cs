/// <summary>The level list: ten buttons with locks and the loader that opens the chosen level.</summary>
public static class LevelSelectionScene
{
    public static void Build(Scene scene)
    {
        var canvas = Ui.Canvas("LevelCanvas", 10);
        var bg = Ui.Stretch(canvas.transform, "Background");
        var img = Ui.Paint(bg, Palette.Night, ImageShape.Rect);
        img.gradientTop = Color.Hex("#1a3266");
        img.raycastTarget = false;
        Ui.Label(canvas.transform, "Title", "SELECT LEVEL", 80f, Ui.Top, new Vector2(1200, 120), new Vector2(0, -70));
        Ui.CoinCounter(canvas.transform, "CoinCounter", Ui.TopLeft, new Vector2(40, -40), Wallet.Balance);

        var controller = canvas.AddComponent<LevelController>();
        controller.Gdata = DataManager.instance?.gameData;
        var scroll = Ui.Element(canvas.transform, "Scroll", Ui.Center, new Vector2(1500, 640), new Vector2(0, -30));
        controller.Scroll = scroll;
        for (var i = 0; i < 10; i++)
        {
            var level = i;
            var x = -600 + (i % 5) * 300;
            var y = i < 5 ? 160 : -160;
            var b = Ui.Button(scroll.transform, $"Level{i + 1}", Ui.Number(i + 1), Ui.Center, new Vector2(240, 260), new Vector2(x, y),
                i == 9 ? Palette.Danger : Palette.Action, () => controller.ChangeSceneAndLevel(level), fontSize: 96f);
            var info = LevelTable.Levels[i];
            Ui.Label(b.transform, "Target", $"{info.TotalKill} KILLS", 28f, Ui.Bottom, new Vector2(230, 40), new Vector2(0, 46), Palette.Text);
            Ui.Label(b.transform, "Time", LevelTable.Clock(info.time), 26f, Ui.Bottom, new Vector2(230, 40), new Vector2(0, 12), Palette.TextDim, bold: false);
            // The lock covers the whole button, so a locked level cannot be pressed.
            var lockCover = Ui.Stretch(b.transform, $"Lock{i}");
            Ui.Paint(lockCover, Color.Hex("#0b1224d9"), ImageShape.RoundedRect, 40f);
            Ui.Icon(lockCover.transform, "LockIcon", ImageShape.Lock, Ui.Center, new Vector2(110, 110), new Vector2(0, 20), Palette.Gold);
            lockCover.SetActive(i != 0);
            controller.leveUnlockImage[i] = lockCover;
        }

        var loading = Ui.Stretch(canvas.transform, "Loading");
        var shade = Ui.Paint(loading, Palette.Night, ImageShape.Rect);
        shade.gradientTop = Color.Hex("#1d3a7a");
        Ui.Label(loading.transform, "Title", "DEPLOYING...", 100f, Ui.Center, new Vector2(1400, 150), new Vector2(0, 80));
        var loader = loading.AddComponent<LoadLevel>();
        loader.LevelName = new[] { "Gameplay" };
        loader.loadingBar = Ui.Bar(loading.transform, "LoadingBar", Ui.Bottom, new Vector2(1100, 44), new Vector2(0, 200), Palette.Action);
        loader.Loadingpercent = Ui.Label(loading.transform, "LoadingPercent", "0%", 40f, Ui.Bottom, new Vector2(300, 60), new Vector2(0, 270));
        loading.SetActive(false);
        controller.Loading = loading;

        Ui.BackButton(canvas.transform, "BackButton", Ui.BottomLeft, new Vector2(60, 40), () => SceneManager.LoadScene("MainMenu"));
        scroll.SetActive(false);
    }
}
