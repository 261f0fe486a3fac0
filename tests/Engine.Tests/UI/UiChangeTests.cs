using System.Numerics;
using MechShift.Engine;

namespace MechShift.Engine.Tests.UI;

/// <summary>
/// The UI lays out and hit-tests again only after a change. These cases let it settle first, so
/// the layout and the pointer's last answer are kept, then change one thing and check that presses
/// and hovers follow the change at once.
/// </summary>
public sealed class UiChangeTests
{
    public enum Change { Size, ParentSize, CoverSwitchedOff, CoverLetsPressesThrough, Moved, ShownAgain, CanvasOrder }

    /// <summary>A point 250 units right of the screen's middle, outside the button until the change puts it there (its right edge is 1060).</summary>
    private static readonly Vector2 Point = new(960 + 250, 540);

    [Theory]
    [InlineData(Change.Size)]
    [InlineData(Change.ParentSize)]
    [InlineData(Change.CoverSwitchedOff)]
    [InlineData(Change.CoverLetsPressesThrough)]
    [InlineData(Change.Moved)]
    [InlineData(Change.ShownAgain)]
    [InlineData(Change.CanvasOrder)]
    public void A_press_follows_a_change_made_after_the_UI_settled(Change change)
    {
        using var host = UiHost.Create();
        var log = new List<string>();
        var canvas = Ui.Canvas("HUD");
        // The button sits inside a group 300 wide, anchored to the group's right edge.
        var group = Ui.Element(canvas.transform, "Group", Ui.Center, new Vector2(300, 120), Vector2.Zero);
        var target = Ui.Button(group.transform, "Target", "GO", new Vector2(1f, 0.5f), new Vector2(100, 120), new Vector2(-50, 0));
        target.onClick.AddListener(() => log.Add("Target"));
        var cover = Ui.Image(canvas.transform, "Cover", ImageShape.Rect, Color.black, Ui.Center, new Vector2(800, 400), Vector2.Zero);
        var top = Ui.Canvas("Top", sortingOrder: 5);
        Ui.Image(top.transform, "TopCover", ImageShape.Rect, Color.black, Ui.Center, new Vector2(800, 400), Vector2.Zero).raycastTarget = change == Change.CanvasOrder;
        if (change is not (Change.CoverSwitchedOff or Change.CoverLetsPressesThrough)) cover.gameObject.SetActive(false);
        if (change == Change.ShownAgain) target.gameObject.SetActive(false);
        var point = change switch
        {
            Change.CoverSwitchedOff or Change.CoverLetsPressesThrough or Change.ShownAgain or Change.CanvasOrder => new Vector2(960 + 50, 540), // on the button from the start
            Change.Size => new Vector2(960 - 200, 540), // the button grows leftward from its right-hand pivot
            _ => Point,
        };

        // Settled: presses at the point reach nothing, frame after frame.
        UiHost.Tap(host, point);
        host.Step(5);
        UiHost.Tap(host, point);
        Assert.Empty(log);

        switch (change)
        {
            case Change.Size: target.GetComponent<RectTransform>()!.sizeDelta = new Vector2(400, 120); break;
            case Change.ParentSize: group.sizeDelta = new Vector2(700, 120); break;
            case Change.CoverSwitchedOff: cover.gameObject.SetActive(false); break;
            case Change.CoverLetsPressesThrough: cover.raycastTarget = false; break;
            case Change.Moved: target.transform.position = new Vector3(Point + new Vector2(50, 0), 0); break;
            case Change.ShownAgain: target.gameObject.SetActive(true); break;
            case Change.CanvasOrder: top.sortingOrder = -1; break;
        }
        UiHost.Tap(host, point);

        Assert.Equal(new[] { "Target" }, log);
    }

    [Fact]
    public void A_new_window_size_moves_the_elements_with_their_anchors()
    {
        using var host = UiHost.Create();
        var log = new List<string>();
        var canvas = Ui.Canvas("HUD");
        Ui.Button(canvas.transform, "Corner", "X", Ui.TopRight, new Vector2(200, 200), new Vector2(-100, -100)).onClick.AddListener(() => log.Add("Corner"));
        host.Step(5);

        Screen.SetSize(1280, 720);
        // The corner button, 200 wide 100 in from the corner at 1920x1080, is two thirds of that now.
        UiHost.Tap(host, new Vector2(1280 - 140, 720 - 140));

        Assert.Equal(new[] { "Corner" }, log);
    }

    private sealed class HoverLog : Behaviour, IPointerEnterHandler, IPointerExitHandler
    {
        public readonly List<string> events = new();

        public void OnPointerEnter(PointerEventData eventData) => events.Add("enter");

        public void OnPointerExit(PointerEventData eventData) => events.Add("exit");
    }

    [Fact]
    public void Hover_follows_the_pointer_moving_and_the_UI_moving_under_a_still_pointer()
    {
        using var host = UiHost.Create();
        var canvas = Ui.Canvas("HUD");
        var image = Ui.Image(canvas.transform, "Spot", ImageShape.Rect, Color.white, Ui.Center, new Vector2(200, 200), Vector2.Zero);
        var hover = image.gameObject.AddComponent<HoverLog>();
        Input.device.mousePosition = new Vector2(100, 100);
        host.Step(3);

        Input.device.mousePosition = new Vector2(960, 540);
        host.Step(5);
        Assert.Equal(new[] { "enter" }, hover.events);

        Input.device.mousePosition = new Vector2(960 + 50, 540);
        host.Step(3);
        Assert.Equal(new[] { "enter" }, hover.events); // moved, still over it

        Input.device.mousePosition = new Vector2(100, 100);
        host.Step(3);
        Assert.Equal(new[] { "enter", "exit" }, hover.events);

        // The pointer stands still; the element comes to it, then goes away again.
        image.transform.position = new Vector3(100, 100, 0);
        host.Step(2);
        image.GetComponent<RectTransform>()!.anchoredPosition = Vector2.Zero;
        host.Step(2);
        Assert.Equal(new[] { "enter", "exit", "enter", "exit" }, hover.events);
    }

    [Fact]
    public void A_still_UI_stays_laid_out_and_a_new_text_or_size_asks_for_a_layout()
    {
        using var host = UiHost.Create();
        var canvas = Ui.Canvas("HUD");
        var label = Ui.Text(canvas.transform, "Score", "0", 40, Color.white, Ui.Center, new Vector2(300, 80), Vector2.Zero);
        host.Step(3);
        Assert.True(Canvas.LayoutIsCurrent);

        label.text = "0"; // the same text is no change
        label.rectTransform.sizeDelta = new Vector2(300, 80);
        Assert.True(Canvas.LayoutIsCurrent);

        label.text = "10";
        Assert.False(Canvas.LayoutIsCurrent);
        host.Step();
        Assert.True(Canvas.LayoutIsCurrent);

        label.rectTransform.sizeDelta = new Vector2(320, 80);
        Assert.False(Canvas.LayoutIsCurrent);
        host.Step();
        Assert.True(Canvas.LayoutIsCurrent);
        Assert.Equal(320f, label.rectTransform.rect.width);
    }
}
