using MechShift.Engine;

namespace MechShift.Platform.Kits;

/// <summary>The weapon kit's controller: a list of launchers, one of them current.</summary>
public sealed class WeaponController : Behaviour
{
    public List<WeaponLauncher> launchers = new();
    public int currentIndex;

    public WeaponLauncher? current => launchers.Count == 0 ? null : launchers[Math.Clamp(currentIndex, 0, launchers.Count - 1)];

    public void Fire() => current?.Shoot();

    /// <summary>Makes the next launcher current, wrapping round.</summary>
    public void SwitchWeapon()
    {
        if (launchers.Count == 0) return;
        currentIndex = (currentIndex + 1) % launchers.Count;
    }
}
