using MechShift.Platform.Sdks;

namespace Vantor
{
    /// <summary>
    /// The one component the screens talk to for ads. It holds the run's ad network SDKs
    /// (<see cref="SdkServices.adNetworks"/>), starts them when it is created and tries them in their
    /// order: a banner or full-screen ad is shown by the first network that has one ready, and every
    /// network passed over is asked to load one for the next call. A network still starting is
    /// skipped; one whose start failed is started again by the next request.
    /// </summary>
    public sealed class AdNetworks : Singleton<AdNetworks>
    {
        /// <summary>How many of the latest screen requests <see cref="requestLog"/> keeps.</summary>
        public const int RequestLogLimit = 32;

        public const int RewardCoins = 1000;

        /// <summary>The latest screen requests, oldest first ("ShowBannerSimpleAd(True)"), for tests and tools.</summary>
        public readonly List<string> requestLog = new();

        /// <summary>Raised after a watched rewarded ad has paid its coins.</summary>
        public static event Action? OnRewardGiven;

        static AdNetworks() => RunReset.Register(() => OnRewardGiven = null);

        private IReadOnlyList<IAdNetworkSdk> networks = Array.Empty<IAdNetworkSdk>();
        private readonly HashSet<IAdNetworkSdk> started = new();
        private readonly HashSet<IAdNetworkSdk> starting = new();
        private readonly HashSet<(IAdNetworkSdk, AdFormat)> loading = new();
        private readonly Dictionary<IAdNetworkSdk, Action<AdEvent>> listeners = new();
        private SynchronizationContext? mainThread;
        private int mainThreadId;

        /// <summary>Until the ad settings give real unit ids, each format's unit is named after it.</summary>
        public static string UnitId(AdFormat format) => format.ToString();

        protected override void Awake()
        {
            // Replaces the base's creation step: nothing is marked to survive here. The boot scene
            // hangs this object under the game manager, whose object lives for the run; a copy in a
            // reloaded boot scene leaves the networks to the first one.
            if (Instance != this) return;
            mainThread = SynchronizationContext.Current;
            mainThreadId = Environment.CurrentManagedThreadId;
            networks = SdkServices.adNetworks;
            foreach (var n in networks)
            {
                Action<AdEvent> listener = e => OnMainThread(() => Handle(n, e));
                listeners[n] = listener;
                n.AdReported += listener;
                StartNetwork(n);
            }
        }

        protected override void OnDestroy()
        {
            foreach (var (n, listener) in listeners) n.AdReported -= listener;
            listeners.Clear();
        }

        public void ShowBannerSimpleAd(bool show)
        {
            Note($"ShowBannerSimpleAd({show})");
            Banner(AdFormat.BannerSimple, show);
        }

        public void ShowBannerRectAd(bool show)
        {
            Note($"ShowBannerRectAd({show})");
            Banner(AdFormat.BannerRect, show);
        }

        public void ExecuteSequence_Interstitial(int sequenceNo)
        {
            Note("ExecuteSequence_Interstitial");
            FullScreen(AdFormat.Interstitial);
        }

        public void ExecuteSequence_Rewarded(int sequenceNo)
        {
            Note("ExecuteSequence_Rewarded");
            FullScreen(AdFormat.Rewarded);
        }

        /// <summary>A rewarded ad was watched to the end: the coins, whatever screen asked for it.</summary>
        public void RewardUser()
        {
            Wallet.Add(RewardCoins);
            OnRewardGiven?.Invoke();
        }

        private void Note(string request)
        {
            if (requestLog.Count >= RequestLogLimit) requestLog.RemoveRange(0, requestLog.Count - RequestLogLimit + 1);
            requestLog.Add(request);
        }

        private void Banner(AdFormat format, bool show)
        {
            var unit = UnitId(format);
            if (!show)
            {
                foreach (var n in Ready()) n.Hide(format, unit);
                return;
            }
            IAdNetworkSdk? chosen = null;
            foreach (var n in Ready())
            {
                if (n.IsReady(format, unit)) { chosen = n; break; }
                Load(n, format);
            }
            if (chosen is null) return;
            foreach (var n in Ready())
                if (n != chosen) n.Hide(format, unit);
            chosen.Show(format, unit);
        }

        private void FullScreen(AdFormat format)
        {
            var unit = UnitId(format);
            foreach (var n in Ready())
            {
                if (n.IsReady(format, unit))
                {
                    n.Show(format, unit);
                    return;
                }
                Load(n, format);
            }
        }

        /// <summary>The networks that have started; the others are started (again) and skipped this time.</summary>
        private List<IAdNetworkSdk> Ready()
        {
            var ready = new List<IAdNetworkSdk>(networks.Count);
            foreach (var n in networks)
            {
                if (started.Contains(n)) ready.Add(n);
                else StartNetwork(n);
            }
            return ready;
        }

        private void StartNetwork(IAdNetworkSdk n)
        {
            if (!starting.Add(n)) return;
            n.Initialize(ok => OnMainThread(() =>
            {
                starting.Remove(n);
                if (ok) started.Add(n);
                else Debug.LogWarning($"(AdNetworks) {n.name}: the SDK did not start");
            }));
        }

        /// <summary>One load in flight per network and format: a second ask waits for the first answer.</summary>
        private void Load(IAdNetworkSdk n, AdFormat format)
        {
            if (loading.Add((n, format))) n.Load(format, UnitId(format));
        }

        private void Handle(IAdNetworkSdk n, AdEvent e)
        {
            switch (e.kind)
            {
                case AdEventKind.Loaded:
                    loading.Remove((n, e.format));
                    break;
                case AdEventKind.LoadFailed:
                    loading.Remove((n, e.format));
                    Debug.Log($"(AdNetworks) {n.name}: {e.format} not loaded: {e.detail}");
                    break;
                case AdEventKind.RewardEarned:
                    RewardUser();
                    break;
            }
        }

        /// <summary>Networks may report from threads of their own; the work is done on the main thread.</summary>
        private void OnMainThread(Action work)
        {
            if (mainThread is null || Environment.CurrentManagedThreadId == mainThreadId) work();
            else mainThread.Post(_ => work(), null);
        }
    }
}
