namespace MechShift.Platform.Sdks;

/// <summary>The application's state as the AdMob SDK's notifier reports it.</summary>
public enum AppState
{
    Background,
    Foreground,
}
