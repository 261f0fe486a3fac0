namespace MechShift.Engine;

/// <summary>
/// The frame clocks, fed by the host. Game time is scaled and stops at a time scale of 0;
/// real time always runs. A long frame is capped so game time never leaps.
/// </summary>
public static class Time
{
    /// <summary>Longest frame the game sees, in seconds of real time.</summary>
    public const float MaxFrame = 1f / 3f;

    private static float scale = 1f;
    private static float frameDelta;
    private static bool inFixedStep;

    public static float deltaTime => inFixedStep ? fixedDeltaTime : frameDelta;

    public static float unscaledDeltaTime { get; private set; }

    // The clocks add up in doubles: a float sum of 1/60 s steps drifts within hours and stops
    // moving at 2^19 s (six days), where a frame is less than half its last digit. Game code
    // reads the float views below.
    private static double timeD;
    private static double unscaledTimeD;
    private static double realtimeD;
    private static double fixedTimeD;

    public static float time => (float)timeD;

    public static float unscaledTime => (float)unscaledTimeD;

    public static float realtimeSinceStartup => (float)realtimeD;

    public static float fixedTime => (float)fixedTimeD;

    public static double timeAsDouble => timeD;

    public static double unscaledTimeAsDouble => unscaledTimeD;

    public static double realtimeSinceStartupAsDouble => realtimeD;

    public static double fixedTimeAsDouble => fixedTimeD;

    public static float fixedDeltaTime { get; set; } = 0.02f;

    public static int frameCount { get; private set; }

    internal static int fixedStepCount { get; private set; }

    internal static double fixedAccumulator;

    public static float timeScale
    {
        get => scale;
        set => scale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    public static bool inFixedTimeStep => inFixedStep;

    internal static void Reset()
    {
        scale = 1f;
        frameDelta = 0f;
        unscaledDeltaTime = 0f;
        timeD = 0;
        unscaledTimeD = 0;
        realtimeD = 0;
        fixedTimeD = 0;
        fixedDeltaTime = 0.02f;
        frameCount = 0;
        fixedStepCount = 0;
        fixedAccumulator = 0;
        inFixedStep = false;
    }

    internal static void BeginFrame(double realDelta)
    {
        realDelta = Math.Max(0, realDelta);
        realtimeD += realDelta;
        var unscaled = Math.Min(realDelta, MaxFrame);
        unscaledDeltaTime = (float)unscaled;
        unscaledTimeD += unscaled;
        var scaled = unscaled * scale;
        frameDelta = (float)scaled;
        timeD += scaled;
        fixedAccumulator += scaled;
        frameCount++;
    }

    /// <summary>True (and the fixed clock advanced) while another fixed step is owed this frame.</summary>
    internal static bool NextFixedStep()
    {
        if (fixedAccumulator + 1e-6 < fixedDeltaTime) return false;
        fixedAccumulator -= fixedDeltaTime;
        fixedTimeD += fixedDeltaTime;
        fixedStepCount++;
        return true;
    }

    internal static void SetInFixedStep(bool value) => inFixedStep = value;
}
