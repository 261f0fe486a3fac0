/*
 * Keeps keys in ascending time order and blends the two around a requested time with the delegate
 * given at construction. Key upholds that order, which Evaluate and lastTime rely on.
 */
namespace MechShift.Engine;

/// <summary>Keys of one value over time, sorted by time, with one interpolation for the whole track.</summary>
public sealed class KeyTrack<T> where T : struct
{
    private readonly List<(float time, T value)> keys = new();
    private readonly Func<T, T, float, T> lerp;

    internal KeyTrack(Func<T, T, float, T> lerp, CurveInterpolation interpolation)
    {
        this.lerp = lerp;
        this.interpolation = interpolation;
    }

    public CurveInterpolation interpolation { get; set; }

    public int keyCount => keys.Count;

    public float lastTime => keys.Count == 0 ? 0f : keys[^1].time;

    public KeyTrack<T> Key(float time, T value)
    {
        // Goes in before the first strictly later key, so keys with equal times stay in the order
        // they were added.
        var i = keys.FindIndex(k => k.time > time);
        if (i < 0) keys.Add((time, value));
        else keys.Insert(i, (time, value));
        return this;
    }

    public T Evaluate(float time)
    {
        if (keys.Count == 0) return default;
        if (time <= keys[0].time) return keys[0].value;
        if (time >= keys[^1].time) return keys[^1].value;
        var hi = 1;
        while (keys[hi].time < time) hi++;
        var (t0, v0) = keys[hi - 1];
        var (t1, v1) = keys[hi];
        // Keys at 1 and 3 with time 1.5 give u = 0.25, which Smooth turns into 0.0625 * 2.5 =
        // 0.15625. The guard avoids dividing by zero when two keys share a time.
        var u = t1 > t0 ? (time - t0) / (t1 - t0) : 1f;
        u = interpolation switch
        {
            CurveInterpolation.Smooth => u * u * (3f - 2f * u),
            CurveInterpolation.Constant => 0f,
            _ => u,
        };
        return lerp(v0, v1, u);
    }
}
