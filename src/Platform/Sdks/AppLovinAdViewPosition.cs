namespace MechShift.Platform.Sdks;

/// <summary>Where an AppLovin ad view (the medium rectangle) sits on the screen.</summary>
public enum AppLovinAdViewPosition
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
