/// <summary>
/// A HUD area that turns a press-and-drag into a per-frame distance in pixels. It tracks the
/// pointer that pressed it: a touch by its index while that many touches exist, else the mouse.
/// </summary>
public sealed class FixedTouchField : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public Vector2 TouchDist;
    public Vector2 PointerOld;
    public int PointerId;
    public bool Pressed;

    public void OnPointerDown(PointerEventData eventData)
    {
        Pressed = true;
        PointerId = eventData.pointerId;
        PointerOld = eventData.position;
    }

    public void OnPointerUp(PointerEventData eventData) => Pressed = false;

    protected override void Update()
    {
        if (!Pressed)
        {
            TouchDist = Vector2.Zero;
            return;
        }
        // The pointer id doubles as a touch index; the mouse (-1) and ids past the current
        // touches fall back to the mouse position.
        var p = PointerId >= 0 && PointerId < Input.touchCount
            ? Input.GetTouch(PointerId).position
            : new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
        TouchDist = p - PointerOld;
        PointerOld = p;
    }
}
