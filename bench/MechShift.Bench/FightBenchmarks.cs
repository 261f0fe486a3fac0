using System.Diagnostics;
using System.Numerics;
using MechShift.Engine;
using MechShift.Platform.Kits;

namespace MechShift.Bench;

/// <summary>
/// The fights at their heaviest. "frame-fight": level 10 headless with every spawner's robot alive
/// and hunting the robot, the swarm over it, the level's traffic and people on the pavements.
/// "render-fight": the same street fight drawn at 1280×720 (needs a screen). "stress": 300 ground
/// robots in the city chasing and shooting the player's robot. The player's robot is kept whole, so
/// the fight goes on for the whole measure.
/// </summary>
public sealed class FightBenchmarks : IBenchmarkSet
{
    public void Register()
    {
        BenchRunner.Add("frame-fight", () => LevelTen(window: false));
        BenchRunner.Add("render-fight", () => LevelTen(window: true));
        BenchRunner.Add("stress", Stress);
    }

    private static GameHost Open(int mode, int level, bool window, out MechShift.Engine.Raylib.DesktopWindow? screen)
    {
        GameSetup.Configure();
        if (window) GameplayBenchmarks.WarmUpAsTheGameDoes();
        var host = new GameHost(new HostOptions { LogToConsole = false, Headless = !window, Seed = 3 });
        screen = window ? OpenWindow(host) : null;
        host.Boot();
        host.Step();
        GameManager.Instance!.GMode = mode;
        GameManager.Instance.LevelSelected = level;
        SceneManager.LoadScene("Gameplay");
        host.Step(SceneManager.LoadFrames + 1);
        return host;
    }

    /// <summary>Every robot in the scene hunts the player's robot wherever it is.</summary>
    private static void AllHunt()
    {
        foreach (var e in EngineObject.FindObjectsOfType<EnemyAI>()) e.FollowRange = 10000f;
    }

    private static void KeepWhole()
    {
        if (GamePlayManager.Instance?.Player?.GetComponent<HealthManager>() is { } h) h.Refill();
    }

    private static Measurement LevelTen(bool window)
    {
        var host = Open(GameModes.Levels, LevelTable.Last, window, out var screen);
        using var _ = host;
        using var __ = screen;
        // The people of free roam's pavements walk here too, for the load.
        var people = new GameObject("BenchWalkers");
        for (var b = 0; b < 6; b++) TrafficPlacement.Walkers(people.transform, b, 2);
        // Past the swarm's first wave and the robots' beam-in.
        for (var i = 0; i < 60 * 12; i++)
        {
            AllHunt();
            KeepWhole();
            host.RunFrame(1f / 60f);
        }
        var robots = EngineObject.FindObjectsOfType<EnemyAI>().Count(e => e.enabled);
        var drones = EngineObject.FindObjectsOfType<FlyingAIPathfinding>().Length;
        var cars = EngineObject.FindObjectsOfType<TrafficCar>().Length;
        var walkers = EngineObject.FindObjectsOfType<Bande>().Length;
        Console.WriteLine($"level 10: {robots} robots, {drones} drones, {cars} traffic cars, {walkers} walkers");
        var samples = new List<double>();
        for (var i = 0; i < (window ? 400 : 1500); i++)
        {
            AllHunt();
            KeepWhole();
            var t0 = Stopwatch.GetTimestamp();
            host.RunFrame(1f / 60f);
            samples.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        var shots = EngineObject.FindObjectsOfType<EnemyAI>().Sum(e => e.fire?.fired ?? 0);
        Console.WriteLine($"robots' shots fired: {shots}");
        // MECHSHIFT_BENCH_SHOT=file.png keeps a picture of the fight, to see what was measured.
        if (screen is not null && Environment.GetEnvironmentVariable("MECHSHIFT_BENCH_SHOT") is { Length: > 0 } file)
        {
            screen.CaptureNextFrame(file);
            host.RunFrame(1f / 60f);
        }
        return new Measurement(samples, "ms");
    }

    private static Measurement Stress()
    {
        using var host = Open(GameModes.FreeRoam, 0, window: false, out _);
        host.StepSeconds(1f);
        var player = GamePlayManager.Instance!.Player!.transform.position;
        var rng = new System.Random(9);
        var template = GroundEnemyPrefab.Make(EnemyTuning.Trooper with { FollowRange = 10000f }, reveal: false, name: "StressRobot");
        var made = 0;
        while (made < 300)
        {
            // Rings of robots 10 to 120 m round the player, on the streets.
            var a = rng.NextDouble() * Math.PI * 2;
            var r = 10 + rng.NextDouble() * 110;
            var p = player + new Vector3((float)(Math.Cos(a) * r), 0, (float)(Math.Sin(a) * r));
            if (!NavMesh.SamplePosition(p, out var hit, 4f, NavMesh.AllAreas) || hit.position.Y > 0.5f) continue;
            EngineObject.Instantiate(template, hit.position, Quaternion.Identity);
            made++;
        }
        for (var i = 0; i < 120; i++)
        {
            KeepWhole();
            host.RunFrame(1f / 60f);
        }
        var samples = new List<double>();
        for (var i = 0; i < 600; i++)
        {
            KeepWhole();
            var t0 = Stopwatch.GetTimestamp();
            host.RunFrame(1f / 60f);
            samples.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        var robots = EngineObject.FindObjectsOfType<EnemyAI>().Where(e => e.name.StartsWith("StressRobot")).ToList();
        Console.WriteLine($"robots: {robots.Count}, running {robots.Count(e => e.animator?.GetBool("run") == true)}, shooting {robots.Count(e => e.animator?.GetBool("attack") == true)}, shots fired {robots.Sum(e => e.fire?.fired ?? 0)}");
        return new Measurement(samples, "ms");
    }

    private static MechShift.Engine.Raylib.DesktopWindow OpenWindow(GameHost host)
    {
        if (MechShift.Engine.Raylib.DesktopWindow.WhyNoScreen() is { } why) throw new InvalidOperationException(why);
        var w = MechShift.Engine.Raylib.DesktopWindow.Open(1280, 720, "MechShift fight benchmark", vsync: false, resizable: false);
        host.OnDraw(w.Draw);
        return w;
    }
}
