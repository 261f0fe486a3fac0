using System.Numerics;
using System.Runtime.CompilerServices;

namespace MechShift.Engine;

/// <summary>
/// Searches over the rectangles of a <see cref="NavGrid"/>: A* for a single query, and shared
/// reverse searches ("flow fields") from a target cell that every agent chasing that target reuses.
/// </summary>
internal sealed class NavSearch
{
    private const int FieldCacheSize = 8;

    private readonly NavGrid grid;
    private readonly float[] g;
    private readonly int[] parent;
    private readonly int[] parentPortal;
    private readonly Vector2[] entry;
    private readonly int[] visited;
    private readonly int[] closed;
    private int generation;
    private readonly NavHeap heap;
    private readonly List<FlowField> fields = new();
    private readonly List<(Vector2 left, Vector2 right)> portals = new();
    private readonly List<Vector2> funnelOut = new();
    private readonly List<int> chain = new();

    internal NavSearch(NavGrid grid)
    {
        this.grid = grid;
        var n = grid.rectCount;
        g = new float[n];
        parent = new int[n];
        parentPortal = new int[n];
        entry = new Vector2[n];
        visited = new int[n];
        closed = new int[n];
        heap = new NavHeap(n);
        landmarks = new NavLandmarks(grid);
        goalWays = new float[landmarks.Count];
    }

    private readonly NavLandmarks landmarks;
    private readonly float[] goalWays;

    internal int fieldBuilds { get; private set; }

    internal long expansions;

    /// <summary>The reachable rectangle and point nearest to the target, and whether they are the target itself.</summary>
    private bool ResolveGoal(int startRect, Vector3 target, out int goalRect, out Vector2 goalPoint)
    {
        var r = grid.Snap(target, grid.settings.targetTolerance, out goalPoint);
        var comp = grid.component[startRect];
        if (r >= 0 && grid.component[r] == comp)
        {
            goalRect = r;
            return true;
        }
        // Unreachable: end at the point of our own component nearest to the target.
        var flat = new Vector2(target.X, target.Z);
        goalRect = startRect;
        var best = float.MaxValue;
        for (var i = 0; i < grid.rectCount; i++)
        {
            if (grid.component[i] != comp) continue;
            var p = grid.ClampToRect(i, flat);
            var d = Vector2.DistanceSquared(p, flat);
            if (d < best) { best = d; goalRect = i; goalPoint = p; }
        }
        return false;
    }

    // Searches run in the first frames of a level, when tiered compilation would still run them unoptimised
    // (several times slower) for a while: the hot ones are compiled fully at once.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void FindPath(Vector3 source, Vector3 target, NavMeshPath path)
    {
        path.cornerList.Clear();
        path.status = NavMeshPathStatus.PathInvalid;
        var startRect = grid.Snap(source, grid.settings.targetTolerance, out var start);
        if (startRect < 0) return;
        var complete = ResolveGoal(startRect, target, out var goalRect, out var goal);
        if (!AStar(startRect, start, goalRect, goal)) return;
        chain.Clear();
        for (var r = goalRect; r != startRect; r = parent[r]) chain.Add(parentPortal[r]);
        chain.Reverse();
        portals.Clear();
        var from = startRect;
        foreach (var k in chain)
        {
            portals.Add(Oriented(from, k));
            from = grid.adjRect[k];
        }
        Emit(start, goal, path);
        path.status = complete ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
    }

    /// <summary>
    /// A* over regions, each entered at one point of a portal; the landmark look-ahead keeps it to the
    /// regions along the way on a street grid, where the straight line would let it widen over most of the city.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool AStar(int startRect, Vector2 start, int goalRect, Vector2 goal)
    {
        generation++;
        heap.Clear();
        landmarks.Begin(startRect, start, goalRect, goal, goalWays);
        g[startRect] = 0f;
        entry[startRect] = start;
        parent[startRect] = -1;
        visited[startRect] = generation;
        heap.Push(startRect, 0f);
        var adjStart = grid.adjStart;
        var adjRect = grid.adjRect;
        var adjA = grid.adjA;
        var adjB = grid.adjB;
        while (heap.Count > 0)
        {
            var r = heap.Pop(out _);
            if (r == goalRect) return true;
            closed[r] = generation;
            expansions++;
            var here = entry[r];
            var gr = g[r];
            for (var k = adjStart[r]; k < adjStart[r + 1]; k++)
            {
                var o = adjRect[k];
                if (closed[o] == generation) continue;
                var p = TowardGoal(adjA[k], adjB[k], here, goal);
                var cost = gr + Vector2.Distance(here, p);
                if (visited[o] == generation && cost >= g[o]) continue;
                visited[o] = generation;
                g[o] = cost;
                entry[o] = p;
                parent[o] = r;
                parentPortal[o] = k;
                heap.Push(o, cost + landmarks.Estimate(k, p, goal, goalWays));
            }
        }
        return false;
    }

