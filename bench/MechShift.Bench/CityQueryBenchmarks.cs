/*
 * Times physics queries against the colliders of a running free-roam city. OpenCity starts the
 * game with a fixed seed and measures the built-up area; Ray and Overlap then prepare 256 queries
 * inside it and cycle through them while timing. The generators are seeded too, so each run
 * prepares its queries from the same random sequence. Both print how much the queries meet, since
 * that drives their cost.
 */
using System.Numerics;
using MechShift.Engine;

namespace MechShift.Bench;

/// <summary>
/// "raycast" and "overlap" in the game's own free-roam city, with its cars, props, pickups,
/// triggers and the player's rig in the tree: rays like shots and sight checks, spheres like blasts.
/// </summary>
public sealed class CityQueryBenchmarks : IBenchmarkSet
{
    public void Register()
    {
        BenchRunner.Add("raycast", Ray);
        BenchRunner.Add("overlap", Overlap);
    }

    /// <summary>
    /// The caller owns the returned host and must keep it alive until the measuring is done.
    /// </summary>
    private static GameHost OpenCity(out Vector3 min, out Vector3 max)
    {
        GameSetup.Configure();
        var host = new GameHost(new HostOptions { LogToConsole = false, Seed = 3 });
        GameplayBenchmarks.OpenFreeRoam(host);
        host.StepSeconds(1f);
        var colliders = EngineObject.FindObjectsOfType<Collider>();
        // The built-up area: what the buildings and props cover, not the ground plate under them.
        min = new Vector3(float.MaxValue);
        // The extremes start the wrong way round, so the first collider accepted replaces both.
        max = new Vector3(float.MinValue);
        foreach (var c in colliders)
        {
            var b = c.bounds;
            // One very wide collider would stretch the area far past the buildings, so anything
            // over 150 along x or z is left out.
            if (b.size.X > 150f || b.size.Z > 150f) continue;
            min = Vector3.Min(min, b.min);
            max = Vector3.Max(max, b.max);
        }
        Console.WriteLine($"city: {colliders.Length} colliders, built-up area {max.X - min.X:0} x {max.Z - min.Z:0} m");
        return host;
    }

    /// <summary>
    /// Keeps to the middle 90 percent of the area: between 0 and 200, points fall from 10 to 190.
    /// </summary>
    private static Vector3 Inside(System.Random rng, Vector3 min, Vector3 max, float y) => new(
        min.X + (float)rng.NextDouble() * (max.X - min.X) * 0.9f + (max.X - min.X) * 0.05f,
        y,
        min.Z + (float)rng.NextDouble() * (max.Z - min.Z) * 0.9f + (max.Z - min.Z) * 0.05f);

    private static Measurement Ray()
    {
        using var host = OpenCity(out var min, out var max);
        var rng = new System.Random(13);
        var rays = Enumerable.Range(0, 256).Select(_ =>
        {
            var o = Inside(rng, min, max, 1f + (float)rng.NextDouble() * 10f);
            var a = (float)(rng.NextDouble() * MathF.PI * 2);
            // The slight slope drops a ray about 2 m over its 100 m, so one starting 1 m up can
            // reach flat ground after some 50 m.
            return (o, d: new Vector3(MathF.Cos(a), -0.02f, MathF.Sin(a)));
        }).ToArray();
        var hits = rays.Count(r => MechShift.Engine.Physics.Raycast(r.o, r.d, 100f));
        Console.WriteLine($"rays hitting something within 100 m: {hits} of {rays.Length}");
        var i = 0;
        return BenchRunner.TimeMicros(() =>
        {
            // The mask wraps the index from 255 to 0, which works because the array's length is a
            // power of two.
            var (o, d) = rays[i++ & 255];
            MechShift.Engine.Physics.Raycast(o, d, out _, 100f);
        }, warmup: 2000, reps: 20000);
    }

    private static Measurement Overlap()
    {
        using var host = OpenCity(out var min, out var max);
        var rng = new System.Random(17);
        var centres = Enumerable.Range(0, 256).Select(_ => Inside(rng, min, max, 1f)).ToArray();
        // Shared by all the timed queries, so the loop makes no result array of its own.
        var buffer = new Collider[256];
        Console.WriteLine($"colliders in a radius-20 sphere: {centres.Average(c => MechShift.Engine.Physics.OverlapSphere(c, 20f).Length):0.0} on average");
        var i = 0;
        var m = BenchRunner.TimeMicros(() => MechShift.Engine.Physics.OverlapSphereNonAlloc(centres[i++ & 255], 20f, buffer), warmup: 2000, reps: 20000);
        // Read after the timed run, so the sample list and warm-up are not counted; the difference
        // is spread over 1000 further queries.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var k = 0; k < 1000; k++) MechShift.Engine.Physics.OverlapSphereNonAlloc(centres[k & 255], 20f, buffer);
        Console.WriteLine($"allocated by the buffer form: {(GC.GetAllocatedBytesForCurrentThread() - before) / 1000.0:0} B a query");
        return m;
    }
}
