/// <summary>
/// The robot form's special-attack animations: a two-fisted slam ("attack1"), a spinning sweep with
/// the arms flung wide ("attack2"), an overhead charge thrust down into the street ("attack3") and a
/// forward "FireBall" throw ("FireAttack"). Each calls "ActivateEffect" at its moment of impact and
/// ends at the rest pose, so the walk's own arm swing takes over again in the idle state, which
/// has no tracks.
/// </summary>
public static class PlayerAttackAnimations
{
    public const float Attack1Impact = 0.45f;
    public const float Attack2Impact = 0.4f;
    public const float Attack3Impact = 0.55f;

    public static AnimatorController Controller()
    {
        var c = new AnimatorController { name = "RobotAttacks" };
        foreach (var trigger in new[] { "attack1", "attack2", "attack3", "FireAttack" })
            c.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
        var idle = c.AddState("Idle", new AnimationClip("RobotIdle", 1f) { loop = true });
        Attack(c, idle, "Attack1", "attack1", Slam());
        Attack(c, idle, "Attack2", "attack2", Sweep());
        Attack(c, idle, "Attack3", "attack3", Thrust());
        Attack(c, idle, "FireBall", "FireAttack", Throw());
        c.defaultState = idle;
        return c;
    }

    private static void Attack(AnimatorController c, AnimatorState idle, string name, string trigger, AnimationClip clip)
    {
        var s = c.AddState(name, clip);
        idle.AddTransition(s).When(trigger).Over(0f);
        s.AddTransition(idle).AtExitTime().Over(0f);
    }

    private static readonly Vector3 Rest = Vector3.Zero;

    private static AnimationClip Slam() => new AnimationClip("RobotSlam", 0.9f)
        .Euler("ArmL", (0f, Rest), (0.3f, new Vector3(-170, 0, -15)), (Attack1Impact, new Vector3(-40, 0, -10)), (0.75f, new Vector3(-40, 0, -10)), (0.9f, Rest))
        .Euler("ArmR", (0f, Rest), (0.3f, new Vector3(-170, 0, 15)), (Attack1Impact, new Vector3(-40, 0, 10)), (0.75f, new Vector3(-40, 0, 10)), (0.9f, Rest))
        .AddEvent(Attack1Impact, "ActivateEffect");

    private static AnimationClip Sweep() => new AnimationClip("RobotSweep", 0.8f)
        .Euler("ArmL", (0f, Rest), (0.2f, new Vector3(0, 0, -95)), (0.6f, new Vector3(0, 0, -95)), (0.8f, Rest))
        .Euler("ArmR", (0f, Rest), (0.2f, new Vector3(0, 0, 95)), (0.6f, new Vector3(0, 0, 95)), (0.8f, Rest))
        .AddEvent(Attack2Impact, "ActivateEffect");

    private static AnimationClip Thrust() => new AnimationClip("RobotThrust", 1f)
        .Euler("ArmL", (0f, Rest), (0.35f, new Vector3(-175, 0, -5)), (Attack3Impact, new Vector3(-60, 0, 0)), (0.85f, new Vector3(-60, 0, 0)), (1f, Rest))
        .Euler("ArmR", (0f, Rest), (0.35f, new Vector3(-175, 0, 5)), (Attack3Impact, new Vector3(-60, 0, 0)), (0.85f, new Vector3(-60, 0, 0)), (1f, Rest))
        .Euler("Head", (0f, Rest), (0.35f, new Vector3(-15, 0, 0)), (Attack3Impact, new Vector3(20, 0, 0)), (1f, Rest))
        .AddEvent(Attack3Impact, "ActivateEffect");

    private static AnimationClip Throw() => new AnimationClip("RobotThrow", 0.7f)
        .Euler("ArmR", (0f, Rest), (0.25f, new Vector3(-30, 0, 40)), (0.4f, new Vector3(-95, 0, 0)), (0.7f, Rest))
        .AddEvent(0.4f, "ActivateEffect");
}