    /// <summary>
    /// Where to cross portal a-b on the way from <paramref name="here"/> to <paramref name="goal"/>: the point
    /// with the shortest here-point-goal, where the straight line would cross (or its mirror image, when both
    /// lie on one side). The nearest point of the portal instead would zigzag, overcharging diagonal routes
    /// through many small regions, and the search would prefer long straight streets to shorter ways.
    /// </summary>
    internal static Vector2 TowardGoal(Vector2 a, Vector2 b, Vector2 here, Vector2 goal)
    {
        // Portals run along cell edges, so each is either at a fixed x or at a fixed z.
        if (a.X == b.X)
        {
            var sh = MathF.Abs(here.X - a.X);
            var sum = sh + MathF.Abs(goal.X - a.X);
            var z = sum > 1e-6f ? here.Y + (goal.Y - here.Y) * (sh / sum) : here.Y;
            return new Vector2(a.X, Math.Clamp(z, MathF.Min(a.Y, b.Y), MathF.Max(a.Y, b.Y)));
        }
        else
        {
            var sh = MathF.Abs(here.Y - a.Y);
            var sum = sh + MathF.Abs(goal.Y - a.Y);
            var x = sum > 1e-6f ? here.X + (goal.X - here.X) * (sh / sum) : here.X;
            return new Vector2(Math.Clamp(x, MathF.Min(a.X, b.X), MathF.Max(a.X, b.X)), a.Y);
        }
    }

    // ---- shared fields for many agents chasing one target ----

    /// <summary>
    /// A path for an agent toward a target, through the field of the target's cell: one reverse search per
    /// target cell, reused by every agent and every frame while the target stays in that cell.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void FindPathShared(Vector3 source, Vector3 target, NavMeshPath path)
    {
        path.cornerList.Clear();
        path.status = NavMeshPathStatus.PathInvalid;
        var startRect = grid.Snap(source, grid.settings.targetTolerance, out var start);
        if (startRect < 0) return;
        // Where a target cell leads, per component, is shared too: for a target inside a building that
        // resolution scans every region, and hundreds of chasers would repeat it.
        var key = (grid.Index(Math.Clamp(grid.CellX(target.X), 0, grid.nx - 1), Math.Clamp(grid.CellZ(target.Z), 0, grid.nz - 1)), grid.component[startRect]);
        if (!goals.TryGetValue(key, out var resolved))
        {
            if (goals.Count > 256) goals.Clear();
            var ok = ResolveGoal(startRect, target, out var r, out var p);
            goals[key] = resolved = (r, p, ok);
        }
        var (goalRect, goal, complete) = resolved;
        var field = Field(goalRect, goal, grid.CellX(goal.X), grid.CellZ(goal.Y));
        if (field.next[startRect] == -2) return;
        portals.Clear();
        for (var r = startRect; r != goalRect;)
        {
            var k = field.nextPortal[r];
            portals.Add(Oriented(r, k));
            r = grid.adjRect[k];
        }
        Emit(start, goal, path);
        path.status = complete ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
    }

    private readonly Dictionary<(int cell, int component), (int rect, Vector2 point, bool complete)> goals = new();

    private FlowField Field(int goalRect, Vector2 goal, int cx, int cz)
    {
        var key = grid.Index(Math.Clamp(cx, 0, grid.nx - 1), Math.Clamp(cz, 0, grid.nz - 1));
        foreach (var f in fields)
        {
            if (f.cell != key) continue;
            f.lastUse = ++useClock;
            return f;
        }
        FlowField field;
        if (fields.Count < FieldCacheSize) fields.Add(field = new FlowField(grid.rectCount));
        else
        {
            // The least recently used field makes way: a plain loop, as this runs whenever a target moves on.
            field = fields[0];
            foreach (var f in fields)
                if (f.lastUse < field.lastUse) field = f;
        }
        field.cell = key;
        field.lastUse = ++useClock;
        BuildField(field, goalRect, goal);
        fieldBuilds++;
        return field;
    }

