using System.Numerics;
using MechShift.Engine;

namespace MechShift.Bench;

/// <summary>
/// "fight-shots": pictures of the fights to look at, into MECHSHIFT_SHOTS_DIR (default /tmp): a
/// level-10 street fight, the swarm from above, a police car chasing the robot down a street and a
/// robot's and a car's wrecks burning. Needs a screen.
/// </summary>
public sealed class FightShots : IBenchmarkSet
{
    public void Register() => BenchRunner.AddReport("fight-shots", Take);

    private static (string, bool) Take()
    {
        var dir = Environment.GetEnvironmentVariable("MECHSHIFT_SHOTS_DIR") is { Length: > 0 } d ? d : "/tmp";
        Directory.CreateDirectory(dir);
        GameSetup.Configure();
        if (MechShift.Engine.Raylib.DesktopWindow.WhyNoScreen() is { } why) return ($"fight-shots: {why}", false);
        using var host = new GameHost(new HostOptions { LogToConsole = false, Headless = false, Seed = 4 });
        using var window = MechShift.Engine.Raylib.DesktopWindow.Open(1280, 720, "MechShift fight shots", vsync: false, resizable: false);
        host.OnDraw(window.Draw);
        host.Boot();
        host.Step();
        GameManager.Instance!.GMode = GameModes.FreeRoam;
        SceneManager.LoadScene("Gameplay");
        host.Step(SceneManager.LoadFrames + 1);
        void Run(float seconds)
        {
            for (var i = 0; i < seconds * 60; i++)
            {
                GamePlayManager.Instance?.Player?.GetComponent<HealthManager>()?.Refill();
                host.RunFrame(1f / 60f);
            }
        }
        void Shot(string name)
        {
            window.CaptureNextFrame(Path.Combine(dir, name));
            host.RunFrame(1f / 60f);
        }
        Run(12f);
        var gm = GamePlayManager.Instance!;
        var robot = gm.Player!.transform;

        // The swarm from above: a camera over the robot looking down at it.
        var eye = new GameObject("ShotCamera");
        var cam = eye.AddComponent<Camera>();
        cam.depth = 100;
        cam.farClipPlane = 400f;
        eye.transform.position = robot.position + new Vector3(0, 22, -12);
        eye.transform.LookAt(robot.position + new Vector3(0, 4, 0));
        Run(0.2f);
        Shot("levels-swarm.png");

        // A street fight: robots brought to the player's street, seen over its shoulder.
        var forward = robot.forward;
        var n = 0;
        foreach (var e in EngineObject.FindObjectsOfType<EnemyAI>())
        {
            if (n >= 4 || !e.enabled) continue;
            e.navMeshAgent!.Warp(robot.position + forward * (14f + 4f * n) + Vector3.Cross(Vector3.UnitY, forward) * (n % 2 == 0 ? -3f : 3f));
            e.FollowRange = 1000f;
            n++;
        }
        eye.transform.position = robot.position - forward * 7f + new Vector3(0, 4, 0);
        eye.transform.LookAt(robot.position + forward * 15f + new Vector3(0, 1.5f, 0));
        Run(1.5f);
        Shot("levels-street-fight.png");

        // Wrecks: the nearest robot and a traffic car shot to pieces in front of the camera.
        var near = EngineObject.FindObjectsOfType<EnemyAI>().Where(e => e.enabled && e.Health > 0f)
            .OrderBy(e => Vector3.Distance(e.transform.position, robot.position)).FirstOrDefault();
        near?.DamageEnemy(Vector3.Zero, Vector3.Zero, 100);
        var car = EngineObject.FindObjectsOfType<DestroyCar>().OrderBy(c => Vector3.Distance(c.transform.position, robot.position)).FirstOrDefault();
        car?.DestroyableCar();
        Run(1.2f);
        var wreckAt = near?.transform.position ?? car?.transform.position ?? robot.position;
        eye.transform.position = wreckAt + new Vector3(-8, 5, -8);
        eye.transform.LookAt(wreckAt);
        Run(0.5f);
        Shot("levels-wreck.png");

        // A police chase: the wanted level's car sent, the robot running down the street ahead of it.
        var police = KillRecord.SendPoliceCar(gm);
        Input.device.SetKey(KeyCode.W, true);
        for (var i = 0; i < 4 * 60; i++)
        {
            gm.Player!.GetComponent<HealthManager>()?.Refill();
            if (police is not null)
            {
                // High over the car, looking down the street it chases the robot along.
                var p = police.transform;
                eye.transform.position = p.position - p.forward * 6f + new Vector3(0, 16f, 0);
                eye.transform.LookAt(p.position + p.forward * 6f);
            }
            host.RunFrame(1f / 60f);
        }
        Shot("levels-police.png");
        Input.device.SetKey(KeyCode.W, false);
        return ($"fight-shots: 4 pictures in {dir}", police is not null);
    }
}
