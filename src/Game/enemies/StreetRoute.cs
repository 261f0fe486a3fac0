/// <summary>
/// A way along the streets to a goal: the road distance from every junction to the point of the
/// streets nearest the goal, and a point a fixed distance ahead along the roads from wherever a car
/// stands, so a car that steers at it keeps to the carriageway and takes corners inside the junction.
/// </summary>
public sealed class StreetRoute
{
    private readonly StreetGraph graph;
    private readonly float[] cost;
    private readonly bool[] done;
    private (int a, int b) goalRoad = (-1, -1);

    public StreetRoute(StreetGraph graph)
    {
        this.graph = graph;
        cost = new float[graph.nodeCount];
        done = new bool[graph.nodeCount];
    }

    /// <summary>
    /// The point <paramref name="lookAhead"/> along the roads from <paramref name="from"/> toward the
    /// point of the streets nearest <paramref name="to"/>; false once the car has reached that point
    /// (or the graph has no roads).
    /// </summary>
    public bool Ahead(Vector3 from, Vector3 to, float lookAhead, out Vector3 point)
    {
        point = to;
        if (!NearestRoad(to, out var ta, out var tb, out var end) || !NearestRoad(from, out var a, out var b, out var on)) return false;
        if ((ta, tb) != goalRoad) Costs(ta, tb, end);
        if ((a, b) == (ta, tb))
        {
            // On the goal's own road: straight along it.
            var rest = Flat(end - on).Length();
            if (rest < 1f) return false;
            point = on + (end - on) * MathF.Min(1f, lookAhead / rest);
            return true;
        }
        var node = cost[b] + Flat(graph.Node(b) - on).Length() < cost[a] + Flat(graph.Node(a) - on).Length() ? b : a;
        var at = on;
        var left = lookAhead;
        while (true)
        {
            var corner = node < 0 ? end : graph.Node(node);
            var leg = Flat(corner - at).Length();
            if (leg >= left || node < 0)
            {
                point = leg <= 1e-4f ? corner : at + (corner - at) * MathF.Min(1f, left / leg);
                return true;
            }
            left -= leg;
            at = corner;
            node = node == ta || node == tb ? -1 : Downhill(node);
            if (node >= 0 && float.IsPositiveInfinity(cost[node])) { point = at; return true; }
        }
    }

    /// <summary>The road (junction pair, lower index first) nearest a point, and the point of it nearest.</summary>
    private bool NearestRoad(Vector3 p, out int a, out int b, out Vector3 on)
    {
        a = b = -1;
        on = p;
        var best = float.PositiveInfinity;
        for (var i = 0; i < graph.nodeCount; i++)
            foreach (var n in graph.Neighbours(i))
            {
                if (n < i) continue;
                var c = Closest(graph.Node(i), graph.Node(n), p);
                var d = Flat(c - p).LengthSquared();
                if (d < best) { best = d; a = i; b = n; on = c; }
            }
        return a >= 0;
    }

    /// <summary>The neighbour one road nearer the goal.</summary>
    private int Downhill(int node)
    {
        var best = node;
        var bestCost = float.PositiveInfinity;
        foreach (var n in graph.Neighbours(node))
        {
            var c = cost[n] + Flat(graph.Node(n) - graph.Node(node)).Length();
            if (c < bestCost) { bestCost = c; best = n; }
        }
        return best;
    }

    /// <summary>Road lengths from every junction to a point on the road a–b (a plain search: the city has few junctions).</summary>
    private void Costs(int a, int b, Vector3 end)
    {
        goalRoad = (a, b);
        Array.Fill(cost, float.PositiveInfinity);
        Array.Fill(done, false);
        cost[a] = Flat(graph.Node(a) - end).Length();
        cost[b] = Flat(graph.Node(b) - end).Length();
        for (var round = 0; round < cost.Length; round++)
        {
            var u = -1;
            for (var i = 0; i < cost.Length; i++)
                if (!done[i] && (u < 0 || cost[i] < cost[u])) u = i;
            if (u < 0 || float.IsPositiveInfinity(cost[u])) break;
            done[u] = true;
            foreach (var n in graph.Neighbours(u))
            {
                var c = cost[u] + Flat(graph.Node(n) - graph.Node(u)).Length();
                if (c < cost[n]) cost[n] = c;
            }
        }
    }

    private static Vector3 Closest(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = Flat(b - a);
        var t = Math.Clamp(Vector3.Dot(Flat(p - a), ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return a + ab * t;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
