namespace MechShift.Engine;

/// <summary>
/// The window settings seam: the game hands its settings here, a windowed backend carries them
/// out, and a headless run simply keeps them, so the same game code runs in both.
/// </summary>
public static class WindowControl
{
    static WindowControl() => RunReset.Register(() => applied = null);

    /// <summary>The backend's side; null when there is no window.</summary>
    public static IWindowControl? backend { get; set; }

    /// <summary>The settings last handed over, or null before any.</summary>
    public static WindowSettings? applied { get; private set; }

    public static void Apply(WindowSettings settings)
    {
        applied = settings;
        try { backend?.Apply(settings); }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            Debug.LogWarning($"The window settings could not be applied: {e.Message}");
        }
    }
}
