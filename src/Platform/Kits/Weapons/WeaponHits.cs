using MechShift.Engine;

namespace MechShift.Platform.Kits;

/// <summary>
/// The last frame one of the player's weapons struck an enemy, for the crosshair's hit marker.
/// Weapons report, the HUD reads; a new run starts with no hit.
/// </summary>
public static class WeaponHits
{
    public static int lastFrame { get; private set; } = int.MinValue;

    public static float lastTime { get; private set; } = float.NegativeInfinity;

    /// <summary>Hits reported so far in this run.</summary>
    public static int count { get; private set; }

    static WeaponHits() => RunReset.Register(Reset);

    public static void Report()
    {
        lastFrame = Time.frameCount;
        lastTime = Time.time;
        count++;
    }

    public static void Reset()
    {
        lastFrame = int.MinValue;
        lastTime = float.NegativeInfinity;
        count = 0;
    }
}
