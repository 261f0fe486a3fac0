namespace MechShift.Platform.Sdks;

/// <summary>What an ad network SDK reports about one ad unit.</summary>
public enum AdEventKind
{
    Loaded,
    LoadFailed,
    Displayed,
    DisplayFailed,

    /// <summary>A full-screen ad was closed, or a banner's full-screen content was left.</summary>
    Hidden,

    /// <summary>The user watched a rewarded ad to the end.</summary>
    RewardEarned,

    Clicked,
    Paid,
}
