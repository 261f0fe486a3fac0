namespace MechShift.Engine;

public enum LightType
{
    Directional,
    Point,
}

/// <summary>A light. The renderer uses one directional light as the sun (shining along the object's forward); point lights are kept for the game's logic and draw as nothing.</summary>
public sealed class Light : Behaviour
{
    private static readonly List<Light> enabledLights = new();

    static Light() => RunReset.Register(() => enabledLights.Clear());

    public static IReadOnlyList<Light> all => enabledLights;

    public LightType type { get; set; } = LightType.Directional;

    public Color color { get; set; } = new(1f, 0.96f, 0.88f);

    public float intensity { get; set; } = 0.8f;

    public float range { get; set; } = 10f;

    /// <summary>Whether moving objects under this sun get ground shadows.</summary>
    public bool shadows { get; set; } = true;

    /// <summary>The direction the light travels, in world space.</summary>
    public System.Numerics.Vector3 direction => transform.forward;

    private protected override void OnEnabledInternal() => enabledLights.Add(this);

    private protected override void OnDisabledInternal() => enabledLights.Remove(this);
}
