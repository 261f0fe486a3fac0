using System.Numerics;
using MechShift.Engine;

namespace MechShift.Platform.Kits;

/// <summary>
/// An on-screen area that turns a finger's drag into a look motion: <see cref="delta"/> is the
/// pixels dragged this frame by the one pointer that pressed it (other fingers are ignored).
/// </summary>
public sealed class VirtualLookField : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private int pointer = int.MinValue;
    private int frame = -1;
    private Vector2 gathered;

    public bool pressed => pointer != int.MinValue;

    /// <summary>The press on the field is the mouse's (pointer -1), not a finger's.</summary>
    public bool pressedByMouse => pointer == -1;

    public Vector2 delta => frame == Time.frameCount ? gathered : Vector2.Zero;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!pressed) pointer = eventData.pointerId;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.pointerId != pointer) return;
        if (frame != Time.frameCount)
        {
            frame = Time.frameCount;
            gathered = Vector2.Zero;
        }
        gathered += eventData.delta;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.pointerId == pointer) pointer = int.MinValue;
    }

    protected override void OnDisable() => pointer = int.MinValue;
}
