namespace MechShift.Platform.Sdks;

/// <summary>Where an AdMob banner view sits on the screen.</summary>
public enum AdMobAdPosition
{
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Center,
}
