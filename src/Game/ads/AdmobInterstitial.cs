/*
 * Takes one AdMob interstitial through its cycle: SetupInterstitial chooses the unit id,
 * RequestNewAd discards the held ad and loads another, ShowInterstitialAd presents it, and closing
 * it starts the next request. Load results and ad events pass through Main, so their handlers run
 * on the main thread. Setup has to come first, since the id is empty until then and an empty id
 * ends a request with an error.
 */
using System.Globalization;
using MechShift.Platform.Sdks;

namespace Vantor
{
    /// <summary>The AdMob interstitial format: one held ad, replaced at each request, shown on request.</summary>
    public sealed class AdmobInterstitial : Behaviour
    {
        /// <summary>
        /// Null until a load succeeds, and again from the moment a new request or a destroy
        /// discards the ad.
        /// </summary>
        public IAdMobFullScreenAd? interstitialAd;
        public string interstitialAdID = "";
        public string interstitialName = "";
        public bool IsLoaded;

        private static IAdMobSdk Sdk => SdkServices.adMob;

        public void SetupInterstitial(AdSettings adSettings, string name)
        {
            interstitialName = name;
            interstitialAdID = AdNetwork.RunningOnIOS ? adSettings.interstitialAdmobIOSAdID : adSettings.interstitialAdmobGoogleAdID;
            // Overwrites the id chosen above: on iOS with enableTestAds set, the iOS id is
            // assigned first and the sample id then replaces it. With no AdNetworks instance the
            // pattern fails and the platform id stays.
            if (AdNetworks.Instance is { enableTestAds: true }) interstitialAdID = adSettings.admobSampleInterstitialAdID;
        }

        public void RequestNewAd()
        {
            if (string.IsNullOrEmpty(interstitialAdID))
            {
                Debug.LogError("(AdNetworks) Admob Interstitial: ID is missing!");
                return;
            }
            // The old ad goes before the new load starts, so until that load succeeds
            // ShowInterstitialAd finds no ad and returns false.
            DestroyInterstitialAdObject();
            Sdk.LoadInterstitialAd(interstitialAdID, (ad, error) => Main(() =>
            {
                // Success is judged by the ad alone. The error is read only when there is no ad,
                // and it may be null too.
                if (ad is not null)
                {
                    interstitialAd = ad;
                    IsLoaded = true;
                    // Handlers belong to one ad object, so each loaded ad needs its own set.
                    Listen(ad);
                    Debug.Log($"(AdNetworks) ADMOB: {interstitialName} loaded");
                    return;
                }
                Debug.Log(error is not null
                    ? $"(AdNetworks) ADMOB: {interstitialName} loading failed with message: {error.message}"
                    : $"(AdNetworks) ADMOB: {interstitialName} loading failed.");
                // A failed load is not retried from here; the next attempt needs another
                // RequestNewAd call.
                IsLoaded = false;
            }));
        }

        public bool ShowInterstitialAd()
        {
            if (interstitialAd is not { } ad) return false;
            if (!ad.CanShowAd())
            {
                Debug.Log($"(AdNetworks) ADMOB: {interstitialName} is not ready yet.");
                return false;
            }
            Debug.Log($"(AdNetworks) ADMOB: {interstitialName} showing");
            ad.Show();
            return true;
        }

        public void DestroyInterstitialAdObject()
        {
            interstitialAd?.Destroy();
            // Clearing the field keeps a destroyed ad from being shown, and makes a second call do
            // nothing.
            interstitialAd = null;
        }

        private void Listen(IAdMobFullScreenAd ad)
        {
            // The invariant culture keeps the number's format the same on devices with different
            // language settings.
            ad.OnAdPaid += value => Main(() =>
                Debug.Log(string.Format(CultureInfo.InvariantCulture, "(AdNetworks) ADMOB: {0}: paid {1} {2}.", interstitialName, value.value, value.currencyCode)));
            ad.OnAdImpressionRecorded += () => Main(() => Debug.Log($"(AdNetworks) ADMOB: {interstitialName}: recorded an impression."));
            ad.OnAdClicked += () => Main(() => Debug.Log($"(AdNetworks) ADMOB: {interstitialName}: was clicked."));
            ad.OnAdFullScreenContentOpened += () => Main(() => Debug.Log($"(AdNetworks) ADMOB: {interstitialName}: full screen content opened."));
            // A closed ad is spent, so the flag is cleared and a replacement requested;
            // RequestNewAd also destroys the ad that has just closed.
            ad.OnAdFullScreenContentClosed += () => Main(() =>
            {
                Debug.Log($"(AdNetworks) ADMOB: {interstitialName}: Closed");
                IsLoaded = false;
                RequestNewAd();
            });
            ad.OnAdFullScreenContentFailed += error => Main(() =>
                Debug.Log($"(AdNetworks) ADMOB: {interstitialName}: failed to open full screen content with error: {error?.message}"));
        }

        private static void Main(Action work) => Sdk.RunOnMainThread(work);
    }
}
