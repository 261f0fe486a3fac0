/// <summary>The police car's light bar: the red and the blue lamp take turns, a few flashes a second.</summary>
public sealed class PoliceLights : Behaviour
{
    public Renderer? red;
    public Renderer? blue;

    /// <summary>Seconds each lamp stays lit.</summary>
    public float interval = 0.22f;

    private float clock;

    public bool redLit => red?.enabled ?? false;

    protected override void Update()
    {
        clock += Time.deltaTime;
        var redTurn = (int)(clock / interval) % 2 == 0;
        if (red is not null) red.enabled = redTurn;
        if (blue is not null) blue.enabled = !redTurn;
    }
}
