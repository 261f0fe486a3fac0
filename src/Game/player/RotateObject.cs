/// <summary>Turns its object in its own frame every physics step: <see cref="rotationAngle"/> × <see cref="speed"/> degrees per second.</summary>
public sealed class RotateObject : Behaviour
{
    /// <summary>Euler degrees per second per unit of <see cref="speed"/>.</summary>
    public Vector3 rotationAngle;

    public float speed;

    protected override void FixedUpdate() => transform.Rotate(rotationAngle * speed * Time.deltaTime, Space.Self);
}
