using System.Numerics;
using MechShift.Engine;

namespace MechShift.Platform.Kits;

/// <summary>
/// The drone kit's follow camera: behind and above what it follows, looking a little ahead of it.
/// It swings round behind a turning target and follows climbs and dives with a short delay, at the
/// same rate whatever the frame rate; at a steady speed it keeps its distance instead of trailing.
/// It never goes below the surface under it or behind a wall between it and the target.
/// The mouse (its look button held) or a drag on the look field swings it round; the ship flies the
/// way the camera looks, so looking round also steers. Let go, it swings back behind.
/// </summary>
public sealed class DroneFollowCamera : Behaviour
{
    public Transform? target;
    public float distance = 12f;
    public float height = 5f;

    /// <summary>How quickly it follows the target's climbs and dives (per second).</summary>
    public float smoothing = 4f;

    /// <summary>How quickly it swings round behind a turning target (per second).</summary>
    public float headingSmoothing = 3f;

    /// <summary>How far ahead of the target it looks, in units.</summary>
    public float lookAhead = 4f;

    /// <summary>The lowest the camera goes above the surface under it.</summary>
    public float minClearance = 1f;

    public int obstacleMask = CameraBlockers.CameraMask;

    /// <summary>Keeps the view clear of what stands between the camera and the ship.</summary>
    public readonly CameraBoom boom = new() { nearest = 0.5f };

    /// <summary>A target that moves further than this in one frame was put somewhere new: the camera starts afresh behind it.</summary>
    public float teleportDistance = 10f;

    public VirtualLookField? lookField;

    /// <summary>The mouse button that looks around while held (right).</summary>
    public int lookButton = 1;

    /// <summary>Degrees per pixel of mouse motion, and per pixel dragged on <see cref="lookField"/>.</summary>
    public float mouseSensitivity = 0.15f;
    public float touchSensitivity = 0.2f;

    private float heading;
    private float rideY;
    private Vector3 lastTarget;
    private bool placed;

    protected override void OnEnable()
    {
        placed = false;
        boom.Reset();
        Follow(0f, 0f, false);
    }

    protected override void LateUpdate()
    {
        var turn = LookInput.Degrees(lookField, lookButton, mouseSensitivity, touchSensitivity, out var looking);
        Follow(Time.deltaTime, turn.X, looking);
    }

    private void Follow(float dt, float turn, bool looking)
    {
        if (target is null || !target.isAlive) return;
        var f = target.forward;
        var flat = new Vector2(f.X, f.Z);
        var want = flat.LengthSquared() > 1e-4f ? MathF.Atan2(flat.X, flat.Y) * Mathf.Rad2Deg : heading;
        var p = target.position;
        if (placed && Vector3.Distance(p, lastTarget) > teleportDistance) placed = false;
        lastTarget = p;
        if (!placed)
        {
            heading = want;
            rideY = p.Y;
        }
        else if (dt > 0f)
        {
            // While the player looks round, the camera stays where it was turned.
            if (!looking) heading = Mathf.LerpAngle(heading, want, 1f - MathF.Exp(-headingSmoothing * dt));
            rideY = Mathf.Lerp(rideY, p.Y, 1f - MathF.Exp(-smoothing * dt));
        }
        heading = Mathf.Repeat(heading + turn, 360f);
        var ahead = Vector3.Transform(Vector3.UnitZ, Quat.Euler(0f, heading, 0f));
        var ride = new Vector3(p.X, rideY, p.Z);
        var pos = ride - ahead * distance + new Vector3(0f, height, 0f);
        // Risen over the ship by a wall behind it, it looks at the ship rather than past it.
        var ahead01 = boom.liftWhenPulled > 0f ? 1f - Math.Clamp(boom.lift / boom.liftWhenPulled, 0f, 1f) : 1f;
        var look = ride + ahead * (lookAhead * ahead01) + new Vector3(0f, 1f, 0f);
        boom.radius = minClearance;
        boom.mask = obstacleMask;
        transform.position = boom.Place(p, pos, target, dt);
        transform.LookAt(look);
        placed = true;
    }
}
