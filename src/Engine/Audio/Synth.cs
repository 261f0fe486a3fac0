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
}
