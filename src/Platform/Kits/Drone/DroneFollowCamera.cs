using System.Numerics;
using MechShift.Engine;

namespace MechShift.Platform.Kits;

/// <summary>
/// The drone kit's follow camera: behind and above what it follows, easing after its place and
/// heading at the same rate whatever the frame rate, looking a little ahead of it, and never
/// below the surface under it or behind a wall between the two.
/// </summary>
public sealed class DroneFollowCamera : Behaviour
{
    public Transform? target;
    public float distance = 12f;
    public float height = 5f;

    /// <summary>How quickly it catches up with its place (per second).</summary>
    public float smoothing = 4f;

    /// <summary>How quickly it swings round behind a turning target (per second).</summary>
    public float headingSmoothing = 3f;

    /// <summary>How far ahead of the target it looks, in units.</summary>
    public float lookAhead = 4f;

    /// <summary>The lowest the camera goes above the surface under it.</summary>
    public float minClearance = 1f;

    public int obstacleMask = KitPhysics.SceneryMask;

    private float heading;
    private Vector3 look;
    private bool placed;

    protected override void OnEnable()
    {
        placed = false;
        Follow(0f);
    }

    protected override void LateUpdate() => Follow(Time.deltaTime);

    private void Follow(float dt)
    {
        if (target is null || !target.isAlive) return;
        var f = target.forward;
        var flat = new Vector2(f.X, f.Z);
        var want = flat.LengthSquared() > 1e-4f ? MathF.Atan2(flat.X, flat.Y) * Mathf.Rad2Deg : heading;
        heading = placed ? Mathf.LerpAngle(heading, want, 1f - MathF.Exp(-headingSmoothing * dt)) : want;
        var back = Vector3.Transform(Vector3.UnitZ, Quat.Euler(0f, heading, 0f));
        var wantPos = target.position - back * distance + new Vector3(0f, height, 0f);
        var wantLook = target.position + back * lookAhead + new Vector3(0f, 1f, 0f);
        var k = placed ? 1f - MathF.Exp(-smoothing * dt) : 1f;
        var pos = Vector3.Lerp(transform.position, wantPos, k);
        look = placed ? Vector3.Lerp(look, wantLook, k) : wantLook;
        pos = KitPhysics.ClearView(target.position, pos, minClearance, obstacleMask, target, nearest: 0.5f);
        transform.position = pos;
        transform.LookAt(look);
        placed = true;
    }
}
