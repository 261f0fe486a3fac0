namespace MechShift.Engine;

/// <summary>
/// The game's music: looping tracks by name, one at a time. A game registers a
/// <see cref="MusicRecipe"/> for each track at start-up and asks for the track a screen wants; a
/// change of track cross-fades over <see cref="CrossFadeSeconds"/> of real time. Every frame each
/// sounding track's volume follows <see cref="AudioMix.musicOut"/> (the music slider, the master
/// volume and the SOUND switch) and drops to 0 while <see cref="AudioListener.pause"/> holds. The
/// window plugs in an <see cref="output"/> that plays the tracks at those volumes; without one
/// (headless, no sound device) nothing sounds but the state is kept the same, for tests.
/// </summary>
public static class MusicPlayer
{
    public const float CrossFadeSeconds = 1f;

    private static readonly RecipeBook<MusicRecipe> book = new("music track", "MusicPlayer.Register");
    private static readonly List<(string track, float fade)> fades = new();
    private static readonly List<MusicVoice> sounding = new();

    static MusicPlayer() => RunReset.Register(() =>
    {
        current = null;
        fades.Clear();
        sounding.Clear();
        book.ForgetReports();
    });

    /// <summary>Set by the window: given every frame the tracks sounding and their volumes; a track left out stops.</summary>
    public static Action<IReadOnlyList<MusicVoice>>? output { get; set; }

    /// <summary>The track asked for last; null when none is, or after <see cref="Stop"/>.</summary>
    public static string? current { get; private set; }

    /// <summary>The tracks sounding as of the last frame: the current one and any still fading out.</summary>
    public static IReadOnlyList<MusicVoice> voices => sounding;

    public static IReadOnlyList<string> names => book.Names;

    /// <summary>Makes <paramref name="name"/> play <paramref name="recipe"/>, as <see cref="SoundEffects.Register"/> does for sounds.</summary>
    public static void Register(string name, MusicRecipe recipe) => book.Register(name, recipe);

    public static bool IsRegistered(string name) => book.IsRegistered(name);

    public static bool TryGetRecipe(string name, out MusicRecipe recipe) => book.TryGet(name, out recipe);

    /// <summary>The volume <paramref name="track"/> played at in the last frame; 0 when it is not sounding.</summary>
    public static float Volume(string track)
    {
        foreach (var v in sounding)
            if (v.track == track) return v.volume;
        return 0f;
    }

    /// <summary>
    /// Plays <paramref name="track"/> looping, fading out whatever played before. The track already
    /// playing carries on; an unregistered one logs an error once a run and changes nothing.
    /// </summary>
    public static void Play(string track)
    {
        if (track == current || !book.Known(track)) return;
        current = track;
        foreach (var f in fades)
            if (f.track == track) return; // still fading out: it comes back from where it is
        fades.Add((track, 0f));
    }

    /// <summary>Fades the music out.</summary>
    public static void Stop() => current = null;

    /// <summary>Frame step, on real time so a paused game (time scale 0) still finishes its fades.</summary>
    internal static void Tick(float unscaledDelta)
    {
        var step = Math.Max(0f, unscaledDelta) / CrossFadeSeconds;
        for (var i = fades.Count - 1; i >= 0; i--)
        {
            var (track, fade) = fades[i];
            fade = track == current ? Math.Min(1f, fade + step) : fade - step;
            if (fade <= 0f && track != current) fades.RemoveAt(i);
            else fades[i] = (track, fade);
        }
        var gain = AudioListener.pause ? 0f : AudioMix.musicOut;
        sounding.Clear();
        foreach (var (track, fade) in fades) sounding.Add(new MusicVoice(track, fade * gain));
        if (output is null) return;
        try { output(sounding); }
        catch (Exception e)
        {
            Debug.LogWarning($"music could not play: {e.Message}");
            output = null;
        }
    }
}
