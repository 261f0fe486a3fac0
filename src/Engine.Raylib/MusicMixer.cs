using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace MechShift.Engine.Raylib;

/// <summary>
/// Plays the tracks of <see cref="MusicPlayer"/> through one audio stream that the sound library's
/// own thread fills, so a slow frame (a scene being built) never leaves a gap. Each track is
/// rendered once, on a worker thread: the ones registered when the window opens at once, later
/// ones at their first use; a track asked for before it is ready joins in when it is. A loop wraps
/// sample for sample. A track kept at volume 0 (an ad card, the SOUND switch) holds its place and
/// carries on from there; one the player dropped starts from the top next time.
/// </summary>
internal sealed unsafe class MusicMixer : IDisposable
{
    private const int Rate = 22050;

    /// <summary>Volumes change over 20 ms, so a step (the slider, the SOUND switch, an ad card) does not click.</summary>
    private const float GlideSeconds = 0.02f;

    /// <summary>The stream's callback is a plain function: it finds the mixer here.</summary>
    private static volatile MusicMixer? live;

    private sealed class Track(string name)
    {
        public readonly string name = name;
        public MusicRecipe? recipe;
        public volatile short[]? samples;
        public volatile float target;
        public volatile bool sounding;

        // The audio thread's own.
        public short[]? heard;
        public int position;
        public float gain;
    }

    private readonly Dictionary<string, Track> byName = new(StringComparer.Ordinal);
    private volatile Track[] tracks = Array.Empty<Track>();
    private readonly AudioStream stream;
    private readonly bool open;
    private float[] sum = Array.Empty<float>();

    public MusicMixer()
    {
        stream = RL.LoadAudioStream(Rate, 16, 1);
        if (!RL.IsAudioStreamValid(stream)) return;
        open = true;
        live = this;
        RL.SetAudioStreamCallback(stream, &Fill);
        RL.PlayAudioStream(stream);
        foreach (var name in MusicPlayer.names) Get(name);
    }

    /// <summary>Each frame on the main thread: the tracks the player wants heard and at what volume.</summary>
    public void Output(IReadOnlyList<MusicVoice> voices)
    {
        if (!open) return;
        // Counted loops: an interface's enumerator would make garbage every frame.
        for (var i = 0; i < voices.Count; i++) Get(voices[i].track);
        foreach (var t in tracks)
        {
            var volume = 0f;
            var sounding = false;
            for (var i = 0; i < voices.Count; i++)
            {
                if (voices[i].track != t.name) continue;
                volume = voices[i].volume;
                sounding = true;
            }
            t.target = volume;
            t.sounding = sounding;
        }
    }

    /// <summary>The track for a registered name, rendered again when its recipe was replaced; null when unknown.</summary>
    private Track? Get(string name)
    {
        if (!MusicPlayer.TryGetRecipe(name, out var recipe)) return null;
        if (!byName.TryGetValue(name, out var track))
        {
            track = new Track(name);
            byName[name] = track;
            tracks = byName.Values.ToArray();
        }
        if (ReferenceEquals(track.recipe, recipe)) return track;
        track.recipe = recipe;
        Task.Run(() =>
        {
            try
            {
                var samples = recipe.Render(Rate);
                if (ReferenceEquals(track.recipe, recipe)) track.samples = samples;
            }
            catch (Exception e) { Debug.LogWarning($"music track '{name}' could not be rendered: {e.Message}"); }
        });
        return track;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<short>(buffer, (int)frames);
        try
        {
            if (live is { } mixer) mixer.Mix(output);
            else output.Clear();
        }
        catch (Exception)
        {
            // Nothing may leave the sound library's thread; this buffer stays silent.
            output.Clear();
        }
    }

    private void Mix(Span<short> output)
    {
        if (sum.Length < output.Length) sum = new float[output.Length];
        var mix = sum.AsSpan(0, output.Length);
        mix.Clear();
        const float glide = 1f / (Rate * GlideSeconds);
        foreach (var t in tracks)
        {
            if (t.samples is not { Length: > 0 } samples) continue;
            if (!ReferenceEquals(samples, t.heard))
            {
                t.heard = samples;
                t.position = 0;
            }
            var target = t.target;
            if (t.gain == 0f && target == 0f)
            {
                if (!t.sounding) t.position = 0;
                continue;
            }
            var position = t.position % samples.Length;
            var gain = t.gain;
            for (var i = 0; i < mix.Length; i++)
            {
                gain = gain < target ? Math.Min(target, gain + glide) : Math.Max(target, gain - glide);
                mix[i] += samples[position] * gain;
                if (++position == samples.Length) position = 0;
            }
            t.position = position;
            t.gain = gain;
        }
        for (var i = 0; i < mix.Length; i++) output[i] = (short)Math.Clamp(mix[i], -32767f, 32767f);
    }

    public void Dispose()
    {
        if (!open) return;
        live = null;
        RL.StopAudioStream(stream);
        RL.UnloadAudioStream(stream);
    }
}
