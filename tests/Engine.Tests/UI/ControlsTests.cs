/*
 * Plays mouse input through a UI host frame by frame and checks how sliders, toggles, drag
 * handlers and the event system respond. A gesture is a row of Press calls, each of which sets the
 * static input device and steps one frame: down at the start, down again at new points, then up.
 * Controls anchored at the centre lie around (960, 540), so an offset from that point tells where
 * on the control a press lands. The group fade test uses no pointer and builds its own host with a
 * fixed frame step.
 */
using System.Numerics;
using MechShift.Engine;

namespace MechShift.Engine.Tests.UI;

public sealed class ControlsTests
{
    /// <summary>
    /// Calling this again with down still true moves the pointer with the button held; it is not a
    /// second press. The position is set before the step, so the frame that sees the button change
    /// also sees the new point.
    /// </summary>
    private static void Press(GameHost host, Vector2 at, bool down)
    {
        Input.device.mousePosition = at;
        Input.device.SetMouseButton(0, down);
        host.Step();
    }

    /// <summary>
    /// The slider is 400 wide around 960, so it runs from 760 to 1160. Left to right, 1060 gives
    /// (1060 - 760) / 400 = 0.75; right to left, 860 gives (1160 - 860) / 400 = 0.75. 2000 lies
    /// past the end and is held at 1.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 960 - 200, 960 + 100, 0.75f)]
    [InlineData(SliderDirection.RightToLeft, 960 + 200, 960 - 100, 0.75f)]
    [InlineData(SliderDirection.LeftToRight, 960, 2000, 1f)]
    public void Dragging_a_slider_sets_its_value_and_moves_its_fill(SliderDirection direction, float from, float to, float expected)
    {
        using var host = UiHost.Create();
        var canvas = Ui.Canvas("C");
        var slider = Ui.Slider(canvas.transform, "Volume", Ui.Center, new Vector2(400, 40), Vector2.Zero);
        slider.direction = direction;
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);
        Press(host, new Vector2(from, 540), true);
        Press(host, new Vector2((from + to) / 2, 540), true);
        Press(host, new Vector2(to, 540), true);
        Press(host, new Vector2(to, 540), false);
        Assert.Equal(expected, slider.value, 2);
        // Only the last reported value is checked, as the number of change events along the way is
        // not part of the rule.
        Assert.Equal(expected, seen[^1], 2);
        var fill = slider.fillRect!;
        // A right-to-left fill keeps its right edge and grows by lowering anchorMin.X, so its
        // width is measured from 1.
        var width = direction == SliderDirection.RightToLeft ? 1 - fill.anchorMin.X : fill.anchorMax.X;
        Assert.Equal(expected, width, 2);
    }

    [Fact]
    public void Slider_values_are_clamped_and_whole_numbers_round()
    {
        using var host = UiHost.Create();
        var slider = Ui.Slider(Ui.Canvas("C").transform, "Level", Ui.Center, new Vector2(400, 40), Vector2.Zero, 1, 10, 3);
        slider.value = 42;
        Assert.Equal(10, slider.value);
        slider.wholeNumbers = true;
        slider.value = 4.6f;
        Assert.Equal(5, slider.value);
        // With a range of 1 to 10, the value 5 lies at (5 - 1) / (10 - 1) = 4/9.
        Assert.Equal(4f / 9f, slider.normalizedValue, 4);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_hides_its_check_mark()
    {
        using var host = UiHost.Create();
        var canvas = Ui.Canvas("C");
        var box = Ui.Image(canvas.transform, "Sound", ImageShape.RoundedRect, Color.gray, Ui.Center, new Vector2(100, 100), Vector2.Zero);
        var toggle = box.gameObject.AddComponent<Toggle>();
        var check = Ui.Image(box.transform, "Check", ImageShape.Circle, Color.white, Ui.Center, new Vector2(80, 80), Vector2.Zero);
        // The check mark covers most of the box, so it is taken out of pointer hits and the press
        // lands on the box that has the toggle.
        check.raycastTarget = false;
        toggle.graphic = check;
        var states = new List<bool>();
        toggle.onValueChanged.AddListener(states.Add);
        Press(host, new Vector2(960, 540), true);
        Press(host, new Vector2(960, 540), false);
        Assert.False(toggle.isOn);
        Assert.False(check.enabled);
        Press(host, new Vector2(960, 540), true);
        Press(host, new Vector2(960, 540), false);
        // The first click reports false, which shows that a new toggle starts switched on.
        Assert.Equal(new[] { false, true }, states);
    }

    private sealed class DragLog : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
    {
        public readonly List<string> log = new();

        public void OnBeginDrag(PointerEventData e) => log.Add("begin");

        public void OnDrag(PointerEventData e) => log.Add($"drag {e.delta.X:0}");

        public void OnEndDrag(PointerEventData e) => log.Add("end");

        public void OnPointerClick(PointerEventData e) => log.Add("click");
    }

    [Fact]
    public void A_drag_past_the_threshold_is_no_click_and_reports_begin_moves_and_end()
    {
        using var host = UiHost.Create();
        var canvas = Ui.Canvas("C");
        var area = Ui.Image(canvas.transform, "Area", ImageShape.Rect, Color.clear, Ui.Center, new Vector2(800, 800), Vector2.Zero).gameObject.AddComponent<DragLog>();
        Press(host, new Vector2(900, 540), true);
        Press(host, new Vector2(905, 540), true); // under the threshold: not yet a drag
        Press(host, new Vector2(930, 540), true);
        Press(host, new Vector2(960, 540), true);
        Press(host, new Vector2(960, 540), false);
        // The first delta is 930 - 905 = 25, counted from the previous frame and not from the
        // press at 900. Begin and the first drag come in the same frame, and the release gives no
        // click although the pointer is still over the area.
        Assert.Equal(new[] { "begin", "drag 25", "drag 30", "end" }, area.log);

        area.log.Clear();
        Press(host, new Vector2(900, 540), true);
        // Four pixels stay under the threshold, so the release counts as a click and no drag is
        // reported.
        Press(host, new Vector2(904, 540), false);
        Assert.Equal(new[] { "click" }, area.log);
    }

    [Fact]
    public void Element_under_a_point_reports_the_top_most_target_and_passes_labels_through()
    {
        using var host = UiHost.Create();
        var canvas = Ui.Canvas("C");
        var button = Ui.Button(canvas.transform, "Shop", "SHOP", Ui.Center, new Vector2(300, 100), Vector2.Zero);
        // The label lies over this point too, but the button's own object has to be the answer.
        Assert.Same(button.gameObject, EventSystem.current.ElementAt(new Vector2(960, 540)));
        Assert.Null(EventSystem.current.ElementAt(new Vector2(10, 10)));
        Input.device.mousePosition = new Vector2(960, 540);
        host.Step();
        Assert.True(EventSystem.current.IsPointerOverGameObject());
    }

    [Fact]
    public void A_group_fade_multiplies_the_drawn_alpha()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false, FixedFrameStep = 0.1f });
        var canvas = Ui.Canvas("C");
        var panel = Ui.Panel(canvas.transform, "Panel", Color.white.WithAlpha(0.8f));
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        Tween.Fade(group, 0.5f, 0.5f);
        // Six steps of 0.1 make 0.6 seconds, enough to finish the 0.5 second fade.
        host.Step(6);
        var item = UiGraph.Collect().Single(i => i.graphic == panel);
        // The panel's own alpha of 0.8 times the group's 0.5 gives 0.4.
        Assert.Equal(0.4f, item.graphic.DrawColor(item.groupAlpha).a, 3);
    }
}
