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

    public static float time { get; private set; }

    public static float unscaledTime { get; private set; }

    public static float realtimeSinceStartup { get; private set; }

    public static float fixedTime { get; private set; }

    public static float fixedDeltaTime { get; set; } = 0.02f;

    public static int frameCount { get; private set; }

    internal static int fixedStepCount { get; private set; }

    internal static float fixedAccumulator;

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
        time = 0f;
        unscaledTime = 0f;
        realtimeSinceStartup = 0f;
        fixedTime = 0f;
        fixedDeltaTime = 0.02f;
        frameCount = 0;
        fixedStepCount = 0;
        fixedAccumulator = 0f;
        inFixedStep = false;
    }

    internal static void BeginFrame(float realDelta)
    {
        realDelta = Math.Max(0f, realDelta);
        realtimeSinceStartup += realDelta;
        unscaledDeltaTime = Math.Min(realDelta, MaxFrame);
        unscaledTime += unscaledDeltaTime;
        frameDelta = unscaledDeltaTime * scale;
        time += frameDelta;
        fixedAccumulator += frameDelta;
        frameCount++;
    }

    /// <summary>True (and the fixed clock advanced) while another fixed step is owed this frame.</summary>
    internal static bool NextFixedStep()
    {
        if (fixedAccumulator + 1e-6f < fixedDeltaTime) return false;
        fixedAccumulator -= fixedDeltaTime;
        fixedTime += fixedDeltaTime;
        fixedStepCount++;
        return true;
    }

    internal static void SetInFixedStep(bool value) => inFixedStep = value;
}
