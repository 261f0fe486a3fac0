/// <summary>A bare room with a way back to the menu, for gameplay scenes still being built.</summary>
public static class PlaceholderScene
{
    public static void Build(Scene scene)
    {
        var canvas = Ui.Canvas("PlaceholderCanvas", 10);
        var bg = Ui.Stretch(canvas.transform, "Background");
        Ui.Paint(bg, Palette.Night, ImageShape.Rect).raycastTarget = false;
        Ui.Label(canvas.transform, "Title", scene.name.Replace('_', ' ').ToUpperInvariant(), 90f, Ui.Center, new Vector2(1600, 140), new Vector2(0, 80));
        Ui.Button(canvas.transform, "HomeButton", "HOME", Ui.Center, new Vector2(360, 120), new Vector2(0, -100), Palette.Action,
            () => SceneManager.LoadScene("MainMenu"), ImageShape.Arrow);
    }
}
