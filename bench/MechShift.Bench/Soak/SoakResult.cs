using System.Globalization;

namespace MechShift.Soak;

/// <summary>What a soak found: the minutes, the faults logged, what the player got round to.</summary>
public sealed record SoakResult(
    double minutes,
    IReadOnlyList<SoakMinute> perMinute,
    IReadOnlyList<string> errors,
    double peakMB,
    IReadOnlyDictionary<string, int> seen,
    bool quitEarly)
{
    /// <summary>The most a soak may grow from the end of its first minute.</summary>
    public const double AllowedGrowthMB = 10;

    /// <summary>Working set at the end over the end of the first minute (0 for a run of a minute or less).</summary>
    public double growthMB => perMinute.Count < 2 ? 0 : perMinute[^1].workingSetMB - perMinute[0].workingSetMB;

    public double managedGrowthMB => perMinute.Count < 2 ? 0 : perMinute[^1].managedMB - perMinute[0].managedMB;

    public double longestFrameMs => perMinute.Count == 0 ? 0 : perMinute.Max(m => m.longestFrameMs);

    public bool ok => errors.Count == 0 && !quitEarly && growthMB < AllowedGrowthMB && managedGrowthMB < AllowedGrowthMB;

    public string Line => string.Create(CultureInfo.InvariantCulture,
        $"soak: {minutes:0.##} min, {peakMB:0.0} MB peak, {growthMB:0.0} MB growth, {errors.Count} errors");
}
