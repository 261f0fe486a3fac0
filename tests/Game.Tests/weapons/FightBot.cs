using MechShift.Engine;
using MechShift.Game.Tests.gameplay;
using MechShift.Platform.Kits;

namespace MechShift.Game.Tests.weapons;

/// <summary>
/// A player for the fight scenarios: walks up to a target (placed a dozen units off it, facing
/// it), turns the view until the crosshair sits on it, and holds a fire key as a player would.
/// </summary>
internal static class FightBot
{
    public static List<EnemyAI> Revealed() =>
        EngineObject.FindObjectsOfType<EnemyAI>().Where(e => e.enabled && EngineObject.IsLive(e) && e.Health > 0f).ToList();

    private static ThirdPersonCamera View => Camera.main!.GetComponent<ThirdPersonCamera>()!;

    /// <summary>Stands the robot <paramref name="distance"/> units off the target, on the side it came from, looking at it.</summary>
    public static void StandOff(GameTest t, Transform target, float distance = 12f, float turn = 0f)
    {
        var robot = Play.Player.transform;
        var away = robot.position - target.position;
        away.Y = 0f;
        away = away.LengthSquared() < 1e-3f ? Vector3.UnitZ : Vector3.Normalize(away);
        away = Vector3.Transform(away, Quat.Euler(0, turn, 0));
        var spot = target.position + away * distance;
        robot.GetComponent<CharacterController>()!.enabled = false;
        robot.position = new Vector3(spot.X, target.position.Y + 0.1f, spot.Z);
        robot.rotation = Quat.LookRotation(-away);
        robot.GetComponent<CharacterController>()!.enabled = true;
        t.host.Step(2);
    }

    private static bool OpenGround(Transform target, float distance, float turn)
    {
        var away = Play.Player.transform.position - target.position;
        away.Y = 0f;
        away = away.LengthSquared() < 1e-3f ? Vector3.UnitZ : Vector3.Normalize(away);
        away = Vector3.Transform(away, Quat.Euler(0, turn, 0));
        return !NavMesh.isBaked || NavMesh.IsWalkable(target.position + away * distance);
    }

    /// <summary>Turns the view until the middle of the screen lands on the target's collider; false when no turn does.</summary>
    public static bool Aim(GameTest t, Collider target)
    {
        var view = View;
        var up = true;
        for (var dy = 0f; dy <= 16f; dy += 2f)
            foreach (var side in new[] { -1f, 1f })
            {
                // Swept back and forth, as a hand moves, so the camera never jumps.
                for (var i = 0; i <= 35; i++)
                {
                    var pitch = up ? -10f + i * 2f : 60f - i * 2f;
                    var to = target.bounds.center - Play.Player.transform.position;
                    view.yaw = MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg + side * dy;
                    view.pitch = pitch;
                    Heal();
                    t.host.Step();
                    if (OnTarget(target)) return true;
                    // Something else (a wreck going up beside it) can finish the target off mid-sweep.
                    if (!target.gameObject.activeInHierarchy) return false;
                }
                up = !up;
            }
        return false;
    }

    /// <summary>The fight is the weapon's, not the dodging: the robot is kept whole while it aims and fires.</summary>
    private static void Heal()
    {
        if (Play.Player.GetComponent<HealthManager>() is { } health) health.Health = 100f;
    }

    private static string Seen()
    {
        var ray = Camera.main!.ScreenPointToRay(new Vector2(Screen.width / 2, Screen.height / 2));
        return Physics.Raycast(ray, out var hit, 400f, PlayerWeapons.AimMask, QueryTriggerInteraction.Ignore) ? $"{hit.collider!.name} at {hit.point}, look-ahead {View.lookAheadShare}, pitch {View.pitch}, camera {Camera.main.transform.position} {Camera.main.name}, boom state {View.current.name}" : "nothing";
    }

    public static bool OnTarget(Collider target)
    {
        var ray = Camera.main!.ScreenPointToRay(new Vector2(Screen.width / 2, Screen.height / 2));
        return Physics.Raycast(ray, out var hit, 400f, PlayerWeapons.AimMask, QueryTriggerInteraction.Ignore) && hit.collider == target;
    }

    /// <summary>Walks up to the enemy, aims and holds the key until it is down, aiming again when it moves off the crosshair; fails after <paramref name="seconds"/>.</summary>
    public static void Kill(GameTest t, EnemyAI enemy, KeyCode key, float seconds = 15f)
    {
        // The hurt shake moves the view after the bot has aimed it; a steady hand is the point here.
        foreach (var view in EngineObject.FindObjectsOfType<ScreenFeedbackView>()) view.enabled = false;
        var body = enemy.GetComponent<CapsuleCollider>()!;
        var end = Time.time + seconds;
        Input.device.SetKey(key, true);
        while (enemy.Health > 0f && Time.time < end)
        {
            Heal();
            if (OnTarget(body))
            {
                t.host.Step();
                continue;
            }
            // A post or a wall beside the robot crowds the view: step round the target to a clear spot.
            var aimed = false;
            // Spots on open ground only, nearer in turn: a spot behind a building's corner never sees the target.
            for (var side = 0; side < 24 && !aimed && enemy.Health > 0f; side++)
            {
                var distance = side < 6 ? 12f : side < 12 ? 8f : side < 18 ? 5f : 16f;
                var turn = side * 60f + (side >= 12 ? 30f : 0f);
                if (!OpenGround(enemy.transform, distance, turn)) continue;
                StandOff(t, enemy.transform, distance, turn);
                aimed = Aim(t, body);
            }
            Assert.True(aimed || enemy.Health <= 0f, $"no view puts the crosshair on {enemy.name} at {enemy.transform.position}, robot at {Play.Player.transform.position}: {Seen()}");
        }
        Input.device.SetKey(key, false);
        t.host.Step();
        Assert.True(enemy.Health <= 0f, $"{enemy.name} still has {enemy.Health}");
    }
}
