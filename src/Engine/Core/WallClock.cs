namespace MechShift.Engine;

/// <summary>
/// The local date and time of day, for calendar features. Game code reads it here, never from
/// DateTime.Now, so tests can set the day. A headless run reads a fixed date,
/// <see cref="HeadlessStart"/>, moved on by the manual clock's real time, so no headless run
/// depends on the machine's clock; a window run reads the system clock.
/// </summary>
public static class WallClock
{
    /// <summary>The date and time a headless run starts at.</summary>
    public static readonly DateTime HeadlessStart = new(2026, 1, 5, 12, 0, 0, DateTimeKind.Local);

    private static Func<DateTime> source = () => DateTime.Now;

    public static DateTime now => source();

    /// <summary>Replaces the clock for this run (tests), or restores the system's with null.</summary>
    public static void Set(Func<DateTime>? clock) => source = clock ?? (() => DateTime.Now);

    internal static void Reset(bool headless)
    {
        if (headless) Set(() => HeadlessStart.AddSeconds(Time.realtimeSinceStartup));
        else Set(null);
    }
}
