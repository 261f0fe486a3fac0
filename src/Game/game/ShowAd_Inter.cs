/// <summary>Asks for an interstitial and both banners when its screen starts.</summary>
public sealed class ShowAd_Inter : Behaviour
{
    protected override void Start()
    {
        Ads.Interstitial();
        Ads.ShowBannerRect(true);
        Ads.ShowBannerSimple(true);
    }
}
