/*
 * Taps, moves and touches a small UI and checks which object receives the press. Most tests build
 * a canvas with buttons that write to a shared log, send input at points around the screen centre
 * (960, 540), and compare the log with the expected order. Overlapping buttons show which one
 * wins: by sibling order, canvas sorting order, locked or switched-off state, round outline, or
 * the canvas camera. Input reaches the UI only when the host steps, so tests that set Input.device
 * directly step a frame after each change.
 */
using System.Numerics;
using MechShift.Engine;

namespace MechShift.Engine.Tests.UI;

public sealed class PointerRoutingTests
{
    /// <summary>
    /// Each click adds the button's name to the log, so one list shows both who was hit and in what
    /// order.
    /// </summary>
    private static Button MakeButton(Transform parent, string name, Vector2 position, List<string> log)
    {
        var b = Ui.Button(parent, name, name, Ui.Center, new Vector2(300, 120), position);
        b.onClick.AddListener(() => log.Add(name));
        return b;
    }

    [Fact]
    public void The_later_sibling_on_top_takes_the_press()
    {
        using var host = UiHost.Create();
        var log = new List<string>();
        var canvas = Ui.Canvas("HUD");
        MakeButton(canvas.transform, "Under", Vector2.Zero, log);
        MakeButton(canvas.transform, "Over", new Vector2(100, 0), log);
        // Under spans x 810 to 1110 and Over spans 910 to 1210. The first tap at 1010 hits both
        // and goes to the later sibling; the second at 840 lies on Under alone.
        UiHost.Tap(host, new Vector2(960 + 50, 540));
        UiHost.Tap(host, new Vector2(960 - 120, 540));
        Assert.Equal(new[] { "Over", "Under" }, log);
    }

    /// <summary>
    /// Both buttons cover the same place, and expected names the one that gets the click. An empty
    /// string means that the upper button swallowed the press without acting on it. Only an
    /// inactive object or a group that does not block raycasts lets the press reach Under.
    /// </summary>
    [Theory]
    [InlineData("object off", "Under")]
    [InlineData("not interactable", "")]
    [InlineData("not interactable, pressed on a child image", "")] // the press climbs to the locked button and stops there
    [InlineData("component off", "")]
    [InlineData("group locked", "")]
    [InlineData("group lets presses through", "Under")]
    public void A_switched_off_or_locked_button_takes_nothing(string how, string expected)
    {
        using var host = UiHost.Create();
        var log = new List<string>();
        var canvas = Ui.Canvas("HUD");
        MakeButton(canvas.transform, "Under", Vector2.Zero, log);
        var over = MakeButton(canvas.transform, "Over", Vector2.Zero, log);
        switch (how)
        {
            case "object off": over.gameObject.SetActive(false); break;
            case "not interactable": over.interactable = false; break;
            case "not interactable, pressed on a child image":
                over.interactable = false;
                // The image covers the tapped centre, so the hit begins at this child and not at
                // the button itself.
                Ui.Image(over.transform, "Cover", ImageShape.Rect, Color.white, Ui.Center, new Vector2(200, 80), Vector2.Zero);
                break;
            case "component off": over.enabled = false; break;
            case "group locked": over.gameObject.AddComponent<CanvasGroup>().interactable = false; break;
            case "group lets presses through": over.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
        }
        UiHost.Tap(host, new Vector2(960, 540));
        // Joining turns an empty log into an empty string, which is how the rows write "nobody".
        Assert.Equal(expected, string.Join(",", log));
    }

    [Fact]
    public void A_higher_sorting_order_beats_hierarchy_order()
    {
        using var host = UiHost.Create();
        var log = new List<string>();
        var top = Ui.Canvas("Popup", sortingOrder: 10);
        var bottom = Ui.Canvas("HUD", sortingOrder: 0); // made later, but below
        MakeButton(top.transform, "PopupButton", Vector2.Zero, log);
        MakeButton(bottom.transform, "HudButton", Vector2.Zero, log);
        UiHost.Tap(host, new Vector2(960, 540));
        Assert.Equal(new[] { "PopupButton" }, log);

        // Moving the popup below the HUD's 0 has to count for the very next tap, so the order
        // cannot be fixed when a canvas is made.
        top.sortingOrder = -1;
        UiHost.Tap(host, new Vector2(960, 540));
        Assert.Equal(new[] { "PopupButton", "HudButton" }, log);
    }

