/// <summary>
/// How hard one kind of ground enemy fights: its ranges, the health it loses per player shot, its
/// speeds, its rhythm of fire and how fast its shots fly. The player loses 5 health per shot that
/// lands, so the rhythm and the shot speed decide how long a robot on foot lasts in a fight.
/// </summary>
public sealed record EnemyTuning
{
    /// <summary>Notices and chases the player inside this distance.</summary>
    public float FollowRange { get; init; } = 38f;

    /// <summary>Stops and shoots inside this distance.</summary>
    public float AttackRange { get; init; } = 15f;

    /// <summary>Health lost per player projectile ("Bullit") that touches it, out of 100.</summary>
    public int Damage { get; init; } = 25;

    public float WalkSpeed { get; init; } = 2.2f;

    public float RunSpeed { get; init; } = 4.6f;

    /// <summary>Seconds between two shots while shooting.</summary>
    public float ShotInterval { get; init; } = 1.1f;

    /// <summary>Launcher push per shot (force over one physics step, shot mass 1): 1300 flies at 26 units/s.</summary>
    public float ShotForce { get; init; } = 1300f;

    public bool Heavy { get; init; }

    /// <summary>The street trooper of the early levels: slow fire, slow shots, four hits to drop.</summary>
    public static readonly EnemyTuning Trooper = new();

    /// <summary>The heavy of the later levels: tougher, faster shots and a quicker trigger.</summary>
    public static readonly EnemyTuning HeavyTrooper = new()
    {
        FollowRange = 45f,
        AttackRange = 19f,
        Damage = 15,
        WalkSpeed = 1.8f,
        RunSpeed = 3.8f,
        ShotInterval = 0.8f,
        ShotForce = 1600f,
        Heavy = true,
    };

    /// <summary>
    /// This kind as it fights in level <paramref name="level"/> (from 0): each level on it notices
    /// from further, opens fire from further and pulls the trigger a little sooner, so the last
    /// level's robots shoot back from beyond where the first level's would have closed in.
    /// </summary>
    public EnemyTuning AtLevel(int level)
    {
        var l = Math.Clamp(level, 0, LevelTable.Last);
        return this with
        {
            FollowRange = FollowRange + 1.5f * l,
            AttackRange = AttackRange + 1.2f * l,
            ShotInterval = ShotInterval * (1f - 0.035f * l),
        };
    }

    /// <summary>Shot speed in units per second for a launcher push of <see cref="ShotForce"/>.</summary>
    public float ShotSpeed => ShotForce * Time.fixedDeltaTime;
}
