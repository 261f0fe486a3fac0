/// <summary>
/// What each form of a robot fights with. The walking robot: the trigger on the shared gun cycle,
/// the beam from its weapon point on F, and the three special attacks with their animations. The
/// car: a nose gun that fires at what lies ahead. The spaceship: a missile port under the nose.
/// The forms sit on the "Player" layer, which the player's own shots and aim pass through.
/// </summary>
public static class RobotWeapons
{
    /// <summary>The special attacks' push, as a force over one physics step: enough to throw a 40 kg crate across the street.</summary>
    public const float BlastPower = 60000f;

    public static void Arm(GameObject form, WeaponController weapon, VirtualLookField? look = null)
    {
        form.layer = PlayerWeapons.PlayerLayer;
        form.AddComponent<CannonController>().weapon = weapon;

        var point = form.transform.Find("WeaponPoint")?.gameObject ?? form;
        var laser = point.AddComponent<Laser>();
        laser.beamLineTemplates = new Prefab?[] { PlayerEffects.BeamLine };
        laser.beamStartTemplates = new Prefab?[] { PlayerEffects.BeamStart };
        laser.beamEndTemplates = new Prefab?[] { PlayerEffects.BeamEnd };
        form.AddComponent<BeamKey>().laser = laser;
        form.AddComponent<MouseWeapons>().lookField = look;

        if (form.GetComponent<ThirdPersonCharacter>() is { } walker) walker.driveAnimator = false;
        var anim = form.AddComponent<Animator>();
        anim.runtimeAnimatorController = PlayerAttackAnimations.Controller();
        var strike = new GameObject("Ability1Pos");
        strike.transform.SetParent(form.transform, false);
        strike.transform.localPosition = new Vector3(0, 0, 4f);
        var specials = form.AddComponent<robot>();
        specials.anim = anim;
        specials.ability1pos = strike.transform;
        specials.Ability1 = PlayerEffects.Ability1;
        specials.Ability2 = PlayerEffects.Ability2;
        specials.Ability3 = PlayerEffects.Ability3;
        specials.Ability4 = PlayerEffects.Ability4;
        specials.power = BlastPower;
    }

    public static void ArmCar(GameObject car)
    {
        car.layer = PlayerWeapons.PlayerLayer;
        var nose = new GameObject("CarGun");
        nose.transform.SetParent(car.transform, false);
        nose.transform.localPosition = new Vector3(0, 0.9f, 2.6f);
        var gun = nose.AddComponent<FireProjectileDrive>();
        gun.spawnPosition = nose.transform;
        gun.Bulllt = CarRound;
        gun.projectiles = new Prefab?[] { CarRound };
        car.AddComponent<DriveGunKey>().gun = gun;
    }

    public static void ArmShip(GameObject ship)
    {
        ship.layer = PlayerWeapons.PlayerLayer;
        var port = new GameObject("MissilePort");
        port.transform.SetParent(ship.transform, false);
        port.transform.localPosition = new Vector3(0, -0.4f, 2.2f);
        var launcher = port.AddComponent<MissleLauncher>();
        launcher.missle = ShipMissile;
        launcher.m_launchIntensity = 60f;
    }

    private static readonly Prefab CarRound = PlayerWeapons.Bullet(null, PlayerEffects.Impact);

    private static readonly Prefab ShipMissile = PlayerWeapons.Missile(null);
}
