/*
 * Runs the life of a single AdMob banner view: SetupBanner picks its id and position, RequestNewAd
 * replaces the view and starts a load, and ShowBanner and HideBanner act on whatever view exists.
 * SDK notices come back through Loaded, LoadFailed and Closed, which keep IsBannerLoaded and
 * isAlreadyRequesting up to date on the main thread. SetupBanner has to come first, because a
 * request with an empty id is refused.
 */
using System.Globalization;
using MechShift.Platform.Sdks;

namespace Vantor
{
    /// <summary>
    /// One AdMob banner (strip or rectangle): owns at most one banner view, loads it when asked, keeps
    /// a loaded one hidden until shown. Every SDK notice is handed to the main thread first.
    /// </summary>
    public sealed class AdmobBanner : Behaviour
    {
        public IAdMobBannerView? bannerView;
        public string bannerAdID = "";
        public string bannerName = "";
        public bool IsBannerLoaded;
        public AdMobAdPosition bannerPosition;
        public BannerType bannerType;
        /// <summary>
        /// True from the start of a load until Loaded or LoadFailed has run; meanwhile RequestNewAd
        /// returns at once, so repeated requests cannot tear down a view that is still loading.
        /// </summary>
        public bool isAlreadyRequesting;

        private static IAdMobSdk Sdk => SdkServices.adMob;

        /// <summary>
        /// The id depends on platform and banner type: a rectangle on iOS takes
        /// bannerRectAdmobIOSAdID. Both flags are reset, so a request can follow at once.
        /// </summary>
        public void SetupBanner(AdSettings adSettings, string name, BannerType bannerType)
        {
            bannerName = name;
            this.bannerType = bannerType;
            var simple = bannerType == BannerType.SimpleBanner;
            bannerAdID = AdNetwork.RunningOnIOS
                ? (simple ? adSettings.bannerSimpleAdmobIOSAdID : adSettings.bannerRectAdmobIOSAdID)
                : (simple ? adSettings.bannerSimpleAdmobGoogleAdID : adSettings.bannerRectAdmobGoogleAdID);
            // Must follow the choice above to override it; strip and rectangle share one sample
            // id, while size and position still follow the banner type.
            if (AdNetworks.Instance is { enableTestAds: true }) bannerAdID = adSettings.admobSampleBannerAdID;
            bannerPosition = simple ? adSettings.bannerSimpleAdmobPosition : adSettings.bannerRectAdmobPosition;
            isAlreadyRequesting = false;
            IsBannerLoaded = false;
        }

        public void RequestNewAd()
        {
            if (isAlreadyRequesting) return;
            if (string.IsNullOrEmpty(bannerAdID))
            {
                Debug.LogError($"(AdNetworks) ADMOB Banner: {bannerType} ID is missing!");
                return;
            }
            IsBannerLoaded = false;
            // A view left from a failed load or a visit to the banner's content goes first, so two
            // views never sit on the screen at once.
            DestroyBannerAdObject();
            var size = bannerType == BannerType.SimpleBanner ? AdMobAdSize.Banner : AdMobAdSize.MediumRectangle;
            var view = Sdk.CreateBannerView(bannerAdID, size, bannerPosition);
            bannerView = view;
            // Handlers are attached before LoadAd, so the outcome of the load cannot be missed.
            view.OnBannerAdLoadFailed += LoadFailed;
            view.OnBannerAdLoaded += Loaded;
            view.OnAdFullScreenContentClosed += Closed;
            view.OnAdClicked += Clicked;
            view.OnAdFullScreenContentOpened += Opened;
            view.OnAdPaid += Paid;
            view.LoadAd();
            isAlreadyRequesting = true;
        }

        /// <summary>
        /// Does nothing without a view, and does not check IsBannerLoaded. A view shown while still
        /// loading is hidden again by Loaded, so the call that counts is the one made after the
        /// load.
        /// </summary>
        public void ShowBanner()
        {
            if (bannerView is null) return;
            Debug.Log($"(AdNetworks) ADMOB {bannerName} called for showing!");
            bannerView.Show();
        }

        public void HideBanner()
        {
            if (bannerView is null) return;
            bannerView.Hide();
            Debug.Log($"(AdNetworks) ADMOB {bannerName} called for hiding!");
        }

        public void DestroyBannerAdObject()
        {
            if (bannerView is not { } view) return;
            // The three notices that change this object's state are detached before the view is
            // destroyed, so an old view raising them cannot alter the flags of its successor. The
            // handlers left attached only write to the log.
            view.OnBannerAdLoadFailed -= LoadFailed;
            view.OnBannerAdLoaded -= Loaded;
            view.OnAdFullScreenContentClosed -= Closed;
            IsBannerLoaded = false;
            view.Destroy();
            bannerView = null;
        }

        private void Loaded() => Sdk.RunOnMainThread(() =>
        {
            Debug.Log($"(AdNetworks) ADMOB {bannerName} Loaded");
            IsBannerLoaded = true;
            // An AdMob banner view appears by itself once loaded, so it is hidden here until
            // ShowBanner is called. The null check covers a view destroyed between the notice and
            // this main-thread work.
            bannerView?.Hide();
            isAlreadyRequesting = false;
        });

        /// <summary>
        /// Clears the request flag so that a later RequestNewAd can try again; no retry starts from
        /// here. The failed view stays in bannerView until that request destroys it.
        /// </summary>
        private void LoadFailed(AdMobError? error) => Sdk.RunOnMainThread(() =>
        {
            if (error is not null) Debug.Log($"(AdNetworks) ADMOB {bannerName} failed to load: {error.message}");
            IsBannerLoaded = false;
            isAlreadyRequesting = false;
        });

        /// <summary>
        /// Once the user comes back from the banner's content, the banner counts as not loaded,
        /// though its view remains. No new load starts here; the next RequestNewAd replaces the
        /// view.
        /// </summary>
        private void Closed() => Sdk.RunOnMainThread(() =>
        {
            Debug.Log($"(AdNetworks) ADMOB {bannerName} Closed");
            IsBannerLoaded = false;
        });

        private void Opened() => Sdk.RunOnMainThread(() => Debug.Log($"(AdNetworks) ADMOB {bannerName} Opened"));

        private void Clicked() => Sdk.RunOnMainThread(() => Debug.Log($"(AdNetworks) ADMOB {bannerName} Clicked"));

        /// <summary>
        /// Formatted with the invariant culture, so the amount reads the same in logs from any
        /// locale.
        /// </summary>
        private void Paid(AdMobAdValue value) => Sdk.RunOnMainThread(() =>
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "(AdNetworks) ADMOB {0}: paid {1} {2}.", bannerName, value.value, value.currencyCode)));
    }
}
