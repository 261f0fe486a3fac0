namespace MechShift.Platform.Sdks;

/// <summary>Where an AppLovin banner sits on the screen.</summary>
public enum AppLovinBannerPosition
{
    TopLeft,
    TopCenter,
    TopRight,
    Centered,
    CenterLeft,
    CenterRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}
