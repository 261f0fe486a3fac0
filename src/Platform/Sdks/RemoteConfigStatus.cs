namespace MechShift.Platform.Sdks;

/// <summary>The state of the last configuration request.</summary>
public enum RemoteConfigStatus
{
    None,
    Pending,
    Success,
    Failed,
}
