using System.Numerics;
using MechShift.Engine;

namespace MechShift.Platform.Kits;

/// <summary>
/// The weapon kit's controller: a list of launchers, one of them current. Switching steps to the
/// next launcher and lights the HUD icon of the new one. While <see cref="aimAtScreenCentre"/> is
/// on, shots leave toward whatever lies under the middle of the screen, where the crosshair is.
/// </summary>
public sealed class WeaponController : Behaviour
{
    public List<WeaponLauncher> launchers = new();
    public int currentIndex;

    /// <summary>Hide the models of the launchers that are not current.</summary>
    public bool hideWeaponsNotInUse;

    /// <summary>The HUD icons of the first three launchers: bullets, missiles, laser.</summary>
    public GameObject? bulletIcon;
    public GameObject? missleIcon;
    public GameObject? laserIcon;

    public bool aimAtScreenCentre = true;

    /// <summary>How far the aim looks for something to hit; beyond that shots go toward the far point of the aim ray.</summary>
    public float aimRange = 400f;

    /// <summary>What the aim ray may stop on (not the player's own forms).</summary>
    public int aimMask = Physics.DefaultRaycastLayers;

    /// <summary>Aim points closer to the camera than this are passed over: they are the robot itself or the camera's own wall.</summary>
    public float aimNearClip = 2f;

    public WeaponLauncher? current => currentIndex >= 0 && currentIndex < launchers.Count ? launchers[currentIndex] : null;

    protected override void Awake()
    {
        foreach (var l in launchers) l.controller = this;
    }

    /// <summary>The current launcher fires, when the index is inside the list.</summary>
    public void Fire()
    {
        if (current is not { } launcher) return;
        launcher.controller = this;
        launcher.Shoot();
    }

    /// <summary>The fire key went up.</summary>
    public void Release() => current?.Release();

    /// <summary>Makes the next launcher current, wrapping round, and shows its HUD icon.</summary>
    public void SwitchWeapon()
    {
        current?.Release();
        currentIndex++;
        if (currentIndex >= launchers.Count) currentIndex = 0;
        for (var i = 0; i < launchers.Count; i++)
        {
            var l = launchers[i];
            l.controller = this;
            if (i != currentIndex)
            {
                l.SetActive(false, hideWeaponsNotInUse);
                continue;
            }
            l.SetActive(true, hideWeaponsNotInUse);
            switch (i)
            {
                case 0: Icons(true, false, false); break;
                case 1: Icons(false, true, false); break;
                case 2: Icons(false, false, true); break;
            }
        }
    }

    private void Icons(bool bullet, bool missile, bool laser)
    {
        bulletIcon?.SetActive(bullet);
        missleIcon?.SetActive(missile);
        laserIcon?.SetActive(laser);
    }

    /// <summary>
    /// The point under the middle of the screen, seen from the main camera, that shots from
    /// <paramref name="origin"/> should fly to. False when the controller does not aim or there is no camera.
    /// </summary>
    public bool AimPoint(Vector3 origin, out Vector3 point)
    {
        point = default;
        if (!aimAtScreenCentre || Camera.main is not { } cam) return false;
        var ray = cam.ScreenPointToRay(new Vector2(Screen.width / 2, Screen.height / 2));
        var start = ray.origin + ray.direction * aimNearClip;
        point = Physics.Raycast(start, ray.direction, out var hit, aimRange, aimMask, QueryTriggerInteraction.Ignore)
            ? hit.point
            : start + ray.direction * aimRange;
        // A point behind the muzzle (the camera ray crossing the robot's own shoulder) would fire backward.
        return Vector3.Dot(point - origin, ray.direction) > 0.5f;
    }
}
