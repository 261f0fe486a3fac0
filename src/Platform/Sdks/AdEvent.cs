namespace MechShift.Platform.Sdks;

/// <summary>One report of an ad network SDK: the unit it is about and a detail text (network name, failure reason).</summary>
public readonly record struct AdEvent(AdFormat format, AdEventKind kind, string unitId, string detail = "");
