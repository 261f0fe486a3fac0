using System.Numerics;
using MechShift.Engine;

namespace MechShift.Platform.Kits;

/// <summary>
/// An on-screen stick: dragging inside its area sets the "Horizontal" and "Vertical" axes from
/// the offset to its centre, and moves the knob with the finger; letting go centres both.
/// </summary>
public sealed class VirtualJoystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public RectTransform? knob;

    /// <summary>How far from the centre, in canvas units, gives a full axis.</summary>
    public float range = 110f;

    public string horizontalAxis = "Horizontal";
    public string verticalAxis = "Vertical";

    public Vector2 value { get; private set; }

    public void OnPointerDown(PointerEventData eventData) => Follow(eventData.position);

    public void OnDrag(PointerEventData eventData) => Follow(eventData.position);

    public void OnPointerUp(PointerEventData eventData) => Centre();

    protected override void OnDisable() => Centre();

    private void Follow(Vector2 screen)
    {
        var rt = GetComponent<RectTransform>();
        var canvas = GetComponentInParent<Canvas>();
        if (rt is null) return;
        var scale = canvas?.scaleFactor ?? 1f;
        // The middle of the stick's area, wherever its pivot sits (a corner-anchored area has it at the corner).
        var centre = rt.GetScreenCenter();
        var offset = (screen - centre) / Math.Max(scale, 1e-3f);
        if (offset.Length() > range) offset = Vector2.Normalize(offset) * range;
        value = offset / range;
        if (knob is not null) knob.anchoredPosition = offset;
        VirtualInput.SetAxis(horizontalAxis, value.X);
        VirtualInput.SetAxis(verticalAxis, value.Y);
    }

    private void Centre()
    {
        value = Vector2.Zero;
        if (knob is not null) knob.anchoredPosition = Vector2.Zero;
        VirtualInput.SetAxis(horizontalAxis, 0f);
        VirtualInput.SetAxis(verticalAxis, 0f);
    }
}
