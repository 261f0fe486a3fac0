using System.Numerics;

namespace MechShift.Platform.Kits;

/// <summary>
/// The streets traffic drives: junctions joined by two-way roads, one lane each way, kept on the
/// right. The game fills it from its own street plan; the graph also says which car holds which
/// junction, so only one car crosses a junction at a time.
/// </summary>
public sealed class StreetGraph
{
    private readonly List<Vector3> nodes = new();
    private readonly List<List<int>> links = new();
    private readonly Dictionary<int, object> claims = new();

    /// <summary>World units from a road's centre line to the middle of its lanes.</summary>
    public float laneOffset = 3f;

    /// <summary>World units from a junction's centre to its stop lines.</summary>
    public float junctionRadius = 7f;

    public int nodeCount => nodes.Count;

    public Vector3 Node(int i) => nodes[i];

    public IReadOnlyList<int> Neighbours(int node) => links[node];

    public int AddNode(Vector3 position)
    {
        nodes.Add(position);
        links.Add(new List<int>());
        return nodes.Count - 1;
    }

    /// <summary>A two-way road between two junctions; a second call for the same pair adds nothing.</summary>
    public void Connect(int a, int b)
    {
        if (a == b || links[a].Contains(b)) return;
        links[a].Add(b);
        links[b].Add(a);
    }

    public bool Connected(int a, int b) => links[a].Contains(b);

    /// <summary>The junction nearest to a point, or -1 in an empty graph.</summary>
    public int Nearest(Vector3 p)
    {
        var best = -1;
        var bestD = float.PositiveInfinity;
        for (var i = 0; i < nodes.Count; i++)
        {
            var d = Vector3.DistanceSquared(Flat(nodes[i]), Flat(p));
            if (d < bestD) { bestD = d; best = i; }
        }
        return best;
    }

    public Vector3 Direction(int from, int to) => Vector3.Normalize(Flat(nodes[to] - nodes[from]));

    /// <summary>The right-hand side of a heading, on the ground plane.</summary>
    public static Vector3 RightOf(Vector3 forward) => new(forward.Z, 0f, -forward.X);

    /// <summary>Where the lane from <paramref name="from"/> toward <paramref name="to"/> leaves the first junction.</summary>
    public Vector3 LaneStart(int from, int to)
    {
        var d = Direction(from, to);
        return nodes[from] + d * junctionRadius + RightOf(d) * laneOffset;
    }

    /// <summary>The stop line of that lane, before the second junction.</summary>
    public Vector3 LaneEnd(int from, int to)
    {
        var d = Direction(from, to);
        return nodes[to] - d * junctionRadius + RightOf(d) * laneOffset;
    }

    public float LaneLength(int from, int to) => Vector3.Distance(LaneStart(from, to), LaneEnd(from, to));

    /// <summary>
    /// Takes a junction for <paramref name="car"/> when no other car holds it; true when the car holds it now.
    /// </summary>
    public bool TryClaim(int node, object car)
    {
        if (claims.TryGetValue(node, out var holder)) return ReferenceEquals(holder, car);
        claims[node] = car;
        return true;
    }

    public void Release(int node, object car)
    {
        if (claims.TryGetValue(node, out var holder) && ReferenceEquals(holder, car)) claims.Remove(node);
    }

    public object? Holder(int node) => claims.TryGetValue(node, out var h) ? h : null;

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
