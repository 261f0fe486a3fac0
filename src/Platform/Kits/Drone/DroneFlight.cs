using System.Numerics;
using MechShift.Engine;

namespace MechShift.Platform.Kits;

/// <summary>
/// The drone kit's hover flight (the spaceship form): the stick or WASD flies it relative to the
/// camera's heading, E/Space climb and Q/C sink, Shift boosts. It banks into turns, tips into its
/// speed, keeps at least <see cref="minHeight"/> above the ground, stays below <see cref="ceiling"/>
/// and inside <see cref="area"/>, and is pushed gently out of buildings it flies into.
/// </summary>
public sealed class DroneFlight : Behaviour
{
    /// <summary>Whose heading "forward" means; without one, the active camera.</summary>
    public Transform? cameraTransform;

    public float speed = 25f;
    public float boostSpeed = 38f;
    public float climbSpeed = 12f;

    /// <summary>How quickly the velocity follows the input (per second).</summary>
    public float responsiveness = 3f;

    public float minHeight = 3f;
    public float ceiling = 80f;

    /// <summary>
    /// The space it may fly in (the scene's playable area): it stays inside across by its radius and
    /// below the top, walls or no walls under it. Without one it is held only by the ceiling.
    /// </summary>
    public Bounds? area;

    /// <summary>How fast it lifts back to its lowest height when placed below it (after a transformation on the street).</summary>
    public float liftSpeed = 14f;

    /// <summary>Radius of the sphere that keeps it out of buildings.</summary>
    public float radius = 1.6f;

    public float maxBank = 24f;
    public float maxTilt = 12f;

    /// <summary>Turn rate toward the flying direction, degrees a second.</summary>
    public float turnSpeed = 160f;

    public int riseKey = VirtualKeys.Rise;
    public int riseKeyAlt = VirtualKeys.RiseAlt;
    public int descendKey = VirtualKeys.Descend;
    public int descendKeyAlt = VirtualKeys.DescendAlt;
    public int boostKey = VirtualKeys.Sprint;

    public int groundMask = KitPhysics.SceneryMask;

    public Vector3 velocity;

    /// <summary>Height of the ground under the ship at the last probe; kept over gaps.</summary>
    public float groundHeight { get; private set; }

    private float heading;

    /// <summary>Where the input steers across the ground, length up to 1.</summary>
    private Vector3 steering;
    private float bank;
    private float tilt;

    protected override void OnEnable()
    {
        // A new flight starts level, facing where the form was placed.
        heading = transform.eulerAngles.Y;
        bank = tilt = 0f;
        velocity = Vector3.Zero;
        ProbeGround(transform.position);
    }

    private float ViewYaw()
    {
        var cam = cameraTransform is { } c && c.isAlive && c.gameObject.activeInHierarchy ? c : Camera.main?.transform;
        if (cam is null) return heading;
        var f = cam.forward;
        return new Vector2(f.X, f.Z).LengthSquared() < 1e-6f ? heading : MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
    }

    private float Climb()
    {
        var up = VirtualInput.GetKey(riseKey) || VirtualInput.GetKey(riseKeyAlt);
        var down = VirtualInput.GetKey(descendKey) || VirtualInput.GetKey(descendKeyAlt);
        return (up ? 1f : 0f) - (down ? 1f : 0f);
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (dt <= 0f) return;

        var input = new Vector2(VirtualInput.GetAxis("Horizontal"), VirtualInput.GetAxis("Vertical"));
        if (input.LengthSquared() > 1f) input = Vector2.Normalize(input);
        var top = VirtualInput.GetKey(boostKey) ? boostSpeed : speed;
        var wish = Vector3.Transform(new Vector3(input.X, 0f, input.Y), Quat.Euler(0f, ViewYaw(), 0f)) * top;
        steering = new Vector3(wish.X, 0f, wish.Z) / top;
        wish.Y = Climb() * climbSpeed;
        velocity = Vector3.Lerp(velocity, wish, 1f - MathF.Exp(-responsiveness * dt));

        // Lift to the flying band first. What lies under the ship (the street it was placed on, a
        // roof it flies over) is ground, not a wall, so it never pushes the ship sideways; a roof
        // above the ship is a wall until the ship has climbed over it.
        var pos = KeepInBand(transform.position + velocity * dt, dt);
        var ignoreBelow = pos.Y - radius * 0.5f;
        if (groundHeight <= pos.Y) ignoreBelow = MathF.Max(ignoreBelow, groundHeight + 0.1f);
        KitPhysics.PushOut(ref pos, radius, groundMask, transform, horizontalOnly: true, ignoreBelow: ignoreBelow);
        pos = KeepInBand(pos, dt);
        var actual = (pos - transform.position) / dt;
        // Velocity lost against a wall, the floor or the ceiling is gone, so it does not build up.
        velocity = new Vector3(actual.X, MathF.Abs(actual.Y) < MathF.Abs(velocity.Y) ? actual.Y : velocity.Y, actual.Z);
        transform.position = pos;
        Attitude(dt);
    }

