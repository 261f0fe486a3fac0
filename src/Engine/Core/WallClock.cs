namespace MechShift.Engine;

/// <summary>
/// The local date and time of day, for calendar features. Game code reads it here, never from
/// DateTime.Now, so tests can set the day.
/// </summary>
public static class WallClock
{
    private static Func<DateTime> source = () => DateTime.Now;

    public static DateTime now => source();

    /// <summary>Replaces the clock for this run (tests), or restores the system's with null.</summary>
    public static void Set(Func<DateTime>? clock) => source = clock ?? (() => DateTime.Now);

    internal static void Reset() => Set(null);
}
