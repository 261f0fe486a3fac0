using System.Numerics;
using MechShift.Engine;

namespace MechShift.Bench;

/// <summary>
/// "physics": 500 crates and balls heaped in a walled pen, every one touching others, timed step by
/// step. A crate is nudged awake each step, so the heap never sleeps: one island of touching bodies,
/// the hardest case a blast into a pile of wrecks makes in the game.
/// </summary>
public sealed class PileBenchmarks : IBenchmarkSet
{
    public const int Bodies = 500;

    public void Register() => BenchRunner.Add("physics", Pile);

    /// <summary>A pen sized for about six layers of <paramref name="count"/> bodies, filled and settled.</summary>
    internal static List<Rigidbody> BuildPile(int count, int seed = 11)
    {
        var rng = new System.Random(seed);
        var perSide = (int)MathF.Ceiling(MathF.Sqrt(count / 6f));
        const float pitch = 1.1f;
        var side = perSide * pitch;
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(200, 1, 200);
        for (var w = 0; w < 4; w++)
        {
            var wall = new GameObject("Wall");
            var along = w < 2;
            var sign = w % 2 == 0 ? -1f : 1f;
            wall.transform.position = along ? new Vector3(sign * (side / 2 + 0.5f), 5f, 0) : new Vector3(0, 5f, sign * (side / 2 + 0.5f));
            wall.AddComponent<BoxCollider>().size = along ? new Vector3(1, 10, side + 2) : new Vector3(side + 2, 10, 1);
        }
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < count; i++)
        {
            var layer = i / (perSide * perSide);
            var cell = i % (perSide * perSide);
            var go = new GameObject("Crate");
            go.transform.position = new Vector3(
                (cell % perSide + 0.5f) * pitch - side / 2 + (float)rng.NextDouble() * 0.1f,
                0.55f + layer * pitch,
                (cell / perSide + 0.5f) * pitch - side / 2 + (float)rng.NextDouble() * 0.1f);
            go.transform.rotation = Quat.Euler(0, (float)rng.NextDouble() * 40f, 0);
            if (i % 3 == 2) go.AddComponent<SphereCollider>();
            else go.AddComponent<BoxCollider>();
            bodies.Add(go.AddComponent<Rigidbody>());
        }
        // Let the heap fall together: from here on every body rests on others.
        for (var i = 0; i < 150; i++) MechShift.Engine.Physics.Simulate(Time.fixedDeltaTime);
        return bodies;
    }

    /// <summary>One step with one body woken first, so the whole touching heap stays awake.</summary>
    internal static Action Stepper(List<Rigidbody> bodies, int seed = 5)
    {
        var rng = new System.Random(seed);
        return () =>
        {
            bodies[rng.Next(bodies.Count)].WakeUp();
            MechShift.Engine.Physics.Simulate(Time.fixedDeltaTime);
        };
    }

    private static Measurement Pile()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        var bodies = BuildPile(Bodies);
        var step = Stepper(bodies);
        var awake = 0;
        var m = BenchRunner.TimeMicros(() => { step(); }, warmup: 200, reps: 2000).InMilliseconds();
        foreach (var b in bodies) if (!b.IsSleeping()) awake++;
        var top = bodies.Max(b => b.position.Y);
        Console.WriteLine($"pile: {bodies.Count} bodies, {awake} awake at the end, heap {top:0.0} m high");
        Console.WriteLine($"step p99: {m.P99:0.###} ms");
        return m;
    }
}
