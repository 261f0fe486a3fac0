/*
 * Checks how UI rectangles become screen pixels: canvas scale, anchors, stretching, nesting,
 * rotation and plain group objects. Each test makes a GameHost first, gives the screen a size,
 * builds a canvas and then compares rectangles. Screen coordinates start at the bottom left with y
 * upward. At 1920x1080 the canvas scale is 1, so units and pixels agree there; at another size,
 * offsets and sizes are multiplied by the scale.
 */
using System.Numerics;
using MechShift.Engine;

namespace MechShift.Engine.Tests.UI;

public sealed class RectTransformTests
{
    /// <summary>
    /// The expected scale is the geometric mean of the width and height ratios to 1920x1080. For
    /// 960x1080 that is sqrt(0.5 * 1) = 0.7071, which makes the canvas about 1358 units wide.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 0.6667f)]
    [InlineData(960, 1080, 0.7071f)]
    public void Canvas_scales_from_the_reference(int w, int h, float scale)
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        Screen.SetSize(w, h);
        var canvas = Ui.Canvas("C");
        canvas.UpdateLayout();
        Assert.Equal(scale, canvas.scaleFactor, 3);
        Assert.Equal(w / canvas.scaleFactor, canvas.rectTransform.rect.width, 1);
    }

    /// <summary>
    /// Expand takes the smaller window-to-reference ratio, Shrink the larger. At 800x600 the ratios
    /// are 0.4167 and 0.5556, so Expand gives 1920x1440 units and Shrink 1440x1080.
    /// </summary>
    [Theory]
    // Expand keeps the whole reference on screen: the canvas grows along the window's longer side only.
    [InlineData(ScreenMatchMode.Expand, 800, 600, 0.4167f, 1920f, 1440f)]
    [InlineData(ScreenMatchMode.Expand, 2560, 1080, 1f, 2560f, 1080f)]
    [InlineData(ScreenMatchMode.Expand, 1280, 720, 0.6667f, 1920f, 1080f)]
    [InlineData(ScreenMatchMode.Shrink, 800, 600, 0.5556f, 1440f, 1080f)]
    [InlineData(ScreenMatchMode.Shrink, 2560, 1080, 1.3333f, 1920f, 810f)]
    public void Match_modes_pick_the_scale_by_the_window_shape(ScreenMatchMode mode, int w, int h, float scale, float width, float height)
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false, ScreenWidth = w, ScreenHeight = h });
        Assert.Equal((w, h), (Screen.width, Screen.height));
        var canvas = Ui.Canvas("C");
        canvas.gameObject.GetComponent<CanvasScaler>()!.screenMatchMode = mode;
        canvas.UpdateLayout();
        Assert.Equal(scale, canvas.scaleFactor, 3);
        Assert.Equal(width, canvas.rectTransform.rect.width, 0);
        Assert.Equal(height, canvas.rectTransform.rect.height, 0);
    }

    /// <summary>
    /// The anchor point also serves as the element's pivot. In the first row the right edge lies 40
    /// * 2/3 = 26.67 px inside 1280 and the width is 133.33, so x is 1280 - 160.
    /// </summary>
    [Theory]
    // anchor, size, position -> expected screen rect (x, y, w, h) at 1280x720 (scale 2/3)
    [InlineData(1f, 1f, 200f, 100f, -40f, -40f, 1280 - 160, 720 - 93.33f, 133.33f, 66.67f)]
    [InlineData(0f, 0f, 300f, 150f, 30f, 60f, 20f, 40f, 200f, 100f)]
    [InlineData(0.5f, 0.5f, 600f, 300f, 0f, 0f, 440f, 260f, 400f, 200f)]
    [InlineData(0.5f, 1f, 600f, 90f, 0f, -20f, 440f, 646.67f, 400f, 60f)]
    public void Anchored_elements_land_where_expected_at_another_window_size(
        float ax, float ay, float sw, float sh, float px, float py, float x, float y, float rw, float rh)
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        Screen.SetSize(1920, 1080);
        var canvas = Ui.Canvas("C");
        var rt = Ui.Element(canvas.transform, "E", new Vector2(ax, ay), new Vector2(sw, sh), new Vector2(px, py));
        // The window shrinks only after the element is built, so the step must lay it out again at
        // the new scale.
        Screen.SetSize(1280, 720);
        host.Step();
        var r = rt.GetScreenRect();
        Assert.Equal(x, r.x, 0);
        Assert.Equal(y, r.y, 0);
        Assert.Equal(rw, r.width, 0);
        Assert.Equal(rh, r.height, 0);
    }

    [Fact]
    public void Stretched_children_follow_their_parent_and_nesting_adds_up()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        Screen.SetSize(1920, 1080);
        var canvas = Ui.Canvas("C");
        var panel = Ui.Element(canvas.transform, "Panel", Ui.BottomLeft, new Vector2(800, 400), new Vector2(100, 100));
        var inner = Ui.Fill(panel.transform, "Inner", 20f);
        var corner = Ui.Element(inner.transform, "Corner", Ui.TopRight, new Vector2(50, 50), Vector2.Zero);
        // Inner is the panel inset by 20 on each side: 100 + 20 = 120 and 800 - 40 = 760. Its top
        // right is (880, 480), which puts the 50-unit corner at (830, 430).
        Assert.Equal(new Rect(120, 120, 760, 360), inner.GetScreenRect());
        Assert.Equal(new Rect(830, 430, 50, 50), corner.GetScreenRect());
        // The extra 200 units must reach the grandchild through the stretched element without a
        // frame being stepped.
        panel.sizeDelta = new Vector2(1000, 400);
        Assert.Equal(new Rect(1030, 430, 50, 50), corner.GetScreenRect());
    }

    [Fact]
    public void Placing_through_the_transform_is_kept_and_a_spin_turns_the_corners()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        Screen.SetSize(1920, 1080);
        var canvas = Ui.Canvas("C");
        var knob = Ui.Element(canvas.transform, "Knob", Ui.Center, new Vector2(100, 100), Vector2.Zero);
        knob.transform.position = new Vector3(290, 270, 0);
        // A layout that overwrote the position would show after this frame.
        host.Step();
        Assert.Equal(new Vector2(290, 270), knob.GetScreenCenter());
        Assert.Equal(new Vector2(290 - 960, 270 - 540), knob.anchoredPosition);

        var spinner = Ui.Element(canvas.transform, "Spinner", Ui.Center, new Vector2(200, 100), Vector2.Zero);
        spinner.transform.localEulerAngles = new Vector3(0, 0, 90);
        // The result is the upright box around the turned corners, so a quarter turn makes 200x100
        // into 100x200.
        var r = spinner.GetScreenRect();
        Assert.Equal(100, r.width, 2);
        Assert.Equal(200, r.height, 2);
    }

    [Fact]
    public void A_plain_group_object_under_a_canvas_fills_its_parent_and_keeps_its_offset()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        Screen.SetSize(1920, 1080);
        var canvas = Ui.Canvas("C");
        var group = new GameObject("Buttons");
        group.transform.SetParent(canvas.transform, false);
        group.transform.localPosition = new Vector3(100, 0, 0);
        var child = Ui.Element(group.transform, "Corner", Ui.TopRight, new Vector2(50, 50), Vector2.Zero);
        host.Step();
        // The group acts as a 1920x1080 parent shifted 100 to the right. The child is therefore
        // measured from x = 2020 and is not clipped at the screen edge.
        Assert.Equal(new Rect(1920 + 100 - 50, 1080 - 50, 50, 50), child.GetScreenRect());
    }
}
