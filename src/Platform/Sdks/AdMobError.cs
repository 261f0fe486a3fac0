namespace MechShift.Platform.Sdks;

/// <summary>Why an AdMob load or show did not happen.</summary>
public sealed record AdMobError(string message);
