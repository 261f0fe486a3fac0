/*
 * Puts a round joystick in the bottom left corner of a canvas, moves one simulated finger over it
 * and reads the result from the VirtualInput axes. The finger goes down in the middle, moves by
 * the row's offset and lifts, with a step after each change so the stick can take it in. The axes
 * must follow the offset and drop to zero on release.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Platform.Kits;

namespace MechShift.Game.Tests.kits;

public class VirtualJoystickTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]       // a press in the middle asks for nothing
    [InlineData(110f, 0f, 1f, 0f)]     // a full push right
    [InlineData(0f, -55f, 0f, -0.5f)]  // half down
    [InlineData(300f, 300f, 0.7071f, 0.7071f)] // past the rim: full, in the same direction
    public void A_corner_anchored_stick_reads_the_finger_from_its_middle(float dx, float dy, float h, float v)
    {
        using var t = new GameTest();
        Screen.SetSize(1920, 1080);
        var canvas = MechShift.Engine.Ui.Canvas("CarCanvus");
        var area = MechShift.Engine.Ui.Image(canvas.transform, "Joystick", ImageShape.Circle, Color.white, MechShift.Engine.Ui.BottomLeft,
            new Vector2(320, 320), new Vector2(120, 100)); // its middle is at (280, 260)
        var knob = MechShift.Engine.Ui.Image(area.transform, "Knob", ImageShape.Circle, Color.white, MechShift.Engine.Ui.Center, new Vector2(140, 140), Vector2.Zero);
        // The knob lies over the stick's middle, so it must let the touch through to the area that
        // carries the VirtualJoystick.
        knob.raycastTarget = false;
        var stick = area.gameObject.AddComponent<VirtualJoystick>();
        stick.knob = knob.GetComponent<RectTransform>();

        var middle = new Vector2(280, 260);
        Input.device.SetTouches(new[] { new Touch(0, middle, Vector2.Zero, TouchPhase.Began) });
        t.host.Step();
        Assert.Equal(0f, VirtualInput.GetAxis("Horizontal"), 3);
        // A push of 110 reads as 1 and 55 as 0.5. The offset (300, 300) is about 424 long, so it
        // is cut to length 1, which leaves 0.7071 on each axis.
        var to = middle + new Vector2(dx, dy);
        Input.device.SetTouches(new[] { new Touch(0, to, new Vector2(dx, dy), TouchPhase.Moved) });
        t.host.Step();
        if (dx != 0f || dy != 0f)
        {
            Assert.Equal(h, VirtualInput.GetAxis("Horizontal"), 3);
            Assert.Equal(v, VirtualInput.GetAxis("Vertical"), 3);
        }
        // An empty touch list means the finger has lifted. Both axes must then be exactly 0, and
        // the knob back at its anchor.
        Input.device.SetTouches(Array.Empty<Touch>());
        t.host.Step();
        Assert.Equal(0f, VirtualInput.GetAxis("Horizontal"));
        Assert.Equal(0f, VirtualInput.GetAxis("Vertical"));
        Assert.Equal(Vector2.Zero, stick.knob!.anchoredPosition);
    }
}
