using System.Numerics;
using Jitter2.Collision;

namespace MechShift.Engine;

/// <summary>Sphere casts: a ball swept along a ray, for things with a size (a camera, a thick shot).</summary>
public static partial class Physics
{
    private const float MinSweepRadius = 1e-4f;
    private static readonly DynamicTree.SweepCastFilterPre sweepPre = RayPre;
    private static readonly DynamicTree.SweepCastFilterPost sweepPostNearest = SweepPostNearest;

    /// <summary>
    /// Sweeps a sphere of <paramref name="radius"/> from <paramref name="origin"/> along
    /// <paramref name="direction"/> and reports the first collider it touches within
    /// <paramref name="maxDistance"/>: <c>distance</c> is how far the centre travelled, <c>point</c>
    /// the touch on the collider, <c>normal</c> the surface's, facing the sphere. Colliders the
    /// sphere already overlaps at its start are not hit.
    /// </summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        SphereCast(origin, radius, direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction, null);

    /// <summary>
    /// <see cref="SphereCast(Vector3, float, Vector3, out RaycastHit, float, int, QueryTriggerInteraction)"/>
    /// that also asks <paramref name="accept"/> about each collider before testing it, so a caller
    /// can skip its own body or moving things in the same single query. Pass a cached delegate:
    /// a capturing lambda allocates on every call.
    /// </summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance,
        int layerMask, QueryTriggerInteraction queryTriggerInteraction, Func<Collider, bool>? accept)
    {
        hitInfo = default;
        var dir = Mathf.SafeNormalize(direction);
        if (dir == Vector3.Zero || !PhysicsWorld.HasWorld || !(maxDistance > 0f) || !(radius >= 0f)) return false;
        if (radius < MinSweepRadius)
        {
            // The sweep needs a ball with some size; one too small to tell apart is a ray.
            queryAccept = accept;
            try { return Raycast(origin, dir, out hitInfo, maxDistance, layerMask, queryTriggerInteraction); }
            finally { queryAccept = null; }
        }
        PhysicsWorld.SyncTransforms();
        Prepare(layerMask, queryTriggerInteraction);
        queryAccept = accept;
        try
        {
            var hit = PhysicsWorld.World.DynamicTree.SweepCastSphere(radius, origin, dir, MathF.Min(maxDistance, LongestRay), sweepPre, sweepPostNearest,
                out var proxy, out _, out var onTarget, out var normal, out var lambda);
            if (!hit || proxy is not ColliderShape s) return false;
            // The sweep's normal points from the sphere toward what it met; a surface's faces the other way.
            hitInfo = new RaycastHit { point = onTarget, normal = -Mathf.SafeNormalize(normal), distance = lambda, collider = s.collider };
            return true;
        }
        finally { queryAccept = null; }
    }

    public static bool SphereCast(Ray ray, float radius, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        SphereCast(ray.origin, radius, ray.direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction, null);

    // A sweep that starts overlapping reports it at distance 0 with no normal: skip it, as a ray
    // skips the collider it starts in, so a camera's ball leaving its target's shoulders sees past them.
    private static bool SweepPostNearest(DynamicTree.SweepCastResult r) => !(r.Lambda <= 0f && r.Normal.LengthSquared() == 0f);
}
