namespace Vantor
{
    /// <summary>
    /// The one component the screens talk to for ads. Until the networks are initialised every
    /// request is received and dropped: it returns at once and changes nothing.
    /// </summary>
    public sealed class AdNetworks : Singleton<AdNetworks>
    {
        /// <summary>True once InitializeNetworks has completed.</summary>
        public bool isInitialized;

        /// <summary>Every request received this run, in order ("ShowBannerSimpleAd(True)"), for tests and tools.</summary>
        public readonly List<string> requestLog = new();

        protected override void Awake()
        {
            // Replaces the base's creation step: nothing is marked to survive here. The boot scene
            // hangs this object under the game manager, whose object lives for the run.
        }

        public void ShowBannerSimpleAd(bool show)
        {
            requestLog.Add($"ShowBannerSimpleAd({show})");
            if (!isInitialized) return;
        }

        public void ShowBannerRectAd(bool show)
        {
            requestLog.Add($"ShowBannerRectAd({show})");
            if (!isInitialized) return;
        }

        public void ExecuteSequence_Interstitial(int sequenceNo)
        {
            requestLog.Add("ExecuteSequence_Interstitial");
            if (!isInitialized) return;
        }

        public void ExecuteSequence_Rewarded(int sequenceNo)
        {
            requestLog.Add("ExecuteSequence_Rewarded");
            if (!isInitialized) return;
        }
    }
}
