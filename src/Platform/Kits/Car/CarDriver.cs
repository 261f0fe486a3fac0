using System.Numerics;
using MechShift.Engine;

namespace MechShift.Platform.Kits;

/// <summary>
/// Arcade driving for the car form, on the rig's driving-controls object: W/S or the stick's
/// vertical give throttle and brake (holding it past a stop reverses), A/D or the stick steer,
/// Space is the handbrake. Steering grows from nothing at a standstill and eases off at top speed.
/// The car follows the ground under it, stops at buildings and spins its "Wheel*" parts, turning
/// the "WheelF*" ones with the steering. It drives only while <see cref="car"/> is switched on.
/// </summary>
public sealed class CarDriver : Behaviour
{
    /// <summary>The car form's transform (scene wiring).</summary>
    public Transform? car;

    public float maxSpeed = 35f;
    public float reverseSpeed = 12f;
    public float acceleration = 14f;
    public float brakeDeceleration = 32f;
    public float handbrakeDeceleration = 20f;

    /// <summary>Slowing when nothing is pressed, units a second per second.</summary>
    public float coastDeceleration = 5f;

    /// <summary>Fastest turn, degrees a second, reached at <see cref="fullSteerSpeed"/>.</summary>
    public float turnRate = 95f;
    public float fullSteerSpeed = 7f;

    /// <summary>Share of the turn rate left at top speed, so fast cars go wide.</summary>
    public float topSpeedSteer = 0.5f;

    public float maxWheelSteer = 30f;
    public float wheelRadius = 0.45f;

    /// <summary>Half the car's length and width, for the bumper rays and the push-out.</summary>
    public float halfLength = 2.2f;
    public float halfWidth = 1f;

    /// <summary>Height of the bumper rays above the car's origin: above kerbs, below roofs.</summary>
    public float bumperHeight = 0.6f;

    public float gravity = 25f;

    public int handbrakeKey = VirtualKeys.Jump;
    public int obstacleMask = KitPhysics.SceneryMask;

    /// <summary>Forward speed along the car's heading; negative when reversing.</summary>
    public float speed { get; private set; }

    public float steer { get; private set; }

    public bool isGrounded { get; private set; }

    /// <summary>
    /// How much the tyres are sliding, 0 to 1: locked by the handbrake while rolling, scrubbing in a
    /// hard turn at speed, or spinning on a flat-out start. 0 off the ground or at rest.
    /// </summary>
    public float slip { get; private set; }

    /// <summary>True in the frame the car ran into something and stopped.</summary>
    public bool blocked { get; private set; }

    private float fallSpeed;
    private float spin;
    private bool carWasLive;
    private CarWheels? wheels;

    protected override void OnEnable() => carWasLive = false;

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (car is null || !car.isAlive || !car.gameObject.activeInHierarchy)
        {
            carWasLive = false;
            return;
        }
        if (!carWasLive) Begin();
        if (dt <= 0f) return;

        var throttle = Math.Clamp(VirtualInput.GetAxis("Vertical"), -1f, 1f);
        steer = Math.Clamp(VirtualInput.GetAxis("Horizontal"), -1f, 1f);
        var handbrake = VirtualInput.GetKey(handbrakeKey);
        speed = NextSpeed(speed, throttle, handbrake, dt);
        slip = isGrounded ? Slip(speed, throttle, steer, handbrake) : 0f;

        var yaw = car.eulerAngles.Y + TurnRate(speed, steer) * dt;
        car.rotation = Quat.Euler(0f, yaw, 0f);

