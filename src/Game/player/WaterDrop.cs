/// <summary>
/// A car that rolls into the river does not float: the robot is thrown out where the car went in,
/// and the robot's own health takes the water as it always does (a failed level, or a new start
/// in free roam).
/// </summary>
public sealed class WaterDrop : Behaviour
{
    public TransformationController? rig;

    protected override void Update()
    {
        if (rig is null || Time.deltaTime <= 0f) return;
        var from = transform.position + new Vector3(0f, 1f, 0f);
        foreach (var hit in Physics.RaycastAll(from, -Vector3.UnitY, 1.6f))
        {
            if (hit.collider is not { } c || !c.CompareTag("Water")) continue;
            rig.BailOut();
            return;
        }
    }
}
