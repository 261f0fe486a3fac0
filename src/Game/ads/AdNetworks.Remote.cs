using System.Text;

namespace Vantor
{
    /// <summary>Remote switches and sequences, applied once when the networks start.</summary>
    public sealed partial class AdNetworks
    {
        // The remote entries, shared with the remote configuration manager, which refreshes them
        // before it starts the networks. For each pair the iOS entry counts on iOS, the Android one elsewhere.
        public RemoteConfig? allAdsRCAndroid, allAdsRCIOS;
        public RemoteConfig? showAppOpenRCAndroid, showAppOpenRCIOS;
        public RemoteConfig? showInterstitialRCAndroid, showInterstitialRCIOS;
        public RemoteConfig? showBannerSimpleRCAndroid, showBannerSimpleRCIOS;
        public RemoteConfig? showBannerRectRCAndroid, showBannerRectRCIOS;
        public RemoteConfig? enableRCAndroid, enableRCIOS;
        public RemoteConfig? enableRCSequenceAndroid, enableRCSequenceIOS;
        public RemoteConfig? appOpenSequenceRCAndroid, bannerSimpleSequenceRCAndroid, bannerRectSequenceRCAndroid, interstitialSequenceRCAndroid, rewardedSequenceRCAndroid;
        public RemoteConfig? appOpenSequenceRCIOS, bannerSimpleSequenceRCIOS, bannerRectSequenceRCIOS, interstitialSequenceRCIOS, rewardedSequenceRCIOS;

        private static RemoteConfig? Pick(RemoteConfig? android, RemoteConfig? ios) => AdNetwork.RunningOnIOS ? ios : android;

        /// <summary>The picked entry's current boolean; a pair the scene left out keeps the value as it is.</summary>
        private static bool Switch(RemoteConfig? android, RemoteConfig? ios, bool current) => Pick(android, ios)?.GetBoolValue() ?? current;

        private AdNetwork[] Sequence(RemoteConfig? android, RemoteConfig? ios, AdNetwork[] current, string title) =>
            Pick(android, ios) is { } entry ? ParseSequence(entry.GetStringValue(), title) : current;

        private void ApplyRemoteData()
        {
            enableRemoteConfig = Switch(enableRCAndroid, enableRCIOS, enableRemoteConfig);
            enableRemoteConfigSequence = Switch(enableRCSequenceAndroid, enableRCSequenceIOS, enableRemoteConfigSequence);
            if (!enableRemoteConfig) return;
            showAllAds = Switch(allAdsRCAndroid, allAdsRCIOS, showAllAds);
            showAppOpenAds = Switch(showAppOpenRCAndroid, showAppOpenRCIOS, showAppOpenAds);
            showBannerSimpleAds = Switch(showBannerSimpleRCAndroid, showBannerSimpleRCIOS, showBannerSimpleAds);
            showBannerRectAds = Switch(showBannerRectRCAndroid, showBannerRectRCIOS, showBannerRectAds);
            showInterstitialsAds = Switch(showInterstitialRCAndroid, showInterstitialRCIOS, showInterstitialsAds);
            if (!enableRemoteConfigSequence) return;
            var ios = AdNetwork.RunningOnIOS;
            appOpenAdSequence = Sequence(appOpenSequenceRCAndroid, appOpenSequenceRCIOS, appOpenAdSequence, ios ? "" : "RC AppOpen: ");
            bannerSimpleAdSequence = Sequence(bannerSimpleSequenceRCAndroid, bannerSimpleSequenceRCIOS, bannerSimpleAdSequence, ios ? "" : "RC BannerSimple: ");
            bannerRectAdSequence = Sequence(bannerRectSequenceRCAndroid, bannerRectSequenceRCIOS, bannerRectAdSequence, ios ? "" : "RC BannerRect: ");
            interstitialAdSequence = Sequence(interstitialSequenceRCAndroid, interstitialSequenceRCIOS, interstitialAdSequence, ios ? "" : "RC Inter: ");
            rewardedAdSequence = Sequence(rewardedSequenceRCAndroid, rewardedSequenceRCIOS, rewardedAdSequence, ios ? "" : "RC Rewarded: ");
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
