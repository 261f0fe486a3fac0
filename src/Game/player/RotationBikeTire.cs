/// <summary>
/// Keeps a bike's tyre meshes on their wheels: each frame a tyre takes the world position and then
/// the rotation of the object carrying its wheel collider.
/// </summary>
public sealed class RotationBikeTire : Behaviour
{
    public GameObject? FrontRotationTire;
    public GameObject? BackRotationTire;
    public GameObject? FrontRotationTireCol;
    public GameObject? BackRotationTireCol;

    protected override void Update()
    {
        Follow(FrontRotationTire, FrontRotationTireCol);
        Follow(BackRotationTire, BackRotationTireCol);
    }

    private static void Follow(GameObject? tire, GameObject? collider)
    {
        if (!EngineObject.IsLive(tire) || !EngineObject.IsLive(collider) || collider!.transform.parent is not { } wheel) return;
        tire!.transform.position = wheel.position;
        tire.transform.rotation = wheel.rotation;
    }
}
