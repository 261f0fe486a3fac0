using System.Diagnostics;
using MechShift.Engine;
using MechShift.Platform.Kits;

namespace MechShift.Bench;

/// <summary>
/// The player's arsenal under load, in level 10 of the city, headless: "frame-weapons" times frames
/// of a full fight (the machine gun, the missile pod and the beam held in turn, F's beam, a special
/// every 4 s, the level's robots and drones fighting back); "weapons-alloc" counts the bytes a frame
/// of steady machine-gun fire allocates, which the pools keep at what the city costs without shots.
/// </summary>
public sealed class WeaponBenchmarks : IBenchmarkSet
{
    public void Register()
    {
        BenchRunner.Add("frame-weapons", () => Fight(alloc: false));
        BenchRunner.Add("weapons-alloc", () => Fight(alloc: true));
    }

    private static Measurement Fight(bool alloc)
    {
        GameSetup.Configure();
        using var host = new GameHost(new HostOptions { LogToConsole = false, Seed = 3 });
        host.Boot();
        host.Step();
        GameManager.Instance!.GMode = GameModes.Levels;
        GameManager.Instance.LevelSelected = LevelTable.Last;
        DataManager.instance!.gameData.levelCompleted = LevelTable.Last;
        SceneManager.LoadScene("Gameplay");
        host.Step(SceneManager.LoadFrames + 1);
        host.StepSeconds(10f); // robots beam in, the swarm arrives
        var weapon = SceneRobotObjectController.Instance!.playerWeapon!;
        var health = GamePlayManager.Instance!.Player!.GetComponent<HealthManager>()!;
        Input.device.SetKey(KeyCode.LeftControl, true);
        for (var i = 0; i < 120; i++) Frame(host, health);
        var samples = new List<double>();
        var gun = weapon.launchers[0];
        var shotsBefore = gun.shots;
        for (var i = 0; i < (alloc ? 600 : 1800); i++)
        {
            if (!alloc) Script(i);
            var before = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            Frame(host, health);
            samples.Add(alloc ? GC.GetAllocatedBytesForCurrentThread() - before : Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        Input.device.SetKey(KeyCode.LeftControl, false);
        if (alloc)
        {
            // The same frames without a shot: what the fight costs with the guns quiet.
            var shots = gun.shots - shotsBefore;
            var quiet = new List<double>();
            for (var i = 0; i < 600; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                Frame(host, health);
                quiet.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            }
            var idle = new Measurement(quiet, "bytes");
            Console.WriteLine($"weapons-alloc: {shots} shots, {(gun is ProjectileGun p ? p.rounds!.built : 0)} rounds ever built; "
                + $"median {new Measurement(samples, "bytes").Median:0} bytes a frame firing, {idle.Median:0} quiet");
        }
        return new Measurement(samples, alloc ? "bytes" : "ms");
    }

    /// <summary>Every 10 s: 4 s of bullets, 3 s of missiles, 3 s of the gun cycle's beam; F's beam now and then; a special every 4 s.</summary>
    private static void Script(int frame)
    {
        var t = frame % 600;
        if ((t is 240 or 420 || t == 0) && frame > 0) Input.device.TapKey(KeyCode.LeftAlt);
        if (frame % 240 == 60) Input.device.TapKey(KeyCode.Alpha1 + frame / 240 % 3);
        Input.device.SetKey(KeyCode.F, frame % 300 is > 200 and < 260);
    }

    private static void Frame(GameHost host, HealthManager health)
    {
        health.Health = 100f; // the fight goes on: the benchmark is the weapons, not the dodging
        host.RunFrame(1f / 60f);
    }
}
