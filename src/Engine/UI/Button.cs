namespace MechShift.Engine;

/// <summary>A press-and-release on it runs <see cref="onClick"/>'s actions in order, when interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    public UIEvent onClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left) return;
        Press();
    }

    public void OnSubmit() => Press();

    /// <summary>Clicks the button from code, as a pointer would (nothing when it is not interactable).</summary>
    public void Press()
    {
        if (!IsInteractable()) return;
        onClick.Invoke();
    }
}