    [Fact]
    public void Click_listeners_run_in_order_and_can_be_removed()
    {
        using var host = UiHost.Create();
        var log = new List<string>();
        var canvas = Ui.Canvas("HUD");
        var b = Ui.Button(canvas.transform, "Play", "PLAY", Ui.Center, new Vector2(300, 120), Vector2.Zero);
        b.onClick.AddListener(() => log.Add("first"));
        b.onClick.AddListener(() => throw new InvalidOperationException("broken listener"));
        // The expectation has to be in place before the tap that makes the listener throw.
        using var broken = LogExpect.Exception<InvalidOperationException>("broken listener");
        b.onClick.AddListener(() => log.Add("third"));
        UiHost.Tap(host, new Vector2(960, 540));
        // The exception from the second listener may not stop the third, so each listener has to
        // be guarded on its own.
        Assert.Equal(new[] { "first", "third" }, log);
        b.onClick.RemoveAllListeners();
        UiHost.Tap(host, new Vector2(960, 540));
        // Two entries are left from the first tap; the second adds none once the listeners are
        // gone.
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void Release_outside_the_button_is_no_click()
    {
        using var host = UiHost.Create();
        var log = new List<string>();
        var canvas = Ui.Canvas("HUD");
        MakeButton(canvas.transform, "Fire", Vector2.Zero, log);
        Input.device.mousePosition = new Vector2(960, 540);
        Input.device.SetMouseButton(0, true);
        host.Step();
        // The pointer leaves the button while it is held, and the move gets a frame of its own
        // before the release.
        Input.device.mousePosition = new Vector2(100, 100);
        host.Step();
        Input.device.SetMouseButton(0, false);
        host.Step();
        Assert.Empty(log);
    }

    private sealed class TouchArea : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
    {
        public readonly List<string> log = new();

        /// <summary>
        /// The pointer id goes into each entry, so the log also proves that a touch keeps its
        /// finger number from down to up.
        /// </summary>
        public void OnPointerDown(PointerEventData e) => log.Add($"down {e.pointerId} {e.position.X:0}");

        public void OnPointerUp(PointerEventData e) => log.Add($"up {e.pointerId}");

        public void OnDrag(PointerEventData e) => log.Add($"drag {e.pointerId}");
    }

    [Fact]
    public void Touches_route_by_finger_and_a_transparent_area_still_takes_presses()
    {
        using var host = UiHost.Create();
        var canvas = Ui.Canvas("HUD");
        // Placed from the bottom left with a width of 960, the image covers the left half of the
        // screen, where the touches at x 200 and 260 fall. Its colour is fully transparent, but it
        // still has to be hit.
        var img = Ui.Image(canvas.transform, "TouchField", ImageShape.Rect, Color.clear, Ui.BottomLeft, new Vector2(960, 1080), Vector2.Zero);
        var area = img.gameObject.AddComponent<TouchArea>();
        Input.device.SetTouches(new[] { new Touch(3, new Vector2(200, 300), Vector2.Zero, TouchPhase.Began) });
        host.Step();
        Input.device.SetTouches(new[] { new Touch(3, new Vector2(260, 300), new Vector2(60, 0), TouchPhase.Moved) });
        host.Step();
        Input.device.SetTouches(new[] { new Touch(3, new Vector2(260, 300), Vector2.Zero, TouchPhase.Ended) });
        host.Step();
        // An ended touch is cleared and one more frame is run, which may not add a second "up".
        Input.device.SetTouches(Array.Empty<Touch>());
        host.Step();
        // The move of 60 gives one drag entry, and the ending frame, which has no movement, gives
        // none.
        Assert.Equal(new[] { "down 3 200", "drag 3", "up 3" }, area.log);
    }

    [Theory]
    [InlineData("Circle", true)]
    [InlineData("test-round-badge", true)]
    [InlineData("test-square-badge", false)]
    public void A_round_button_ignores_presses_in_its_corners(string shape, bool round)
    {
        // This shape asks for round hit testing with the round argument, while the square one
        // leaves it out and keeps its corners.
        IconShapes.Register("test-round-badge", (p, _) => Sdf.Circle(p, new Vector2(0.5f), 0.5f), round: true);
        IconShapes.Register("test-square-badge", (p, _) => Sdf.Box(p, new Vector2(0.5f), new Vector2(0.5f)));
        using var host = UiHost.Create();
        var log = new List<string>();
        var canvas = Ui.Canvas("HUD");
        var b = Ui.Button(canvas.transform, "Round", null, Ui.Center, new Vector2(200, 200), Vector2.Zero, () => log.Add("hit"), new ImageShape(shape));
        // The point is 95 off on both axes: inside the 200 by 200 box, but about 134 from the
        // centre and so beyond the circle's radius of 100.
        UiHost.Tap(host, new Vector2(960 + 95, 540 + 95));
        Assert.Equal(round ? Array.Empty<string>() : new[] { "hit" }, log);
        log.Clear();
        // At 60 off on both axes the distance is about 85, inside the circle as well, so every
        // shape takes this press.
        UiHost.Tap(host, new Vector2(960 + 60, 540 + 60));
        Assert.Equal(new[] { "hit" }, log);
        Assert.Equal(b.gameObject, EventSystem.current.ElementAt(new Vector2(960, 540)));
    }

    [Fact]
    public void Hover_and_press_tint_the_button()
    {
        using var host = UiHost.Create();
        var canvas = Ui.Canvas("HUD");
        var b = Ui.Button(canvas.transform, "B", "B", Ui.Center, new Vector2(200, 200), Vector2.Zero);
        var img = b.GetComponent<Image>()!;
        Input.device.mousePosition = new Vector2(960, 540);
        host.Step();
        // The tint is compared only after a step, as the hover is worked out while the frame runs.
        Assert.Equal(b.colors.highlightedColor, img.tint);
        Input.device.SetMouseButton(0, true);
        host.Step();
        Assert.Equal(b.colors.pressedColor, img.tint);
        Input.device.SetMouseButton(0, false);
        // The button is locked in the same frame as the release, with the pointer still over it,
        // so the disabled colour has to win over the highlight.
        b.interactable = false;
        host.Step();
        Assert.Equal(b.colors.disabledColor, img.tint);
    }

    [Fact]
    public void A_camera_mode_canvas_takes_presses_only_while_its_camera_is_on()
    {
        using var host = UiHost.Create();
        var log = new List<string>();
        var cam = new GameObject("RobotCamera").AddComponent<Camera>();
        var hud = Ui.Canvas("RobotCanvus");
        hud.renderMode = RenderMode.ScreenSpaceCamera;
        hud.worldCamera = cam;
        MakeButton(hud.transform, "Jump", Vector2.Zero, log);
        UiHost.Tap(host, new Vector2(960, 540));
        // The second tap falls on the same button, but with the camera's object inactive the
        // canvas takes no presses, so the log keeps its single entry.
        cam.gameObject.SetActive(false);
        UiHost.Tap(host, new Vector2(960, 540));
        Assert.Equal(new[] { "Jump" }, log);
    }
}
