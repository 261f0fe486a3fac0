/*
 * Wraps a float KeyTrack with a plain linear blend, so key order, easing and the holding of end
 * values outside the keys all come from the track; the two factories differ only in the
 * interpolation they pass.
 */
namespace MechShift.Engine;

/// <summary>A float over time, for scripts that want eased values (fades, bobbing, recoil).</summary>
public sealed class AnimationCurve
{
    private readonly KeyTrack<float> track;

    public AnimationCurve(CurveInterpolation interpolation = CurveInterpolation.Linear, params (float time, float value)[] keys)
    {
        track = new KeyTrack<float>((a, b, t) => a + (b - a) * t, interpolation);
        foreach (var (t, v) in keys) track.Key(t, v);
    }

    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(CurveInterpolation.Linear, (timeStart, valueStart), (timeEnd, valueEnd));

    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(CurveInterpolation.Smooth, (timeStart, valueStart), (timeEnd, valueEnd));

    public int length => track.keyCount;

    /// <summary>
    /// Changes this curve in place and returns it for chaining; keys may come in any time order, as
    /// the track sorts them in.
    /// </summary>
    public AnimationCurve AddKey(float time, float value)
    {
        track.Key(time, value);
        return this;
    }

    public float Evaluate(float time) => track.Evaluate(time);
}
