namespace MechShift.Engine;

/// <summary>The pieces <see cref="SoundRecipe"/> waves are made of; t is seconds since the sound started.</summary>
public static class Synth
{
    /// <summary>A sine at <paramref name="hz"/>; a frequency that changes with t makes a sweep.</summary>
    public static float Tone(float t, float hz) => MathF.Sin(2f * MathF.PI * hz * t);

    /// <summary>An exponential fall from 1, faster for a larger <paramref name="rate"/> (per second).</summary>
    public static float Decay(float t, float rate) => MathF.Exp(-rate * t);

    /// <summary>
    /// White noise from -1 to 1, a hash of the time, so a recipe sounds the same whenever and in
    /// whatever order it is rendered.
    /// </summary>
    public static float Noise(float t)
    {
        var h = (uint)BitConverter.SingleToInt32Bits(t);
        h ^= h >> 16;
        h *= 0x7feb352du;
        h ^= h >> 15;
        h *= 0x846ca68bu;
        h ^= h >> 16;
        return h / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>The frequency of a note by its MIDI number: 69 is the A at 440 Hz, 60 middle C.</summary>
    public static float Pitch(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>
    /// A sawtooth of its first <paramref name="harmonics"/> partials, from -1 to 1 at most: warm with
    /// a few, buzzier with more, and free of the aliasing hiss of a sharp-edged saw.
    /// </summary>
    public static float Saw(float t, float hz, int harmonics = 6)
    {
        var sum = 0f;
        for (var k = 1; k <= harmonics; k++) sum += MathF.Sin(2f * MathF.PI * hz * k * t) / k;
        return sum * 0.55f;
    }

    /// <summary>A triangle from -1 to 1: a soft, flute-like tone.</summary>
    public static float Triangle(float t, float hz)
    {
        var phase = hz * t - MathF.Floor(hz * t);
        return 1f - 4f * MathF.Abs(phase - 0.5f);
    }

    /// <summary>
    /// A level from 0 to 1 for a note of <paramref name="length"/> seconds: rises over
    /// <paramref name="attack"/>, holds, and falls to 0 over the last <paramref name="release"/>.
    /// </summary>
    public static float Envelope(float t, float length, float attack, float release)
    {
        if (t < 0f || t >= length) return 0f;
        var up = attack > 0f ? t / attack : 1f;
        var down = release > 0f ? (length - t) / release : 1f;
        return Math.Min(1f, Math.Min(up, down));
    }

    /// <summary>A kick drum: a sine falling quickly from 150 Hz to 45 Hz, dying away in about 0.3 s.</summary>
    public static float Kick(float t)
    {
        // The phase of a pitch that falls exponentially, so the sweep has no jumps.
        const float low = 45f, drop = 105f, rate = 30f;
        var phase = low * t + drop / rate * (1f - MathF.Exp(-rate * t));
        return MathF.Sin(2f * MathF.PI * phase) * Decay(t, 9f);
    }

    /// <summary>A snare: a burst of noise over a short 190 Hz body.</summary>
    public static float Snare(float t) => Noise(t) * Decay(t, 20f) * 0.7f + Tone(t, 190f) * Decay(t, 30f) * 0.4f;

    /// <summary>A closed hi-hat: a short tick of noise with a metallic ring in it.</summary>
    public static float Hat(float t) => (Noise(t) * 0.6f + Tone(t, 6200f) * 0.25f) * Decay(t, 70f);
}
