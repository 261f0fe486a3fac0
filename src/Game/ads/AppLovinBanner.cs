using MechShift.Platform.Sdks;

namespace Vantor
{
    /// <summary>
    /// What the two AppLovin banner kinds share: the SDK keeps the banner by unit id; this keeps the
    /// flags. A load (the first or one of the SDK's own refreshes) hides the banner until it is shown.
    /// </summary>
    public abstract class AppLovinBanner<TPosition> : AppLovinFormat where TPosition : struct
    {
        public string bannerAdUnitID = "YOUR_ANDROID_AD_UNIT_ID";
        public bool IsBannerLoaded;
        public bool isAlreadyRequesting;
        public TPosition bannerPosition;

        /// <summary>The format's name in the missing-id error ("BannerSimple").</summary>
        protected abstract string IdName { get; }

        /// <summary>The banner's name in the request and show lines ("simple banner").</summary>
        protected abstract string RequestName { get; }

        /// <summary>The banner's name in the loaded and failed lines ("Banner Simple").</summary>
        protected abstract string NoticeName { get; }

        protected abstract void Create(string unitId, TPosition position);

        protected abstract void Show(string unitId);

        protected abstract void Hide(string unitId);

        protected abstract void Destroy(string unitId);

        /// <summary>Sets the position and the unit id from the settings and clears the flags.</summary>
        protected void Init(AdSettings adSettings, TPosition position, string ios, string amazon, string google)
        {
            bannerPosition = position;
            bannerAdUnitID = Pick(adSettings, ios, amazon, google) ?? bannerAdUnitID;
            isAlreadyRequesting = false;
            IsBannerLoaded = false;
        }

        public override void RequestNewAd()
        {
            if (string.IsNullOrEmpty(bannerAdUnitID))
            {
                Debug.LogError("(AdNetworks) Applovin " + IdName + ": ID is missing!");
                return;
            }
            if (isAlreadyRequesting) return;
            IsBannerLoaded = false;
            Debug.Log("(AdNetworks) Applovin: requesting new " + RequestName + "!");
            Create(bannerAdUnitID, bannerPosition);
            isAlreadyRequesting = true;
        }

        public void ShowBanner()
        {
            Debug.Log("(AdNetworks) Applovin: called for showing " + RequestName + "!");
            Show(bannerAdUnitID);
        }

        public void HideBanner()
        {
            if (!string.IsNullOrEmpty(bannerAdUnitID)) Hide(bannerAdUnitID);
        }

        public void DestroyBannerAd()
        {
            if (!string.IsNullOrEmpty(bannerAdUnitID)) Destroy(bannerAdUnitID);
        }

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
            Debug.Log("(AdNetworks) Applovin: " + NoticeName + " ad loaded from network => " + ad.networkName);
            isAlreadyRequesting = false;
            IsBannerLoaded = true;
            HideBanner();
        }

        private void LoadFailed(string unit, AppLovinErrorInfo error)
        {
            Debug.Log("(AdNetworks) Applovin: " + NoticeName + " ad failed to load => " + error.message);
            isAlreadyRequesting = false;
            IsBannerLoaded = false;
        }
    }
}
