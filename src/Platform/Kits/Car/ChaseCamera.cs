using System.Numerics;
using MechShift.Engine;

namespace MechShift.Platform.Kits;

/// <summary>
/// The car form's camera: behind and above the car. It swings round behind a turning car and
/// pulls back a little with speed, easing both; it rides with the car itself, so at a steady
/// speed it keeps its distance instead of trailing. It stays in front of walls and posts between it and the car.
/// The mouse (its look button held) or a drag on the look field swings it round the car; let go,
/// it swings back behind.
/// </summary>
public sealed class ChaseCamera : Behaviour
{
    public Transform? target;
    public float distance = 8.5f;
    public float height = 3.4f;

    /// <summary>Extra distance at top speed, so speed reads on screen.</summary>
    public float speedPullBack = 2f;
    public float topSpeed = 35f;

    /// <summary>Height above the car's origin the camera looks at.</summary>
    public float lookHeight = 1.2f;

    /// <summary>How quickly the camera swings behind the car's heading and settles its distance and height (per second).</summary>
    public float headingSharpness = 4f;
    public float distanceSharpness = 2f;
    public float heightSharpness = 6f;

    public float clearance = 0.3f;
    public float teleportDistance = 10f;
    public int obstacleMask = CameraBlockers.CameraMask;

    /// <summary>Keeps the view clear of what stands between the camera and the car.</summary>
    public readonly CameraBoom boom = new() { nearest = 0.5f };

    public VirtualLookField? lookField;

    /// <summary>The mouse button that looks around while held (right).</summary>
    public int lookButton = 1;

    /// <summary>Degrees per pixel of mouse motion, and per pixel dragged on <see cref="lookField"/>.</summary>
    public float mouseSensitivity = 0.15f;
    public float touchSensitivity = 0.2f;

    private float heading;
    private float back;
    private float rideY;
    private Vector3 lastTarget;
    private bool placed;

    protected override void OnEnable()
    {
        placed = false;
        boom.Reset();
    }

    protected override void LateUpdate()
    {
        if (target is null || !target.isAlive) return;
        var dt = Time.deltaTime;
        var f = target.forward;
        var carHeading = new Vector2(f.X, f.Z).LengthSquared() > 1e-6f ? MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg : heading;
        var p = target.position;
        // A car put somewhere new (a respawn) gets the camera straight behind it, not a long swing.
        if (placed && Vector3.Distance(p, lastTarget) > teleportDistance) placed = false;
        var speed = placed && dt > 0f ? Vector3.Distance(p, lastTarget) / dt : 0f;
        lastTarget = p;
        var wantBack = distance + speedPullBack * Math.Clamp(speed / MathF.Max(topSpeed, 0.01f), 0f, 1f);
        var turn = LookInput.Degrees(lookField, lookButton, mouseSensitivity, touchSensitivity, out var looking);
        if (!placed)
        {
            heading = carHeading;
            back = wantBack;
            rideY = p.Y;
        }
        else if (dt > 0f)
        {
            // While the player looks round, the camera stays where it was turned.
            if (!looking) heading = Mathf.LerpAngle(heading, carHeading, 1f - MathF.Exp(-headingSharpness * dt));
            back = Mathf.Lerp(back, wantBack, 1f - MathF.Exp(-distanceSharpness * dt));
            rideY = Mathf.Lerp(rideY, p.Y, 1f - MathF.Exp(-heightSharpness * dt));
        }
        heading = Mathf.Repeat(heading + turn.X, 360f);
        var ride = new Vector3(p.X, rideY, p.Z);
        var look = ride + Vector3.UnitY * lookHeight;
        var want = ride + Vector3.Transform(new Vector3(0f, height, -back), Quat.Euler(0f, heading, 0f));
        boom.radius = clearance;
        boom.mask = obstacleMask;
        transform.position = boom.Place(look, want, target, dt);
        transform.LookAt(look);
        placed = true;
    }
}
