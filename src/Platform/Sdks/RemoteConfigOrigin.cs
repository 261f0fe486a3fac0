namespace MechShift.Platform.Sdks;

/// <summary>Where the configuration the service holds came from.</summary>
public enum RemoteConfigOrigin
{
    Default,
    Cached,
    Remote,
}
