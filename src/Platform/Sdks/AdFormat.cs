namespace MechShift.Platform.Sdks;

/// <summary>The five ad formats an ad network SDK serves.</summary>
public enum AdFormat
{
    /// <summary>A standard-size banner strip.</summary>
    BannerSimple,

    /// <summary>A medium-rectangle banner, 300 × 250.</summary>
    BannerRect,

    AppOpen,
    Interstitial,
    Rewarded,
}
