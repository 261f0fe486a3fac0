namespace MechShift.Platform.Sdks;

/// <summary>The result of the analytics client's dependency check.</summary>
public enum AnalyticsDependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableMissing,
    UnavailableOther,
}
