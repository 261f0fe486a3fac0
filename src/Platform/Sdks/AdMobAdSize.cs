namespace MechShift.Platform.Sdks;

/// <summary>The banner view sizes of the AdMob SDK.</summary>
public enum AdMobAdSize
{
    /// <summary>The standard banner strip.</summary>
    Banner,

    /// <summary>The medium rectangle, 300 × 250.</summary>
    MediumRectangle,
}
