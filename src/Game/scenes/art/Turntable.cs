/// <summary>
/// The showroom's stand, in game time. It sways slowly either side of <see cref="facing"/> (the
/// turn at which a robot looks at the camera), so a robot is never seen edge-on; when another of
/// its children (the robot previews) is switched on, it first turns that robot smoothly round to
/// face the camera, holds a moment, and then sways again from there.
/// </summary>
public sealed class Turntable : Behaviour
{
    /// <summary>Top speed of the sway in degrees a second; positive turns forward towards the right.</summary>
    public float speed = 18f;

    /// <summary>The turn (degrees about the vertical) at which the shown robot faces the camera.</summary>
    public float facing;

    /// <summary>How far the stand sways either side of <see cref="facing"/>, in degrees.</summary>
    public float sway = 32f;

    /// <summary>How long the turn to face a newly shown robot takes, in seconds.</summary>
    public float faceTime = 0.7f;

    /// <summary>How long the robot holds still facing the camera before the sway starts again.</summary>
    public float holdTime = 0.6f;

    private int shown = -1;
    private float turnFrom;
    private float sinceShown = float.PositiveInfinity;
    private float swayPhase;

    /// <summary>The stand's turn about the vertical, in degrees.</summary>
    public float yaw { get; private set; }

    /// <summary>True while the stand is turning a newly shown robot round or holding it facing the camera.</summary>
    public bool presenting => sinceShown < faceTime + holdTime;

    protected override void Start()
    {
        yaw = facing;
        shown = Shown();
        Apply();
    }

    protected override void Update()
    {
        var now = Shown();
        if (now != shown)
        {
            shown = now;
            // Turn the short way round from wherever the stand stands now.
            turnFrom = facing + Mathf.DeltaAngle(facing, yaw);
            sinceShown = 0f;
            swayPhase = 0f;
        }
        var dt = Time.deltaTime;
        if (presenting)
        {
            sinceShown += dt;
            var u = Math.Clamp(sinceShown / Math.Max(0.01f, faceTime), 0f, 1f);
            yaw = turnFrom + (facing - turnFrom) * PoseBlend.EaseInOut(u);
        }
        else
        {
            // A sine sway whose top speed is the stand's speed.
            swayPhase += dt * speed / Math.Max(1f, sway);
            yaw = facing + sway * MathF.Sin(swayPhase);
        }
        Apply();
    }

    private void Apply() => transform.localRotation = Quat.Euler(0, yaw, 0);

    private int Shown()
    {
        for (var i = 0; i < transform.childCount; i++)
            if (transform.GetChild(i).gameObject.activeSelf) return i;
        return -1;
    }
}
