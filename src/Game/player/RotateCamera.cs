/// <summary>Sweeps its object about its own up axis at a steady rate, as a turning camera or a lighthouse lamp does.</summary>
public sealed class RotateCamera : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float speed;

    protected override void Update() => transform.Rotate(Vector3.UnitY, speed * Time.deltaTime, Space.Self);
}
