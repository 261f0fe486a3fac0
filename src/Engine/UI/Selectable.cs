namespace MechShift.Engine;

/// <summary>
/// Base of the controls a pointer can work: it knows whether it is interactable (its own switch,
/// and every enclosing <see cref="CanvasGroup"/>), whether the pointer is over it or holding it, and
/// tints its target graphic to match.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Graphic? target;

    public bool interactable { get; set; } = true;

    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    /// <summary>The graphic that shows the state; the object's own graphic unless set.</summary>
    public Graphic? targetGraphic
    {
        get => target is { isAlive: true } ? target : target = gameObject.GetComponent<Graphic>();
        set => target = value;
    }

    public bool isPointerInside { get; private set; }

    public bool isPointerDown { get; private set; }

    /// <summary>Whether the arrows and the stick can give this control the focus.</summary>
    public bool navigable { get; set; } = true;

    /// <summary>Has the keyboard focus and it is on show (the keys moved it, not the mouse).</summary>
    public bool isFocused => EventSystem.current.focusVisible && EventSystem.current.currentSelectedGameObject == gameObject;

    /// <summary>Whether presses do anything now: switched on, interactable, and not locked by a group.</summary>
    public bool IsInteractable()
    {
        if (!interactable || !isActiveAndEnabled) return false;
        for (var t = transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<CanvasGroup>() is { interactable: false }) return false;
        return true;
    }

    protected override void Update() => ApplyTint();

    /// <summary>A switched-off control stops reacting and drops its looks, leaving the graphic plain.</summary>
    protected override void OnDisable()
    {
        isPointerDown = false;
        isPointerInside = false;
        if (targetGraphic is { } g) g.tint = Color.white;
    }

    internal void ApplyTint()
    {
        var g = targetGraphic;
        if (g is null) return;
        g.tint = !IsInteractable() ? colors.disabledColor
            : isPointerDown ? colors.pressedColor
            : isPointerInside || isFocused ? colors.highlightedColor
            : colors.normalColor;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left || !IsInteractable()) return;
        isPointerDown = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left) return;
        isPointerDown = false;
        ApplyTint();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        isPointerInside = true;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        isPointerInside = false;
        ApplyTint();
    }
}
