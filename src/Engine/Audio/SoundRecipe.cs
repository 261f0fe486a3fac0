namespace MechShift.Engine;

/// <summary>
/// A short sound made in code: how long it lasts and its wave, a sample from -1 to 1 for each time
/// in seconds since the start (build one from the <see cref="Synth"/> pieces). A recipe is the same
/// sound every time it is rendered.
/// </summary>
public sealed class SoundRecipe
{
    /// <summary>The samples fade out over the last 10 ms, so the sound does not click when it stops.</summary>
    private const float FadeSeconds = 0.01f;

    public SoundRecipe(float seconds, Func<float, float> wave)
    {
        ArgumentNullException.ThrowIfNull(wave);
        this.seconds = float.IsFinite(seconds) ? Math.Clamp(seconds, 0f, 10f) : 0f;
        this.wave = wave;
    }

    public float seconds { get; }

    public Func<float, float> wave { get; }

    /// <summary>Mono 16-bit samples at <paramref name="sampleRate"/> per second, clipped to full scale.</summary>
    public short[] Render(int sampleRate)
    {
        var n = (int)(seconds * sampleRate);
        var data = new short[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)sampleRate;
            var fade = Math.Min(1f, (n - i) / (sampleRate * FadeSeconds));
            var v = wave(t) * fade;
            data[i] = (short)(Math.Clamp(float.IsNaN(v) ? 0f : v, -1f, 1f) * 30000f);
        }
        return data;
    }
}
