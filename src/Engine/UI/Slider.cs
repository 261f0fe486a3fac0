/*
 * Holds a number within two limits and keeps a fill and a handle in step with it. Pointer presses
 * and drags become a fraction of the rectangle, arrow moves become a step, and both go through the
 * value property into Set, which clamps, stores, redraws and then notifies. Changing a limit takes
 * the same path silently. The visuals are driven only through anchors, so they follow the parent's
 * size without further work.
 */
using System.Numerics;

namespace MechShift.Engine;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, shown by stretching
/// <see cref="fillRect"/> and moving <see cref="handleRect"/>; pressing or dragging on the slider sets it.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IMoveHandler
{
    private float current;
    private float min;
    private float max = 1f;

    public UIEvent<float> onValueChanged { get; } = new();

    public RectTransform? fillRect { get; set; }

    public RectTransform? handleRect { get; set; }

    public SliderDirection direction { get; set; } = SliderDirection.LeftToRight;

    public bool wholeNumbers { get; set; }

    public float minValue
    {
        get => min;
        // Moving a limit re-clamps the stored value and redraws, but raises no event even if the
        // value changes.
        set { min = value; Set(current, false); }
    }

    public float maxValue
    {
        get => max;
        set { max = value; Set(current, false); }
    }

    public float value
    {
        get => current;
        set => Set(value, true);
    }

    public float normalizedValue
    {
        // An empty range reads as 0 instead of dividing by zero. Reversed limits still work: min
        // 10, max 0 and value 4 give -6 / -10 = 0.6.
        get => max == min ? 0f : (current - min) / (max - min);
        set => this.value = min + (max - min) * Mathf.Clamp01(value);
    }

    /// <summary>Sets the value without telling the listeners.</summary>
    public void SetValueWithoutNotify(float v) => Set(v, false);

    /// <summary>
    /// The single place that writes current. Limits are ordered first because min may exceed max,
    /// and NaN falls back to the lower one.
    /// </summary>
    private void Set(float v, bool notify)
    {
        var lo = Math.Min(min, max);
        var hi = Math.Max(min, max);
        v = Mathf.Clamp(float.IsNaN(v) ? lo : v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        // Compared after clamping and rounding, so pushing against an end raises no event.
        var changed = v != current;
        current = v;
        UpdateVisuals();
        // Runs last, so a listener that reads the slider sees the new value and visuals.
        if (changed && notify) onValueChanged.Invoke(v);
    }

    /// <summary>
    /// Fill and handle are each optional, and skipped once destroyed. For RightToLeft at t = 0.25,
    /// the fill spans X 0.75 to 1 and the handle sits at 0.75.
    /// </summary>
    private void UpdateVisuals()
    {
        var t = normalizedValue;
        var vertical = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var reversed = direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (fillRect is { isAlive: true } f)
        {
            Vector2 lo = Vector2.Zero, hi = Vector2.One;
            if (vertical) { if (reversed) lo.Y = 1 - t; else hi.Y = t; }
            else { if (reversed) lo.X = 1 - t; else hi.X = t; }
            f.anchorMin = lo;
            f.anchorMax = hi;
        }
        if (handleRect is { isAlive: true } h)
        {
            var at = reversed ? 1 - t : t;
            var a = vertical ? new Vector2(0.5f, at) : new Vector2(at, 0.5f);
            h.anchorMin = a;
            h.anchorMax = a;
        }
    }

    /// <summary>Left and right step the value by a twentieth of the range (one, for whole numbers); up and down move the focus on.</summary>
    public bool OnMove(MoveDirection direction)
    {
        var horizontal = this.direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        var along = horizontal ? direction is MoveDirection.Left or MoveDirection.Right : direction is MoveDirection.Up or MoveDirection.Down;
        if (!along || !IsInteractable()) return false;
        var step = wholeNumbers ? 1f : MathF.Abs(max - min) / 20f;
        var forward = direction is MoveDirection.Right or MoveDirection.Up;
        // Reversed sliders flip the step so the handle moves the way the arrow points.
        if (this.direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) forward = !forward;
        // Goes through the property, so the step is clamped and listeners are told.
        value = current + (forward ? step : -step);
        return true;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        // The base call comes first to record the press and tint; the value then jumps to the
        // pressed point.
        base.OnPointerDown(eventData);
        if (IsInteractable()) SetFromPointer(eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) SetFromPointer(eventData.position);
    }

    /// <summary>
    /// Measures from the rectangle's left or bottom edge. A drag past either end gives a fraction
    /// outside 0 to 1, which the normalizedValue setter clamps.
    /// </summary>
    private void SetFromPointer(Vector2 screen)
    {
        var rt = GetComponent<RectTransform>();
        if (rt is null) return;
        var r = rt.rect;
        var local = rt.ScreenToLocal(screen);
        var vertical = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var reversed = direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        var t = vertical ? (local.Y - r.yMin) / r.height : (local.X - r.xMin) / r.width;
        normalizedValue = reversed ? 1 - t : t;
    }
}
