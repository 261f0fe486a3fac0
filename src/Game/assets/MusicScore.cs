using static MechShift.Engine.Synth;

/// <summary>
/// Writes one music loop on a beat grid: bars of four beats at <paramref name="bpm"/>, with the
/// game's few instruments. Times and lengths are in beats; a pitch is a MIDI note number.
/// </summary>
public sealed class MusicScore(float bpm, int bars)
{
    public const int BeatsPerBar = 4;

    private readonly List<Note> notes = new();

    private float beat => 60f / bpm;

    public MusicRecipe Recipe() => new(bars * BeatsPerBar * beat, notes);

    /// <summary>
    /// Every bar in turn over a progression that repeats: the bar's chord as a pad at
    /// <paramref name="padGain"/>, then <paramref name="bar"/> writes the rest of it, given the bar's
    /// number, its first beat and the chord's bass note.
    /// </summary>
    public void Progression(int[][] chords, int[] roots, float padGain, Action<int, float, int> bar)
    {
        for (var i = 0; i < bars; i++)
        {
            var at = i * BeatsPerBar;
            Pad(at, BeatsPerBar, padGain, chords[i % chords.Length]);
            bar(i, at, roots[i % roots.Length]);
        }
    }

    /// <summary>A soft chord that swells in and fades out over its length: two slightly detuned sines a tone.</summary>
    public void Pad(float at, float beats, float gain, params int[] chord)
    {
        var length = beats * beat;
        foreach (var midi in chord)
        {
            var hz = Pitch(midi);
            Add(at, beats, gain, u => Envelope(u, length, 0.35f, 0.5f) * (Tone(u, hz) + Tone(u, hz * 1.004f) * 0.6f + Tone(u, hz * 2f) * 0.1f) / 1.7f);
        }
    }

    /// <summary>A round bass note with a little pluck at its start.</summary>
    public void Bass(float at, float beats, float gain, int midi)
    {
        var hz = Pitch(midi);
        var length = beats * beat;
        Add(at, beats, gain, u => Saw(u, hz, 5) * Envelope(u, length, 0.004f, 0.04f) * (0.65f + 0.35f * Decay(u, 8f)));
    }

    /// <summary>A bell-like melody note that rings away.</summary>
    public void Bell(float at, float beats, float gain, int midi)
    {
        var hz = Pitch(midi);
        Add(at, beats, gain, u => (Tone(u, hz) * 0.6f + Triangle(u, hz) * 0.3f + Tone(u, hz * 3f) * 0.1f * Decay(u, 6f)) * Decay(u, 2.5f));
    }

    /// <summary>A short, bright lead note for a riff.</summary>
    public void Lead(float at, float beats, float gain, int midi)
    {
        var hz = Pitch(midi);
        var length = beats * beat;
        Add(at, beats, gain, u => Saw(u, hz, 3) * Envelope(u, length, 0.01f, 0.06f) * (0.5f + 0.5f * Decay(u, 5f)));
    }

    /// <summary>A drum hit (<see cref="Synth.Kick"/>, <see cref="Synth.Snare"/>, <see cref="Synth.Hat"/>), heard for up to a beat.</summary>
    public void Drum(float at, float gain, Func<float, float> hit) => Add(at, 1f, gain, hit);

    private void Add(float at, float beats, float gain, Func<float, float> voice) => notes.Add(new Note(at * beat, beats * beat, gain, voice));
}
