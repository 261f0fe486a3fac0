namespace MechShift.Platform.Sdks;

/// <summary>What the AppLovin SDK reports when it has started.</summary>
public sealed record AppLovinSdkConfiguration(bool isSuccessfullyInitialized, AppLovinConsentGeography consentFlowUserGeography);
