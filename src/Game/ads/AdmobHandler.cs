/*
 * Runs the AdMob side of the ad layer: it hands the settings to the format components, starts the
 * SDK and, once the SDK reports back, asks AdNetworks for the first ads. Ad requests and shows
 * pass through Started(), which answers false and tries to start the SDK while IsInitialized is
 * unset, so an early call is dropped, not queued. The hide methods and availability checks skip
 * that gate and look only at the component. InitializeData has to come before InitializeSDK,
 * because the first requests need the unit ids it sets.
 */
using MechShift.Platform.Sdks;

namespace Vantor
{
    /// <summary>
    /// The AdMob network: starts the SDK and hands each format to its component. The SDK may report
    /// on threads of its own, so every report goes through its main-thread dispatcher first.
    /// </summary>
    public sealed class AdmobHandler : AdNetwork
    {
        /// <summary>
        /// These references may be null. Methods test IsLive before using one, and the ! that
        /// follows only tells the compiler what that test has already established.
        /// </summary>
        public AdmobBanner? bannerSimpleAd;
        public AdmobBanner? bannerRectAd;
        public AdmobAppOpenAd? appOpenAd;
        public AdmobInterstitial? interstitialAd;
        public AdmobRewarded? rewardedAd;

        /// <summary>
        /// Looked up at each use, so nothing here holds on to an SDK object.
        /// </summary>
        private static IAdMobSdk Sdk => SdkServices.adMob;

        /// <summary>
        /// Must run before the first request: a component that is skipped here keeps the id it had,
        /// and the interstitial and rewarded components refuse to load with an empty one.
        /// </summary>
        public override void InitializeData(AdSettings adSettings)
        {
            // The AdMob handler reads the settings here and keeps no copy.
            if (IsLive(appOpenAd)) appOpenAd!.SetupAppOpenAd(adSettings, "AppOpen_Admob");
            // Both banners use the same component class; the BannerType argument is what tells
            // them apart.
            if (IsLive(bannerSimpleAd)) bannerSimpleAd!.SetupBanner(adSettings, "BannerSimple_Admob", BannerType.SimpleBanner);
            if (IsLive(bannerRectAd)) bannerRectAd!.SetupBanner(adSettings, "BannerRect_Admob", BannerType.BannerRect);
            if (IsLive(interstitialAd)) interstitialAd!.SetupInterstitial(adSettings, "Interstitial_Admob");
            if (IsLive(rewardedAd)) rewardedAd!.SetupRewarded(adSettings, "Rewarded_Admob");
        }

        public override void InitializeSDK()
        {
            // The order matters: once the SDK is started, the check stops at IsInitialized and
            // TakeInitTurn is not called. Until the SDK reports back, a repeated call gets as far
            // as TakeInitTurn, which decides whether another start may go out.
            if (IsInitialized || !TakeInitTurn()) return;
            Sdk.Initialize(status => Sdk.RunOnMainThread(() => Initialized(status)));
        }

        private void Initialized(AdMobInitStatus status)
        {
            // Adapter states are only logged. One that is not ready does not stop the start from
            // counting as done.
            foreach (var (adapter, state) in status.adapterStatusMap)
            {
                Debug.Log(state == AdMobAdapterState.Ready
                    ? $"(AdNetworks) ADMOB: Adapter => {adapter} is initialized."
                    : $"(AdNetworks) ADMOB: Adapter => {adapter} not ready.");
            }
            Debug.Log($"(AdNetworks) ADMOB: Initialized => {status}");
            // Has to be set before the requests below, because Started() turns a request away
            // while this is false.
            IsInitialized = true;
            // Affects iOS only: asks the SDK to pause the app while a full-screen ad covers it.
            Sdk.SetiOSAppPauseOnBackground(true);
            // Without a live AdNetworks no first ads are requested, but the SDK still counts as
            // started, so later requests get through.
            if (AdNetworks.Instance is not { } ads) return;
            // AppLovinHandler passes the reverse pair, (true, false), after its own start, so the
            // order of these two flags must be kept.
            ads.RequestNewAppOpenAd(false, true);
            ads.RequestSimpleBannerAd(false, true);
            ads.RequestBannerRectAd(false, true);
            ads.RequestNewInterstitialAd(false, true);
            ads.RequestNewRewardedAd(false, true);
        }

        public override void ShowAdInspector() =>
            Sdk.OpenAdInspector(error =>
            {
                // A null error means the inspector closed normally, so nothing is logged.
                if (error is not null) Debug.Log($"(AdNetworks) ADMOB: {error.message}");
            });

        public override void RequestNewBannerSimple() => RequestBanner(bannerSimpleAd);

        /// <summary>
        /// The request method goes along as the fallback that ShowBanner runs when no banner is
        /// loaded.
        /// </summary>
        public override void ShowBannerSimple() => ShowBanner(bannerSimpleAd, RequestNewBannerSimple);

        public override void HideBannerSimple()
        {
            if (IsLive(bannerSimpleAd)) bannerSimpleAd!.HideBanner();
        }

