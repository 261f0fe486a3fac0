using System.Numerics;
using MechShift.Engine;

namespace MechShift.Platform.Kits;

/// <summary>
/// The car form's camera: behind and above the car, easing after it so turns swing the view
/// round and speed pulls it back a little; it stays in front of walls between it and the car.
/// </summary>
public sealed class ChaseCamera : Behaviour
{
    public Transform? target;
    public float distance = 8.5f;
    public float height = 3.4f;

    /// <summary>Extra distance at top speed, so speed reads on screen.</summary>
    public float speedPullBack = 2.5f;
    public float topSpeed = 35f;

    /// <summary>Height above the car's origin the camera looks at.</summary>
    public float lookHeight = 1.2f;

    /// <summary>How quickly the camera follows the car's place and its heading (per second).</summary>
    public float positionSharpness = 6f;
    public float headingSharpness = 4f;

    public float clearance = 0.3f;
    public int obstacleMask = KitPhysics.SceneryMask;

    private float heading;
    private Vector3 lastTarget;
    private bool placed;

    protected override void OnEnable() => placed = false;

    protected override void LateUpdate()
    {
        if (target is null || !target.isAlive) return;
        var dt = Time.deltaTime;
        var f = target.forward;
        var carHeading = new Vector2(f.X, f.Z).LengthSquared() > 1e-6f ? MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg : heading;
        var moved = placed && dt > 0f ? (target.position - lastTarget).Length() / dt : 0f;
        lastTarget = target.position;
        if (!placed) heading = carHeading;
        else heading = Mathf.LerpAngle(heading, carHeading, 1f - MathF.Exp(-headingSharpness * dt));

        var back = distance + speedPullBack * Math.Clamp(moved / MathF.Max(topSpeed, 0.01f), 0f, 1f);
        var look = target.position + Vector3.UnitY * lookHeight;
        var want = target.position + Vector3.Transform(new Vector3(0f, height, -back), Quat.Euler(0f, heading, 0f));
        var pos = placed ? Vector3.Lerp(transform.position, want, 1f - MathF.Exp(-positionSharpness * dt)) : want;
        transform.position = KitPhysics.ClearView(look, pos, clearance, obstacleMask, target, nearest: 0.5f);
        transform.LookAt(look);
        placed = true;
    }
}
