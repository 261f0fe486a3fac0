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

    public static bool IsOwn(Collider c, Transform self) => c.transform == self || c.transform.IsChildOf(self);

    /// <summary>The nearest static hit along the ray that is not part of <paramref name="self"/>.</summary>
    public static bool RaycastScenery(Vector3 origin, Vector3 direction, float length, int mask, Transform? self, out RaycastHit hit)
    {
        hit = default;
        var found = false;
        foreach (var h in Physics.RaycastAll(origin, direction, length, mask, QueryTriggerInteraction.Ignore))
        {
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
        foreach (var h in Physics.RaycastAll(from, -Vector3.UnitY, from.Y + 1000f, mask, QueryTriggerInteraction.Ignore))
        {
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
        foreach (var c in Physics.OverlapSphere(centre, radius, mask, QueryTriggerInteraction.Ignore))
        {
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