        var forward = Vector3.Transform(Vector3.UnitZ, car.rotation);
        var step = forward * speed * dt;
        blocked = false;
        if (MathF.Abs(speed) > 1e-3f && Blocked(forward * MathF.Sign(speed), MathF.Abs(speed) * dt, out var free))
        {
            step = forward * MathF.Sign(speed) * free;
            speed = 0f;
            blocked = true;
        }
        var pos = car.position + step;
        pos = PushOut(pos);
        car.position = FollowGround(pos, dt);
        wheels?.Turn(ref spin, speed * dt / MathF.Max(wheelRadius, 0.05f) * Mathf.Rad2Deg, steer * maxWheelSteer);
    }

    /// <summary>The tyres' slide for this speed and these controls (see <see cref="slip"/>).</summary>
    public float Slip(float v, float throttle, float s, bool handbrake)
    {
        var moving = MathF.Abs(v);
        var locked = handbrake ? Math.Clamp((moving - 2f) / 8f, 0f, 1f) : 0f;
        var scrub = Math.Clamp((MathF.Abs(s) - 0.5f) / 0.5f, 0f, 1f) * Math.Clamp((moving - 0.55f * maxSpeed) / (0.3f * maxSpeed), 0f, 1f);
        var launch = MathF.Abs(throttle) > 0.8f && MathF.Sign(throttle) != -MathF.Sign(v) && moving < 8f && !handbrake
            ? 0.7f * (1f - moving / 8f) * Math.Clamp(moving, 0f, 1f) : 0f;
        return Math.Max(locked, Math.Max(scrub, launch));
    }

    /// <summary>The car came on (again): it sets off from a standstill, upright, with its wheels found afresh.</summary>
    private void Begin()
    {
        carWasLive = true;
        speed = 0f;
        slip = 0f;
        fallSpeed = 0f;
        if (car is null) return;
        car.rotation = Quat.Euler(0f, car.eulerAngles.Y, 0f);
        wheels = new CarWheels(car);
    }

    /// <summary>Throttle forward accelerates, against the motion brakes, and past a stop drives the other way.</summary>
    public float NextSpeed(float v, float throttle, bool handbrake, float dt)
    {
        if (handbrake) return Mathf.MoveTowards(v, 0f, handbrakeDeceleration * dt);
        if (MathF.Abs(throttle) < 0.05f) return Mathf.MoveTowards(v, 0f, coastDeceleration * dt);
        if (v * throttle < 0f) return Mathf.MoveTowards(v, 0f, brakeDeceleration * MathF.Abs(throttle) * dt);
        var top = throttle > 0f ? maxSpeed : -reverseSpeed;
        return Mathf.MoveTowards(v, top * MathF.Abs(throttle), acceleration * dt);
    }

    /// <summary>Degrees a second of turn for this speed and steering; reversing turns the other way, like a real car.</summary>
    public float TurnRate(float v, float s)
    {
        var a = MathF.Abs(v);
        var grip = Math.Clamp(a / MathF.Max(fullSteerSpeed, 0.01f), 0f, 1f);
        var high = Math.Clamp((a - fullSteerSpeed) / MathF.Max(maxSpeed - fullSteerSpeed, 0.01f), 0f, 1f);
        var share = grip * Mathf.Lerp(1f, topSpeedSteer, high);
        return s * turnRate * share * MathF.Sign(v);
    }

    /// <summary>Rays from the bumper's middle and corners along the motion; the free distance before the nearest building.</summary>
    private bool Blocked(Vector3 dir, float distance, out float free)
    {
        free = distance;
        if (car is null) return false;
        var right = Vector3.Transform(Vector3.UnitX, car.rotation);
        var centre = car.position + Vector3.UnitY * bumperHeight;
        var hitAny = false;
        foreach (var side in new[] { 0f, -0.9f, 0.9f })
        {
            var origin = centre + right * (side * halfWidth);
            if (!KitPhysics.RaycastScenery(origin, dir, halfLength + distance + 0.05f, obstacleMask, car, out var hit)) continue;
            var room = MathF.Max(0f, hit.distance - halfLength - 0.05f);
            if (room < free || !hitAny) free = MathF.Min(free, room);
            hitAny = true;
        }
        return hitAny && free < distance;
    }

    /// <summary>Turning next to a wall may swing a corner into it: a sideways push-out keeps the body outside.</summary>
    private Vector3 PushOut(Vector3 pos)
    {
        if (car is null) return pos;
        var centre = pos + Vector3.UnitY * bumperHeight;
        var push = KitPhysics.PushOut(ref centre, halfWidth, obstacleMask, car, horizontalOnly: true, ignoreBelow: pos.Y + bumperHeight * 0.5f);
        return pos + push;
    }

    /// <summary>Stands on the highest surface under the car within a step; falls to it when higher up.</summary>
    private Vector3 FollowGround(Vector3 pos, float dt)
    {
        var from = pos + Vector3.UnitY * 3f;
        if (!KitPhysics.HighestBelow(from, pos.Y + bumperHeight * 0.5f, obstacleMask, car, out var ground))
        {
            // Nothing underneath (off the edge of the map): it falls.
            isGrounded = false;
            fallSpeed += gravity * dt;
            pos.Y -= fallSpeed * dt;
            return pos;
        }
        if (pos.Y - ground > 0.05f)
        {
            fallSpeed += gravity * dt;
            pos.Y = MathF.Max(ground, pos.Y - fallSpeed * dt);
        }
        else pos.Y = ground;
        isGrounded = pos.Y - ground <= 0.05f;
        if (isGrounded) fallSpeed = 0f;
        return pos;
    }
}
