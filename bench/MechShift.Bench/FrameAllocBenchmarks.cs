using MechShift.Engine;

namespace MechShift.Bench;

/// <summary>
/// "frame-alloc": bytes the headless free-roam frame allocates on the game's thread, the robot
/// walking through the city. Garbage made every frame turns into collector pauses later.
/// </summary>
public sealed class FrameAllocBenchmarks : IBenchmarkSet
{
    public void Register() => BenchRunner.Add("frame-alloc", Measure);

    private static Measurement Measure()
    {
        GameSetup.Configure();
        using var host = new GameHost(new HostOptions { LogToConsole = false, Seed = 3 });
        host.Boot();
        host.Step();
        GameManager.Instance!.GMode = GameModes.FreeRoam;
        SceneManager.LoadScene("Gameplay");
        host.Step(SceneManager.LoadFrames + 1);
        host.StepSeconds(1f);
        Input.device.SetKey(KeyCode.W, true);
        for (var i = 0; i < 120; i++) host.RunFrame(1f / 60f);
        var samples = new List<double>();
        for (var i = 0; i < 600; i++)
        {
            if (i % 240 == 120) Input.device.TapKey(KeyCode.D);
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrame(1f / 60f);
            samples.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return new Measurement(samples, "bytes");
    }
}
