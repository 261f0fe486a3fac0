/// <summary>
/// The lock over a level that is not reached yet. It takes the presses and clicks that land on it
/// (or on its icon) itself and does nothing with them, so they never climb to the level's button
/// beneath. Hiding the lock opens the button again.
/// </summary>
public sealed class LevelLock : Behaviour, IPointerDownHandler, IPointerClickHandler
{
    public void OnPointerDown(PointerEventData eventData) { }

    public void OnPointerClick(PointerEventData eventData) { }
}
