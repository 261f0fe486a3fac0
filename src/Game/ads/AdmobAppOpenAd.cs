/*
 * Loads one AdMob app-open ad at a time into appOpenAd and shows it when asked. SetupAppOpenAd
 * must run first, since RequestNewAd refuses an empty id. Load results and ad events are passed
 * through RunOnMainThread before they touch fields or the log. Closing a shown ad requests the
 * next one, so the cycle keeps itself going after a successful show.
 */
using System.Globalization;
using MechShift.Platform.Sdks;

namespace Vantor
{
    /// <summary>The AdMob app-open format: holds the latest loaded ad, shows it on request.</summary>
    public sealed class AdmobAppOpenAd : Behaviour
    {
        public string appopenAdID = "";
        public string appopenAdName = "";
        public IAdMobFullScreenAd? appOpenAd;
        public bool IsLoaded;

        /// <summary>
        /// Looked up on each use, so nothing here holds on to an SDK object of its own.
        /// </summary>
        private static IAdMobSdk Sdk => SdkServices.adMob;

        public void SetupAppOpenAd(AdSettings adSettings, string name)
        {
            appopenAdName = name;
            appopenAdID = AdNetwork.RunningOnIOS ? adSettings.appOpenAdmobIOSAdID : adSettings.appOpenAdmobGoogleAdID;
            // Comes after the platform choice so that test mode overrides it; the same sample id
            // serves both platforms.
            if (AdNetworks.Instance is { enableTestAds: true }) appopenAdID = adSettings.admobSampleAppOpenAdID;
        }

        public void RequestNewAd()
        {
            if (string.IsNullOrEmpty(appopenAdID))
            {
                Debug.LogError($"(AdNetworks) ADMOB AppOpen: {appopenAdName} ID is missing!");
                return;
            }
            Sdk.LoadAppOpenAd(appopenAdID, (ad, error) => Sdk.RunOnMainThread(() =>
            {
                if (error is not null)
                {
                    Debug.Log($"(AdNetworks) ADMOB: {appopenAdName} Failed to load. (reason: {error.message})");
                    // Only the flag changes on failure: an ad from an earlier load stays in
                    // appOpenAd and can still be shown if its CanShowAd allows it.
                    IsLoaded = false;
                }
                else if (ad is not null)
                {
                    appOpenAd = ad;
                    Debug.Log($"(AdNetworks) ADMOB: {appopenAdName} loaded");
                    IsLoaded = true;
                }
                else
                {
                    Debug.Log($"(AdNetworks) ADMOB: {appopenAdName} not loaded");
                    IsLoaded = false;
                }
            }));
        }

        /// <summary>
        /// True means that Show was called, not that the ad appeared; a failure to present is
        /// reported through OnAdFullScreenContentFailed. Readiness is asked of the ad itself, not
        /// read from IsLoaded.
        /// </summary>
        public bool ShowAppOpenAd()
        {
            if (appOpenAd is not { } ad || !ad.CanShowAd()) return false;
            // The handlers are attached before Show, so no event of this presentation is missed.
            ad.OnAdClicked += () => Main(() => Debug.Log($"(AdNetworks) ADMOB: {appopenAdName} OnAdClicked"));
            ad.OnAdFullScreenContentClosed += () => Main(() =>
            {
                Debug.Log($"(AdNetworks) ADMOB: {appopenAdName} OnAdDidDismissFullScreenContent");
                IsLoaded = false;
                RequestNewAd();
            });
            // Unlike closing, a failed presentation does not request a new ad here; that is left
            // to the next call of RequestNewAd.
            ad.OnAdFullScreenContentFailed += error => Main(() =>
            {
                Debug.Log($"(AdNetworks) ADMOB: {appopenAdName} OnAdFullScreenContentFailed: {error?.message}");
                IsLoaded = false;
            });
            ad.OnAdFullScreenContentOpened += () => Main(() => Debug.Log($"(AdNetworks) ADMOB: {appopenAdName} OnAdDidPresentFullScreenContent"));
            ad.OnAdImpressionRecorded += () => Main(() => Debug.Log($"(AdNetworks) ADMOB: {appopenAdName} OnAdDidRecordImpression"));
            // The invariant culture keeps the logged amount in the same format whatever the
            // device's language.
            ad.OnAdPaid += value => Main(() =>
                Debug.Log(string.Format(CultureInfo.InvariantCulture, "(AdNetworks) ADMOB: {0}: paid {1} {2}.", appopenAdName, value.value, value.currencyCode)));
            ad.Show();
            return true;
        }

        private static void Main(Action work) => Sdk.RunOnMainThread(work);
    }
}
