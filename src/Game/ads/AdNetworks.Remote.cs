using System.Text;

namespace Vantor
{
    /// <summary>Remote switches and sequences, applied once when the networks start.</summary>
    public sealed partial class AdNetworks
    {
        /// <summary>The remote values to apply at <see cref="InitializeNetworks"/>; none means the authored set-up stays.</summary>
        public AdRemoteValues? remoteValues;

        private void ApplyRemoteData()
        {
            if (remoteValues is not { } rc) return;
            enableRemoteConfig = rc.enableRemoteConfig;
            enableRemoteConfigSequence = rc.enableRemoteConfigSequence;
            if (!enableRemoteConfig) return;
            showAllAds = rc.showAllAds;
            showAppOpenAds = rc.showAppOpenAds;
            showBannerSimpleAds = rc.showBannerSimpleAds;
            showBannerRectAds = rc.showBannerRectAds;
            showInterstitialsAds = rc.showInterstitialsAds;
            if (!enableRemoteConfigSequence) return;
            var ios = AdNetwork.RunningOnIOS;
            appOpenAdSequence = ParseSequence(rc.appOpenSequence, ios ? "" : "RC AppOpen: ");
            bannerSimpleAdSequence = ParseSequence(rc.bannerSimpleSequence, ios ? "" : "RC BannerSimple: ");
            bannerRectAdSequence = ParseSequence(rc.bannerRectSequence, ios ? "" : "RC BannerRect: ");
            interstitialAdSequence = ParseSequence(rc.interstitialSequence, ios ? "" : "RC Inter: ");
            rewardedAdSequence = ParseSequence(rc.rewardedSequence, ios ? "" : "RC Rewarded: ");
            if (adSettings?.targetPlatform == TargetPlatform.AMAZON) showAppOpenAds = false;
        }

        /// <summary>
        /// A sequence from network names separated by "," (no trimming, empty pieces kept): a piece
        /// naming "applovin" anywhere, in any case, is the AppLovin handler, else one naming "admob"
        /// is the AdMob handler, else nothing. Logs what it read and what it made.
        /// </summary>
        public AdNetwork[] ParseSequence(string value, string title)
        {
            var list = new List<AdNetwork>();
            var line = new StringBuilder(title);
            foreach (var piece in value.Split(','))
            {
                if (piece.Contains("applovin", StringComparison.OrdinalIgnoreCase)) { if (applovinHandler is not null) list.Add(applovinHandler); }
                else if (piece.Contains("admob", StringComparison.OrdinalIgnoreCase)) { if (admobHandler is not null) list.Add(admobHandler); }
                line.Append('<').Append(piece).Append('>');
            }
            line.Append("\nCreated Classes: ");
            foreach (var h in list) line.Append('<').Append(h.GetType().Name).Append('>');
            Debug.Log(line.ToString());
            return list.ToArray();
        }
    }
}
