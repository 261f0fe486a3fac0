namespace MechShift.Platform.Kits;

/// <summary>A beam the kit's <see cref="BeamLauncher"/> holds on: started or kept on each frame it fires, stopped and cleared on release.</summary>
public interface IBeamWeapon
{
    void LaserAttack();

    void LaserStop();

    void LaserStopEnd();
}
