/*
 * Ties the shared banner logic of AppLovinBanner to the SDK's MRec calls, notices and position
 * type. The base class decides when to create, show, hide or destroy.
 */
using MechShift.Platform.Sdks;

namespace Vantor
{
    /// <summary>The AppLovin medium rectangle (300 × 250).</summary>
    public sealed class AppLovinBannerRect : AppLovinBanner<AppLovinAdViewPosition>
    {
        protected override string IdName => "BannerRect";
        protected override string RequestName => "MRect banner";
        protected override string NoticeName => "Banner Rect";

        /// <summary>
        /// The three ids go in the order iOS, Amazon, Google. All are strings, so a swap would
        /// compile and pick the wrong unit.
        /// </summary>
        public override void Init(AdSettings adSettings) =>
            Init(adSettings, adSettings.bannerRectPosition, adSettings.bannerRectApplovinIOSAdID, adSettings.bannerRectAmazonAdID, adSettings.bannerRectApplovinGoogleAdID);

        protected override void Create(string unitId, AppLovinAdViewPosition position) => Sdk.CreateMRec(unitId, position);
        protected override void Show(string unitId) => Sdk.ShowMRec(unitId);
        protected override void Hide(string unitId) => Sdk.HideMRec(unitId);
        protected override void Destroy(string unitId) => Sdk.DestroyMRec(unitId);
        protected override AppLovinAdEvents Events(IAppLovinSdk sdk) => sdk.MRec;
    }
}
