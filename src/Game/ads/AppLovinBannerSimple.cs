/*
 * Ties the shared banner logic of AppLovinBanner to the SDK's strip banner calls and notices. The
 * base class keeps the flags and decides when each call is made.
 */
using MechShift.Platform.Sdks;

namespace Vantor
{
    /// <summary>The AppLovin banner strip, on an opaque black background.</summary>
    public sealed class AppLovinBannerSimple : AppLovinBanner<AppLovinBannerPosition>
    {
        protected override string IdName => "BannerSimple";
        protected override string RequestName => "simple banner";
        protected override string NoticeName => "Banner Simple";

        /// <summary>
        /// The ids must stay in the order iOS, Amazon, Google, since Pick tells them apart only by
        /// position.
        /// </summary>
        public override void Init(AdSettings adSettings) =>
            Init(adSettings, adSettings.bannerSimplePosition, adSettings.bannerSimpleApplovinIOSAdID, adSettings.bannerSimpleAmazonAdID, adSettings.bannerSimpleApplovinGoogleAdID);

        protected override void Create(string unitId, AppLovinBannerPosition position)
        {
            Sdk.CreateBanner(unitId, position);
            // Comes after CreateBanner because the colour applies to the banner with this unit id,
            // and is repeated at each creation.
            Sdk.SetBannerBackgroundColor(unitId, Color.black);
        }

        protected override void Show(string unitId) => Sdk.ShowBanner(unitId);
        protected override void Hide(string unitId) => Sdk.HideBanner(unitId);
        protected override void Destroy(string unitId) => Sdk.DestroyBanner(unitId);
        protected override AppLovinAdEvents Events(IAppLovinSdk sdk) => sdk.Banner;
    }
}
