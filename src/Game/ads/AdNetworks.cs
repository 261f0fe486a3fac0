using MechShift.Platform.Sdks;

namespace Vantor
{
    /// <summary>
    /// The one component the screens talk to for ads. For each format it walks its sequence of
    /// network handlers, the first that can serve winning; it pays rewarded ads, shows an app-open
    /// ad when the application comes back to the foreground, and owns the small waiting panels shown
    /// before full-screen ads. Nothing works until <see cref="InitializeNetworks"/> has run.
    /// </summary>
    public sealed partial class AdNetworks : Singleton<AdNetworks>
    {
        public const int RewardCoins = 1000;

        /// <summary>How many of the latest screen requests <see cref="requestLog"/> keeps.</summary>
        public const int RequestLogLimit = 32;

        public const string RewardedWaitText = "Please wait, rewarded ad is being loaded...";
        public const float InterstitialWait = 5f;
        public const float RewardedWait = 3f;
        public const float RewardedCloseAfter = 2f;
        public const float RewardedShowDelay = 0.15f;

        public bool enableTestAds;
        public AdSettings? adSettings;
        public AdNetwork[] appOpenAdSequence = Array.Empty<AdNetwork>();
        public AdNetwork[] bannerSimpleAdSequence = Array.Empty<AdNetwork>();
        public AdNetwork[] bannerRectAdSequence = Array.Empty<AdNetwork>();
        public AdNetwork[] interstitialAdSequence = Array.Empty<AdNetwork>();
        public AdNetwork[] rewardedAdSequence = Array.Empty<AdNetwork>();
        public AdNetwork? applovinHandler;
        public AdNetwork? admobHandler;

        public Canvas? adLoadingCanvas;
        public GameObject? rewardedLoadingUI;
        public Text? adInfoText;
        public GameObject? closeButton;
        public GameObject? interstitialLoadingUI;
        public Text? adLoadingTimeText;
        public Camera? canvasCamera;
        public int canvasSortingOrder;

        public bool showAllAds;
        public bool showAppOpenAds;
        public bool showInterstitialsAds;
        public bool showBannerSimpleAds;
        public bool showBannerRectAds;
        public bool enableRemoteConfig;
        public bool enableRemoteConfigSequence;
        public bool isInitialized;

        public bool canShowAppOpenAdIOS;
        public bool isWaitingForAppopenAdFix;
        public float appopenWaitTimeToEnableAgainIOS;

        /// <summary>The latest screen requests, oldest first ("ShowBannerSimpleAd(True)"), for tests and tools.</summary>
        public readonly List<string> requestLog = new();

        /// <summary>Raised when a rewarded ad was asked for and no network could show one.</summary>
        public static event Action? OnRewardedAdNotAvailable;

        /// <summary>Raised after a reward was paid.</summary>
        public static event Action? OnRewardGiven;

        /// <summary>Raised by the AppLovin handler when its rewarded ad closes.</summary>
        public static event Action? OnRewardedAdClosed;

        static AdNetworks() => RunReset.Register(() =>
        {
            OnRewardedAdNotAvailable = null;
            OnRewardGiven = null;
            OnRewardedAdClosed = null;
        });

        private IAdMobSdk? appStateSource;

        internal static void RaiseRewardedAdClosed() => OnRewardedAdClosed?.Invoke();

        // Replaces the singleton base's creation step: nothing is marked to survive here. The boot
        // scene hangs this object under the game manager, whose object lives for the run; a copy in a
        // reloaded boot scene goes with the game manager's copy and must leave the networks alone.
        protected override void Awake()
        {
            applovinHandler = GetComponentInChildren<AppLovinHandler>(includeInactive: true);
            admobHandler = GetComponentInChildren<AdmobHandler>(includeInactive: true);
            if (adLoadingCanvas is not null)
            {
                canvasSortingOrder = adLoadingCanvas.sortingOrder;
                canvasCamera = adLoadingCanvas.worldCamera;
                adLoadingCanvas.gameObject.SetActive(false);
            }
            interstitialLoadingUI?.SetActive(false);
            rewardedLoadingUI?.SetActive(false);
            if (adLoadingTimeText is not null) adLoadingTimeText.text = "";
            enableRemoteConfigSequence = false;
            showBannerRectAds = showInterstitialsAds = showBannerSimpleAds = showAppOpenAds = showAllAds = true;
            enableRemoteConfig = false;
        }

