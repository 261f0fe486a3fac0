namespace MechShift.Platform.Sdks;

/// <summary>How a simulated network answers loads of one ad format.</summary>
public sealed class AdFormatSimulation
{
    /// <summary>Share of loads that bring an ad, 0 to 1.</summary>
    public float fillRate { get; set; } = 0.9f;

    /// <summary>Seconds of real time from a load to its answer (give or take a quarter).</summary>
    public float latency { get; set; } = 1f;

    /// <summary>Every load fails, on purpose.</summary>
    public bool failLoads { get; set; }
}
