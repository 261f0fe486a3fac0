using System.Numerics;
using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace MechShift.Engine;

/// <summary>Ray casts and sphere tests against the colliders at this frame's poses.</summary>
public static partial class Physics
{
    /// <summary>Rays of unbounded length stop here; the city is far smaller.</summary>
    private const float LongestRay = 1e6f;

    // Queries run on the game thread only, so the filters read their settings from fields and
    // stay cached delegates: no allocation per call.
    private static int queryMask;
    private static bool queryTriggers;
    private static readonly DynamicTree.RayCastFilterPre rayPre = RayPre;
    private static readonly DynamicTree.RayCastFilterPost rayPostNearest = RayPostNearest;
    private static readonly DynamicTree.RayCastFilterPost rayPostAll = RayPostAll;
    private static readonly List<RaycastHit> allHits = new();
    private static Vector3 rayOrigin, rayDirection;
    private static Func<Collider, bool>? queryAccept;
    private static readonly QuerySink querySink = new();
    private static readonly List<Collider> nonAllocFound = new();

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>The nearest hit along the ray within <paramref name="maxDistance"/>; colliders the ray starts inside are not hit.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hitInfo = default;
        var dir = Mathf.SafeNormalize(direction);
        if (dir == Vector3.Zero || !PhysicsWorld.HasWorld || !(maxDistance > 0f)) return false;
        PhysicsWorld.SyncTransforms();
        Prepare(layerMask, queryTriggerInteraction);
        var hit = PhysicsWorld.World.DynamicTree.RayCast(origin, dir, MathF.Min(maxDistance, LongestRay), rayPre, rayPostNearest,
            out var proxy, out var normal, out var lambda);
        if (!hit || proxy is not ColliderShape s) return false;
        hitInfo = new RaycastHit { point = origin + dir * lambda, normal = normal, distance = lambda, collider = s.collider };
        return true;
    }

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.origin, ray.direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.origin, ray.direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Whether anything lies on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hitInfo, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(start, end - start, out hitInfo, Vector3.Distance(start, end), layerMask, queryTriggerInteraction);

    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Linecast(start, end, out _, layerMask, queryTriggerInteraction);

    /// <summary>Every collider along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var dir = Mathf.SafeNormalize(direction);
        if (dir == Vector3.Zero || !PhysicsWorld.HasWorld || !(maxDistance > 0f)) return Array.Empty<RaycastHit>();
        PhysicsWorld.SyncTransforms();
        Prepare(layerMask, queryTriggerInteraction);
        allHits.Clear();
        rayOrigin = origin;
        rayDirection = dir;
        // Rejecting every hit in the post filter makes the tree walk on and visit all of them.
        PhysicsWorld.World.DynamicTree.RayCast(origin, dir, MathF.Min(maxDistance, LongestRay), rayPre, rayPostAll,
            out _, out _, out _);
        var result = allHits.ToArray();
        Array.Sort(result, (x, y) => x.distance.CompareTo(y.distance));
        return result;
    }

    /// <summary>
    /// Like <see cref="RaycastAll(Vector3, Vector3, float, int, QueryTriggerInteraction)"/> into a
    /// caller's buffer, in no particular order; returns how many were stored. Makes no garbage.
    /// </summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var dir = Mathf.SafeNormalize(direction);
        if (dir == Vector3.Zero || !PhysicsWorld.HasWorld || !(maxDistance > 0f)) return 0;
        PhysicsWorld.SyncTransforms();
        Prepare(layerMask, queryTriggerInteraction);
        allHits.Clear();
        rayOrigin = origin;
        rayDirection = dir;
        PhysicsWorld.World.DynamicTree.RayCast(origin, dir, MathF.Min(maxDistance, LongestRay), rayPre, rayPostAll,
            out _, out _, out _);
        var n = Math.Min(allHits.Count, results.Length);
        allHits.CopyTo(0, results, 0, n);
        allHits.Clear();
        return n;
    }

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        RaycastAll(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every collider whose volume lies at least partly within the sphere.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var found = new List<Collider>();
        CollectSphere(position, radius, layerMask, queryTriggerInteraction, found, stopAtFirst: false);
        return found.ToArray();
    }

    /// <summary>Like <see cref="OverlapSphere"/> into a caller's buffer; returns how many were stored.</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // A kept list: the buffer form is for code that asks every frame and must make no garbage.
        var found = nonAllocFound;
        found.Clear();
        CollectSphere(position, radius, layerMask, queryTriggerInteraction, found, stopAtFirst: false);
        var n = Math.Min(found.Count, results.Length);
        found.CopyTo(0, results, 0, n);
        found.Clear();
        return n;
    }

    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        CollectSphere(position, radius, layerMask, queryTriggerInteraction, null, stopAtFirst: true);

    private static bool CollectSphere(Vector3 c, float r, int layerMask, QueryTriggerInteraction q, List<Collider>? into, bool stopAtFirst)
    {
        if (!PhysicsWorld.HasWorld || r < 0f) return false;
        PhysicsWorld.SyncTransforms();
        Prepare(layerMask, q);
        var sink = querySink;
        sink.items.Clear();
        var box = new JBoundingBox(c - new Vector3(r), c + new Vector3(r));
        PhysicsWorld.World.DynamicTree.Query(ref sink, box);
        var any = false;
        foreach (var proxy in sink.items)
        {
            if (!RayPre(proxy)) continue;
            var s = (ColliderShape)proxy;
            // Our shapes are boxes, spheres and capsules: an exact closest-point test beats a general one.
            if (!s.OverlapsSphere(c, r)) continue;
            any = true;
            if (stopAtFirst) return true;
            into?.Add(s.collider);
        }
        return any;
    }

    private static void Prepare(int layerMask, QueryTriggerInteraction q)
    {
        queryMask = layerMask;
        queryTriggers = q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && queriesHitTriggers);
    }

    private static bool RayPre(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape s
        && (queryMask & (1 << (s.collider.gameObject.layer & 31))) != 0
        && (queryTriggers || !s.isTrigger)
        && (queryAccept is null || queryAccept(s.collider));

    /// <summary>A ray cast that also asks <paramref name="accept"/> about each collider (the navigation bake's static-only rays).</summary>
    internal static bool RaycastWhere(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, Func<Collider, bool> accept, out RaycastHit hit)
    {
        queryAccept = accept;
        try { return Raycast(origin, direction, out hit, maxDistance, layerMask, QueryTriggerInteraction.Ignore); }
        finally { queryAccept = null; }
    }

    /// <summary>Solid colliders that belong to no rigid body or character: the scene's fixed geometry.</summary>
    internal static IEnumerable<Collider> StaticColliders()
    {
        foreach (var b in PhysicsWorld.bodies)
        {
            if (b.rigidbody is not null || b.controller is not null) continue;
            foreach (var s in b.shapes)
                if (!s.isTrigger) yield return s.collider;
        }
    }

    // A ray that starts inside a collider reports it at distance 0 with no normal: skip it, so a muzzle
    // inside its own body's collider still sees what lies ahead.
    private static bool RayPostNearest(DynamicTree.RayCastResult r) => !(r.Lambda <= 0f && r.Normal.LengthSquared() == 0f);

    private static bool RayPostAll(DynamicTree.RayCastResult r)
    {
        if (RayPostNearest(r) && r.Entity is ColliderShape s)
            allHits.Add(new RaycastHit { point = rayOrigin + rayDirection * r.Lambda, normal = r.Normal, distance = r.Lambda, collider = s.collider });
        return false;
    }

    private sealed class QuerySink : ISink<IDynamicTreeProxy>
    {
        internal readonly List<IDynamicTreeProxy> items = new();

        public void Add(in IDynamicTreeProxy item) => items.Add(item);
    }
}
