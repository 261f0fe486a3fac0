/// <summary>
/// Thins the fog and draws further as the camera climbs, so the spaceship high over the city sees
/// the whole of it rather than haze; back on the ground the scene's own fog and reach return.
/// </summary>
public sealed class AltitudeHaze : Behaviour
{
    /// <summary>Height above which the view starts opening up.</summary>
    public const float From = 12f;

    /// <summary>How much further fog starts and ends per metre of height above <see cref="From"/>.</summary>
    public const float Stretch = 0.012f;

    /// <summary>The furthest the view is ever drawn, however high.</summary>
    public const float MaxReach = 1100f;

    private readonly Dictionary<Camera, float> ownReach = new();
    private float fogStart, fogEnd;

    protected override void Start()
    {
        fogStart = RenderSettings.fogStartDistance;
        fogEnd = RenderSettings.fogEndDistance;
    }

    protected override void LateUpdate()
    {
        if (Camera.active is not { } cam) return;
        if (!ownReach.TryGetValue(cam, out var reach)) ownReach[cam] = reach = cam.farClipPlane;
        var k = 1f + Math.Max(0f, cam.transform.position.Y - From) * Stretch;
        RenderSettings.fogStartDistance = fogStart * k;
        RenderSettings.fogEndDistance = fogEnd * k;
        // Near the ground the camera keeps its own reach; only a climb draws further, as the fog thins.
        cam.farClipPlane = Math.Max(reach, Math.Min(MaxReach, reach * k));
    }
}
