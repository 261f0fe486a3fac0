/// <summary>
/// The crosshair's hit marker: for a moment after one of the player's weapons strikes an enemy or
/// a car, a red cross lights over the crosshair and the crosshair swells a little.
/// </summary>
public sealed class HitMarker : Behaviour
{
    public GameObject? marker;
    public RectTransform? crosshair;
    public float showFor = 0.18f;

    private Vector3 baseScale = Vector3.One;
    private bool wasLit;

    protected override void Awake()
    {
        if (crosshair is not null) baseScale = crosshair.transform.localScale;
        marker?.SetActive(false);
    }

    protected override void Update()
    {
        var since = Time.time - WeaponHits.lastTime;
        var lit = since >= 0f && since < showFor;
        if (marker is not null && marker.activeSelf != lit) marker.SetActive(lit);
        // The scale is written only while it changes: a written transform re-lays the HUD out.
        if (crosshair is not null && (lit || wasLit)) crosshair.transform.localScale = baseScale * (lit ? 1.25f - since / showFor * 0.25f : 1f);
        wasLit = lit;
    }
}
