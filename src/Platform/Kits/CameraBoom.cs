using System.Numerics;
using MechShift.Engine;

namespace MechShift.Platform.Kits;

/// <summary>
/// The arm a follow camera hangs on, from the point it looks at out to where it wants to stand.
/// Each frame one sphere cast of the camera's size along the arm finds the first fixed thing in the
/// way (a building's face, a bridge's arch, a lamp post's blocker); the camera then stands in front
/// of it, so it never shows the inside of a wall and always has a clear line to what it follows.
/// It comes in at once when something gets in the way and goes back out slowly once the way is clear,
/// so walking past a post does not make the view pump. Pulled in hard (the form backed against a
/// wall), the arm tips up over the form, so the camera looks down on it from above the wall's side
/// instead of filling the screen with its back.
/// </summary>
public sealed class CameraBoom
{
    /// <summary>The camera's ball: it stays this far from every surface (more than its near plane).</summary>
    public float radius = 0.3f;

    /// <summary>The closest to its focus the camera is pulled.</summary>
    public float nearest = 0.2f;

    /// <summary>How quickly it eases back out once the way is clear (per second).</summary>
    public float releaseSharpness = 2.5f;

    /// <summary>Degrees the arm tips up at the hardest pull; 0 keeps it where it was asked.</summary>
    public float liftWhenPulled = 80f;

    /// <summary>How quickly the arm tips up and back down (per second).</summary>
    public float liftSharpness = 3f;

    /// <summary>What stops it: the scenery and the camera-only blockers.</summary>
    public int mask = CameraBlockers.CameraMask;

    /// <summary>How far in it is pulled from where it wants to be.</summary>
    public float pulledIn { get; private set; }

    /// <summary>Degrees the arm is tipped up now.</summary>
    public float lift { get; private set; }

    /// <summary>Sphere casts made so far: one per <see cref="Place"/>, which the frame budget relies on.</summary>
    public int queries { get; private set; }

    private readonly Func<Collider, bool> accept;
    private Transform? self;

    public CameraBoom() => accept = Blocks;

    /// <summary>Forgets the pull, so the next placement starts from what it sees (a camera switched on).</summary>
    public void Reset()
    {
        pulledIn = 0f;
        lift = 0f;
    }

    /// <summary>
    /// Where the camera stands this frame on the arm from <paramref name="focus"/> to
    /// <paramref name="want"/>, ignoring <paramref name="follows"/> (the form it follows and its parts).
    /// </summary>
    public Vector3 Place(Vector3 focus, Vector3 want, Transform? follows, float dt)
    {
        var arm = want - focus;
        var length = arm.Length();
        if (length < 1e-3f)
        {
            pulledIn = 0f;
            return want;
        }
        var dir = Tipped(arm / length, lift);
        self = follows;
        queries++;
        var free = length;
        var wall = false;
        if (Physics.SphereCast(focus, radius, dir, out var hit, length, mask, QueryTriggerInteraction.Ignore, accept))
        {
            free = hit.distance;
            wall = hit.collider?.gameObject.layer != CameraBlockers.Layer;
        }
        self = null;
        var pull = MathF.Max(0f, length - MathF.Max(free, MathF.Min(nearest, length)));
        // In at once (it must not sit inside the thing for a frame), out at an easy pace.
        if (pull >= pulledIn || dt <= 0f) pulledIn = pull;
        else pulledIn = Mathf.Lerp(pulledIn, pull, 1f - MathF.Exp(-releaseSharpness * dt));
        // With more than a third of the arm lost to a wall it tips up (up over the form, which it
        // then sees from above); it tips back down once the arm is nearly whole again, and holds in
        // between, so it settles instead of rocking. Thin things (the blockers) only pull it in: a
        // lamp post going by must not bob the view.
        var lost = wall ? pull / length : 0f;
        var wantLift = lost > 0.3f ? liftWhenPulled : lost < 0.1f ? 0f : lift;
        lift = dt > 0f ? Mathf.Lerp(lift, wantLift, 1f - MathF.Exp(-liftSharpness * dt)) : wantLift;
        return focus + dir * (length - pulledIn);
    }

    /// <summary>The direction turned up by <paramref name="degrees"/> about its own horizontal side, never past 86 degrees up.</summary>
    private static Vector3 Tipped(Vector3 dir, float degrees)
    {
        if (degrees <= 0f) return dir;
        var flat = new Vector2(dir.X, dir.Z);
        if (flat.LengthSquared() < 1e-6f) return dir;
        var across = Vector2.Normalize(flat);
        var up = MathF.Min(MathF.Asin(Math.Clamp(dir.Y, -1f, 1f)) + degrees * Mathf.Deg2Rad, 86f * Mathf.Deg2Rad);
        return new Vector3(across.X * MathF.Cos(up), MathF.Sin(up), across.Y * MathF.Cos(up));
    }

    private bool Blocks(Collider c) => KitPhysics.IsStatic(c) && (self is null || !KitPhysics.IsOwn(c, self));
}