    /// <summary>Clamps a position inside the area, between the ground plus <see cref="minHeight"/> and the ceiling.</summary>
    private Vector3 KeepInBand(Vector3 pos, float dt)
    {
        if (area is { } inside) pos = Across(pos, inside);
        ProbeGround(pos);
        var floor = groundHeight + minHeight;
        // Below its lowest height it lifts quickly rather than popping up, but never sinks into the ground.
        if (pos.Y < floor) pos.Y = MathF.Min(floor, MathF.Max(pos.Y, transform.position.Y + liftSpeed * dt));
        pos.Y = MathF.Max(pos.Y, groundHeight + radius * 0.5f);
        var top = area is { } a ? MathF.Min(ceiling, a.max.Y) : ceiling;
        if (pos.Y > top) pos.Y = MathF.Max(top, floor);
        return pos;
    }

    private Vector3 Across(Vector3 pos, Bounds inside)
    {
        var r = MathF.Min(radius, MathF.Min(inside.extents.X, inside.extents.Z));
        pos.X = Math.Clamp(pos.X, inside.min.X + r, inside.max.X - r);
        pos.Z = Math.Clamp(pos.Z, inside.min.Z + r, inside.max.Z - r);
        return pos;
    }

    private void ProbeGround(Vector3 pos)
    {
        // From above the ceiling straight down: the highest surface under the ship (a rooftop or
        // the street) is its ground. Surfaces a little above it count too, under it and just ahead
        // where it is heading, so it climbs onto a low roof in its way instead of stopping at the wall.
        var reach = pos.Y + minHeight;
        var found = Probe(pos, reach, out var under);
        if (steering.LengthSquared() > 0.01f && Probe(pos + steering * (radius + 1f), reach, out var ahead) && (!found || ahead > under))
        {
            under = ahead;
            found = true;
        }
        if (found) groundHeight = under;
    }

    private bool Probe(Vector3 at, float reach, out float height) =>
        KitPhysics.HighestBelow(new Vector3(at.X, MathF.Max(at.Y, ceiling) + 5f, at.Z), reach, groundMask, transform, out height);

    /// <summary>Turns toward the flying direction; banks by the turn rate and tips by the speed.</summary>
    private void Attitude(float dt)
    {
        var flat = new Vector2(velocity.X, velocity.Z);
        var flatSpeed = flat.Length();
        var turnRate = 0f;
        if (flatSpeed > 1.5f)
        {
            var want = MathF.Atan2(flat.X, flat.Y) * Mathf.Rad2Deg;
            var before = heading;
            heading = Mathf.MoveTowardsAngle(heading, want, turnSpeed * dt);
            turnRate = Mathf.DeltaAngle(before, heading) / dt;
        }
        var share = Math.Clamp(flatSpeed / MathF.Max(speed, 0.01f), 0f, 1f);
        var bankTarget = -Math.Clamp(turnRate / 90f, -1f, 1f) * maxBank * MathF.Max(0.3f, share);
        var k = 1f - MathF.Exp(-5f * dt);
        bank = Mathf.Lerp(bank, bankTarget, k);
        tilt = Mathf.Lerp(tilt, share * maxTilt, k);
        transform.rotation = Quat.Euler(tilt, heading, bank);
    }
}
