/*
 * Takes one AdMob rewarded ad through its cycle: SetupRewarded chooses the unit id, RequestNewAd
 * replaces the held ad, ShowRewardedAd presents it, and closing it requests the next. A caller can
 * also ask for the ad to be shown as soon as it has loaded, which showAfterLoaded remembers until
 * the load result arrives. The reward comes through the callback given to Show, separately from
 * the closed event, and is passed on to AdNetworks.RewardUser.
 */
using System.Globalization;
using MechShift.Platform.Sdks;

namespace Vantor
{
    /// <summary>
    /// The AdMob rewarded format: one held ad, replaced at each request; the reward the SDK reports
    /// is paid by the orchestrator, on the main thread.
    /// </summary>
    public sealed class AdmobRewarded : Behaviour
    {
        public string rewardedAdID = "";
        public string rewardedName = "";
        /// <summary>
        /// A wish for one load only: the load callback clears it on success and on failure.
        /// </summary>
        public bool showAfterLoaded;
        public IAdMobRewardedAd? rewardedAd;
        public bool IsLoaded;

        private static IAdMobSdk Sdk => SdkServices.adMob;

        public void SetupRewarded(AdSettings adSettings, string name)
        {
            rewardedName = name;
            rewardedAdID = AdNetwork.RunningOnIOS ? adSettings.rewardedAdmobIOSAdID : adSettings.rewardedAdmobGoogleAdID;
            // Runs after the platform choice so that the sample id wins when test ads are enabled.
            if (AdNetworks.Instance is { enableTestAds: true }) rewardedAdID = adSettings.admobSampleRewardedAdID;
        }

        public void RequestNewAd(bool showAfterLoad)
        {
            // Set before the request because the load callback reads it. For example,
            // RequestNewAd(true) sets it, the load succeeds, the callback clears it and calls
            // ShowRewardedAd.
            showAfterLoaded = showAfterLoad;
            RequestNewAd();
        }

        /// <summary>
        /// Leaves showAfterLoaded as it is, so a wish set by the other overload still counts for
        /// the load started here.
        /// </summary>
        public void RequestNewAd()
        {
            if (string.IsNullOrEmpty(rewardedAdID))
            {
                Debug.LogError("(AdNetworks) Admob Rewarded: ID is missing!");
                return;
            }
            // Discards the held ad first; until the new load succeeds, ShowRewardedAd returns
            // false.
            DestroyRewardedAdObject();
            Sdk.LoadRewardedAd(rewardedAdID, (ad, error) => Main(() =>
            {
                if (ad is not null)
                {
                    rewardedAd = ad;
                    IsLoaded = true;
                    Listen(ad);
                    Debug.Log($"(AdNetworks) ADMOB: {rewardedName} loaded");
                    if (showAfterLoaded)
                    {
                        // Cleared before showing, so the replacement loaded after this ad closes
                        // does not open by itself.
                        showAfterLoaded = false;
                        ShowRewardedAd();
                    }
                    return;
                }
                Debug.Log(error is not null
                    ? $"(AdNetworks) ADMOB: {rewardedName} loading failed with message: {error.message}"
                    : $"(AdNetworks) ADMOB: {rewardedName} loading failed.");
                IsLoaded = false;
                // A failed load drops the wish as well; otherwise a later load could open an ad
                // the player no longer expects.
                showAfterLoaded = false;
            }));
        }

        /// <summary>
        /// True means the SDK was told to show the ad, not that the reward was earned; that is
        /// known only when the callback below runs.
        /// </summary>
        public bool ShowRewardedAd()
        {
            if (rewardedAd is not { } ad) return false;
            if (!ad.CanShowAd())
            {
                Debug.Log($"(AdNetworks) ADMOB: {rewardedName} is not ready yet.");
                return false;
            }
            Debug.Log($"(AdNetworks) ADMOB: {rewardedName} showing");
            ad.Show(reward => Main(() =>
            {
                // Without a live AdNetworks no reward is paid, though the line below is still
                // logged.
                AdNetworks.Instance?.RewardUser();
                Debug.Log($"(AdNetworks) ADMOB: {rewardedName} OnUserEarnedReward: {reward.amount.ToString(CultureInfo.InvariantCulture)}");
            }));
            return true;
        }

        public void DestroyRewardedAdObject()
        {
            rewardedAd?.Destroy();
            // Cleared so that a destroyed ad cannot be shown; with no ad held the method does
            // nothing.
            rewardedAd = null;
        }

        private void Listen(IAdMobFullScreenAd ad)
        {
            ad.OnAdPaid += value => Main(() =>
                Debug.Log(string.Format(CultureInfo.InvariantCulture, "(AdNetworks) ADMOB: {0}: paid {1} {2}.", rewardedName, value.value, value.currencyCode)));
            ad.OnAdImpressionRecorded += () => Main(() => Debug.Log($"(AdNetworks) ADMOB: {rewardedName}: recorded an impression."));
            ad.OnAdClicked += () => Main(() => Debug.Log($"(AdNetworks) ADMOB: {rewardedName}: was clicked."));
            ad.OnAdFullScreenContentOpened += () => Main(() => Debug.Log($"(AdNetworks) ADMOB: {rewardedName}: full screen content opened."));
            // Closing does not pay anything; it only clears the flag and requests the next ad,
            // which also destroys this one.
            ad.OnAdFullScreenContentClosed += () => Main(() =>
            {
                Debug.Log($"(AdNetworks) ADMOB: {rewardedName}: Closed");
                IsLoaded = false;
                RequestNewAd();
            });
            // The SDK's error may be null, so the message is read only when there is one.
            ad.OnAdFullScreenContentFailed += error => Main(() =>
                Debug.Log(error is null
                    ? $"(AdNetworks) ADMOB: {rewardedName} failed to show."
                    : $"(AdNetworks) ADMOB: {rewardedName} failed to show with message: {error.message}."));
        }

        private static void Main(Action work) => Sdk.RunOnMainThread(work);
    }
}
