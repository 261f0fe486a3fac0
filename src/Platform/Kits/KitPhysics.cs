using System.Numerics;
using MechShift.Engine;

namespace MechShift.Platform.Kits;

/// <summary>The world queries the movement kits share: what counts as scenery, and what belongs to the mover itself.</summary>
internal static class KitPhysics
{
    /// <summary>
    /// Layers that hold scenery (ground, buildings, props, water): everything a ray may hit except
    /// the player's own forms, enemies, shots and the HUD.
    /// </summary>
    public static readonly int SceneryMask = Physics.DefaultRaycastLayers
        & ~(1 << 5) & ~(1 << 8) & ~(1 << 9) & ~(1 << 13);

    /// <summary>A solid collider of the fixed scene: no rigid body and no character capsule.</summary>
    public static bool IsStatic(Collider c) =>
        !c.isTrigger && c.attachedRigidbody is null && c is not CharacterController;

    // The cameras and movers ask every frame: their queries fill kept buffers, not fresh arrays.
    private static readonly RaycastHit[] rayHits = new RaycastHit[128];
    private static readonly Collider[] overlaps = new Collider[128];

    public static bool IsOwn(Collider c, Transform self) => c.transform == self || c.transform.IsChildOf(self);

    /// <summary>The nearest static hit along the ray that is not part of <paramref name="self"/>.</summary>
    public static bool RaycastScenery(Vector3 origin, Vector3 direction, float length, int mask, Transform? self, out RaycastHit hit)
    {
        hit = default;
        var found = false;
        var n = Physics.RaycastNonAlloc(origin, direction, rayHits, length, mask, QueryTriggerInteraction.Ignore);
        for (var i = 0; i < n; i++)
        {
            var h = rayHits[i];
            if (h.collider is not { } c || !IsStatic(c) || (self is not null && IsOwn(c, self))) continue;
            if (!found || h.distance < hit.distance) { hit = h; found = true; }
        }
        return found;
    }

    /// <summary>
    /// Casts straight down from <paramref name="from"/>: the height of the highest static surface
    /// not above <paramref name="maxHeight"/>, skipping <paramref name="self"/>.
    /// </summary>
    public static bool HighestBelow(Vector3 from, float maxHeight, int mask, Transform? self, out float height)
    {
        height = float.NegativeInfinity;
        var n = Physics.RaycastNonAlloc(from, -Vector3.UnitY, rayHits, from.Y + 1000f, mask, QueryTriggerInteraction.Ignore);
        for (var i = 0; i < n; i++)
        {
            var h = rayHits[i];
            if (h.collider is not { } c || !IsStatic(c) || (self is not null && IsOwn(c, self))) continue;
            if (h.point.Y <= maxHeight && h.point.Y > height) height = h.point.Y;
        }
        return height > float.NegativeInfinity;
    }

    /// <summary>
    /// Pushes a sphere out of the static colliders it overlaps, sideways only when
    /// <paramref name="horizontalOnly"/>; returns the summed push (zero when free).
    /// </summary>
    public static Vector3 PushOut(ref Vector3 centre, float radius, int mask, Transform self, bool horizontalOnly, float ignoreBelow = float.NegativeInfinity)
    {
        var total = Vector3.Zero;
        var count = Physics.OverlapSphereNonAlloc(centre, radius, overlaps, mask, QueryTriggerInteraction.Ignore);
        for (var i = 0; i < count; i++)
        {
            var c = overlaps[i];
            if (!IsStatic(c) || IsOwn(c, self)) continue;
            // Surfaces the mover stands on or flies over (the ground, low kerbs) are not walls.
            if (c.bounds.max.Y < ignoreBelow) continue;
            var closest = c.ClosestPoint(centre);
            var away = centre - closest;
            if (horizontalOnly) away.Y = 0f;
            var d = away.Length();
            Vector3 push;
            if (d > 1e-4f)
            {
                if (d >= radius) continue;
                push = away / d * (radius - d);
            }
            else
            {
                // The centre is inside the collider: leave by the nearest side of its box.
                push = OutOfBox(c.bounds, centre, radius, horizontalOnly);
            }
            centre += push;
            total += push;
        }
        return total;
    }

    private static Vector3 OutOfBox(Bounds b, Vector3 p, float radius, bool horizontalOnly)
    {
        var candidates = new List<Vector3>
        {
            new(b.max.X - p.X + radius, 0, 0), new(b.min.X - p.X - radius, 0, 0),
            new(0, 0, b.max.Z - p.Z + radius), new(0, 0, b.min.Z - p.Z - radius),
        };
        if (!horizontalOnly) candidates.Add(new Vector3(0, b.max.Y - p.Y + radius, 0));
        return candidates.OrderBy(v => v.LengthSquared()).First();
    }
}
