using System.Text.Json;
using System.Text.Json.Serialization;
using MechShift.Platform.Sdks;

namespace Vantor
{
    /// <summary>
    /// The authored ad configuration: the store this build targets, the ad unit ids of every format on
    /// both networks and platforms, and the banner anchors. The program only reads it. The values
    /// below are this game's; the "settings" member of ads.json in the data folder may replace any of
    /// them by field name.
    /// </summary>
    public sealed class AdSettings
    {
        public TargetPlatform targetPlatform = TargetPlatform.GooglePlay;
        public string applovinSDKKey = "mechshift-applovin-sdk-key-0001";
        // The strip goes under the middle of the screen and the rectangle in the top-right corner:
        // the open places of every screen that shows them, whatever the window's shape.
        public AppLovinBannerPosition bannerSimplePosition = AppLovinBannerPosition.BottomCenter;
        public AppLovinAdViewPosition bannerRectPosition = AppLovinAdViewPosition.TopRight;
        public string bannerSimpleApplovinGoogleAdID = "ms-al-gp-banner-01";
        public string bannerRectApplovinGoogleAdID = "ms-al-gp-mrec-01";
        public string appOpenApplovinGoogleAdID = "ms-al-gp-appopen-01";
        public string interstitialApplovinGoogleAdID = "ms-al-gp-inter-01";
        public string rewardedApplovinGoogleAdID = "ms-al-gp-rewarded-01";
        public string bannerSimpleApplovinIOSAdID = "ms-al-ios-banner-01";
        public string bannerRectApplovinIOSAdID = "ms-al-ios-mrec-01";
        public string appOpenApplovinIOSAdID = "ms-al-ios-appopen-01";
        public string interstitialApplovinIOSAdID = "ms-al-ios-inter-01";
        public string rewardedApplovinIOSAdID = "ms-al-ios-rewarded-01";
        public string bannerSimpleAmazonAdID = "ms-al-amz-banner-01";
        public string bannerRectAmazonAdID = "ms-al-amz-mrec-01";
        public string interstitialAmazonAdID = "ms-al-amz-inter-01";
        public string rewardedAmazonAdID = "ms-al-amz-rewarded-01";
        public string admobAppIDAndroid = "ca-app-pub-0000000000000000~1000000001";
        public string admobAppIDIOS = "ca-app-pub-0000000000000000~1000000002";
        public AdMobAdPosition bannerSimpleAdmobPosition = AdMobAdPosition.Bottom;
        public AdMobAdPosition bannerRectAdmobPosition = AdMobAdPosition.TopRight;
        public string bannerSimpleAdmobGoogleAdID = "ca-app-pub-0000000000000000/2000000001";
        public string bannerRectAdmobGoogleAdID = "ca-app-pub-0000000000000000/2000000002";
        public string appOpenAdmobGoogleAdID = "ca-app-pub-0000000000000000/2000000003";
        public string interstitialAdmobGoogleAdID = "ca-app-pub-0000000000000000/2000000004";
        public string rewardedAdmobGoogleAdID = "ca-app-pub-0000000000000000/2000000005";
        public string bannerSimpleAdmobIOSAdID = "ca-app-pub-0000000000000000/3000000001";
        public string bannerRectAdmobIOSAdID = "ca-app-pub-0000000000000000/3000000002";
        public string appOpenAdmobIOSAdID = "ca-app-pub-0000000000000000/3000000003";
        public string interstitialAdmobIOSAdID = "ca-app-pub-0000000000000000/3000000004";
        public string rewardedAdmobIOSAdID = "ca-app-pub-0000000000000000/3000000005";

        // AdMob's published sample units, used instead of the ids above when the orchestrator's
        // enableTestAds is on (both banners use the banner sample).
        public string admobSampleAppOpenAdID = "ca-app-pub-3940256099942544/9257395921";
        public string admobSampleBannerAdID = "ca-app-pub-3940256099942544/6300978111";
        public string admobSampleInterstitialAdID = "ca-app-pub-3940256099942544/1033173712";
        public string admobSampleRewardedAdID = "ca-app-pub-3940256099942544/5224354917";

        private static readonly JsonSerializerOptions Json = new()
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            Converters = { new JsonStringEnumConverter() },
        };

        /// <summary>The game's settings, with whatever the data folder's ads.json "settings" member gives instead.</summary>
        public static AdSettings Load(string? dataDir)
        {
            var path = string.IsNullOrEmpty(dataDir) ? null : Path.Combine(dataDir, AdSimulationSettings.FileName);
            if (path is null || !File.Exists(path)) return new AdSettings();
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
                if (!doc.RootElement.TryGetProperty("settings", out var s)) return new AdSettings();
                return s.Deserialize<AdSettings>(Json) ?? new AdSettings();
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
            {
                Debug.LogWarning($"{AdSimulationSettings.FileName}: cannot read the ad settings ({e.Message}); using the game's own");
                return new AdSettings();
            }
        }
    }
}
