namespace MechShift.Platform.Sdks;

/// <summary>What an ad earned, in micros of the currency.</summary>
public sealed record AdMobAdValue(long value, string currencyCode);
