using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// The enabled agents and a coarse spatial hash of them, rebuilt once a frame, so each agent finds
/// the few neighbours it should keep apart from without looking at every other agent.
/// </summary>
internal static class AgentCrowd
{
    private const float Bucket = 4f;

    private static readonly List<NavMeshAgent> agents = new();
    private static readonly Dictionary<(int, int), List<NavMeshAgent>> buckets = new();
    private static readonly Stack<List<NavMeshAgent>> spare = new();
    private static int builtFrame = -1;

    static AgentCrowd() => RunReset.Register(() =>
    {
        agents.Clear();
        buckets.Clear();
        builtFrame = -1;
    });

    internal static void Add(NavMeshAgent a) => agents.Add(a);

    internal static void Remove(NavMeshAgent a) => agents.Remove(a);

    private static (int, int) Key(Vector3 p) => ((int)MathF.Floor(p.X / Bucket), (int)MathF.Floor(p.Z / Bucket));

    private static void RebuildIfStale()
    {
        if (builtFrame == Time.frameCount) return;
        builtFrame = Time.frameCount;
        foreach (var list in buckets.Values) { list.Clear(); spare.Push(list); }
        buckets.Clear();
        foreach (var a in agents)
        {
            var k = Key(a.simulated);
            if (!buckets.TryGetValue(k, out var list)) buckets[k] = list = spare.Count > 0 ? spare.Pop() : new List<NavMeshAgent>();
            list.Add(a);
        }
    }

    /// <summary>A velocity pushing <paramref name="self"/> out of the agents it overlaps, strongest when they coincide.</summary>
    internal static Vector2 Separation(NavMeshAgent self)
    {
        RebuildIfStale();
        var p = self.simulated;
        var (kx, kz) = Key(p);
        var push = Vector2.Zero;
        for (var dz = -1; dz <= 1; dz++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                if (!buckets.TryGetValue((kx + dx, kz + dz), out var list)) continue;
                foreach (var o in list)
                {
                    if (o == self) continue;
                    // A flyer over a walker (or two flyers at different heights) have room enough.
                    var gap = MathF.Abs(p.Y + self.baseOffset - o.simulated.Y - o.baseOffset);
                    if (gap >= (self.height + o.height) * 0.5f) continue;
                    var reach = (self.radius + o.radius) * 1.1f;
                    var d = new Vector2(p.X - o.simulated.X, p.Z - o.simulated.Z);
                    var len2 = d.LengthSquared();
                    if (len2 >= reach * reach) continue;
                    var len = MathF.Sqrt(len2);
                    // Coinciding agents part along a direction fixed by their ids, so both do not pick the same.
                    var dir = len > 1e-4f ? d / len : (self.GetInstanceID() < o.GetInstanceID() ? Vector2.UnitX : -Vector2.UnitX);
                    push += dir * (1f - len / reach);
                }
            }
        }
        return push;
    }
}
