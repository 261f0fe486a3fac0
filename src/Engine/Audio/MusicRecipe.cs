namespace MechShift.Engine;

/// <summary>
/// A music loop made in code: its length and the notes in it. Rendered, a note that runs past the
/// end carries on at the start, so the loop played over and over has no seam. A recipe is the same
/// music every time it is rendered.
/// </summary>
public sealed class MusicRecipe
{
    /// <summary>Loops are kept short: a longer one costs more to render than it adds.</summary>
    public const float MaxSeconds = 30f;

    /// <summary>Every note rises over its first 2 ms and falls over its last 10 ms, so no note clicks.</summary>
    private const float RiseSeconds = 0.002f, FallSeconds = 0.01f;

    private readonly Note[] notes;

    public MusicRecipe(float seconds, IEnumerable<Note> notes)
    {
        ArgumentNullException.ThrowIfNull(notes);
        this.seconds = float.IsFinite(seconds) ? Math.Clamp(seconds, 0f, MaxSeconds) : 0f;
        this.notes = notes.ToArray();
        if (this.notes.Any(n => n.voice is null)) throw new ArgumentException("every note needs a voice", nameof(notes));
    }

    public float seconds { get; }

    public IReadOnlyList<Note> score => notes;

    /// <summary>
    /// One loop of mono 16-bit samples at <paramref name="sampleRate"/> per second, clipped to full
    /// scale. A note starting outside the loop is moved into it; one longer than the loop is cut to
    /// its length, since it would play over itself.
    /// </summary>
    public short[] Render(int sampleRate)
    {
        var n = (int)MathF.Round(seconds * sampleRate);
        if (n == 0) return Array.Empty<short>();
        var mix = new float[n];
        var rise = sampleRate * RiseSeconds;
        var fall = sampleRate * FallSeconds;
        foreach (var note in notes)
        {
            if (!float.IsFinite(note.at) || !float.IsFinite(note.seconds) || !float.IsFinite(note.gain)) continue;
            var start = ((int)MathF.Round(note.at * sampleRate) % n + n) % n;
            var count = Math.Min(n, (int)(Math.Max(0f, note.seconds) * sampleRate));
            for (var i = 0; i < count; i++)
            {
                var edge = Math.Min(1f, Math.Min(i / rise, (count - i) / fall));
                var at = start + i;
                mix[at >= n ? at - n : at] += note.voice(i / (float)sampleRate) * note.gain * edge;
            }
        }
        var data = new short[n];
        for (var i = 0; i < n; i++)
        {
            var v = mix[i];
            data[i] = (short)(Math.Clamp(float.IsNaN(v) ? 0f : v, -1f, 1f) * 30000f);
        }
        return data;
    }
}
