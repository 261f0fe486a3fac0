namespace MechShift.Platform.Sdks;

/// <summary>A failed consent flow, with the consent platform's own message.</summary>
public sealed record AppLovinCmpError(string cmpMessage);
