/*
 * Drives a free-roam session forward with W held and records, as the benchmark's samples, the
 * bytes the calling thread allocates in each of 1500 frames, printing the frames that allocate or
 * run slow.
 */
using MechShift.Engine;
namespace MechShift.Bench;
public sealed class ZDiag : IBenchmarkSet
{
    public void Register() => BenchRunner.Add("zdiag", Measure);
    private static Measurement Measure()
    {
        GameSetup.Configure();
        using var host = new GameHost(new HostOptions { LogToConsole = false, Seed = 3 });
        GameplayBenchmarks.OpenFreeRoam(host);
        host.StepSeconds(1f);
        Input.device.SetKey(KeyCode.W, true);
        for (var i = 0; i < 120; i++) host.RunFrame(1f / 60f);
        
        var samples = new List<double>();
        for (var i = 0; i < 1500; i++)
        {
            if (i % 240 == 120) Input.device.TapKey(KeyCode.D);

            var t0 = System.Diagnostics.Stopwatch.GetTimestamp();
            var b0 = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrame(1f / 60f);
            // Read before the list grows or a line prints, so the loop's own allocations stay out
            // of the frame's count.
            var d = GC.GetAllocatedBytesForCurrentThread() - b0;
            samples.Add(d);
            var ms = System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            if (d > 0 || ms > 4) Console.WriteLine($"frame {i}: {d} B {ms:0.0} ms");
        }
        

        return new Measurement(samples, "B");
    }
}
