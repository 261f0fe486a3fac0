using System.Numerics;
using System.Runtime.CompilerServices;

namespace MechShift.Engine;

/// <summary>
/// Ways from a few far-apart landmark points to every portal, baked once per mesh, that give A* a look-ahead
/// far better than the straight line on a street grid: the way from point p to the goal is at least the
/// difference of their ways from any landmark.
/// <para>
/// Kept per portal, not per region: a street along the edge of the city is a single region 400 units long,
/// and one distance for all of it would be off by up to its length. A search always enters a region through
/// a portal, so the error of "way to the portal, then straight on" is bounded by that portal's width.
/// </para>
/// </summary>
internal sealed class NavLandmarks
{
    private readonly NavGrid grid;
    private readonly int count;
    private readonly int[] landmarkRect;
    private readonly Vector2[] landmarkPoint;

    // Portal-major (portal k's entries for every landmark side by side), so an estimate reads one cache run.
    private readonly LandmarkEntry[] table;

    internal NavLandmarks(NavGrid grid)
    {
        this.grid = grid;
        var picked = Pick();
        count = picked.Count;
        startWays = new float[count];
        landmarkRect = new int[count];
        landmarkPoint = new Vector2[count];
        var portals = grid.adjRect.Length;
        table = new LandmarkEntry[Math.Max(1, portals * count)];
        var twin = Twins();
        var dist = new float[portals];
        var at = new Vector2[portals];
        var queue = new NavHeap(portals);
        for (var i = 0; i < count; i++)
        {
            (landmarkRect[i], landmarkPoint[i]) = picked[i];
            Ways(picked[i].rect, picked[i].point, dist, at, queue);
            for (var k = 0; k < portals; k++)
            {
                // A portal is one opening whichever way it is crossed: keep the shorter of its two ways.
                var j = twin[k];
                var (d, p) = j >= 0 && dist[j] < dist[k] ? (dist[j], at[j]) : (dist[k], at[k]);
                // Another component: NaN never wins the comparison in Estimate, so the landmark says nothing.
                table[k * count + i] = new LandmarkEntry(p.X, p.Y, float.IsInfinity(d) ? float.NaN : d);
            }
        }
    }

    internal int Count => count;

    /// <summary>
    /// The mesh points nearest to the corners and edge midpoints of the grid. Points, not regions: one long
    /// region can hold three of them, and its centre would stand for none.
    /// </summary>
    private List<(int rect, Vector2 point)> Pick()
    {
        var picked = new List<(int, Vector2)>();
        if (grid.rectCount == 0) return picked;
        var lo = new Vector2(grid.originX, grid.originZ);
        var hi = lo + new Vector2(grid.nx, grid.nz) * grid.cell;
        var mid = (lo + hi) * 0.5f;
        var spots = new[]
        {
            lo, hi, new Vector2(lo.X, hi.Y), new Vector2(hi.X, lo.Y),
            new Vector2(mid.X, lo.Y), new Vector2(mid.X, hi.Y), new Vector2(lo.X, mid.Y), new Vector2(hi.X, mid.Y),
        };
        var seen = new HashSet<Vector2>();
        foreach (var spot in spots)
        {
            var best = -1;
            var bestD = float.MaxValue;
            for (var r = 0; r < grid.rectCount; r++)
            {
                var d = Vector2.DistanceSquared(grid.ClampToRect(r, spot), spot);
                if (d < bestD) { bestD = d; best = r; }
            }
            var point = grid.ClampToRect(best, spot);
            if (seen.Add(point)) picked.Add((best, point));
        }
        return picked;
    }

    /// <summary>For each row entry, the entry of the same portal seen from the other side.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int[] Twins()
    {
        var twin = new int[grid.adjRect.Length];
        for (var r = 0; r < grid.rectCount; r++)
        {
            for (var k = grid.adjStart[r]; k < grid.adjStart[r + 1]; k++)
            {
                twin[k] = -1;
                var o = grid.adjRect[k];
                for (var j = grid.adjStart[o]; j < grid.adjStart[o + 1]; j++)
                    if (grid.adjRect[j] == r) { twin[k] = j; break; }
            }
        }
        return twin;
    }

