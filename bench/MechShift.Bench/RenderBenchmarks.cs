using System.Diagnostics;
using System.Numerics;
using MechShift.Engine;
using MechShift.Engine.Raylib;

namespace MechShift.Bench;

/// <summary>
/// Frame time of the window drawing a city of 2,000 objects at 1280×720 (buildings, roads, lamps
/// and trees merged as static geometry, a hundred moving cars drawn one by one) and a HUD.
/// Needs a screen: run under Xvfb (DISPLAY=:99). "render-unmerged" draws the same city with
/// nothing marked static, to show what merging saves.
/// </summary>
public sealed class RenderBenchmarks : IBenchmarkSet
{
    public void Register()
    {
        BenchRunner.Add("render", () => Measure(merge: true));
        BenchRunner.Add("render-unmerged", () => Measure(merge: false));
        BenchRunner.Add("render-empty", () => Measure(merge: true, city: false));
    }

    private static Measurement Measure(bool merge, bool city = true)
    {
        if (DesktopWindow.WhyNoScreen() is { } why) throw new InvalidOperationException(why);
        using var host = new GameHost(new HostOptions { LogToConsole = false, Headless = false });
        using var window = DesktopWindow.Open(1280, 720, "MechShift render benchmark", vsync: false, resizable: false);
        var (cam, count) = city ? BenchCity.Build(merge) : BenchCity.Empty();
        host.OnDraw(window.Draw);
        for (var i = 0; i < 30; i++) Frame(host, cam, i);
        var samples = new List<double>();
        for (var i = 0; i < 300; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            Frame(host, cam, i);
            samples.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        // MECHSHIFT_BENCH_SHOT=file.png keeps a picture of the last frame, to see what was measured.
        if (Environment.GetEnvironmentVariable("MECHSHIFT_BENCH_SHOT") is { Length: > 0 } shot)
        {
            window.CaptureNextFrame(shot);
            Frame(host, cam, 0);
        }
        var (calls, culled, batches, triangles) = window.stats;
        Console.WriteLine($"objects: {count}, draw calls: {calls}, culled: {culled}, merged batches: {batches}, triangles: {triangles}");
        return new Measurement(samples, "ms");
    }

    /// <summary>A frame with the camera gliding down the main street, so culling and the view change.</summary>
    private static void Frame(GameHost host, Camera cam, int i)
    {
        var z = -10f + (i % 300) * 0.5f;
        cam.transform.position = new Vector3(6f, 14f, z);
        cam.transform.LookAt(new Vector3(0f, 2f, z + 40f));
        host.RunFrame(1f / 60f);
    }
}
