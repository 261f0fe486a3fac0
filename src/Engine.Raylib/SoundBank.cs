using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace MechShift.Engine.Raylib;

/// <summary>
/// Plays the sounds registered with <see cref="SoundEffects"/>, rendered from their recipes when a
/// sound device exists: the ones registered by the time the window opens at once, later ones at their
/// first play. Without a device (as on a headless server) it stays silent and the game carries on.
/// </summary>
internal sealed unsafe class SoundBank : IDisposable
{
    private const int Rate = 22050;
    private readonly Dictionary<string, (SoundRecipe recipe, Sound sound)> sounds = new();

    public SoundBank()
    {
        if (!DeviceLikely()) return;
        RL.InitAudioDevice();
        ready = RL.IsAudioDeviceReady();
        if (!ready) return;
        foreach (var name in SoundEffects.names) Loaded(name);
    }

    public bool ready { get; }

    /// <summary>
    /// Without a sound card or a sound server, opening the device only fills the console with the
    /// sound library's complaints, so the bank stays silent from the start.
    /// </summary>
    private static bool DeviceLikely()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFiles("/dev/snd", "pcm*").Any()) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))
            || (!string.IsNullOrEmpty(runtime) && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))));
    }

    /// <summary>The sound for a registered name, rendered again when its recipe was replaced; null when unknown.</summary>
    private Sound? Loaded(string name)
    {
        if (!SoundEffects.TryGetRecipe(name, out var recipe)) return null;
        if (sounds.TryGetValue(name, out var have))
        {
            if (ReferenceEquals(have.recipe, recipe)) return have.sound;
            RL.UnloadSound(have.sound);
            sounds.Remove(name);
        }
        var samples = recipe.Render(Rate);
        if (samples.Length == 0) return null;
        Sound sound;
        fixed (short* p = samples)
        {
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = Rate, SampleSize = 16, Channels = 1, Data = p };
            sound = RL.LoadSoundFromWave(wave);
        }
        sounds[name] = (recipe, sound);
        return sound;
    }

    /// <summary>Plays a registered sound; the engine has already reported an unknown name.</summary>
    public void Play(string name, float volume)
    {
        if (!ready || Loaded(name) is not { } s) return;
        RL.SetSoundVolume(s, volume);
        RL.PlaySound(s);
    }

    public void Dispose()
    {
        foreach (var (_, s) in sounds.Values) RL.UnloadSound(s);
        sounds.Clear();
        if (ready) RL.CloseAudioDevice();
    }
}
