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

        /// <summary>How long, in game time, a start of the SDK keeps the next one from calling it again.</summary>
        public const float InitRetryTime = 0.5f;

        /// <summary>Game time before which <see cref="InitializeSDK"/> does not call the SDK again.</summary>
        protected float lastInitRequestTime = float.NegativeInfinity;

        /// <summary>The settings given to <see cref="InitializeData"/>, where the handler keeps them.</summary>
        protected AdSettings? adSettings;

        /// <summary>Makes each format component pick its unit id (and banner anchor) from the settings.</summary>
        public abstract void InitializeData(AdSettings adSettings);

        public abstract void InitializeSDK();

        /// <summary>
        /// The half-second guard of a start: true when the game clock has passed the last start's
        /// guard time, which then moves half a second on. At time scale 0 the clock holds, so a
        /// paused game starts a network at most once.
        /// </summary>
        protected bool TakeInitTurn()
        {
            if (!(Time.time > lastInitRequestTime)) return false;
            lastInitRequestTime = Time.time + InitRetryTime;
            return true;
        }

        /// <summary>Whether the game runs on an iPhone or iPad (the editor and Android count as not).</summary>
        public static bool RunningOnIOS => Application.platform == RuntimePlatform.IPhonePlayer;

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
