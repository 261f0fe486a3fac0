using System.Numerics;
using MechShift.Engine;

namespace MechShift.Platform.Kits;

/// <summary>
/// One gun of the weapon kit. It fires from its fire point's world position, turned toward the
/// controller's aim point when the controller aims, no faster than <see cref="fireRate"/>, and
/// shows its muzzle flash on the fire point for the instant of each shot.
/// </summary>
public abstract class WeaponLauncher : Behaviour
{
    /// <summary>Where shots leave the gun; the robot set-up points it at the robot's weapon point.</summary>
    public Transform? firePoint;

    /// <summary>Shots a second at most; 0 or less fires on every call.</summary>
    public float fireRate = 8f;

    /// <summary>Fires on every frame the fire key is held, not only when it goes down.</summary>
    public bool automatic = true;

    /// <summary>The flash at the muzzle, attached to the fire point; shown for <see cref="flashTime"/> seconds a shot.</summary>
    public GameObject? muzzleFlash;

    public float flashTime = 0.05f;

    /// <summary>Hidden while another launcher is current, when the controller hides weapons not in use.</summary>
    public GameObject? model;

    /// <summary>The controller that holds this launcher; it aims the shots.</summary>
    public WeaponController? controller;

    public bool isActive { get; private set; } = true;

    /// <summary>Shots fired so far.</summary>
    public int shots { get; private set; }

    private float nextShot = float.NegativeInfinity;
    private float flashLeft;

    /// <summary>True when a call to <see cref="Shoot"/> now would fire.</summary>
    public bool ready => Time.time >= nextShot;

    /// <summary>Fires one shot when the rate of fire allows; a call between shots does nothing.</summary>
    public void Shoot()
    {
        if (!ready) return;
        nextShot = fireRate > 0f ? Time.time + 1f / fireRate : float.NegativeInfinity;
        var (origin, aim) = Muzzle();
        shots++;
        Fire(origin, aim);
        if (muzzleFlash is not null)
        {
            AttachFlash();
            muzzleFlash.SetActive(true);
            flashLeft = flashTime;
        }
    }

    /// <summary>The fire point's world position, and the direction shots leave in.</summary>
    public (Vector3 origin, Quaternion aim) Muzzle()
    {
        var at = IsLive(firePoint) ? firePoint! : transform;
        var origin = at.position;
        var aim = at.rotation;
        if (controller is not null && controller.AimPoint(origin, out var target))
        {
            var d = target - origin;
            if (d.LengthSquared() > 1e-4f) aim = Quat.LookRotation(d);
        }
        return (origin, aim);
    }

    /// <summary>Makes the shot itself: a projectile, a beam, a burst.</summary>
    protected abstract void Fire(Vector3 origin, Quaternion aim);

    /// <summary>Marks the launcher current or not; a hidden one also hides its model.</summary>
    public virtual void SetActive(bool active, bool hide)
    {
        isActive = active;
        if (hide && model is not null) model.SetActive(active);
        if (!active && muzzleFlash is not null) muzzleFlash.SetActive(false);
    }

    /// <summary>The fire key went up: a held weapon (the beam) stops here.</summary>
    public virtual void Release() { }

    private void AttachFlash()
    {
        if (!IsLive(firePoint) || muzzleFlash!.transform.parent == firePoint) return;
        muzzleFlash.transform.SetParent(firePoint, false);
    }

    protected override void Update()
    {
        if (flashLeft <= 0f) return;
        flashLeft -= Time.deltaTime;
        if (flashLeft <= 0f) muzzleFlash?.SetActive(false);
    }
}
