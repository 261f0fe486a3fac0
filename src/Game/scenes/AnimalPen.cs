/// <summary>Keeps a walking animal inside its enclosure: past the fence it is held at the fence line.</summary>
public sealed class AnimalPen : Behaviour
{
    public Vector2 min;
    public Vector2 max;

    protected override void LateUpdate()
    {
        var p = transform.position;
        var held = new Vector3(Math.Clamp(p.X, min.X, max.X), p.Y, Math.Clamp(p.Z, min.Y, max.Y));
        if (held != p) transform.position = held;
    }
}