        protected override void OnEnable()
        {
            if (appStateSource is not null) return;
            appStateSource = SdkServices.adMob;
            appStateSource.AppStateChanged += OnAppStateChanged;
        }

        protected override void OnDisable()
        {
            try
            {
                if (appStateSource is not null) appStateSource.AppStateChanged -= OnAppStateChanged;
                appStateSource = null;
                if (!IsLive(applovinHandler)) return;
                applovinHandler!.HideBannerSimple();
                applovinHandler.HideBannerRect();
                admobHandler?.HideBannerSimple();
                admobHandler?.HideBannerRect();
            }
            catch (Exception)
            {
                // At shutdown the handlers' objects may already be going away.
            }
        }

        // The handlers usually go in the same destruction as this object; what the SDKs hold for them
        // is released all the same, or their banners would stay on the screen.
        protected override void OnDestroy()
        {
            applovinHandler?.DestroyAllAdObjects();
            admobHandler?.DestroyAllAdObjects();
        }

        public void InitializeNetworks(AdSettings adSettings)
        {
            appopenWaitTimeToEnableAgainIOS = 30f;
            canShowAppOpenAdIOS = true;
            this.adSettings = adSettings;
            ApplyRemoteData();
            if (!IsLive(applovinHandler))
            {
                Debug.LogError("ApplovinHandler is missing!");
                return;
            }
            if (!IsLive(admobHandler))
            {
                Debug.LogError("AdmobHandler is missing!");
                return;
            }
            applovinHandler!.InitializeData(adSettings);
            admobHandler!.InitializeData(adSettings);
            applovinHandler.InitializeSDK();
            isInitialized = true;
        }

        /// <summary>A rewarded ad was watched to the end: the coins, whatever screen asked for it.</summary>
        public void RewardUser()
        {
            Wallet.Add(RewardCoins);
            OnRewardGiven?.Invoke();
        }

        public void InitializeAdmobHandler() => admobHandler?.InitializeSDK();

        public void ShowGDPRConsent() => applovinHandler?.LoadAndShowCmpFlow();

        public void ShowMaxDebugger() => applovinHandler?.ShowDebugger();

        public void ShowAdmobInspector() => admobHandler?.ShowAdInspector();

        public void RequestNewAppOpenAd(bool applovin, bool admob)
        {
            if (showAllAds && showAppOpenAds && isInitialized) Ask(applovin, admob, h => h.RequestNewAppOpenAd());
        }

        public void RequestSimpleBannerAd(bool applovin, bool admob)
        {
            if (showAllAds && showBannerSimpleAds && isInitialized) Ask(applovin, admob, h => h.RequestNewBannerSimple());
        }

        public void RequestBannerRectAd(bool applovin, bool admob)
        {
            if (showAllAds && showBannerRectAds && isInitialized) Ask(applovin, admob, h => h.RequestNewBannerRect());
        }

        public void RequestNewInterstitialAd(bool applovin, bool admob)
        {
            if (showAllAds && showInterstitialsAds && isInitialized) Ask(applovin, admob, h => h.RequestNewInterstitial());
        }

        public void RequestNewRewardedAd(bool applovin, bool admob)
        {
            if (isInitialized) Ask(applovin, admob, h => h.RequestNewRewarded());
        }

        private void Ask(bool applovin, bool admob, Action<AdNetwork> request)
        {
            if (applovin && IsLive(applovinHandler)) request(applovinHandler!);
            if (admob && IsLive(admobHandler)) request(admobHandler!);
        }

        private void Note(string request)
        {
            if (requestLog.Count >= RequestLogLimit) requestLog.RemoveRange(0, requestLog.Count - RequestLogLimit + 1);
            requestLog.Add(request);
        }
    }
}
