/// <summary>Turns its object about the world up axis by horizontal drags on a touch field.</summary>
public sealed class rotate : Behaviour
{
    public FixedTouchField? TouchField;
    public float CameraAngleY;

    protected override void Update()
    {
        transform.rotation = Quat.AngleAxis(CameraAngleY, Vector3.UnitY);
        // The angle gathered this frame shows on the next one, so a drag never jumps mid-frame.
        if (TouchField is not null) CameraAngleY += TouchField.TouchDist.X * 0.1f;
    }
}
