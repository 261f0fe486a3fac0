using MechShift.Engine;
using MechShift.Game.Tests.enemies;

namespace MechShift.Game.Tests.weapons;

/// <summary>
/// A firing range for the beam: flat baked ground, a camera looking down +Z from behind the
/// muzzle, the game's beam on F at the muzzle, and the game's own enemies, drones and cars to
/// stand in front of it. No "LookAt" object: the targets stand still.
/// </summary>
internal static class WeaponRange
{
    public const float MuzzleHeight = 1.4f;

    public static Laser Beam(float cameraBack = 3f)
    {
        EnemyFixture.Ground(160f);
        var cam = new GameObject("RangeCamera");
        cam.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, MuzzleHeight, -cameraBack);
        var muzzle = new GameObject("WeaponPoint");
        muzzle.transform.position = new Vector3(0, MuzzleHeight, 0);
        var laser = muzzle.AddComponent<Laser>();
        laser.beamLineTemplates = new Prefab?[] { PlayerEffects.BeamLine };
        laser.beamStartTemplates = new Prefab?[] { PlayerEffects.BeamStart };
        laser.beamEndTemplates = new Prefab?[] { PlayerEffects.BeamEnd };
        muzzle.AddComponent<BeamKey>().laser = laser;
        return laser;
    }

    public static EnemyAI Enemy(float z) => EnemyFixture.Enemy(new Vector3(0, 0, z));

    public static FlyingAIPathfinding Drone(Vector3 at, int health = 100) =>
        EngineObject.Instantiate(DronePrefab.Create(new SwarmTuning(true, health, 6f, 40f, 20f)), at, Quaternion.Identity).GetComponent<FlyingAIPathfinding>()!;

    public static GameObject Car(Vector3 at) =>
        EngineObject.Instantiate(TrafficCars.Traffic(Color.Hex("#3060c0")), at, Quaternion.Identity);

    /// <summary>Holds F down until <paramref name="until"/> holds, one frame at a time, at most <paramref name="frames"/>; returns the frames stepped.</summary>
    public static int HoldBeam(GameTest t, Func<bool> until, int frames = 400)
    {
        Input.device.SetKey(KeyCode.F, true);
        for (var i = 1; i <= frames; i++)
        {
            t.host.Step();
            if (until()) return i;
        }
        return -1;
    }
}
