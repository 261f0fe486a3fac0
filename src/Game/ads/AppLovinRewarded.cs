/*
 * Loads and shows ads for one AppLovin rewarded unit, and turns the SDK's reports into game
 * events. Init supplies the unit ID that loading, the readiness check and showing need. After
 * ShowRewardedAd has handed the ad to the SDK, two separate reports matter: Rewarded pays the
 * player, and Hidden loads the next ad and announces the close. Both go through AdNetworks and
 * skip that step while it has no instance.
 */
using MechShift.Platform.Sdks;

namespace Vantor
{
    /// <summary>
    /// The AppLovin rewarded format: the SDK keeps the ad; the reward it reports is paid by the
    /// orchestrator, and a closed ad is replaced at once.
    /// </summary>
    public sealed class AppLovinRewarded : AppLovinFormat
    {
        public string? rewardedAdID;

        /// <summary>
        /// A null from Pick leaves the earlier ID in place, so a repeated Init without a matching
        /// ID doesn't erase it.
        /// </summary>
        public override void Init(AdSettings adSettings) =>
            rewardedAdID = Pick(adSettings, adSettings.rewardedApplovinIOSAdID, adSettings.rewardedAmazonAdID, adSettings.rewardedApplovinGoogleAdID) ?? rewardedAdID;

        public override void RequestNewAd()
        {
            if (string.IsNullOrEmpty(rewardedAdID))
            {
                Debug.LogError("(AdNetworks) Applovin Rewarded: ID is missing!");
                return;
            }
            Sdk.LoadRewardedAd(rewardedAdID);
        }

        public bool IsRewardedAvailable() => !string.IsNullOrEmpty(rewardedAdID) && Sdk.IsRewardedAdReady(rewardedAdID);

        public bool ShowRewardedAd()
        {
            // A true result means only that the show call was made. It doesn't mean the ad was
            // watched, so callers mustn't pay a reward on it.
            var ready = IsRewardedAvailable();
            if (ready)
            {
                Debug.Log("APPLOVIN: rewarded is ready and showing.");
                Sdk.ShowRewardedAd(rewardedAdID!);
            }
            else
            {
                Debug.Log("APPLOVIN: rewarded is not ready yet.");
            }
            return ready;
        }

        protected override AppLovinAdEvents Events(IAppLovinSdk sdk) => sdk.Rewarded;

        protected override void Subscribe(AppLovinAdEvents e)
        {
            e.OnAdLoadedEvent += Loaded;
            e.OnAdLoadFailedEvent += LoadFailed;
            e.OnAdDisplayedEvent += Quiet;
            e.OnAdClickedEvent += Quiet;
            e.OnAdRevenuePaidEvent += RevenuePaid;
            e.OnAdHiddenEvent += Hidden;
            e.OnAdDisplayFailedEvent += DisplayFailed;
            e.OnAdReceivedRewardEvent += Rewarded;
        }

        /// <summary>
        /// Each handler added in Subscribe needs its counterpart here, including Quiet, which is
        /// attached to two events and so is removed twice.
        /// </summary>
        protected override void Unsubscribe(AppLovinAdEvents e)
        {
            e.OnAdLoadedEvent -= Loaded;
            e.OnAdLoadFailedEvent -= LoadFailed;
            e.OnAdDisplayedEvent -= Quiet;
            e.OnAdClickedEvent -= Quiet;
            e.OnAdRevenuePaidEvent -= RevenuePaid;
            e.OnAdHiddenEvent -= Hidden;
            e.OnAdDisplayFailedEvent -= DisplayFailed;
            e.OnAdReceivedRewardEvent -= Rewarded;
        }

        private void Loaded(string unit, AppLovinAdInfo ad) =>
            Debug.Log("(AdNetworks) APPLOVIN: Rewarded ad is ((( ready ))) for you to show.");

        private void LoadFailed(string unit, AppLovinErrorInfo error) =>
            Debug.Log("(AdNetworks) APPLOVIN: Rewarded ad is ((( NOT ready ))) for you to show.\n " + error.message);

        private void DisplayFailed(string unit, AppLovinErrorInfo error, AppLovinAdInfo ad)
        {
            Debug.Log("(AdNetworks) APPLOVIN: Rewarded ad failed to display.\n " + error.message);
            AppLovinHandler.RaiseRewardedAdFailedToShow();
        }

        private void Rewarded(string unit, AppLovinReward reward, AppLovinAdInfo ad)
        {
            Debug.Log("(AdNetworks) APPLOVIN: Rewarded ad completed for reward.");
            // Payment hangs on this report alone and not on Hidden, so an ad closed without a
            // reward report pays nothing.
            AdNetworks.Instance?.RewardUser();
        }

        private void RevenuePaid(string unit, AppLovinAdInfo ad) =>
            Debug.Log("(AdNetworks) APPLOVIN: Rewarded ad revenue paid event.");

        private void Hidden(string unit, AppLovinAdInfo ad)
        {
            Debug.Log("(AdNetworks) APPLOVIN: Rewarded ad closed.\n " + ad.dspName);
            // The next load is requested before the close is announced, so listeners to the close
            // event run with the replacement already asked for.
            RequestNewAd();
            if (AdNetworks.Instance is not null) AdNetworks.RaiseRewardedAdClosed();
        }

        private void Quiet(string unit, AppLovinAdInfo ad) { }
    }
}
