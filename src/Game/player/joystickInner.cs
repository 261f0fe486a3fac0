/// <summary>
/// The on-screen stick's knob: follows the finger on the touch field inside fixed pixel bands
/// of the HUD layout, one axis at a time, and springs back to its rest point when let go.
/// </summary>
public sealed class joystickInner : Behaviour
{
    public FixedTouchField? fixdToucheImage;
    public Image? joyInner;

    public static readonly Vector2 RestPosition = new(290f, 270f);
    public const float MinX = 110f, MaxX = 430f, MinY = 100f, MaxY = 430f;

    protected override void Update()
    {
        if (fixdToucheImage is null || joyInner is null) return;
        var knob = joyInner.transform;
        var p = knob.position;
        if (!fixdToucheImage.Pressed)
        {
            knob.position = new Vector3(RestPosition, 0f);
            return;
        }
        var finger = fixdToucheImage.PointerOld;
        if (finger.X > MinX && finger.X < MaxX) p.X = finger.X;
        if (finger.Y > MinY && finger.Y < MaxY) p.Y = finger.Y;
        knob.position = new Vector3(p.X, p.Y, 0f);
    }
}
