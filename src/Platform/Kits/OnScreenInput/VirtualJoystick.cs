using System.Numerics;
using MechShift.Engine;

namespace MechShift.Platform.Kits;

/// <summary>
/// An on-screen stick: dragging inside its area sets the "Horizontal" and "Vertical" axes from
/// the offset to its centre, and moves the knob with the finger; letting go centres both.
/// A stick switched off while a finger holds it (its control set goes away in a transformation)
/// hands that finger to the next stick of the same axes to come on, so the held push carries on
/// into the new form without lifting the finger.
/// </summary>
public sealed class VirtualJoystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private const int NoPointer = int.MinValue;

    public RectTransform? knob;

    /// <summary>How far from the centre, in canvas units, gives a full axis.</summary>
    public float range = 110f;

    public string horizontalAxis = "Horizontal";
    public string verticalAxis = "Vertical";

    public Vector2 value { get; private set; }

    /// <summary>The pointer holding this stick (the mouse is -1), or none.</summary>
    private int holder = NoPointer;

    /// <summary>The holder pressed another stick: this one follows it by reading the pointer itself.</summary>
    private bool adopted;

    /// <summary>A finger still down on a stick that was switched off, waiting for the next stick.</summary>
    private static (int pointer, string horizontal, string vertical)? handOver;

    static VirtualJoystick() => RunReset.Register(() => handOver = null);

    public void OnPointerDown(PointerEventData eventData)
    {
        holder = eventData.pointerId;
        adopted = false;
        Follow(eventData.position);
    }

    public void OnDrag(PointerEventData eventData) => Follow(eventData.position);

    public void OnPointerUp(PointerEventData eventData)
    {
        holder = NoPointer;
        adopted = false;
        Centre();
    }

    protected override void OnEnable()
    {
        if (handOver is not { } h || h.horizontal != horizontalAxis || h.vertical != verticalAxis) return;
        handOver = null;
        if (!PointerDown(h.pointer, out var at)) return;
        holder = h.pointer;
        adopted = true;
        Follow(at);
    }

    protected override void OnDisable()
    {
        if (holder != NoPointer) handOver = (holder, horizontalAxis, verticalAxis);
        holder = NoPointer;
        adopted = false;
        Centre();
    }

    protected override void Update()
    {
        if (!adopted) return;
        if (PointerDown(holder, out var at))
        {
            Follow(at);
            return;
        }
        // The release went to the stick that was pressed, which is off: let go here.
        holder = NoPointer;
        adopted = false;
        Centre();
    }

    /// <summary>Whether the pointer (the mouse is -1, else a finger) is down, and where.</summary>
    private static bool PointerDown(int pointer, out Vector2 at)
    {
        at = default;
        if (pointer == -1)
        {
            at = new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
            return Input.GetMouseButton(0);
        }
        foreach (var t in Input.touches)
        {
            if (t.fingerId != pointer || t.phase is TouchPhase.Ended or TouchPhase.Canceled) continue;
            at = t.position;
            return true;
        }
        return false;
    }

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
