using Vantor;

/// <summary>
/// The screens' way to the ad layer: each call goes to the live AdNetworks if there is one and
/// does nothing otherwise, so a screen works in any scene, with or without the boot scene.
/// </summary>
public static class Ads
{
    public static void ShowBannerSimple(bool show) => AdNetworks.Instance?.ShowBannerSimpleAd(show);

    public static void ShowBannerRect(bool show) => AdNetworks.Instance?.ShowBannerRectAd(show);

    public static void Interstitial() => AdNetworks.Instance?.ExecuteSequence_Interstitial(0);

    public static void Rewarded() => AdNetworks.Instance?.ExecuteSequence_Rewarded(0);
}
