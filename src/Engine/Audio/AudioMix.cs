namespace MechShift.Engine;

/// <summary>
/// The player's volume levels, 0 to 1. Every sound plays at master × its group × the listener's
/// volume (the game's mute switch), so muting and the levels never overwrite each other.
/// </summary>
public static class AudioMix
{
    private static float masterLevel = 1f, effectsLevel = 1f, musicLevel = 1f;

    static AudioMix() => RunReset.Register(() => masterLevel = effectsLevel = musicLevel = 1f);

    public static float master { get => masterLevel; set => masterLevel = Level(value); }

    public static float effects { get => effectsLevel; set => effectsLevel = Level(value); }

    public static float music { get => musicLevel; set => musicLevel = Level(value); }

    /// <summary>What a sound effect at full volume plays at now.</summary>
    public static float effectsOut => AudioListener.volume * masterLevel * effectsLevel;

    /// <summary>What music at full volume plays at now.</summary>
    public static float musicOut => AudioListener.volume * masterLevel * musicLevel;

    private static float Level(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
