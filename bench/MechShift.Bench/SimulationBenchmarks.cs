using System.Numerics;
using MechShift.Engine;

namespace MechShift.Bench;

/// <summary>
/// Navigation and physics on a city-sized scene: 400 x 400 units of ground, streets every 50 units,
/// about 200 buildings of varied size in the blocks between them.
/// </summary>
public sealed class SimulationBenchmarks : IBenchmarkSet
{
    private const float Half = 200f;

    public void Register()
    {
        BenchRunner.Add("path", Path);
        BenchRunner.Add("path-mix", PathMix);
        BenchRunner.Add("chase", Chase);
        // The earlier, easier forms: bodies falling far apart, queries in this synthetic grid city.
        BenchRunner.Add("physics-fall", Step);
        BenchRunner.Add("raycast-grid", Ray);
        BenchRunner.Add("overlap-grid", Overlap);
    }

    /// <summary>The city; every block (40 x 40 between 10-unit streets) holds three or four buildings.</summary>
    private static int BuildCity(int seed = 7)
    {
        var rng = new System.Random(seed);
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(2 * Half, 1, 2 * Half);
        var count = 0;
        for (var bx = 0; bx < 8; bx++)
        {
            for (var bz = 0; bz < 8; bz++)
            {
                var x0 = -Half + 5f + bx * 50f;
                var z0 = -Half + 5f + bz * 50f;
                // Two to four buildings per block, split along x, with varied footprints and heights.
                var n = 2 + rng.Next(3);
                var width = 40f / n;
                for (var i = 0; i < n; i++)
                {
                    var w = width - 2f - (float)rng.NextDouble() * 3f;
                    var d = 20f + (float)rng.NextDouble() * 18f;
                    var h = 8f + (float)rng.NextDouble() * 40f;
                    var b = new GameObject("Building");
                    b.transform.position = new Vector3(x0 + width * (i + 0.5f), h / 2, z0 + 1f + d / 2);
                    b.transform.localScale = new Vector3(w, h, d);
                    b.AddComponent<BoxCollider>();
                    count++;
                }
            }
        }
        return count;
    }

    private static GameHost CityHost()
    {
        var host = new GameHost(new HostOptions { LogToConsole = false });
        var buildings = BuildCity();
        NavMesh.Bake(new NavMeshBuildSettings { cellSize = 0.5f, agentRadius = 0.5f });
        Console.WriteLine($"city: {buildings} buildings, {NavMesh.regionCount} nav regions, walkable {NavMesh.walkableArea:0} m2");
        return host;
    }

