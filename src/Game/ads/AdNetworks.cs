using MechShift.Platform.Sdks;

namespace Vantor
{
    /// <summary>
    /// The one component the screens talk to for ads. It drives the network handlers on its child
    /// objects (<see cref="AdNetwork"/>), in their order, starting each when it starts. A banner is
    /// shown by the first handler that has one loaded, and hidden on the others; a full-screen ad is
    /// shown by the first handler that can, and every handler passed over is asked to load one for
    /// the next call.
    /// </summary>
    public sealed class AdNetworks : Singleton<AdNetworks>
    {
        /// <summary>How many of the latest screen requests <see cref="requestLog"/> keeps.</summary>
        public const int RequestLogLimit = 32;

        public const int RewardCoins = 1000;

        /// <summary>The latest screen requests, oldest first ("ShowBannerSimpleAd(True)"), for tests and tools.</summary>
        public readonly List<string> requestLog = new();

        /// <summary>Raised when a rewarded ad was asked for and no network could show one.</summary>
        public static event Action? OnRewardedAdNotAvailable;

        /// <summary>Raised after a watched rewarded ad has paid its coins.</summary>
        public static event Action? OnRewardGiven;

        static AdNetworks() => RunReset.Register(() =>
        {
            OnRewardedAdNotAvailable = null;
            OnRewardGiven = null;
        });

        private AdNetwork[] handlers = Array.Empty<AdNetwork>();

        /// <summary>Until the ad settings give real unit ids, each format's unit is named after it.</summary>
        public static string UnitId(AdFormat format) => format.ToString();

        /// <summary>The handlers in the order they are tried.</summary>
        public IReadOnlyList<AdNetwork> Handlers => handlers;

        protected override void Awake()
        {
            // Replaces the base's creation step: nothing is marked to survive here. The boot scene
            // hangs this object under the game manager, whose object lives for the run; a copy in a
            // reloaded boot scene goes with the game manager's copy and must leave the networks alone.
            if (Instance != this) return;
            handlers = GetComponentsInChildren<AdNetwork>(includeInactive: true);
        }

        protected override void Start()
        {
            foreach (var h in handlers) h.InitializeSDK();
        }

        protected override void OnDestroy()
        {
            foreach (var h in handlers)
                if (IsLive(h)) h.DestroyAllAdObjects();
        }

        public void ShowBannerSimpleAd(bool show)
        {
            Note($"ShowBannerSimpleAd({show})");
            if (!show)
            {
                foreach (var h in handlers) h.HideBannerSimple();
                return;
            }
            var chosen = Walk(h => h.IsBannerSimpleAvailable(), h => h.RequestNewBannerSimple());
            if (chosen is null) return;
            foreach (var h in handlers)
                if (h != chosen) h.HideBannerSimple();
            chosen.ShowBannerSimple();
        }

        public void ShowBannerRectAd(bool show)
        {
            Note($"ShowBannerRectAd({show})");
            if (!show)
            {
                foreach (var h in handlers) h.HideBannerRect();
                return;
            }
            var chosen = Walk(h => h.IsBannerRectAvailable(), h => h.RequestNewBannerRect());
            if (chosen is null) return;
            foreach (var h in handlers)
                if (h != chosen) h.HideBannerRect();
            chosen.ShowBannerRect();
        }

        public void ExecuteSequence_Interstitial(int sequenceNo)
        {
            Note("ExecuteSequence_Interstitial");
            foreach (var h in handlers)
            {
                if (h.ShowInterstitial()) return;
                h.RequestNewInterstitial();
            }
        }

        public void ExecuteSequence_Rewarded(int sequenceNo)
        {
            Note("ExecuteSequence_Rewarded");
            foreach (var h in handlers)
            {
                if (h.ShowRewarded()) return;
                h.RequestNewRewarded();
            }
            OnRewardedAdNotAvailable?.Invoke();
        }

        /// <summary>A rewarded ad was watched to the end: the coins, whatever screen asked for it.</summary>
        public void RewardUser()
        {
            Wallet.Add(RewardCoins);
            OnRewardGiven?.Invoke();
        }

        /// <summary>
        /// The first handler that has an ad; each one passed over is asked for one. With none, every
        /// handler has been asked and the first is chosen (it asks again instead of showing).
        /// </summary>
        private AdNetwork? Walk(Func<AdNetwork, bool> available, Action<AdNetwork> request)
        {
            foreach (var h in handlers)
            {
                if (available(h)) return h;
                request(h);
            }
            return handlers.Length > 0 ? handlers[0] : null;
        }

        private void Note(string request)
        {
            if (requestLog.Count >= RequestLogLimit) requestLog.RemoveRange(0, requestLog.Count - RequestLogLimit + 1);
            requestLog.Add(request);
        }
    }
}
