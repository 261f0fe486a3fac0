/// <summary>Turns its object about the world up axis and bobs it gently: pickups that catch the eye.</summary>
public sealed class Spin : Behaviour
{
    public float degreesPerSecond = 90f;
    public float bob = 0.25f;

    private Vector3 rest;
    private float phase;

    protected override void Awake()
    {
        rest = transform.localPosition;
        phase = Random.Range(0f, 6.28f);
    }

    protected override void Update()
    {
        transform.Rotate(Vector3.UnitY, degreesPerSecond * Time.deltaTime, Space.World);
        transform.localPosition = rest + new Vector3(0f, MathF.Sin(Time.time * 2.5f + phase) * bob, 0f);
    }
}
