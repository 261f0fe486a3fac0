namespace Vantor
{
    /// <summary>
    /// The base of a network handler: a component on a child of the orchestrator's object that the
    /// orchestrator drives without knowing which network it is. Requests never block; what they
    /// start arrives later as the SDK's reports. Show calls answer whether they handed an ad to the
    /// SDK; availability queries have no side effects.
    /// </summary>
    public abstract class AdNetwork : Behaviour
    {
        /// <summary>True once the network's SDK has reported that it started.</summary>
        public bool IsInitialized;

        /// <summary>Game time before which <see cref="InitializeSDK"/> does not call the SDK again.</summary>
        protected float lastInitRequestTime = float.NegativeInfinity;

        public abstract void InitializeSDK();

        public virtual void LoadAndShowCmpFlow() { }

        public virtual void ShowDebugger() { }

        public virtual void ShowAdInspector() { }

        public abstract void RequestNewAppOpenAd();

        public abstract bool ShowAppOpenAd();

        public abstract bool IsAppOpenAvailable();

        public abstract void RequestNewBannerSimple();

        public abstract void ShowBannerSimple();

        public abstract void HideBannerSimple();

        public abstract bool IsBannerSimpleAvailable();

        public abstract void RequestNewBannerRect();

        public abstract void ShowBannerRect();

        public abstract void HideBannerRect();

        public abstract bool IsBannerRectAvailable();

        public abstract void RequestNewInterstitial();

        public abstract bool IsInterstitialAvailable();

        public abstract bool ShowInterstitial();

        public abstract void RequestNewRewarded();

        public abstract bool ShowRewarded();

        public abstract bool IsRewardedAvailable();

        public abstract void DestroyAllAdObjects();
    }
}
