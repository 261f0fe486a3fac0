using MechShift.Engine;

namespace MechShift.Platform.Kits;

/// <summary>One gun of the weapon kit: fires from its fire point.</summary>
public abstract class WeaponLauncher : Behaviour
{
    /// <summary>Where shots leave the gun; the robot set-up points it at the robot's weapon point.</summary>
    public Transform? firePoint;

    /// <summary>Fires one shot (or starts a burst).</summary>
    public abstract void Shoot();
}
