/// <summary>Turns a rooftop tank, fan or dish about the world up axis at a steady rate.</summary>
public sealed class RotateTanks : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float speed;

    protected override void Update() => transform.Rotate(Vector3.UnitY, speed * Time.deltaTime, Space.World);
}