    private long useClock;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void BuildField(FlowField field, int goalRect, Vector2 goal)
    {
        Array.Fill(field.next, -2);
        heap.Clear();
        generation++;
        g[goalRect] = 0f;
        entry[goalRect] = goal;
        visited[goalRect] = generation;
        field.next[goalRect] = -1;
        heap.Push(goalRect, 0f);
        while (heap.Count > 0)
        {
            var r = heap.Pop(out _);
            var here = entry[r];
            for (var k = grid.adjStart[r]; k < grid.adjStart[r + 1]; k++)
            {
                var o = grid.adjRect[k];
                var p = ClosestOnSegment(grid.adjA[k], grid.adjB[k], here);
                var cost = g[r] + Vector2.Distance(here, p);
                if (visited[o] == generation && cost >= g[o]) continue;
                visited[o] = generation;
                g[o] = cost;
                entry[o] = p;
                field.next[o] = r;
                // The portal from o back to r: find r in o's row.
                for (var j = grid.adjStart[o]; j < grid.adjStart[o + 1]; j++)
                    if (grid.adjRect[j] == r) { field.nextPortal[o] = j; break; }
                heap.Push(o, cost);
            }
        }
    }

    private sealed class FlowField
    {
        internal FlowField(int n)
        {
            next = new int[n];
            nextPortal = new int[n];
        }

        internal int cell = -1;
        internal long lastUse;
        internal readonly int[] next;
        internal readonly int[] nextPortal;
    }

    // ---- corners ----

    /// <summary>The portal of row entry k (leaving rect <paramref name="from"/>) as seen by a traveller: its left and right ends.</summary>
    private (Vector2 left, Vector2 right) Oriented(int from, int k)
    {
        var a = grid.adjA[k];
        var b = grid.adjB[k];
        var centerFrom = (grid.RectMin(from) + grid.RectMax(from)) * 0.5f;
        var dir = (a + b) * 0.5f - centerFrom;
        return Cross(dir, a - centerFrom) > 0f ? (a, b) : (b, a);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Emit(Vector2 start, Vector2 goal, NavMeshPath path)
    {
        Funnel(start, goal);
        foreach (var p in funnelOut) path.cornerList.Add(new Vector3(p.X, grid.HeightAt(p), p.Y));
    }

    /// <summary>The string-pulling funnel: the shortest line through the portals, bending only at their ends.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Funnel(Vector2 start, Vector2 goal)
    {
        funnelOut.Clear();
        funnelOut.Add(start);
        portals.Add((goal, goal));
        var apex = start;
        var left = start;
        var right = start;
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        for (var i = 0; i < portals.Count; i++)
        {
            var (l, r) = portals[i];
            // Tighten the right side.
            if (Cross(right - apex, r - apex) >= 0f)
            {
                if (apex == right || Cross(left - apex, r - apex) < 0f)
                {
                    right = r;
                    rightIndex = i;
                }
                else
                {
                    apex = left;
                    apexIndex = leftIndex;
                    AddCorner(apex);
                    left = right = apex;
                    leftIndex = rightIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }
            // Tighten the left side.
            if (Cross(left - apex, l - apex) <= 0f)
            {
                if (apex == left || Cross(right - apex, l - apex) > 0f)
                {
                    left = l;
                    leftIndex = i;
                }
                else
                {
                    apex = right;
                    apexIndex = rightIndex;
                    AddCorner(apex);
                    left = right = apex;
                    leftIndex = rightIndex = apexIndex;
                    i = apexIndex;
                }
            }
        }
        AddCorner(goal);
    }

    private void AddCorner(Vector2 p)
    {
        if (Vector2.DistanceSquared(funnelOut[^1], p) > 1e-8f) funnelOut.Add(p);
    }

    /// <summary>Positive when b lies to the left of a (Y up, looking down: +X right, +Z forward).</summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    internal static Vector2 ClosestOnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        if (len2 < 1e-12f) return a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }
}
