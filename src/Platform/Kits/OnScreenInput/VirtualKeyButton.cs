using MechShift.Engine;

namespace MechShift.Platform.Kits;

/// <summary>An on-screen button that reports a key code as pressed while a finger holds it.</summary>
public sealed class VirtualKeyButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public int keyCode;

    public void OnPointerDown(PointerEventData eventData) => VirtualInput.Press(keyCode);

    public void OnPointerUp(PointerEventData eventData) => VirtualInput.Release(keyCode);

    protected override void OnDisable() => VirtualInput.Release(keyCode);
}
