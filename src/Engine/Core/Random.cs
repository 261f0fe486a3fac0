using System.Numerics;

namespace MechShift.Engine;

/// <summary>The game's seeded random source. The host seeds it at the start of a run.</summary>
public static class Random
{
    private static System.Random rng = new(0);

    public static void InitState(int seed) => rng = new System.Random(seed);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float value => rng.Next(0, (1 << 24) + 1) / (float)(1 << 24);

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => min + (max - min) * value;

    /// <summary>An int in [min, max): the top is excluded. Returns min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : rng.Next(min, max);

    public static Vector3 insideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }

    public static Vector2 insideUnitCircle
    {
        get
        {
            while (true)
            {
                var v = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }

    public static Vector3 onUnitSphere
    {
        get
        {
            while (true)
            {
                var v = insideUnitSphere;
                var len = v.Length();
                if (len > 1e-3f) return v / len;
            }
        }
    }
}