    private static Measurement Path()
    {
        using var host = CityHost();
        var path = new NavMeshPath();
        var rng = new System.Random(3);
        var from = new Vector3(-Half + 2.5f, 0, -Half + 2.5f);
        var to = new Vector3(Half - 2.5f, 0, Half - 2.5f);
        NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path);
        var e0 = NavMesh.Search!.expansions;
        NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path);
        Console.WriteLine($"corner-to-corner path: {path.status}, {path.cornerList.Count} corners, {path.length:0} m, {NavMesh.Search.expansions - e0} regions expanded");
        return BenchRunner.TimeMicros(() => NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path), warmup: 500, reps: 5000);
    }

    /// <summary>
    /// Path queries between random points of the city, not only the corner-to-corner one: what the search
    /// costs in general, and the total length, so a faster search can be checked to stay near-shortest.
    /// </summary>
    private static Measurement PathMix()
    {
        using var host = CityHost();
        var rng = new System.Random(21);
        var pairs = new List<(Vector3 from, Vector3 to)>();
        while (pairs.Count < 256)
        {
            var a = new Vector3((float)(rng.NextDouble() * 2 - 1) * (Half - 2), 0, (float)(rng.NextDouble() * 2 - 1) * (Half - 2));
            var b = new Vector3((float)(rng.NextDouble() * 2 - 1) * (Half - 2), 0, (float)(rng.NextDouble() * 2 - 1) * (Half - 2));
            if (!NavMesh.SamplePosition(a, out var ha, 0.5f, NavMesh.AllAreas) || !NavMesh.SamplePosition(b, out var hb, 0.5f, NavMesh.AllAreas)) continue;
            pairs.Add((ha.position, hb.position));
        }
        var path = new NavMeshPath();
        var e0 = NavMesh.Search!.expansions;
        var total = 0.0;
        var complete = 0;
        foreach (var (a, b) in pairs)
        {
            if (NavMesh.CalculatePath(a, b, NavMesh.AllAreas, path)) complete++;
            total += path.length;
        }
        Console.WriteLine($"random paths: {complete} of {pairs.Count} complete, {total:0.0} m in all, {(NavMesh.Search.expansions - e0) / (double)pairs.Count:0.0} regions expanded on average");
        var i = 0;
        return BenchRunner.TimeMicros(() =>
        {
            var (a, b) = pairs[i++ & 255];
            NavMesh.CalculatePath(a, b, NavMesh.AllAreas, path);
        }, warmup: 1000, reps: 10000);
    }

    /// <summary>
    /// 300 agents, each a capsule on a kinematic body as an enemy is, re-path every frame to one of
    /// four targets circling the city at different radii and speeds (the player, its forms, the
    /// police), and steer; the world steps their colliders too.
    /// </summary>
    private static Measurement Chase()
    {
        using var host = CityHost();
        var rng = new System.Random(5);
        var agents = new List<NavMeshAgent>();
        while (agents.Count < 300)
        {
            var p = new Vector3((float)(rng.NextDouble() * 2 - 1) * (Half - 5), 0, (float)(rng.NextDouble() * 2 - 1) * (Half - 5));
            if (!NavMesh.SamplePosition(p, out var hit, 3f, NavMesh.AllAreas)) continue;
            var go = new GameObject("Enemy");
            go.transform.position = hit.position;
            var capsule = go.AddComponent<CapsuleCollider>();
            capsule.center = new Vector3(0, 1f, 0);
            go.AddComponent<Rigidbody>().isKinematic = true;
            var a = go.AddComponent<NavMeshAgent>();
            a.speed = 6f;
            agents.Add(a);
        }
        var targets = new[] { (r: 175f, v: 8f), (r: 125f, v: -11f), (r: 75f, v: 6f), (r: 25f, v: -4f) }
            .Select((t, k) => (go: new GameObject("Target" + k), t.r, t.v)).ToArray();
        var path = new NavMeshPath();
        var frame = 0;
        void Frame()
        {
            // Each target runs its street ring at its own speed.
            foreach (var (go, r, v) in targets)
            {
                var angle = frame * (v / 60f) / r;
                go.transform.position = new Vector3(MathF.Cos(angle) * r, 0, MathF.Sin(angle) * r);
            }
            frame++;
            for (var i = 0; i < agents.Count; i++)
            {
                var t = targets[i % targets.Length].go.transform.position;
                agents[i].SetDestination(t);
                agents[i].CalculatePath(t, path);
            }
            host.Step();
        }
        var m = BenchRunner.TimeMicros(Frame, warmup: 120, reps: 1200).InMilliseconds();
        Console.WriteLine($"shared searches built: {NavMesh.Search!.fieldBuilds} over {frame} frames for {targets.Length} targets");
        return m;
    }

    /// <summary>500 bodies dropped among the buildings, timed step by step while they fall, hit and settle.</summary>
    private static Measurement Step()
    {
        using var host = CityHost();
        var rng = new System.Random(11);
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < 500; i++)
        {
            var go = new GameObject("Crate");
            if (i % 2 == 0) go.AddComponent<BoxCollider>();
            else go.AddComponent<SphereCollider>();
            bodies.Add(go.AddComponent<Rigidbody>());
        }
        void Drop()
        {
            for (var i = 0; i < bodies.Count; i++)
            {
                // Over the streets and the roofs alike, so some land on buildings and tumble off.
                var p = new Vector3((float)(rng.NextDouble() * 2 - 1) * (Half - 10), 5f + (float)rng.NextDouble() * 60f, (float)(rng.NextDouble() * 2 - 1) * (Half - 10));
                bodies[i].position = p;
                bodies[i].velocity = new Vector3((float)rng.NextDouble() * 4 - 2, 0, (float)rng.NextDouble() * 4 - 2);
                bodies[i].WakeUp();
            }
        }
        var steps = 0;
        void OneStep()
        {
            // Re-drop every 4 s of simulation so the bodies never all sleep.
            if (steps++ % 200 == 0) Drop();
            MechShift.Engine.Physics.Simulate(Time.fixedDeltaTime);
        }
        return BenchRunner.TimeMicros(OneStep, warmup: 200, reps: 2000).InMilliseconds();
    }

    private static Measurement Ray()
    {
        using var host = CityHost();
        var rng = new System.Random(13);
        var rays = Enumerable.Range(0, 256).Select(_ =>
        {
            var o = new Vector3((float)(rng.NextDouble() * 2 - 1) * Half * 0.8f, 1f + (float)rng.NextDouble() * 10f, (float)(rng.NextDouble() * 2 - 1) * Half * 0.8f);
            var a = (float)(rng.NextDouble() * MathF.PI * 2);
            return (o, new Vector3(MathF.Cos(a), -0.02f, MathF.Sin(a)));
        }).ToArray();
        var i = 0;
        var hits = rays.Count(r => MechShift.Engine.Physics.Raycast(r.o, r.Item2, 100f));
        Console.WriteLine($"rays hitting something within 100 units: {hits} of {rays.Length}");
        return BenchRunner.TimeMicros(() =>
        {
            var (o, d) = rays[i++ & 255];
            MechShift.Engine.Physics.Raycast(o, d, out _, 100f);
        }, warmup: 2000, reps: 20000);
    }

    private static Measurement Overlap()
    {
        using var host = CityHost();
        var rng = new System.Random(17);
        var centres = Enumerable.Range(0, 256).Select(_ =>
            new Vector3((float)(rng.NextDouble() * 2 - 1) * Half * 0.9f, 1f, (float)(rng.NextDouble() * 2 - 1) * Half * 0.9f)).ToArray();
        Console.WriteLine($"colliders in a radius-20 sphere: {centres.Average(c => MechShift.Engine.Physics.OverlapSphere(c, 20f).Length):0.0} on average");
        var i = 0;
        return BenchRunner.TimeMicros(() => MechShift.Engine.Physics.OverlapSphere(centres[i++ & 255], 20f), warmup: 2000, reps: 20000);
    }
}
