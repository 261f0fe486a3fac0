/*
 * Drives the touch controls through simulated mouse and finger input, one host step per frame. The
 * first two tests send device input through the field and read its press state, pointer id and
 * per-frame distance. The knob and yaw tests disable the field and write its values by hand, so
 * that they check only what the consumers make of them. Each test creates its GameTest before
 * building objects.
 */
using System.Numerics;
using MechShift.Engine;

namespace MechShift.Game.Tests.player;

/// <summary>The touch field that turns drags into distances, the knob that follows it, and the yaw turner.</summary>
public class TouchControlTests
{
    /// <summary>
    /// The field covers the whole 1920x1080 screen, so every pointer position used by the tests
    /// lands on it and pixel distances need no scaling.
    /// </summary>
    private static FixedTouchField Field()
    {
        Screen.SetSize(1920, 1080);
        var canvas = MechShift.Engine.Ui.Canvas("HUD");
        var area = MechShift.Engine.Ui.Image(canvas.transform, "TouchField", ImageShape.Rect, Color.white, MechShift.Engine.Ui.Center, new Vector2(1920, 1080), Vector2.Zero);
        return area.gameObject.AddComponent<FixedTouchField>();
    }

    [Fact]
    public void A_mouse_drag_gives_the_pixels_moved_each_frame_and_nothing_once_released()
    {
        using var t = new GameTest();
        var field = Field();
        Input.device.mousePosition = new Vector2(600, 400);
        t.host.Step();
        Input.device.SetMouseButton(0, true);
        t.host.Step();
        Assert.True(field.Pressed);
        Assert.Equal(-1, field.PointerId);
        // The press frame only records where the pointer is; a distance needs an earlier position
        // to subtract.
        Assert.Equal(Vector2.Zero, field.TouchDist);

        Input.device.mousePosition = new Vector2(630, 390);
        t.host.Step();
        // From (600, 400) to (630, 390) is (30, -10). The next step, with the mouse at rest, must
        // give zero because distances do not accumulate.
        Assert.Equal(new Vector2(30, -10), field.TouchDist);
        t.host.Step();
        Assert.Equal(Vector2.Zero, field.TouchDist);

        Input.device.SetMouseButton(0, false);
        // The mouse jumps 100 units in the very frame it is released, and that movement must not
        // count as a drag.
        Input.device.mousePosition = new Vector2(700, 400);
        t.host.Step();
        Assert.False(field.Pressed);
        Assert.Equal(Vector2.Zero, field.TouchDist);
    }

    [Theory]
    [InlineData(0, true)]   // the pointer id is a valid touch index: the finger is followed
    [InlineData(3, false)]  // id 3 with a single touch: the mouse position is read instead
    public void A_finger_is_read_by_its_id_as_a_touch_index_else_the_mouse(int fingerId, bool followsFinger)
    {
        using var t = new GameTest();
        var field = Field();
        Input.device.mousePosition = new Vector2(100, 100);
        Input.device.SetTouches(new[] { new Touch(fingerId, new Vector2(500, 500), Vector2.Zero, TouchPhase.Began) });
        t.host.Step();
        Assert.True(field.Pressed);
        Assert.Equal(fingerId, field.PointerId);

        Input.device.SetTouches(new[] { new Touch(fingerId, new Vector2(520, 505), new Vector2(20, 5), TouchPhase.Moved) });
        Input.device.mousePosition = new Vector2(140, 100);
        t.host.Step();
        // The touch stays at (520, 505) while the mouse goes from (140, 100) to (150, 90). A
        // followed finger therefore gives zero and a followed mouse (10, -10), which tells the two
        // sources apart.
        Input.device.mousePosition = new Vector2(150, 90);
        t.host.Step();
        Assert.Equal(followsFinger ? Vector2.Zero : new Vector2(10, -10), field.TouchDist);
        Assert.Equal(followsFinger ? new Vector2(520, 505) : new Vector2(150, 90), field.PointerOld);
    }

    [Theory]
    [InlineData(true, 500f, 200f, 290f, 200f)]   // x outside its band keeps, y follows
    [InlineData(true, 200f, 500f, 200f, 270f)]   // y outside its band keeps, x follows
    [InlineData(true, 111f, 429f, 111f, 429f)]   // just inside both bands
    [InlineData(true, 110f, 100f, 290f, 270f)]   // the band edges themselves are outside
    [InlineData(true, 430f, 430f, 290f, 270f)]
    [InlineData(false, 200f, 200f, 290f, 270f)]  // let go: back to rest
    public void The_knob_follows_the_finger_inside_its_bands(bool pressed, float fingerX, float fingerY, float knobX, float knobY)
    {
        using var t = new GameTest();
        var field = Field();
        field.enabled = false; // the test sets the finger directly
        var knob = MechShift.Engine.Ui.Image(field.transform, "Knob", ImageShape.Circle, Color.white, MechShift.Engine.Ui.Center, new Vector2(120, 120), Vector2.Zero);
        var stick = new GameObject("Stick").AddComponent<joystickInner>();
        stick.fixdToucheImage = field;
        stick.joyInner = knob;
        t.host.Step();
        // (290, 270) is the rest position, and the value an axis keeps below when the finger is
        // outside its band.
        Assert.Equal(new Vector3(290, 270, 0), knob.transform.position);

        field.Pressed = pressed;
        // Each axis is judged alone: at (500, 200) X is past its upper edge of 430 and stays 290,
        // while Y is taken as 200.
        field.PointerOld = new Vector2(fingerX, fingerY);
        t.host.Step();
        Assert.Equal(new Vector3(knobX, knobY, 0), knob.transform.position);
    }

    [Fact]
    public void The_yaw_turner_turns_a_tenth_of_a_degree_a_pixel_one_frame_late()
    {
        using var t = new GameTest();
        var field = Field();
        // A running field would write its own distance over the 50 pixels set below.
        field.enabled = false;
        var turner = new GameObject("Pivot").AddComponent<rotate>();
        turner.TouchField = field;
        field.TouchDist = new Vector2(50, 0);
        t.host.Step();
        // The first step takes in the 50 pixels but the transform has not turned yet. The second
        // step shows 50 x 0.1 = 5 degrees although the distance is zero by then.
        Assert.Equal(0f, turner.transform.eulerAngles.Y, 3);
        field.TouchDist = Vector2.Zero;
        t.host.Step();
        Assert.Equal(5f, turner.transform.eulerAngles.Y, 3);
        Assert.Equal(5f, turner.CameraAngleY, 3);
    }
}
