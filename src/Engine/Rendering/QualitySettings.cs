namespace MechShift.Engine;

/// <summary>
/// How much the renderer draws: renderers' own draw distances are scaled and capped, and ground
/// shadows and particles can be left out, so a slow (software) GPU keeps its frame rate.
/// </summary>
public static class QualitySettings
{
    static QualitySettings() => RunReset.Register(Reset);

    /// <summary>Multiplies every renderer's draw distance.</summary>
    public static float drawDistanceScale { get; set; } = 1f;

    /// <summary>Nothing further than this (metres) is drawn.</summary>
    public static float maxDrawDistance { get; set; } = float.PositiveInfinity;

    public static bool shadows { get; set; } = true;

    /// <summary>Share of particles drawn, 0 to 1.</summary>
    public static float particleShare { get; set; } = 1f;

    public static void Reset()
    {
        drawDistanceScale = 1f;
        maxDrawDistance = float.PositiveInfinity;
        shadows = true;
        particleShare = 1f;
    }
}
