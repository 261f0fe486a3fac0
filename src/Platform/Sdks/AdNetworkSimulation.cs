namespace MechShift.Platform.Sdks;

/// <summary>How one simulated network behaves: its start and, per format, its loads.</summary>
public sealed class AdNetworkSimulation
{
    /// <summary>Seconds of real time the SDK takes to start.</summary>
    public float initLatency { get; set; } = 0.5f;

    /// <summary>The start reports failure, on purpose.</summary>
    public bool failInit { get; set; }

    /// <summary>Share of loads that bring an ad, for formats not listed in <see cref="formats"/>.</summary>
    public float fillRate { get; set; } = 0.9f;

    public float latency { get; set; } = 1f;

    public bool failLoads { get; set; }

    /// <summary>Per format ("BannerSimple", "BannerRect", "AppOpen", "Interstitial", "Rewarded").</summary>
    public Dictionary<string, AdFormatSimulation> formats { get; set; } = new(StringComparer.OrdinalIgnoreCase);

    public AdFormatSimulation For(AdFormat format) =>
        formats.TryGetValue(format.ToString(), out var f) ? f : new AdFormatSimulation { fillRate = fillRate, latency = latency, failLoads = failLoads };
}
