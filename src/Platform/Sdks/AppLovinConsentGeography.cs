namespace MechShift.Platform.Sdks;

/// <summary>Where the consent flow places the user.</summary>
public enum AppLovinConsentGeography
{
    Unknown,
    Gdpr,
    Other,
}
