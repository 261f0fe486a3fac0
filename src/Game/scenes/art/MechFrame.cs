/// <summary>
/// The proportions that give a robot its silhouette: how big the walker is and how thick its
/// limbs, chest, shoulders and head are; the car's length, width, wheels and roof; the
/// spaceship's wing span and sweep. Tuning data only; <see cref="MechTemplate"/> builds the parts.
/// </summary>
public sealed record MechFrame
{
    /// <summary>Overall size of the walker (1 is about four units tall).</summary>
    public float scale { get; init; } = 1f;

    public float legX { get; init; } = 0.38f;
    public float legW { get; init; } = 0.34f;
    public float legD { get; init; } = 0.42f;
    public float armW { get; init; } = 0.28f;
    public Vector3 chest { get; init; } = new(1.3f, 0.9f, 0.75f);
    public Vector3 pad { get; init; } = new(0.55f, 0.4f, 0.65f);
    public Vector3 head { get; init; } = new(0.42f, 0.42f, 0.45f);

    public float carLength { get; init; } = 4.5f;
    public float carWidth { get; init; } = 2.0f;
    public float wheelRadius { get; init; } = 0.38f;
    public float wheelWidth { get; init; } = 0.32f;

    /// <summary>Roof height above the wheels' axle line (lower is sportier).</summary>
    public float roofHeight { get; init; } = 0.88f;

    public float wingSpan { get; init; } = 6f;

    /// <summary>How far the wings sweep back, in degrees.</summary>
    public float sweep { get; init; } = 18f;
}
