/*
 * Loads and shows AppLovin app-open ads by unit id. The SDK holds the ad, so readiness is asked of
 * it each time and no loaded flag is kept here. The base class calls Subscribe when the component
 * is enabled and Unsubscribe when it is disabled, passing the notices that Events returns; the
 * Hidden notice then keeps the cycle going by loading the next ad.
 */
using MechShift.Platform.Sdks;

namespace Vantor
{
    /// <summary>The AppLovin app-open format: the SDK keeps the ad; a closed one is replaced at once.</summary>
    public sealed class AppLovinAppOpen : AppLovinFormat
    {
        public string appOpenAdUnitID = "YOUR_ANDROID_AD_UNIT_ID";

        /// <summary>
        /// Chooses between two ids only, with no Amazon one; AppLovinHandler does not call this
        /// when the target platform is AMAZON.
        /// </summary>
        public override void Init(AdSettings adSettings) =>
            appOpenAdUnitID = AdNetwork.RunningOnIOS ? adSettings.appOpenApplovinIOSAdID : adSettings.appOpenApplovinGoogleAdID;

        public override void RequestNewAd()
        {
            if (string.IsNullOrEmpty(appOpenAdUnitID))
            {
                Debug.LogError("(AdNetworks) Applovin AppOpen: ID is missing!");
                return;
            }
            Sdk.LoadAppOpenAd(appOpenAdUnitID);
        }

        /// <summary>
        /// An empty id answers false without asking the SDK.
        /// </summary>
        public bool IsAppOpenAvailable() => !string.IsNullOrEmpty(appOpenAdUnitID) && Sdk.IsAppOpenAdReady(appOpenAdUnitID);

        public void ShowAppOpenAd()
        {
            // Does nothing when no ad is ready, and does not request one either.
            if (IsAppOpenAvailable()) Sdk.ShowAppOpenAd(appOpenAdUnitID);
        }

        protected override AppLovinAdEvents Events(IAppLovinSdk sdk) => sdk.AppOpen;

        /// <summary>
        /// Keep this list matched with Unsubscribe: a handler added only here would go on firing
        /// after a disable and be attached twice after the next enable.
        /// </summary>
        protected override void Subscribe(AppLovinAdEvents e)
        {
            e.OnAdLoadedEvent += Loaded;
            e.OnAdLoadFailedEvent += LoadFailed;
            e.OnAdDisplayedEvent += Displayed;
            e.OnAdDisplayFailedEvent += DisplayFailed;
            e.OnAdHiddenEvent += Hidden;
        }

        protected override void Unsubscribe(AppLovinAdEvents e)
        {
            e.OnAdLoadedEvent -= Loaded;
            e.OnAdLoadFailedEvent -= LoadFailed;
            e.OnAdDisplayedEvent -= Displayed;
            e.OnAdDisplayFailedEvent -= DisplayFailed;
            e.OnAdHiddenEvent -= Hidden;
        }

        private void Loaded(string unit, AppLovinAdInfo ad) =>
            Debug.Log("(AdNetworks) APPLOVIN: AppOpen ad loaded from network => " + ad.networkName);

        /// <summary>
        /// Only logs; a failed load starts no new request here.
        /// </summary>
        private void LoadFailed(string unit, AppLovinErrorInfo error) =>
            Debug.Log("(AdNetworks) APPLOVIN: AppOpen ad failed to load => " + error.message);

        private void Displayed(string unit, AppLovinAdInfo ad) =>
            Debug.Log("(AdNetworks) APPLOVIN: AppOpen ad displayed sucessfully from network => " + ad.networkName);

        private void DisplayFailed(string unit, AppLovinErrorInfo error, AppLovinAdInfo ad) =>
            Debug.Log("(AdNetworks) APPLOVIN: AppOpen ad failed to display from network => " + ad.networkName + ", " + error.message);

        /// <summary>
        /// The closed ad is used up, so the next one is loaded now to be ready for a later show.
        /// </summary>
        private void Hidden(string unit, AppLovinAdInfo ad)
        {
            Debug.Log("(AdNetworks) APPLOVIN: AppOpen ad closed.");
            RequestNewAd();
        }
    }
}
