/// <summary>Circles its object round another at a steady 50 degrees a second of game time (showrooms, idle views).</summary>
public sealed class CameraRotateAround : Behaviour
{
    public GameObject? currentObj;

    protected override void Update()
    {
        if (currentObj is null || !currentObj.isAlive) return;
        transform.RotateAround(currentObj.transform.position, Vector3.UnitY, 50f * Time.deltaTime);
    }
}
