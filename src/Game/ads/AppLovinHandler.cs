/*
 * Runs the AppLovin side of the ad layer: InitializeData hands out the settings, InitializeSDK
 * asks for the start, and the result arrives through the OnSdkInitialized event, which
 * SdkInitialized hears only while this component is enabled. From there the first ads are
 * requested and AdMob is started through AdNetworks. Ad requests and shows pass through Started(),
 * which drops the call and tries a start while the SDK is not initialized. Full-screen readiness
 * is asked of the components, while banners are judged by their IsBannerLoaded flag.
 */
using MechShift.Platform.Sdks;

namespace Vantor
{
    /// <summary>
    /// The AppLovin network, the first to start: once its SDK has reported in, it asks for its first
    /// ads and starts AdMob. Its SDK reports on the main thread, so the work is done right there.
    /// </summary>
    public sealed class AppLovinHandler : AdNetwork
    {
        public AppLovinAppOpen? appOpenAd;
        public AppLovinBannerSimple? bannerSimpleAd;
        public AppLovinBannerRect? bannerRectAd;
        public AppLovinInterstitial? interstitialAd;
        public AppLovinRewarded? rewardedAd;

        /// <summary>Raised when an interstitial failed to display.</summary>
        public static event Action? OnInterstitialAdFailedToShow;

        /// <summary>Raised when a rewarded ad failed to display.</summary>
        public static event Action? OnRewardedAdFailedToShow;

        /// <summary>
        /// Static events keep their subscribers until something removes them, so the action
        /// registered here drops them when RunReset runs it.
        /// </summary>
        static AppLovinHandler() => RunReset.Register(() =>
        {
            OnInterstitialAdFailedToShow = null;
            OnRewardedAdFailedToShow = null;
        });

        /// <summary>
        /// The SDK object this handler is subscribed to, or null when it is not. Keeping it means
        /// the handler is removed from the same object it was added to.
        /// </summary>
        private IAppLovinSdk? heard;

        private static IAppLovinSdk Sdk => SdkServices.appLovin;

        /// <summary>
        /// C# lets only the declaring class raise an event, so this and the next method open that
        /// to the rest of the assembly.
        /// </summary>
        internal static void RaiseInterstitialAdFailedToShow() => OnInterstitialAdFailedToShow?.Invoke();

        internal static void RaiseRewardedAdFailedToShow() => OnRewardedAdFailedToShow?.Invoke();

        protected override void OnEnable()
        {
            // Keeps a second enable from subscribing twice, which would run SdkInitialized twice
            // for one report.
            if (heard is not null) return;
            heard = Sdk;
            heard.OnSdkInitialized += SdkInitialized;
        }

        protected override void OnDisable()
        {
            if (heard is null) return;
            heard.OnSdkInitialized -= SdkInitialized;
            heard = null;
        }

        public override void InitializeData(AdSettings adSettings)
        {
            // Kept because SdkInitialized needs the target platform later, when the SDK reports.
            this.adSettings = adSettings;
            if (IsLive(bannerSimpleAd)) bannerSimpleAd!.Init(adSettings);
            if (IsLive(bannerRectAd)) bannerRectAd!.Init(adSettings);
            if (IsLive(interstitialAd)) interstitialAd!.Init(adSettings);
            if (IsLive(rewardedAd)) rewardedAd!.Init(adSettings);
            // On AMAZON the app-open component is not set up, and SdkInitialized does not request
            // its ad either.
            if (adSettings.targetPlatform != TargetPlatform.AMAZON && IsLive(appOpenAd)) appOpenAd!.Init(adSettings);
        }

        public override void InitializeSDK()
        {
            // A started SDK does not use up a turn, because TakeInitTurn is called only when
            // IsInitialized is false.
            if (IsInitialized || !TakeInitTurn()) return;
            Sdk.InitializeSdk();
        }

        private void SdkInitialized(AppLovinSdkConfiguration config)
        {
            // Takes the SDK's own verdict, so it can be false after a report. Started() then keeps
            // turning requests away, and each one tries another throttled start.
            IsInitialized = config.isSuccessfullyInitialized;
            Debug.Log($"(AdNetworks) APPLOVIN: SDK initialization status => {config.isSuccessfullyInitialized}\n"
                + $"(AdNetworks) APPLOVIN: Consent Status => {config.consentFlowUserGeography}\n");
            // Without a live AdNetworks the method ends here, so AdMob is not started from this
            // report.
            if (AdNetworks.Instance is not { } ads) return;
            ads.RequestSimpleBannerAd(true, false);
            ads.RequestBannerRectAd(true, false);
            ads.RequestNewInterstitialAd(true, false);
            ads.RequestNewRewardedAd(true, false);
            // With no settings stored, the left side is null, which differs from AMAZON, so the
            // app-open ad is requested.
            if (adSettings?.targetPlatform != TargetPlatform.AMAZON) ads.RequestNewAppOpenAd(true, false);
            // AdMob starts now, whether this start went well or not.
            ads.InitializeAdmobHandler();
        }

        /// <summary>
        /// Not gated by Started(). A null error counts as success.
        /// </summary>
        public override void LoadAndShowCmpFlow() =>
            Sdk.ShowCmpForExistingUser(error => Debug.Log(error is not null
                ? "APPLOVIN: GDPR consent error => " + error.cmpMessage
                : "APPLOVIN: Successfully shown GDPR consent to user!"));

        public override void ShowDebugger() => Sdk.ShowMediationDebugger();

