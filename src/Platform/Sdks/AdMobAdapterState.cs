/*
 * Gives each adapter name in AdMobInitStatus its readiness.
 */
namespace MechShift.Platform.Sdks;

public enum AdMobAdapterState
{
    /// <summary>
    /// Zero, so a default value means not ready.
    /// </summary>
    NotReady,
    Ready,
}