    /// <summary>Dijkstra over portals from a landmark: the way to each portal and the point where it is reached.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Ways(int fromRect, Vector2 from, float[] dist, Vector2[] at, NavHeap queue)
    {
        Array.Fill(dist, float.PositiveInfinity);
        queue.Clear();
        for (var k = grid.adjStart[fromRect]; k < grid.adjStart[fromRect + 1]; k++)
        {
            var p = NavSearch.ClosestOnSegment(grid.adjA[k], grid.adjB[k], from);
            dist[k] = Vector2.Distance(from, p);
            at[k] = p;
            queue.Push(k, dist[k]);
        }
        while (queue.Count > 0)
        {
            var k = queue.Pop(out var d);
            // Crossing portal k leads into region o; from there on through any of o's portals.
            var o = grid.adjRect[k];
            var here = at[k];
            for (var j = grid.adjStart[o]; j < grid.adjStart[o + 1]; j++)
            {
                var p = NavSearch.ClosestOnSegment(grid.adjA[j], grid.adjB[j], here);
                var cost = d + Vector2.Distance(here, p);
                if (cost >= dist[j]) continue;
                dist[j] = cost;
                at[j] = p;
                queue.Push(j, cost);
            }
        }
    }

    /// <summary>How many landmarks a query consults: the few that bound its start best say nearly all the rest would.</summary>
    internal const int ActiveCount = 4;

    private readonly int[] active = new int[ActiveCount];
    private readonly float[] startWays;
    private int activeUsed;

    /// <summary>
    /// Prepares a query: the goal's way from each landmark, into <paramref name="goalWays"/>, and the landmarks
    /// to consult, those whose bound between start and goal is largest.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Begin(int startRect, Vector2 start, int goalRect, Vector2 goal, float[] goalWays)
    {
        Ways(goalRect, goal, goalWays);
        Ways(startRect, start, startWays);
        activeUsed = 0;
        for (var i = 0; i < count; i++)
        {
            var bound = MathF.Abs(goalWays[i] - startWays[i]);
            if (float.IsNaN(bound)) continue;
            // Insertion into a short list kept sorted by bound, largest first.
            var at = Math.Min(activeUsed, ActiveCount - 1);
            if (activeUsed == ActiveCount && bound <= MathF.Abs(goalWays[active[at]] - startWays[active[at]])) continue;
            while (at > 0 && MathF.Abs(goalWays[active[at - 1]] - startWays[active[at - 1]]) < bound)
            {
                active[at] = active[at - 1];
                at--;
            }
            active[at] = i;
            if (activeUsed < ActiveCount) activeUsed++;
        }
    }

    /// <summary>A point's way from each landmark: through the nearest of its region's portals.</summary>
    private void Ways(int rect, Vector2 point, float[] ways)
    {
        for (var i = 0; i < count; i++)
        {
            var best = landmarkRect[i] == rect ? Vector2.Distance(point, landmarkPoint[i]) : float.PositiveInfinity;
            for (var k = grid.adjStart[rect]; k < grid.adjStart[rect + 1]; k++)
            {
                ref readonly var e = ref table[k * count + i];
                var d = e.dist + Distance(e, point);
                if (d < best) best = d;
            }
            ways[i] = float.IsInfinity(best) || float.IsNaN(best) ? float.NaN : best;
        }
    }

    /// <summary>
    /// A look-ahead from point p on portal k to the goal: the straight line, or the difference of the two
    /// points' ways from a landmark, whichever says more.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal float Estimate(int k, Vector2 p, Vector2 goal, float[] goalWays)
    {
        var h = 0f;
        var row = table.AsSpan(k * count, count);
        for (var a = 0; a < activeUsed; a++)
        {
            var i = active[a];
            var diff = MathF.Abs(goalWays[i] - (row[i].dist + Distance(row[i], p)));
            if (diff > h) h = diff;
        }
        // The straight line only counts when it says more; mostly a landmark does, and its root is saved.
        var line2 = Vector2.DistanceSquared(p, goal);
        return line2 > h * h ? MathF.Sqrt(line2) : h;
    }

    private static float Distance(in LandmarkEntry e, Vector2 p)
    {
        float dx = p.X - e.x, dz = p.Y - e.z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
