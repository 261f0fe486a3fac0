namespace MechShift.Engine;

/// <summary>
/// Short sounds by name ("click", "shot", "blast", "transform", "coin", "hit"). The window plugs in a
/// player that makes them in code; without a sound device, or headless, playing does nothing, but
/// each request is still counted so tests can check that a sound was asked for.
/// </summary>
public static class SoundEffects
{
    public static readonly string[] Names = { "click", "shot", "blast", "transform", "coin", "hit", "laser" };

    private static readonly List<string> requested = new();

    static SoundEffects() => RunReset.Register(() => requested.Clear());

    /// <summary>Set by the window: plays a named sound at a volume already multiplied by the master volume.</summary>
    public static Action<string, float>? player { get; set; }

    /// <summary>Every sound asked for in this run, in order.</summary>
    public static IReadOnlyList<string> played => requested;

    public static void Play(string name, float volume = 1f)
    {
        requested.Add(name);
        if (AudioListener.pause) return;
        var v = Math.Clamp(volume, 0f, 1f) * AudioListener.volume;
        if (v <= 0f) return;
        try { player?.Invoke(name, v); }
        catch (Exception e) { Debug.LogWarning($"sound '{name}' could not play: {e.Message}"); }
    }
}
