namespace Vantor
{
    /// <summary>
    /// The remote configuration's values for the ad layer, already picked for this platform: whether
    /// remote switches and sequences apply, the switches, and each format's sequence as network names
    /// separated by ",". The remote-configuration side hands them over before the networks start.
    /// </summary>
    public sealed record AdRemoteValues(
        bool enableRemoteConfig,
        bool enableRemoteConfigSequence,
        bool showAllAds = true,
        bool showAppOpenAds = true,
        bool showBannerSimpleAds = true,
        bool showBannerRectAds = true,
        bool showInterstitialsAds = true,
        string appOpenSequence = "",
        string bannerSimpleSequence = "",
        string bannerRectSequence = "",
        string interstitialSequence = "",
        string rewardedSequence = "");
}
