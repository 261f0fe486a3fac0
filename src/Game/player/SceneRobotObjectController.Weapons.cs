/// <summary>The gun button and the three special-attack buttons of the robot set-up.</summary>
public sealed partial class SceneRobotObjectController
{
    /// <summary>Fires every enabled <see cref="CannonController"/> on an active object, in the order they were made.</summary>
    public void ActiveGunShootCallback()
    {
        var cannons = CannonController.All;
        for (var i = 0; i < cannons.Count; i++)
        {
            var c = cannons[i];
            if (!IsLive(c) || !c.gameObject.activeInHierarchy || !c.enabled) continue;
            c.ShootBtnCallback();
        }
    }

    // The buttons map crosswise: button 1 asks for the third attack, button 3 for the first.
    public void PerformSpecialAttack_1()
    {
        if (Special() is { } r) r.Attack3 = true;
    }

    public void PerformSpecialAttack_2()
    {
        if (Special() is { } r) r.Attack2 = true;
    }

    public void PerformSpecialAttack_3()
    {
        if (Special() is { } r) r.Attack1 = true;
    }

    private robot? Special() => transformation_Handler?.PlayerRobot?.GetComponent<robot>();

    /// <summary>Hands the rig's own beam to the weapon kit's beam gun, so the laser of the gun cycle is this robot's.</summary>
    private void WireBeam(TransformationController rig)
    {
        if (playerWeapon is null || rig.PlayerRobot?.GetComponentInChildren<Laser>() is not { } laser) return;
        foreach (var launcher in playerWeapon.launchers)
            if (launcher is BeamLauncher beam) beam.beam = laser;
    }
}
