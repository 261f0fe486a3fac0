using MechShift.Engine;

namespace MechShift.App;

/// <summary>What the windowed game starts beside its first frame.</summary>
public static class StartUp
{
    /// <summary>
    /// Compiles the game's code in the background while the menus are up, so the first fight, the
    /// first enemy and the first ad of a run do not hitch while the runtime compiles them.
    /// </summary>
    public static void WarmUpCode() => CodeWarmup.Start(
        typeof(Engine.Raylib.DesktopWindow).Assembly,
        typeof(Platform.Kits.WeaponHits).Assembly,
        typeof(GameManager).Assembly);
}
