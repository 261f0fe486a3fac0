using System.Numerics;
using MechShift.Engine;

namespace MechShift.Platform.Kits;

/// <summary>
/// The third-person kit's camera: orbits behind its target at the distance and height of the
/// current named state, turned by the mouse or the look field.
/// </summary>
public sealed class ThirdPersonCamera : Behaviour
{
    public Transform? target;
    public List<CameraState> states = new() { new("Default", 7f, 2.6f), new("JumpState", 10f, 4f, 65f) };
    public float yaw;
    public float pitch = 12f;
    public float mouseSensitivity = 0.15f;

    public CameraState current { get; private set; } = new("Default", 7f, 2.6f);

    /// <summary>Switches to the named state; an unknown name keeps the current one.</summary>
    public void SetState(string name)
    {
        var s = states.Find(x => x.name == name);
        if (s is not null) current = s;
    }

    /// <summary>Turns the view; look drags and the mouse both come here.</summary>
    public void Look(float deltaYaw, float deltaPitch)
    {
        yaw += deltaYaw;
        pitch = Math.Clamp(pitch + deltaPitch, -10f, 60f);
    }

    protected override void Start()
    {
        if (states.Count > 0) current = states[0];
        if (target is not null) yaw = target.eulerAngles.Y;
    }

    protected override void LateUpdate()
    {
        if (target is null || !target.isAlive) return;
        var rot = Quat.Euler(pitch, yaw, 0f);
        var focus = target.position + new Vector3(0f, current.height * 0.5f, 0f);
        var want = focus + Vector3.Transform(new Vector3(0f, current.height * 0.35f, -current.distance), rot);
        transform.position = Vector3.Lerp(transform.position, want, Math.Min(1f, Time.deltaTime * 10f));
        transform.LookAt(focus);
    }
}