        public override void RequestNewBannerSimple()
        {
            // Started() is tested first, so even a call with no live banner component can trigger
            // the SDK start. A loaded banner is not requested again.
            if (Started() && IsLive(bannerSimpleAd) && !bannerSimpleAd!.IsBannerLoaded) bannerSimpleAd.RequestNewAd();
        }

        public override void ShowBannerSimple()
        {
            if (!Started()) return;
            // A loaded banner is shown; otherwise one is requested in place of the show.
            // RequestNewBannerSimple checks for a live component again, so a missing one ends
            // there quietly.
            if (IsLive(bannerSimpleAd) && bannerSimpleAd!.IsBannerLoaded) bannerSimpleAd.ShowBanner();
            else RequestNewBannerSimple();
        }

        public override void HideBannerSimple()
        {
            if (IsLive(bannerSimpleAd)) bannerSimpleAd!.HideBanner();
        }

        public override bool IsBannerSimpleAvailable() => IsLive(bannerSimpleAd) && bannerSimpleAd!.IsBannerLoaded;

        public override void RequestNewBannerRect()
        {
            if (Started() && IsLive(bannerRectAd) && !bannerRectAd!.IsBannerLoaded) bannerRectAd.RequestNewAd();
        }

        public override void ShowBannerRect()
        {
            if (!Started()) return;
            // Follows the same path as the simple banner: show if loaded, otherwise request.
            if (IsLive(bannerRectAd) && bannerRectAd!.IsBannerLoaded) bannerRectAd.ShowBanner();
            else RequestNewBannerRect();
        }

        public override void HideBannerRect()
        {
            if (IsLive(bannerRectAd)) bannerRectAd!.HideBanner();
        }

        public override bool IsBannerRectAvailable() => IsLive(bannerRectAd) && bannerRectAd!.IsBannerLoaded;

        public override void RequestNewAppOpenAd()
        {
            if (!Started() || !IsLive(appOpenAd)) return;
            Debug.Log("(AdNetworks) Applovin: requesting new AppOpen Ad!");
            appOpenAd!.RequestNewAd();
        }

        public override bool ShowAppOpenAd()
        {
            if (!Started()) return false;
            // This check also covers a missing component, which is why appOpenAd can be used below
            // with !. The interstitial and rewarded shows rely on their checks in the same way.
            if (IsAppOpenAvailable())
            {
                Debug.Log("(AdNetworks) Applovin: showing AppOpen Ad!");
                appOpenAd!.ShowAppOpenAd();
                return true;
            }
            Debug.Log("(AdNetworks) Applovin: AppOpen Ad NOT_AVAILABLE!");
            return false;
        }

        public override bool IsAppOpenAvailable() => IsLive(appOpenAd) && appOpenAd!.IsAppOpenAvailable();

        public override void RequestNewInterstitial()
        {
            if (!Started() || !IsLive(interstitialAd)) return;
            Debug.Log("(AdNetworks) Applovin: requesting new interstitial Ad!");
            interstitialAd!.RequestNewAd();
        }

        /// <summary>
        /// Does not go through Started(), so asking never triggers an SDK start.
        /// </summary>
        public override bool IsInterstitialAvailable() => IsLive(interstitialAd) && interstitialAd!.IsInterstitialAvailable();

        public override bool ShowInterstitial()
        {
            if (!Started()) return false;
            if (IsInterstitialAvailable())
            {
                Debug.Log("(AdNetworks) Applovin: showing interstitial Ad!");
                interstitialAd!.ShowInterstitialAd();
                return true;
            }
            Debug.Log("(AdNetworks) Applovin: interstitial Ad NOT_AVAILABLE!");
            return false;
        }

        public override void RequestNewRewarded()
        {
            if (!Started() || !IsLive(rewardedAd)) return;
            Debug.Log("(AdNetworks) Applovin: requesting new rewarded Ad!");
            rewardedAd!.RequestNewAd();
        }

        /// <summary>
        /// False means either that the SDK is not started or that no ad is ready; only the second
        /// case logs NOT_AVAILABLE.
        /// </summary>
        public override bool ShowRewarded()
        {
            if (!Started()) return false;
            if (IsRewardedAvailable())
            {
                Debug.Log("(AdNetworks) Applovin: showing rewarded Ad!");
                rewardedAd!.ShowRewardedAd();
                return true;
            }
            Debug.Log("(AdNetworks) Applovin: rewarded Ad NOT_AVAILABLE!");
            return false;
        }

        public override bool IsRewardedAvailable() => IsLive(rewardedAd) && rewardedAd!.IsRewardedAvailable();

        /// <summary>
        /// Banners are hidden before they are destroyed. Both component calls skip an empty unit
        /// id, and ?. skips only null references, so components that are going away are still
        /// reached.
        /// </summary>
        public override void DestroyAllAdObjects()
        {
            // Also while the components go away with this handler: the SDK keeps the banners.
            bannerSimpleAd?.HideBanner();
            bannerRectAd?.HideBanner();
            bannerSimpleAd?.DestroyBannerAd();
            bannerRectAd?.DestroyBannerAd();
        }

        /// <summary>Not started yet: start the SDK (throttled) and answer false.</summary>
        private bool Started()
        {
            if (IsInitialized) return true;
            InitializeSDK();
            // The result of a start comes later through SdkInitialized, so this call answers false
            // and the caller's request is not repeated for it.
            return false;
        }
    }
}
