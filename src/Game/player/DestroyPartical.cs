/// <summary>An effect that removes itself <see cref="Time"/> seconds after it starts.</summary>
public sealed class DestroyPartical : Behaviour
{
    /// <summary>Seconds the effect lives.</summary>
    public int Time;

    protected override void Start() => Invoke(nameof(DestroyObject), Time);

    public void DestroyObject() => Destroy(gameObject);
}
