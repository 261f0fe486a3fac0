using System.Numerics;
using MechShift.Engine;

namespace MechShift.Platform.Kits;

/// <summary>
/// A launcher that fires a held beam: every frame it fires, the beam is started or kept on; when the
/// fire key goes up, or a frame passes without a shot, or another launcher becomes current, the beam
/// stops and its objects go.
/// </summary>
public sealed class BeamLauncher : WeaponLauncher
{
    /// <summary>The beam, as a behaviour of the robot that implements <see cref="IBeamWeapon"/>.</summary>
    public Behaviour? beam;

    private int lastShotFrame = -10;
    private bool on;

    public BeamLauncher()
    {
        fireRate = 0f;
        automatic = true;
    }

    public bool firing => on;

    protected override void Fire(Vector3 origin, Quaternion aim)
    {
        if (beam is not IBeamWeapon b || !IsLive(beam)) return;
        lastShotFrame = Time.frameCount;
        b.LaserAttack();
        on = true;
    }

    public override void Release() => Stop();

    public override void SetActive(bool active, bool hide)
    {
        base.SetActive(active, hide);
        if (!active) Stop();
    }

    protected override void Update()
    {
        base.Update();
        if (on && Time.frameCount > lastShotFrame + 1) Stop();
    }

    protected override void OnDisable() => Stop();

    private void Stop()
    {
        if (!on) return;
        on = false;
        if (beam is IBeamWeapon b && IsLive(beam))
        {
            b.LaserStop();
            b.LaserStopEnd();
        }
    }
}
