using System.Numerics;
using MechShift.Engine;
using MechShift.Platform.Kits;

namespace MechShift.Bench;

/// <summary>
/// "camera": what keeping the robot camera clear of the city costs, per camera and frame: one
/// sphere cast along its arm (<see cref="CameraBoom"/>) from spots all over the gameplay city,
/// by buildings, lamp posts and bridges alike.
/// </summary>
public sealed class CameraBenchmarks : IBenchmarkSet
{
    public void Register() => BenchRunner.Add("camera", Measure);

    private static Measurement Measure()
    {
        GameSetup.Configure();
        using var host = new GameHost(new HostOptions { LogToConsole = false, Headless = true, Seed = 3 });
        host.Boot();
        host.Step();
        GameManager.Instance!.GMode = GameModes.FreeRoam;
        SceneManager.LoadScene("Gameplay");
        host.Step(SceneManager.LoadFrames + 1);
        var blockers = EngineObject.FindObjectsOfType<BoxCollider>().Count(c => c.gameObject.layer == CameraBlockers.Layer);
        var rng = new System.Random(19);
        var arms = Enumerable.Range(0, 256).Select(_ =>
        {
            var focus = new Vector3((float)(rng.NextDouble() * 2 - 1) * 250f, 2.5f, (float)(rng.NextDouble() * 2 - 1) * 250f);
            var yaw = (float)(rng.NextDouble() * 360.0);
            return (focus, want: focus + Vector3.Transform(new Vector3(0f, 1.2f, -8.5f), Quat.Euler(12f, yaw, 0f)));
        }).ToArray();
        var boom = new CameraBoom();
        var pulled = arms.Count(a => Vector3.Distance(boom.Place(a.focus, a.want, null, 0f), a.want) > 0.01f);
        Console.WriteLine($"camera blockers: {blockers}; arms pulled in: {pulled} of {arms.Length}");
        var i = 0;
        var queries = boom.queries;
        var m = BenchRunner.TimeMicros(() =>
        {
            var (focus, want) = arms[i++ & 255];
            boom.Place(focus, want, null, 1f / 60f);
        }, warmup: 2000, reps: 20000);
        Console.WriteLine($"sphere casts per placement: {(boom.queries - queries) / (double)(i):0.00}");
        return m;
    }
}
