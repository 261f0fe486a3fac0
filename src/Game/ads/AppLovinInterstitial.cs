/*
 * Keeps one AppLovin interstitial unit in stock and shows it on request. Init has to supply the
 * unit ID first, because loading, the readiness check and showing all depend on it. RequestNewAd
 * starts a load, ShowInterstitialAd shows the ad if the SDK reports it ready, and Hidden starts
 * the next load when the ad closes. The outcome of a load or a show comes back through the
 * handlers that Subscribe attaches.
 */
using MechShift.Platform.Sdks;

namespace Vantor
{
    /// <summary>The AppLovin interstitial format: the SDK keeps the ad; a closed one is replaced at once.</summary>
    public sealed class AppLovinInterstitial : AppLovinFormat
    {
        public string? interstitialAdID;

        /// <summary>
        /// The three IDs are passed in the order iOS, Amazon, Google, and swapping them would still
        /// compile. When Pick returns null, the ID already held is kept.
        /// </summary>
        public override void Init(AdSettings adSettings) =>
            interstitialAdID = Pick(adSettings, adSettings.interstitialApplovinIOSAdID, adSettings.interstitialAmazonAdID, adSettings.interstitialApplovinGoogleAdID) ?? interstitialAdID;

        public override void RequestNewAd()
        {
            if (string.IsNullOrEmpty(interstitialAdID))
            {
                Debug.LogError("(AdNetworks) Applovin Interstitial: ID is missing!");
                return;
            }
            Sdk.LoadInterstitial(interstitialAdID);
        }

        public bool IsInterstitialAvailable() => !string.IsNullOrEmpty(interstitialAdID) && Sdk.IsInterstitialReady(interstitialAdID);

        public bool ShowInterstitialAd()
        {
            // Readiness is read once, so the log, the show call and the result agree. True means
            // the SDK was asked to show the ad; a failure to display is reported later through
            // DisplayFailed.
            var ready = IsInterstitialAvailable();
            if (ready)
            {
                Debug.Log("(AdNetworks) APPLOVIN: interstitial is ready and showing.");
                Sdk.ShowInterstitial(interstitialAdID!);
            }
            else
            {
                Debug.Log("(AdNetworks) APPLOVIN: interstitial is not ready yet.");
            }
            return ready;
        }

        protected override AppLovinAdEvents Events(IAppLovinSdk sdk) => sdk.Interstitial;

        protected override void Subscribe(AppLovinAdEvents e)
        {
            e.OnAdLoadedEvent += Loaded;
            e.OnAdLoadFailedEvent += LoadFailed;
            e.OnAdDisplayedEvent += Displayed;
            e.OnAdClickedEvent += Clicked;
            e.OnAdHiddenEvent += Hidden;
            e.OnAdDisplayFailedEvent += DisplayFailed;
        }

        /// <summary>
        /// Must mirror Subscribe line for line, since a handler left attached would go on receiving
        /// reports.
        /// </summary>
        protected override void Unsubscribe(AppLovinAdEvents e)
        {
            e.OnAdLoadedEvent -= Loaded;
            e.OnAdLoadFailedEvent -= LoadFailed;
            e.OnAdDisplayedEvent -= Displayed;
            e.OnAdClickedEvent -= Clicked;
            e.OnAdHiddenEvent -= Hidden;
            e.OnAdDisplayFailedEvent -= DisplayFailed;
        }

        private void Loaded(string unit, AppLovinAdInfo ad) =>
            Debug.Log("(AdNetworks) APPLOVIN: Interstitial ad is ((( ready ))) for you to show.");

        private void LoadFailed(string unit, AppLovinErrorInfo error) =>
            Debug.Log("(AdNetworks) APPLOVIN: Interstitial ad is ((( NOT ready ))) for you to show.\n " + error.message);

        private void Displayed(string unit, AppLovinAdInfo ad) =>
            Debug.Log("(AdNetworks) APPLOVIN: Interstitial is being shown from " + ad.networkName + ".");

        private void DisplayFailed(string unit, AppLovinErrorInfo error, AppLovinAdInfo ad)
        {
            Debug.Log("(AdNetworks) APPLOVIN: Interstitial ad failed to display.\n " + error.message);
            // Passes the failure on to listeners outside this class, which can't learn of it from
            // ShowInterstitialAd's result.
            AppLovinHandler.RaiseInterstitialAdFailedToShow();
        }

        private void Hidden(string unit, AppLovinAdInfo ad)
        {
            Debug.Log("(AdNetworks) APPLOVIN: Interstitial ad closed.");
            RequestNewAd();
        }

        private void Clicked(string unit, AppLovinAdInfo ad) { }
    }
}
