namespace MechShift.Platform.Sdks;

/// <summary>The ad an AppLovin notice is about: which network served it and its demand source.</summary>
public sealed record AppLovinAdInfo(string networkName, string dspName);
