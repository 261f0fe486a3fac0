using System.Numerics;
using MechShift.Engine;

namespace MechShift.Platform.Kits;

/// <summary>The drone kit's follow camera: behind and above what it follows, easing after it.</summary>
public sealed class DroneFollowCamera : Behaviour
{
    public Transform? target;
    public float distance = 12f;
    public float height = 5f;
    public float smoothing = 4f;

    protected override void OnEnable() => Snap();

    private void Snap()
    {
        if (target is null) return;
        transform.position = Wanted(target);
        transform.LookAt(target.position);
    }

    private Vector3 Wanted(Transform t)
    {
        var back = t.forward;
        back.Y = 0f;
        back = back.LengthSquared() > 1e-4f ? Vector3.Normalize(back) : Vector3.UnitZ;
        return t.position - back * distance + new Vector3(0f, height, 0f);
    }

    protected override void LateUpdate()
    {
        if (target is null || !target.isAlive) return;
        transform.position = Vector3.Lerp(transform.position, Wanted(target), Math.Min(1f, Time.deltaTime * smoothing));
        transform.LookAt(target.position + new Vector3(0f, 1f, 0f));
    }
}
