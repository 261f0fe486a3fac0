using MechShift.Engine;

namespace MechShift.Game.Tests.gameplay;

/// <summary>
/// A plain player for whole levels: it walks the robot along the navigation mesh toward the nearest
/// enemy and shoots what it can see within <see cref="Reach"/>, one round every
/// <see cref="ShotInterval"/> through the enemies' own damage entry (the one the guns' rounds and the
/// weapon kit's receivers call), a ground robot's round costing what a "Bullit" costs it and a drone's
/// what a round's touch costs a drone; robots in sight before drones. It never takes cover, heals or
/// changes form.
/// </summary>
internal sealed class LevelBot
{
    public const float Reach = 30f;

    /// <summary>About a rifle's cadence: three rounds a second.</summary>
    public const float ShotInterval = 0.33f;

    /// <summary>The robot's walking pace on foot.</summary>
    public const float WalkSpeed = 7f;

    private readonly GameTest t;
    private readonly NavMeshPath path = new();
    private readonly Vector3[] corners = new Vector3[256];
    private float reload;

    public int shots { get; private set; }

    /// <summary>Ground robots this bot's rounds brought down; the rest of the kills are drones.</summary>
    public int groundKills { get; private set; }

    public float lowestHealth { get; private set; } = 100f;

    /// <summary>Leaves the drones alone: what the streets' robots alone give.</summary>
    private readonly bool groundOnly;

    public LevelBot(GameTest t, bool groundOnly = false)
    {
        this.t = t;
        this.groundOnly = groundOnly;
    }

    private static GameObject Robot => GamePlayManager.Instance!.Player!;

    private static HealthManager Health => Robot.GetComponent<HealthManager>()!;

    /// <summary>Plays one frame of 1/60 s: moves or shoots, then lets the game run the frame.</summary>
    public void Frame()
    {
        const float dt = 1f / 60f;
        if (Robot.activeInHierarchy && Health.Health > 0f)
        {
            reload -= dt;
            // The robots that shoot back come first, the drones after them.
            var target = Nearest(visibleOnly: true, groundFirst: true) ?? Nearest(visibleOnly: true);
            if (target is not null)
            {
                if (reload <= 0f)
                {
                    Shoot(target);
                    reload = ShotInterval;
                }
            }
            else if (Nearest(visibleOnly: false) is { } far)
            {
                Walk(far.transform.position, dt);
            }
        }
        t.host.RunFrame(dt);
        lowestHealth = MathF.Min(lowestHealth, Health.Health);
    }

    /// <summary>Plays until <paramref name="done"/> holds or <paramref name="seconds"/> of game time pass.</summary>
    public bool PlayUntil(Func<bool> done, float seconds)
    {
        for (var i = 0; i < seconds * 60f; i++)
        {
            if (done()) return true;
            Frame();
        }
        return done();
    }

    private static Vector3 Eye => Robot.transform.position + new Vector3(0, 1.6f, 0);

    /// <summary>Every live enemy, ground robots (revealed) and drones, nearest first.</summary>
    public static IEnumerable<Behaviour> Alive()
    {
        foreach (var e in EngineObject.FindObjectsOfType<EnemyAI>())
            if (e.enabled && e.Health > 0f) yield return e;
        foreach (var d in EngineObject.FindObjectsOfType<FlyingAIPathfinding>())
            if (d.Health > 0) yield return d;
    }

    private Behaviour? Nearest(bool visibleOnly, bool groundFirst = false)
    {
        Behaviour? best = null;
        var bestD = float.PositiveInfinity;
        var from = Robot.transform.position;
        foreach (var e in Alive())
        {
            if ((groundOnly || groundFirst) && e is not EnemyAI) continue;
            var d = Vector3.Distance(from, e.transform.position);
            if (d >= bestD) continue;
            if (visibleOnly && (d > Reach || !InSight(e))) continue;
            best = e;
            bestD = d;
        }
        return best;
    }

    private static Vector3 Centre(Behaviour e) => e is EnemyAI ? e.transform.position + new Vector3(0, 1.4f, 0) : e.transform.position;

    /// <summary>Nothing solid between the robot's eyes and the enemy, but the enemy itself.</summary>
    private static bool InSight(Behaviour e)
    {
        var to = Centre(e) - Eye;
        var d = to.Length();
        if (d < 0.01f) return true;
        var dir = to / d;
        // The ray starts clear of the robot's own body.
        var from = Eye + dir * 1.2f;
        if (!Physics.Raycast(from, dir, out var hit, d - 1.2f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)) return true;
        var hitT = hit.collider!.transform;
        return hitT == e.transform || hitT.IsChildOf(e.transform) || hit.distance > d - 2.5f;
    }

    private void Shoot(Behaviour e)
    {
        shots++;
        var at = e.transform;
        switch (e)
        {
            case EnemyAI ground:
                ground.DamageEnemy(at.position, at.eulerAngles, ground.Damage);
                if (ground.Health <= 0f) groundKills++;
                break;
            case FlyingAIPathfinding drone:
                drone.DamageEnemy(at.position, at.eulerAngles, FlyingAIPathfinding.BullitDamage);
                break;
        }
    }

    private void Walk(Vector3 goal, float dt)
    {
        var here = Robot.transform.position;
        if (!NavMesh.SamplePosition(goal, out var g, 6f, NavMesh.AllAreas)) return;
        if (!NavMesh.CalculatePath(here, g.position, NavMesh.AllAreas, path)) return;
        var n = path.GetCornersNonAlloc(corners);
        var step = WalkSpeed * dt;
        for (var i = 1; i < n; i++)
        {
            var to = corners[i] - here;
            to.Y = 0f;
            var d = to.Length();
            if (d < 0.05f) continue;
            var next = here + to / d * MathF.Min(step, d);
            next.Y = corners[i].Y;
            Robot.transform.position = next;
            if (to.LengthSquared() > 1e-6f) Robot.transform.rotation = Quat.LookRotation(to, Vector3.UnitY);
            return;
        }
    }
}
