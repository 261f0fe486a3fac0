/// <summary>
/// The run's top canvas, kept across scenes: the keyboard focus frame around the focused control
/// and the frame-rate readout. Made once; every screen asks for it, so a test that starts on any
/// screen has it too.
/// </summary>
public static class Overlay
{
    public const int SortingOrder = 1000;
    private static GameObject? made;

    static Overlay() => RunReset.Register(() => made = null);

    public static void Ensure()
    {
        if (made is { isAlive: true }) return;
        var canvas = UiKit.Canvas("OverlayCanvas", SortingOrder);
        EngineObject.DontDestroyOnLoad(canvas);
        var layer = UiKit.Stretch(canvas.transform, "Overlay");

        var frame = UiKit.Element(layer.transform, "FocusFrame", UiKit.Center, new Vector2(100, 100), Vector2.Zero);
        var look = UiKit.Stretch(frame.transform, "Ring");
        foreach (var (name, min, max) in new[]
        {
            ("Top", new Vector2(0, 1), new Vector2(1, 1)), ("Bottom", new Vector2(0, 0), new Vector2(1, 0)),
            ("Left", new Vector2(0, 0), new Vector2(0, 1)), ("Right", new Vector2(1, 0), new Vector2(1, 1)),
        })
        {
            var bar = UiKit.Stretch(look.transform, name);
            var rt = bar.GetComponent<RectTransform>()!;
            rt.anchorMin = min;
            rt.anchorMax = max;
            rt.sizeDelta = new Vector2(min.X == max.X ? 6 : 0, min.Y == max.Y ? 6 : 0);
            rt.anchoredPosition = Vector2.Zero;
            UiKit.Paint(bar, Palette.Gold, ImageShape.Rect).raycastTarget = false;
        }
        var focus = frame.AddComponent<FocusFrame>();
        focus.content = look;
        focus.padding = 10f;

        var fpsBox = UiKit.Element(layer.transform, "FpsBox", UiKit.BottomRight, new Vector2(190, 56), new Vector2(-20, 20));
        UiKit.Paint(fpsBox, Color.Hex("#0a1020cc"), ImageShape.RoundedRect, 20f).raycastTarget = false;
        var fps = layer.AddComponent<FpsCounter>();
        fps.label = UiKit.Caption(fpsBox.transform, "FpsText", "-- FPS", 30f, Palette.Go);
        fps.box = fpsBox;
        fpsBox.SetActive(false);
        made = canvas;
    }
}
