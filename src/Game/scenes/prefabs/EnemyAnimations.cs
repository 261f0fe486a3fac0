/// <summary>
/// The enemy robot's animator controller: idle, walk (patrol, "move"), run (chase, "run"), aim
/// ("attack"), shoot ("attack" and "shoot") and a hit flinch ("HitBullit", from any state). The
/// shoot clip's event calls "EnemyShooting" once a loop, with the rifle level, so every shot leaves
/// the muzzle. Patrol wins over a stale "attack" and an attack over the sticky "run", because the
/// enemy sets those bools only on the way in.
/// </summary>
public static class EnemyAnimations
{
    private const string Body = "EnemyBody";
    private const string LegL = Body + "/LegL", LegR = Body + "/LegR", ArmL = Body + "/ArmL", ArmR = Body + "/ArmR", Head = Body + "/Head";

    /// <summary>When, in the shoot loop, the shot leaves: late enough for the cross-fade to have raised the rifle.</summary>
    public const float ShotAt = 0.3f;

    /// <summary>Yaw of the raised rifle arm toward the body's centre line, so the muzzle sits in front of the chest.</summary>
    public const float AimYaw = -22f;

    /// <summary>The rifle arm's rotation while aiming and shooting: raised level, turned in.</summary>
    public static Quaternion AimArm => Quat.Euler(-90, AimYaw, 0);

    /// <summary>The controller for one shooting rhythm: one shot every <paramref name="shotInterval"/> seconds.</summary>
    public static AnimatorController Controller(float shotInterval)
    {
        var c = new AnimatorController { name = "GroundEnemy" };
        c.AddParameter("run", AnimatorControllerParameterType.Bool);
        c.AddParameter("attack", AnimatorControllerParameterType.Bool);
        c.AddParameter("move", AnimatorControllerParameterType.Bool);
        c.AddParameter("shoot", AnimatorControllerParameterType.Bool);
        c.AddParameter("HitBullit", AnimatorControllerParameterType.Trigger);

        var idle = c.AddState("Idle", Idle());
        var walk = c.AddState("Walk", Walk());
        var run = c.AddState("Run", Run());
        var aim = c.AddState("Aim", Aim());
        var shoot = c.AddState("Shoot", Shoot(MathF.Max(ShotAt + 0.1f, shotInterval)));
        var hit = c.AddState("Hit", Hit());

        c.AddAnyStateTransition(hit).When("HitBullit").Over(0.05f);
        hit.AddTransition(idle).AtExitTime().Over(0.1f);

        // From every resting state the same order: patrol, then shooting, aiming, running.
        foreach (var from in new[] { idle, walk, run, aim, shoot })
        {
            if (from != walk) from.AddTransition(walk).When("move").Over(0.2f);
            if (from != shoot) from.AddTransition(shoot).When("move", AnimatorConditionMode.IfNot).When("attack").When("shoot").Over(0.15f);
            if (from != aim && from != shoot) from.AddTransition(aim).When("move", AnimatorConditionMode.IfNot).When("attack").When("shoot", AnimatorConditionMode.IfNot).Over(0.15f);
            if (from != run) from.AddTransition(run).When("move", AnimatorConditionMode.IfNot).When("attack", AnimatorConditionMode.IfNot).When("run").Over(0.2f);
            if (from != idle) from.AddTransition(idle).When("move", AnimatorConditionMode.IfNot).When("attack", AnimatorConditionMode.IfNot).When("run", AnimatorConditionMode.IfNot).Over(0.25f);
        }
        return c;
    }

    private static AnimationClip Idle() => new AnimationClip("EnemyIdle", 2f) { loop = true }
        .Position(Body, (0f, Vector3.Zero), (1f, new Vector3(0, -0.03f, 0)), (2f, Vector3.Zero))
        .Euler(Body, (0f, Vector3.Zero), (2f, Vector3.Zero))
        .Euler(LegL, (0f, Vector3.Zero), (2f, Vector3.Zero))
        .Euler(LegR, (0f, Vector3.Zero), (2f, Vector3.Zero))
        .Euler(ArmL, (0f, new Vector3(-6, 0, 0)), (1f, new Vector3(-9, 0, 0)), (2f, new Vector3(-6, 0, 0)))
        .Euler(ArmR, (0f, new Vector3(-10, 0, 0)), (1f, new Vector3(-14, 0, 0)), (2f, new Vector3(-10, 0, 0)))
        .Euler(Head, (0f, new Vector3(0, -15, 0)), (1f, new Vector3(0, 15, 0)), (2f, new Vector3(0, -15, 0)));

    private static AnimationClip Walk() => Stride("EnemyWalk", 1.1f, 24f, 14f, 0.05f, lean: 3f, gunRaise: -20f)
        .AddEvent(0.5f, "DeActictPanal", 0f);

