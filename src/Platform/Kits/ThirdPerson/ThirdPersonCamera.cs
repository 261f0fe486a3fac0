using System.Numerics;
using MechShift.Engine;

namespace MechShift.Platform.Kits;

/// <summary>
/// The third-person kit's camera: orbits behind its target at the distance and height of the
/// current named state. The mouse turns it while the right button is held, a look field turns it
/// on touch; it never sinks into the ground or behind a wall or post between it and the target
/// (see <see cref="CameraBoom"/>).
/// </summary>
public sealed class ThirdPersonCamera : Behaviour
{
    public Transform? target;
    public List<CameraState> states = new() { new("Default", 8.5f, 3.4f), new("JumpState", 11f, 4.6f, 65f) };
    public float yaw;
    public float pitch = 12f;
    public float minPitch = -10f;
    public float maxPitch = 60f;

    /// <summary>Degrees per pixel of mouse motion.</summary>
    public float mouseSensitivity = 0.15f;

    /// <summary>Degrees per pixel dragged on <see cref="lookField"/>.</summary>
    public float touchSensitivity = 0.2f;

    /// <summary>The mouse button that looks around while held (right).</summary>
    public int lookButton = 1;

    public VirtualLookField? lookField;

    /// <summary>Over-the-shoulder offset of the view, world units right and up of the target's shoulders (0: straight behind).</summary>
    public Vector2 shoulder;

    /// <summary>
    /// How far ahead of the focus, along the view's heading and pitch, the camera looks: a point ahead levels
    /// the view, so the middle of the screen (a gun's crosshair) lies far down the street, not at the robot's feet.
    /// </summary>
    public float lookAhead;


    /// <summary>How quickly a new state's distance and height, and the target's jumps and falls, show (per second).</summary>
    public float followSharpness = 6f;

    /// <summary>Gap kept between the camera and a surface it is pulled in front of.</summary>
    public float clearance = 0.3f;

    public int obstacleMask = CameraBlockers.CameraMask;

    /// <summary>Keeps the view clear of what stands between the camera and the robot.</summary>
    public readonly CameraBoom boom = new();

    public CameraState current { get; private set; } = new("Default", 8.5f, 3.4f);

    /// <summary>A target that moves further than this in one frame was put somewhere new: the view starts afresh behind it.</summary>
    public float teleportDistance = 6f;

    private bool placed;
    private Vector3 lastTarget;
    private float distance;
    private float height;
    private float rideY;

    /// <summary>Switches to the named state; an unknown name keeps the current one.</summary>
    public void SetState(string name)
    {
        var s = states.Find(x => x.name == name);
        if (s is not null) current = s;
    }

    /// <summary>Turns the view; look drags and the mouse both come here.</summary>
    public void Look(float deltaYaw, float deltaPitch)
    {
        yaw = Mathf.Repeat(yaw + deltaYaw, 360f);
        pitch = Math.Clamp(pitch + deltaPitch, minPitch, maxPitch);
    }

    protected override void Start()
    {
        if (states.Count > 0) current = states[0];
        if (target is not null) yaw = target.eulerAngles.Y;
    }

    protected override void OnEnable()
    {
        placed = false;
        boom.Reset();
    }

    protected override void Update()
    {
        var turn = LookInput.Degrees(lookField, lookButton, mouseSensitivity, touchSensitivity, out _);
        if (turn != Vector2.Zero) Look(turn.X, -turn.Y);
    }

    /// <summary>
    /// Looks at the point ahead, which tilts with the pitch (a view from high up looks down, so the
    /// middle of the screen reaches near and far). A camera that a wall has pushed up over the
    /// target (from 1.5 units above where it wants to be) looks back down at the target instead, unless
    /// the player is firing.
    /// </summary>
    /// <summary>How much of <see cref="lookAhead"/> the last frame used (1 all, 0 none: looking at the target).</summary>
    public float lookAheadShare { get; private set; } = 1f;

    private void LookAhead(Vector3 focus, Vector3 want)
    {
        var lifted = transform.position.Y - want.Y;
        // Firing, the view keeps looking ahead: the crosshair is where the shots go.
        var aiming = VirtualInput.GetKey(VirtualKeys.Fire) || VirtualInput.GetKey(VirtualKeys.Beam);
        var k = aiming ? 1f : Mathf.Clamp01(1f - (lifted - 1.5f) / 1.5f);
        // Eased, so a moment's push (a post brushed past) does not shake the view.
        lookAheadShare = Mathf.Lerp(lookAheadShare, k, 1f - MathF.Exp(-6f * Time.deltaTime));
        transform.LookAt(focus + Vector3.Transform(Vector3.UnitZ, Quat.Euler(pitch, yaw, 0f)) * (lookAhead * lookAheadShare));
    }

    /// <summary>The point the camera looks at: about the target's shoulders, so it sits in the lower middle of the view.</summary>
    public Vector3 Focus(Transform t) => t.position + new Vector3(0f, current.height * 0.75f, 0f);

    protected override void LateUpdate()
    {
        if (target is null || !target.isAlive) return;
        var dt = Time.deltaTime;
        var p = target.position;
        if (placed && Vector3.Distance(p, lastTarget) > teleportDistance) placed = false;
        lastTarget = p;
        if (!placed)
        {
            // Placed by the game (a level start, a respawn, a form change): look the way it faces.
            yaw = target.eulerAngles.Y;
            distance = current.distance;
            height = current.height;
            rideY = p.Y;
        }
        else if (dt > 0f)
        {
            // The camera rides with the target across the ground (no trailing at a run) and eases
            // only what would otherwise jump: a state change, a jump or a fall.
            var k = 1f - MathF.Exp(-followSharpness * dt);
            distance = Mathf.Lerp(distance, current.distance, k);
            height = Mathf.Lerp(height, current.height, k);
            rideY = Mathf.Lerp(rideY, p.Y, k);
        }
        var focus = new Vector3(p.X, rideY + height * 0.75f, p.Z);
        var heading = Quat.Euler(0f, yaw, 0f);
        if (shoulder != Vector2.Zero) focus += Vector3.Transform(new Vector3(shoulder.X, shoulder.Y, 0f), heading);
        var want = focus + Vector3.Transform(new Vector3(0f, height * 0.35f, -distance), Quat.Euler(pitch, yaw, 0f));
        boom.radius = clearance;
        boom.mask = obstacleMask;
        transform.position = boom.Place(focus, want, target, dt);
        if (lookAhead > 0f) LookAhead(focus, want);
        else transform.LookAt(focus);
        placed = true;
        if (GetComponent<Camera>() is { } cam)
            cam.fieldOfView = Mathf.Lerp(cam.fieldOfView, current.fieldOfView, 1f - MathF.Exp(-4f * dt));
    }
}
