using MechShift.Platform.Sdks;

namespace Vantor
{
    /// <summary>The AppLovin banner strip: the SDK keeps the banner by unit id; this keeps the flags.</summary>
    public sealed class AppLovinBannerSimple : AppLovinFormat
    {
        public string bannerAdUnitID = "YOUR_ANDROID_AD_UNIT_ID";
        public bool IsBannerLoaded;
        public bool isAlreadyRequesting;
        public AppLovinBannerPosition bannerPosition;

        public override void Init(AdSettings adSettings)
        {
            bannerPosition = adSettings.bannerSimplePosition;
            bannerAdUnitID = Pick(adSettings, adSettings.bannerSimpleApplovinIOSAdID, adSettings.bannerSimpleAmazonAdID, adSettings.bannerSimpleApplovinGoogleAdID) ?? bannerAdUnitID;
            isAlreadyRequesting = false;
            IsBannerLoaded = false;
        }

        public override void RequestNewAd()
        {
            if (string.IsNullOrEmpty(bannerAdUnitID))
            {
                Debug.LogError("(AdNetworks) Applovin BannerSimple: ID is missing!");
                return;
            }
            if (isAlreadyRequesting) return;
            IsBannerLoaded = false;
            Debug.Log("(AdNetworks) Applovin: requesting new simple banner!");
            Sdk.CreateBanner(bannerAdUnitID, bannerPosition);
            Sdk.SetBannerBackgroundColor(bannerAdUnitID, Color.black);
            isAlreadyRequesting = true;
        }

        public void ShowBanner()
        {
            Debug.Log("(AdNetworks) Applovin: called for showing simple banner!");
            Sdk.ShowBanner(bannerAdUnitID);
        }

        public void HideBanner()
        {
            if (!string.IsNullOrEmpty(bannerAdUnitID)) Sdk.HideBanner(bannerAdUnitID);
        }

        public void DestroyBannerAd()
        {
            if (!string.IsNullOrEmpty(bannerAdUnitID)) Sdk.DestroyBanner(bannerAdUnitID);
        }

        protected override AppLovinAdEvents Events(IAppLovinSdk sdk) => sdk.Banner;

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
            Debug.Log("(AdNetworks) Applovin: Banner Simple ad loaded from network => " + ad.networkName);
            isAlreadyRequesting = false;
            IsBannerLoaded = true;
            HideBanner();
        }

        private void LoadFailed(string unit, AppLovinErrorInfo error)
        {
            Debug.Log("(AdNetworks) Applovin: Banner Simple ad failed to load => " + error.message);
            isAlreadyRequesting = false;
            IsBannerLoaded = false;
        }
    }
}
