/// <summary>Turns its object slowly about the vertical axis: the showroom's stand, in game time.</summary>
public sealed class Turntable : Behaviour
{
    /// <summary>Degrees a second; positive turns forward towards the right.</summary>
    public float speed = 18f;

    protected override void Update() => transform.Rotate(0, speed * Time.deltaTime, 0);
}
