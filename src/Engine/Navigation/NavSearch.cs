using System.Numerics;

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
    private int generation;
    private readonly PriorityQueue<int, float> open = new();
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
    }

    internal int fieldBuilds { get; private set; }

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

    private bool AStar(int startRect, Vector2 start, int goalRect, Vector2 goal)
    {
        generation++;
        open.Clear();
        g[startRect] = 0f;
        entry[startRect] = start;
        parent[startRect] = -1;
        visited[startRect] = generation;
        open.Enqueue(startRect, Vector2.Distance(start, goal));
        while (open.TryDequeue(out var r, out var f))
        {
            if (r == goalRect) return true;
            if (f - Vector2.Distance(entry[r], goal) > g[r] + 1e-3f) continue; // a stale queue entry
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
                parent[o] = r;
                parentPortal[o] = k;
                open.Enqueue(o, cost + Vector2.Distance(p, goal));
            }
        }
        return false;
    }

    // ---- shared fields for many agents chasing one target ----

    /// <summary>
    /// A path for an agent toward a target, through the field of the target's cell: one reverse search per
    /// target cell, reused by every agent and every frame while the target stays in that cell.
    /// </summary>
    internal void FindPathShared(Vector3 source, Vector3 target, NavMeshPath path)
    {
        path.cornerList.Clear();
        path.status = NavMeshPathStatus.PathInvalid;
        var startRect = grid.Snap(source, grid.settings.targetTolerance, out var start);
        if (startRect < 0) return;
        var complete = ResolveGoal(startRect, target, out var goalRect, out var goal);
        if (!complete)
        {
            // Partial paths differ per component; plain A* handles those rare cases.
            FindPath(source, target, path);
            return;
        }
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
        path.status = NavMeshPathStatus.PathComplete;
    }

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
        else field = fields.MinBy(f => f.lastUse)!;
        field.cell = key;
        field.lastUse = ++useClock;
        BuildField(field, goalRect, goal);
        fieldBuilds++;
        return field;
    }

    private long useClock;

    private void BuildField(FlowField field, int goalRect, Vector2 goal)
    {
        Array.Fill(field.next, -2);
        open.Clear();
        generation++;
        g[goalRect] = 0f;
        entry[goalRect] = goal;
        visited[goalRect] = generation;
        field.next[goalRect] = -1;
        open.Enqueue(goalRect, 0f);
        while (open.TryDequeue(out var r, out var d))
        {
            if (d > g[r] + 1e-3f) continue;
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
                open.Enqueue(o, cost);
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

    private void Emit(Vector2 start, Vector2 goal, NavMeshPath path)
    {
        Funnel(start, goal);
        foreach (var p in funnelOut) path.cornerList.Add(new Vector3(p.X, grid.HeightAt(p), p.Y));
    }

    /// <summary>The string-pulling funnel: the shortest line through the portals, bending only at their ends.</summary>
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

    private static Vector2 ClosestOnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        if (len2 < 1e-12f) return a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }
}