    private static AnimationClip Run() => Stride("EnemyRun", 0.62f, 42f, 30f, 0.1f, lean: 12f, gunRaise: -45f);

    /// <summary>A walking cycle: legs and the free arm swing opposite, the body bobs twice a cycle.</summary>
    private static AnimationClip Stride(string name, float length, float leg, float arm, float bob, float lean, float gunRaise)
    {
        float q = length / 4f, h = length / 2f;
        return new AnimationClip(name, length) { loop = true }
            .Euler(LegL, (0f, new Vector3(-leg, 0, 0)), (h, new Vector3(leg, 0, 0)), (length, new Vector3(-leg, 0, 0)))
            .Euler(LegR, (0f, new Vector3(leg, 0, 0)), (h, new Vector3(-leg, 0, 0)), (length, new Vector3(leg, 0, 0)))
            .Euler(ArmL, (0f, new Vector3(arm, 0, 0)), (h, new Vector3(-arm, 0, 0)), (length, new Vector3(arm, 0, 0)))
            .Euler(ArmR, (0f, new Vector3(gunRaise - arm * 0.3f, 0, 0)), (h, new Vector3(gunRaise + arm * 0.3f, 0, 0)), (length, new Vector3(gunRaise - arm * 0.3f, 0, 0)))
            .Euler(Body, (0f, new Vector3(lean, 0, 0)), (length, new Vector3(lean, 0, 0)))
            .Position(Body, (0f, Vector3.Zero), (q, new Vector3(0, bob, 0)), (h, Vector3.Zero), (h + q, new Vector3(0, bob, 0)), (length, Vector3.Zero));
    }

    /// <summary>Rifle level at the shoulder, the other hand steadying it, feet planted.</summary>
    private static AnimationClip Aim() => new AnimationClip("EnemyAim", 1.2f) { loop = true }
        .Euler(ArmR, (0f, new Vector3(-90, AimYaw, 0)), (1.2f, new Vector3(-90, AimYaw, 0)))
        .Euler(ArmL, (0f, new Vector3(-70, 28, 0)), (0.6f, new Vector3(-72, 28, 0)), (1.2f, new Vector3(-70, 28, 0)))
        .Euler(LegL, (0f, new Vector3(-12, 0, 0)), (1.2f, new Vector3(-12, 0, 0)))
        .Euler(LegR, (0f, new Vector3(10, 0, 0)), (1.2f, new Vector3(10, 0, 0)))
        .Euler(Body, (0f, new Vector3(0, 0, 0)), (1.2f, new Vector3(0, 0, 0)))
        .Position(Body, (0f, Vector3.Zero), (0.6f, new Vector3(0, -0.02f, 0)), (1.2f, Vector3.Zero));

    /// <summary>The aim pose with a kick each loop: the shot leaves at <see cref="ShotAt"/>, the rifle jumps up and settles.</summary>
    private static AnimationClip Shoot(float length)
    {
        const float kick = 0.07f;
        return new AnimationClip("EnemyShoot", length) { loop = true }
            .Euler(ArmR, (0f, new Vector3(-90, AimYaw, 0)), (ShotAt, new Vector3(-90, AimYaw, 0)), (ShotAt + kick, new Vector3(-100, AimYaw, 0)), (MathF.Min(length, ShotAt + 0.3f), new Vector3(-90, AimYaw, 0)), (length, new Vector3(-90, AimYaw, 0)))
            .Euler(ArmL, (0f, new Vector3(-70, 28, 0)), (length, new Vector3(-70, 28, 0)))
            .Euler(LegL, (0f, new Vector3(-12, 0, 0)), (length, new Vector3(-12, 0, 0)))
            .Euler(LegR, (0f, new Vector3(10, 0, 0)), (length, new Vector3(10, 0, 0)))
            .Euler(Body, (0f, Vector3.Zero), (ShotAt, Vector3.Zero), (ShotAt + kick, new Vector3(-4, 0, 0)), (MathF.Min(length, ShotAt + 0.3f), Vector3.Zero), (length, Vector3.Zero))
            .AddEvent(ShotAt, "EnemyShooting", 0f);
    }

    /// <summary>A flinch back from the hit and a shake of the head.</summary>
    private static AnimationClip Hit() => new AnimationClip("EnemyHit", 0.4f)
        .Euler(Body, (0f, Vector3.Zero), (0.08f, new Vector3(-16, 0, 6)), (0.4f, Vector3.Zero))
        .Euler(Head, (0f, Vector3.Zero), (0.1f, new Vector3(-20, 12, 0)), (0.4f, Vector3.Zero))
        .Euler(ArmL, (0f, Vector3.Zero), (0.1f, new Vector3(-40, 0, -25)), (0.4f, Vector3.Zero))
        .AddEvent(0f, "DamageSound");
}
