using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace MechShift.Engine.Raylib;

/// <summary>
/// The game's short sounds, made in code when a sound device exists. Without one (as on a
/// headless server) it stays silent and the game carries on.
/// </summary>
internal sealed unsafe class SoundBank : IDisposable
{
    private const int Rate = 22050;
    private readonly Dictionary<string, Sound> sounds = new();

    public SoundBank()
    {
        if (!DeviceLikely()) return;
        RL.InitAudioDevice();
        ready = RL.IsAudioDeviceReady();
        if (!ready) return;
        Add("click", Synth(0.05f, t => Tone(t, 1400f) * Decay(t, 60f)));
        Add("shot", Synth(0.18f, t => (Noise() * 0.7f + Tone(t, 180f - 500f * t) * 0.5f) * Decay(t, 22f)));
        Add("blast", Synth(0.7f, t => Noise() * Decay(t, 5f) * (0.6f + 0.4f * Tone(t, 45f))));
        Add("transform", Synth(0.6f, t => (Tone(t, 220f + 700f * t) * 0.5f + Tone(t, 330f + 1050f * t) * 0.3f) * Decay(t, 3f)));
        Add("coin", Synth(0.25f, t => Tone(t, t < 0.08f ? 988f : 1319f) * Decay(t, 10f)));
        Add("hit", Synth(0.12f, t => (Noise() * 0.5f + Tone(t, 90f) * 0.5f) * Decay(t, 30f)));
        Add("laser", Synth(0.3f, t => Tone(t, 900f - 600f * t) * Decay(t, 8f) * 0.6f));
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

    private static readonly System.Random noise = new(1);

    private static float Noise() => (float)(noise.NextDouble() * 2.0 - 1.0);

    private static float Tone(float t, float hz) => MathF.Sin(2f * MathF.PI * hz * t);

    private static float Decay(float t, float k) => MathF.Exp(-k * t);

    private static short[] Synth(float seconds, Func<float, float> wave)
    {
        var n = (int)(seconds * Rate);
        var data = new short[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var fade = Math.Min(1f, (n - i) / (Rate * 0.01f)); // no click at the end
            data[i] = (short)(Math.Clamp(wave(t) * fade, -1f, 1f) * 30000f);
        }
        return data;
    }

    private void Add(string name, short[] samples)
    {
        fixed (short* p = samples)
        {
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = Rate, SampleSize = 16, Channels = 1, Data = p };
            sounds[name] = RL.LoadSoundFromWave(wave);
        }
    }

    public void Play(string name, float volume)
    {
        if (!ready || !sounds.TryGetValue(name, out var s)) return;
        RL.SetSoundVolume(s, volume);
        RL.PlaySound(s);
    }

    public void Dispose()
    {
        foreach (var s in sounds.Values) RL.UnloadSound(s);
        sounds.Clear();
        if (ready) RL.CloseAudioDevice();
    }
}