        public override bool IsBannerSimpleAvailable() => IsLive(bannerSimpleAd) && bannerSimpleAd!.IsBannerLoaded;

        public override void RequestNewBannerRect() => RequestBanner(bannerRectAd);

        public override void ShowBannerRect() => ShowBanner(bannerRectAd, RequestNewBannerRect);

        public override void HideBannerRect()
        {
            if (IsLive(bannerRectAd)) bannerRectAd!.HideBanner();
        }

        public override bool IsBannerRectAvailable() => IsLive(bannerRectAd) && bannerRectAd!.IsBannerLoaded;

        public override void RequestNewAppOpenAd()
        {
            if (!Started() || !IsLive(appOpenAd)) return;
            Debug.Log("(AdNetworks) Admob: requesting new AppOpen Ad!");
            appOpenAd!.RequestNewAd();
        }

        /// <summary>
        /// False covers both an SDK that is not started and an ad that is not loaded; in the first
        /// case the call has also tried to start the SDK.
        /// </summary>
        public override bool ShowAppOpenAd()
        {
            if (!Started()) return false;
            if (IsLive(appOpenAd) && appOpenAd!.IsLoaded)
            {
                Debug.Log("(AdNetworks) Admob: showing AppOpen Ad!");
                appOpenAd.ShowAppOpenAd();
                return true;
            }
            Debug.Log("(AdNetworks) Admob: AppOpen Ad NOT_AVAILABLE!");
            return false;
        }

        /// <summary>
        /// Asks the held ad itself instead of the IsLoaded flag. With no component or no ad the
        /// answer is false and CanShowAd is not called. The interstitial and rewarded checks work
        /// the same way.
        /// </summary>
        public override bool IsAppOpenAvailable() => IsLive(appOpenAd) && appOpenAd!.appOpenAd is { } ad && ad.CanShowAd();

        public override void RequestNewInterstitial()
        {
            if (!Started() || !IsLive(interstitialAd)) return;
            Debug.Log("(AdNetworks) Admob: requesting new interstitial Ad!");
            interstitialAd!.RequestNewAd();
        }

        public override bool IsInterstitialAvailable() => IsLive(interstitialAd) && interstitialAd!.interstitialAd is { } ad && ad.CanShowAd();

        public override bool ShowInterstitial()
        {
            if (!Started()) return false;
            if (IsLive(interstitialAd) && interstitialAd!.IsLoaded)
            {
                Debug.Log("(AdNetworks) Admob: showing interstitial Ad!");
                interstitialAd.ShowInterstitialAd();
                return true;
            }
            Debug.Log("(AdNetworks) Admob: interstitial Ad NOT_AVAILABLE!");
            return false;
        }

        public override void RequestNewRewarded()
        {
            if (!Started() || !IsLive(rewardedAd)) return;
            Debug.Log("(AdNetworks) Admob: requesting new rewarded Ad!");
            rewardedAd!.RequestNewAd();
        }

        public override bool ShowRewarded()
        {
            if (!Started()) return false;
            if (IsLive(rewardedAd) && rewardedAd!.IsLoaded)
            {
                Debug.Log("(AdNetworks) Admob: showing rewarded Ad!");
                rewardedAd.ShowRewardedAd();
                return true;
            }
            Debug.Log("(AdNetworks) Admob: rewarded Ad NOT_AVAILABLE!");
            return false;
        }

        public override bool IsRewardedAvailable() => IsLive(rewardedAd) && rewardedAd!.rewardedAd is { } ad && ad.CanShowAd();

        /// <summary>
        /// The ?. calls skip only null references; an IsLive test here could leave out components
        /// that are already going away.
        /// </summary>
        public override void DestroyAllAdObjects()
        {
            // Also while the components go away with this handler: the SDK's objects outlive them.
            bannerSimpleAd?.DestroyBannerAdObject();
            bannerRectAd?.DestroyBannerAdObject();
            appOpenAd?.appOpenAd?.Destroy();
            interstitialAd?.DestroyInterstitialAdObject();
            rewardedAd?.DestroyRewardedAdObject();
        }

        /// <summary>Not started yet: start the SDK (throttled) and answer false.</summary>
        private bool Started()
        {
            if (IsInitialized) return true;
            InitializeSDK();
            // False for this call whatever InitializeSDK did. The caller has to try again later,
            // though Initialized asks for the first ads by itself.
            return false;
        }

        private void RequestBanner(AdmobBanner? banner)
        {
            if (!Started()) return;
            // A loaded banner is left alone, so repeated requests do not replace it.
            if (IsLive(banner) && !banner!.IsBannerLoaded) banner.RequestNewAd();
        }

        /// <summary>
        /// Shows a loaded banner, or else runs the request in place of the show. If the component
        /// is not live, the request reaches RequestBanner, fails the IsLive test there and nothing
        /// happens.
        /// </summary>
        private void ShowBanner(AdmobBanner? banner, Action request)
        {
            if (!Started()) return;
            if (IsLive(banner) && banner!.IsBannerLoaded) banner.ShowBanner();
            else request();
        }
    }
}
