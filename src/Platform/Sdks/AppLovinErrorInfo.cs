namespace MechShift.Platform.Sdks;

/// <summary>Why an AppLovin load or display failed.</summary>
public sealed record AppLovinErrorInfo(string message);
