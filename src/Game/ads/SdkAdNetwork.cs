/*
 * Connects the game's ad calls to one replaceable SDK and tracks what that SDK has reported. Use
 * sets the SDK, and OnEnable and OnDisable attach and detach the single listener. Requests and
 * shows first make sure the SDK is initialized: if it isn't, they only start that and the caller
 * must ask again later. Reports travel through OnMainThread to Handle, which updates the two
 * format sets that decide whether a load may start and whether a banner may be shown.
 */
using MechShift.Platform.Sdks;

namespace Vantor
{
    /// <summary>
    /// A handler for any network reached through an <see cref="IAdNetworkSdk"/>: every format is one
    /// unit of the SDK. It starts the SDK at most once per half second of game time, loads only when
    /// asked (one load in flight per format), keeps a loaded banner hidden until it is shown, and
    /// pays a watched rewarded ad through the orchestrator. Reports are handled on the main thread.
    /// </summary>
    public sealed class SdkAdNetwork : AdNetwork
    {
        public const float InitRetryTime = 0.5f;

        public IAdNetworkSdk? sdk { get; private set; }

        /// <summary>
        /// Formats with a load under way. Request adds a format, and a Loaded or LoadFailed report
        /// removes it.
        /// </summary>
        private readonly HashSet<AdFormat> loading = new();
        /// <summary>
        /// Banners ready to be shown. Full-screen formats never enter this set; their readiness is
        /// asked of the SDK each time.
        /// </summary>
        private readonly HashSet<AdFormat> bannersLoaded = new();
        private SynchronizationContext? mainThread;
        private int mainThreadId;
        /// <summary>
        /// The delegate attached to the SDK, kept because removing it needs the same instance. Null
        /// means nothing is attached.
        /// </summary>
        private Action<AdEvent>? listener;

        private string Name => sdk?.name ?? name;

        protected override void Awake()
        {
            // Awake has to run on the main thread, because the context and thread ID captured here
            // define what OnMainThread treats as main.
            mainThread = SynchronizationContext.Current;
            mainThreadId = Environment.CurrentManagedThreadId;
        }

        /// <summary>Puts this handler in front of <paramref name="network"/>.</summary>
        public void Use(IAdNetworkSdk network)
        {
            // Detaches from the old SDK while the field still points to it; after the assignment
            // the listener could no longer be removed from it. Attaching to the new one waits for
            // OnEnable if the handler is off.
            OnDisable();
            sdk = network;
            if (isActiveAndEnabled) OnEnable();
        }

        // Reports are heard while the handler is on; one arriving while it is off is missed.
        protected override void OnEnable()
        {
            // The listener check makes a second call harmless, so Use and the engine can both call
            // this without reports being handled twice.
            if (sdk is null || listener is not null) return;
            listener = e => OnMainThread(() => Handle(e));
            sdk.AdReported += listener;
        }

        protected override void OnDisable()
        {
            if (sdk is not null && listener is not null) sdk.AdReported -= listener;
            listener = null;
        }

        public override void InitializeSDK()
        {
            // Despite its name, lastInitRequestTime holds the time that must pass before the next
            // attempt. A call at 10.0 s sets it to 10.5, so calls up to and including 10.5 are
            // ignored and one at 10.6 goes through.
            if (IsInitialized || sdk is null || !(Time.time > lastInitRequestTime)) return;
            lastInitRequestTime = Time.time + InitRetryTime;
            sdk.Initialize(ok => OnMainThread(() =>
            {
                IsInitialized = ok;
                Debug.Log($"(AdNetworks) {Name}: Initialized => {ok}");
            }));
        }

        public override void RequestNewAppOpenAd() => Request(AdFormat.AppOpen);

        public override bool ShowAppOpenAd() => ShowFullScreen(AdFormat.AppOpen, "AppOpen");

        public override bool IsAppOpenAvailable() => Ready(AdFormat.AppOpen);

        public override void RequestNewBannerSimple() => RequestBanner(AdFormat.BannerSimple);

        public override void ShowBannerSimple() => ShowBanner(AdFormat.BannerSimple);

        public override void HideBannerSimple() => sdk?.Hide(AdFormat.BannerSimple, AdNetworks.UnitId(AdFormat.BannerSimple));

        public override bool IsBannerSimpleAvailable() => bannersLoaded.Contains(AdFormat.BannerSimple);

