/// <summary>
/// A way along the streets to a goal: the distance from every junction to the junction nearest the
/// goal, and a point a fixed distance ahead along the roads from wherever a car stands, so a car
/// that steers at it keeps to the carriageway and takes corners inside the junction.
/// </summary>
public sealed class StreetRoute
{
    private readonly StreetGraph graph;
    private readonly float[] cost;
    private readonly bool[] done;
    private int goalNode = -1;

    public StreetRoute(StreetGraph graph)
    {
        this.graph = graph;
        cost = new float[graph.nodeCount];
        done = new bool[graph.nodeCount];
    }

    /// <summary>The junction the route leads to.</summary>
    public int goal => goalNode;

    /// <summary>
    /// The point <paramref name="lookAhead"/> along the roads from <paramref name="from"/> toward the
    /// junction nearest <paramref name="to"/>; false once the car stands in that junction.
    /// </summary>
    public bool Ahead(Vector3 from, Vector3 to, float lookAhead, out Vector3 point)
    {
        point = to;
        if (graph.nodeCount == 0) return false;
        var target = graph.Nearest(to);
        if (target != goalNode) Costs(target);
        // The road the car is on: the nearest of the roads out of its nearest junction.
        var a = graph.Nearest(from);
        var b = -1;
        var best = float.PositiveInfinity;
        var on = graph.Node(a);
        foreach (var n in graph.Neighbours(a))
        {
            var p = Closest(graph.Node(a), graph.Node(n), from);
            var d = Flat(p - from).LengthSquared();
            if (d < best) { best = d; b = n; on = p; }
        }
        var next = a;
        if (b >= 0 && cost[b] + Flat(graph.Node(b) - on).Length() < cost[a] + Flat(graph.Node(a) - on).Length()) next = b;
        if (next == target && Flat(graph.Node(target) - from).Length() <= graph.junctionRadius) return false;
        // Walk the roads: to the next junction, then from junction to junction down the costs.
        var at = on;
        var left = lookAhead;
        var node = next;
        while (true)
        {
            var corner = graph.Node(node);
            var leg = Flat(corner - at).Length();
            if (leg >= left || node == target)
            {
                point = leg <= 1e-4f ? corner : at + (corner - at) * MathF.Min(1f, left / leg);
                return true;
            }
            left -= leg;
            at = corner;
            var down = Downhill(node);
            if (down == node || float.IsPositiveInfinity(cost[down])) { point = corner; return true; }
            node = down;
        }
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

    /// <summary>Road lengths from every junction to <paramref name="target"/> (a plain search: the city has few junctions).</summary>
    private void Costs(int target)
    {
        goalNode = target;
        Array.Fill(cost, float.PositiveInfinity);
        Array.Fill(done, false);
        cost[target] = 0f;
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
