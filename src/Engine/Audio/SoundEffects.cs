namespace MechShift.Engine;

/// <summary>
/// Short sounds by name. A game registers a <see cref="SoundRecipe"/> for each name at start-up;
/// the window plugs in a player that renders and plays them. Without a sound device, or headless,
/// playing makes no sound, but each request is still counted so tests can check that a sound was
/// asked for. An unregistered name plays nothing and logs one error per run.
/// </summary>
public static class SoundEffects
{
    private static readonly RecipeBook<SoundRecipe> book = new("sound", "SoundEffects.Register");
    private static readonly List<string> requested = new();

    static SoundEffects() => RunReset.Register(() =>
    {
        requested.Clear();
        book.ForgetReports();
    });

    /// <summary>Set by the window: plays a registered sound at a volume already multiplied by the master volume.</summary>
    public static Action<string, float>? player { get; set; }

    /// <summary>Every sound asked for in this run, in order, registered or not.</summary>
    public static IReadOnlyList<string> played => requested;

    /// <summary>The registered names, in no particular order.</summary>
    public static IReadOnlyList<string> names => book.Names;

    /// <summary>
    /// Makes <paramref name="name"/> play <paramref name="recipe"/>, for the rest of the process.
    /// The same recipe again does nothing; a different one replaces it, with a warning, since two
    /// sounds under one name is usually a slip. The window renders the new one at its next play.
    /// </summary>
    public static void Register(string name, SoundRecipe recipe) => book.Register(name, recipe);

    public static bool IsRegistered(string name) => book.IsRegistered(name);

    public static bool TryGetRecipe(string name, out SoundRecipe recipe) => book.TryGet(name, out recipe);

    public static void Play(string name, float volume = 1f)
    {
        requested.Add(name);
        if (!book.Known(name)) return;
        if (AudioListener.pause) return;
        var v = Math.Clamp(volume, 0f, 1f) * AudioMix.effectsOut;
        if (v <= 0f) return;
        try { player?.Invoke(name, v); }
        catch (Exception e) { Debug.LogWarning($"sound '{name}' could not play: {e.Message}"); }
    }
}
