/// <summary>Lifts a car placed at street level to the height its root rides at, once, when it is made.</summary>
public sealed class RideHeight : Behaviour
{
    public float height = 0.5f;

    protected override void Awake() => transform.position += new Vector3(0, height, 0);
}
