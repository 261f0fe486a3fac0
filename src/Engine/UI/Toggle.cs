namespace MechShift.Engine;

/// <summary>An on/off switch: a click flips <see cref="isOn"/> and shows or hides <see cref="graphic"/>.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    private bool on = true;

    public UIEvent<bool> onValueChanged { get; } = new();

    /// <summary>The check mark, shown while on.</summary>
    public Graphic? graphic { get; set; }

    public bool isOn
    {
        get => on;
        set
        {
            if (on == value) { ShowGraphic(); return; }
            on = value;
            ShowGraphic();
            onValueChanged.Invoke(on);
        }
    }

    private void ShowGraphic()
    {
        if (graphic is { isAlive: true } g) g.enabled = on;
    }

    public void OnSubmit()
    {
        if (IsInteractable()) isOn = !isOn;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == PointerButton.Left && IsInteractable()) isOn = !isOn;
    }
}
