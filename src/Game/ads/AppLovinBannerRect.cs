using MechShift.Platform.Sdks;

namespace Vantor
{
    /// <summary>The AppLovin medium rectangle (300 × 250): the SDK keeps the banner by unit id; this keeps the flags.</summary>
    public sealed class AppLovinBannerRect : AppLovinFormat
    {
        public string bannerAdUnitID = "YOUR_ANDROID_AD_UNIT_ID";
        public bool IsBannerLoaded;
        public bool isAlreadyRequesting;
        public AppLovinAdViewPosition bannerPosition;

        public override void Init(AdSettings adSettings)
        {
            bannerPosition = adSettings.bannerRectPosition;
            bannerAdUnitID = Pick(adSettings, adSettings.bannerRectApplovinIOSAdID, adSettings.bannerRectAmazonAdID, adSettings.bannerRectApplovinGoogleAdID) ?? bannerAdUnitID;
            isAlreadyRequesting = false;
            IsBannerLoaded = false;
        }

        public override void RequestNewAd()
        {
            if (string.IsNullOrEmpty(bannerAdUnitID))
            {
                Debug.LogError("(AdNetworks) Applovin BannerRect: ID is missing!");
                return;
            }
            if (isAlreadyRequesting) return;
            IsBannerLoaded = false;
            Debug.Log("(AdNetworks) Applovin: requesting new MRect banner!");
            Sdk.CreateMRec(bannerAdUnitID, bannerPosition);
            isAlreadyRequesting = true;
        }

        public void ShowBanner()
        {
            Debug.Log("(AdNetworks) Applovin: called for showing MRect banner!");
            Sdk.ShowMRec(bannerAdUnitID);
        }

        public void HideBanner()
        {
            if (!string.IsNullOrEmpty(bannerAdUnitID)) Sdk.HideMRec(bannerAdUnitID);
        }

        public void DestroyBannerAd()
        {
            if (!string.IsNullOrEmpty(bannerAdUnitID)) Sdk.DestroyMRec(bannerAdUnitID);
        }

        protected override AppLovinAdEvents Events(IAppLovinSdk sdk) => sdk.MRec;

        protected override void Subscribe(AppLovinAdEvents e)
        {
            e.OnAdLoadedEvent += Loaded;
            e.OnAdLoadFailedEvent += LoadFailed;
        }

        protected override void Unsubscribe(AppLovinAdEvents e)
        {
            e.OnAdLoadedEvent -= Loaded;
            e.OnAdLoadFailedEvent -= LoadFailed;
        }

        private void Loaded(string unit, AppLovinAdInfo ad)
        {
            Debug.Log("(AdNetworks) Applovin: Banner Rect ad loaded from network => " + ad.networkName);
            isAlreadyRequesting = false;
            IsBannerLoaded = true;
            HideBanner();
        }

        private void LoadFailed(string unit, AppLovinErrorInfo error)
        {
            Debug.Log("(AdNetworks) Applovin: Banner Rect ad failed to load => " + error.message);
            isAlreadyRequesting = false;
            IsBannerLoaded = false;
        }
    }
}