        public override void RequestNewBannerRect() => RequestBanner(AdFormat.BannerRect);

        public override void ShowBannerRect() => ShowBanner(AdFormat.BannerRect);

        public override void HideBannerRect() => sdk?.Hide(AdFormat.BannerRect, AdNetworks.UnitId(AdFormat.BannerRect));

        public override bool IsBannerRectAvailable() => bannersLoaded.Contains(AdFormat.BannerRect);

        public override void RequestNewInterstitial() => Request(AdFormat.Interstitial);

        public override bool IsInterstitialAvailable() => Ready(AdFormat.Interstitial);

        public override bool ShowInterstitial() => ShowFullScreen(AdFormat.Interstitial, "interstitial");

        public override void RequestNewRewarded() => Request(AdFormat.Rewarded);

        public override bool ShowRewarded() => ShowFullScreen(AdFormat.Rewarded, "rewarded");

        public override bool IsRewardedAvailable() => Ready(AdFormat.Rewarded);

        public override void DestroyAllAdObjects()
        {
            if (sdk is null) return;
            // Goes through every format, whether or not an ad was loaded. Clearing the banner set
            // afterwards makes the next banner request load again.
            foreach (var format in Enum.GetValues<AdFormat>()) sdk.Destroy(format, AdNetworks.UnitId(format));
            bannersLoaded.Clear();
        }

        private bool Ready(AdFormat format) => sdk is not null && sdk.IsReady(format, AdNetworks.UnitId(format));

        private void Request(AdFormat format)
        {
            if (sdk is null) return;
            if (!IsInitialized)
            {
                InitializeSDK();
                return;
            }
            // Add returns false when the format is already loading, which blocks a second load.
            // The mark is set before Load is called, so a report that arrives during the call can
            // already clear it.
            if (loading.Add(format)) sdk.Load(format, AdNetworks.UnitId(format));
        }

        private void RequestBanner(AdFormat format)
        {
            if (!bannersLoaded.Contains(format)) Request(format);
        }

        private void ShowBanner(AdFormat format)
        {
            // A banner that isn't loaded yet is only requested here. It arrives hidden, so the
            // caller has to call show again once it is available.
            if (sdk is null) return;
            if (!IsInitialized) InitializeSDK();
            else if (bannersLoaded.Contains(format)) sdk.Show(format, AdNetworks.UnitId(format));
            else Request(format);
        }

        private bool ShowFullScreen(AdFormat format, string label)
        {
            if (sdk is null) return false;
            if (!IsInitialized)
            {
                InitializeSDK();
                return false;
            }
            // False covers a missing SDK, one not yet initialized and an ad that isn't ready. Only
            // the last is logged, and no load is started for it.
            if (!Ready(format))
            {
                Debug.Log($"(AdNetworks) {Name}: {label} Ad NOT_AVAILABLE!");
                return false;
            }
            Debug.Log($"(AdNetworks) {Name}: showing {label} Ad!");
            sdk.Show(format, AdNetworks.UnitId(format));
            return true;
        }

        private void Handle(AdEvent e)
        {
            var banner = e.format is AdFormat.BannerSimple or AdFormat.BannerRect;
            switch (e.kind)
            {
                case AdEventKind.Loaded:
                    loading.Remove(e.format);
                    if (!banner) break;
                    // A banner that arrives (or refreshes) stays hidden until the next show call.
                    bannersLoaded.Add(e.format);
                    sdk?.Hide(e.format, e.unitId);
                    break;
                case AdEventKind.LoadFailed:
                    loading.Remove(e.format);
                    // A failed banner load also withdraws its availability, so the next request
                    // isn't skipped as already loaded.
                    if (banner) bannersLoaded.Remove(e.format);
                    Debug.Log($"(AdNetworks) {Name}: {e.format} failed to load: {e.detail}");
                    break;
                case AdEventKind.RewardEarned:
                    AdNetworks.Instance?.RewardUser();
                    break;
            }
        }

        /// <summary>Networks may report from threads of their own; the work is done on the main thread.</summary>
        private void OnMainThread(Action work)
        {
            // Work already on the main thread runs at once, so Handle may finish before the SDK
            // call that caused the report returns. With no captured context, work runs on the
            // reporting thread.
            if (mainThread is null || Environment.CurrentManagedThreadId == mainThreadId) work();
            else mainThread.Post(_ => work(), null);
        }
    }
}
