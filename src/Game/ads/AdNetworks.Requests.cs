/*
 * Serves banner, interstitial, rewarded and app-open requests by walking the format's sequence in
 * order until one network can serve. Banners are settled at once, while interstitial and rewarded
 * requests run as coroutines that keep a waiting panel up for a few seconds until some network has
 * an ad. A network passed over is asked to load, so it may be ready next time. A full-screen ad
 * that shows clears canShowAppOpenAdIOS and sets a wait, by which OnAppStateChanged and
 * AppOpenCoolDown hold back app-open ads on iOS. Screen requests do nothing until
 * InitializeNetworks has set isInitialized.
 */
using System.Collections;
using MechShift.Platform.Sdks;

namespace Vantor
{
    /// <summary>The screens' four requests, the app-open ad on return to the foreground, and the waiting panels.</summary>
    public sealed partial class AdNetworks
    {
        public void ShowBannerSimpleAd(bool show)
        {
            Note($"ShowBannerSimpleAd({show})");
            if (!(showAllAds && showBannerSimpleAds && isInitialized)) return;
            if (!show)
            {
                // Goes to both handlers directly rather than through the sequence, so a strip is
                // hidden even if its network is not listed in bannerSimpleAdSequence.
                applovinHandler?.HideBannerSimple();
                admobHandler?.HideBannerSimple();
                return;
            }
            ShowBanner(bannerSimpleAdSequence, h => h.IsBannerSimpleAvailable(), RequestSimpleBannerAd, h => h.HideBannerSimple(), h => h.ShowBannerSimple());
        }

        public void ShowBannerRectAd(bool show)
        {
            Note($"ShowBannerRectAd({show})");
            if (!(showAllAds && showBannerRectAds && isInitialized)) return;
            if (!show)
            {
                foreach (var h in bannerRectAdSequence) h.HideBannerRect();
                return;
            }
            ShowBanner(bannerRectAdSequence, h => h.IsBannerRectAvailable(), RequestBannerRectAd, h => h.HideBannerRect(), h => h.ShowBannerRect());
        }

        /// <summary>
        /// The first entry with a banner loaded shows it; each entry passed over is asked for one, and
        /// with none loaded the first entry is chosen (it asks instead of showing). The others hide theirs.
        /// </summary>
        private static void ShowBanner(AdNetwork[] sequence, Func<AdNetwork, bool> available, Action<bool, bool> request,
            Action<AdNetwork> hide, Action<AdNetwork> show)
        {
            if (sequence.Length == 0) return;
            AdNetwork? chosen = null;
            foreach (var h in sequence)
            {
                if (available(h))
                {
                    chosen = h;
                    break;
                }
                // The type tests become the two flags that Ask uses to pick a handler. With
                // AppLovin first and unloaded and AdMob second and loaded, AppLovin is asked with
                // (true, false), then AdMob is chosen and AppLovin is hidden.
                request(h is AppLovinHandler, h is AdmobHandler);
            }
            chosen ??= sequence[0];
            foreach (var h in sequence)
                if (h != chosen) hide(h);
            show(chosen);
        }

        public void ExecuteSequence_Interstitial(int sequenceNo)
        {
            Note("ExecuteSequence_Interstitial");
            if (showAllAds && showInterstitialsAds && isInitialized) StartCoroutine(InterstitialRoutine());
        }

        public void ExecuteSequence_Rewarded(int sequenceNo)
        {
            Note("ExecuteSequence_Rewarded");
            // Rewarded ads are always on offer: the switches do not apply to them.
            if (isInitialized) StartCoroutine(RewardedRoutine());
        }

        private IEnumerator InterstitialRoutine()
        {
            // While waiting, the canvas is drawn as an overlay at order 999 to sit above the
            // game's other canvases; the block after the loop must undo all three settings.
            if (adLoadingCanvas is not null)
            {
                adLoadingCanvas.renderMode = RenderMode.ScreenSpaceOverlay;
                adLoadingCanvas.worldCamera = null;
                adLoadingCanvas.sortingOrder = 999;
            }
            SetText(adLoadingTimeText, "5");
            adLoadingCanvas?.gameObject.SetActive(true);
            interstitialLoadingUI?.SetActive(true);

            var remaining = InterstitialWait;
            // With an ad ready at once the loop is skipped, and the panel goes on and off again
            // without a yield in between.
            var available = First(interstitialAdSequence, h => h.IsInterstitialAvailable());
            while (available is null && remaining > 0f)
            {
                // Unscaled time keeps the countdown running when the game is paused through its
                // time scale.
                remaining -= Time.unscaledDeltaTime;
                // The cast drops the fraction: 4.98 s left shows "4", and a last step to -0.01
                // shows "0", not a negative number.
                SetText(adLoadingTimeText, ((int)remaining).ToString(System.Globalization.CultureInfo.InvariantCulture));
                yield return new WaitForEndOfFrame();
                available = First(interstitialAdSequence, h => h.IsInterstitialAvailable());
            }

            if (adLoadingCanvas is not null)
            {
                adLoadingCanvas.renderMode = RenderMode.ScreenSpaceCamera;
                // The camera and sorting order were saved from the canvas in Awake, before
                // anything here could change them.
                adLoadingCanvas.worldCamera = canvasCamera;
                adLoadingCanvas.sortingOrder = canvasSortingOrder;
            }
            SetText(adLoadingTimeText, "");
            interstitialLoadingUI?.SetActive(false);
            adLoadingCanvas?.gameObject.SetActive(false);

            // Walks the whole sequence again whether the wait found an ad or ran out, because only
            // the result of ShowInterstitial decides who wins.
            foreach (var h in interstitialAdSequence)
            {
                if (h.ShowInterstitial())
                {
                    // On iOS the next return to the foreground then starts a 30 s cooldown instead
                    // of putting an app-open ad right after this one.
                    appopenWaitTimeToEnableAgainIOS = 30f;
                    canShowAppOpenAdIOS = false;
                    break;
                }
                h.RequestNewInterstitial();
            }
            yield return new WaitForEndOfFrame();
        }

        /// <summary>
        /// Waits up to RewardedWait for a network to have an ad, then tries each in order. It pays
        /// nothing itself: the coins come from RewardUser. An empty sequence waits the full time
        /// and ends in OnRewardedAdNotAvailable.
        /// </summary>
        private IEnumerator RewardedRoutine()
        {
            var elapsed = 0f;
            rewardedLoadingUI?.SetActive(true);
            adLoadingCanvas?.gameObject.SetActive(true);
            SetText(adInfoText, RewardedWaitText);
            closeButton?.SetActive(false);

            var available = First(rewardedAdSequence, h => h.IsRewardedAvailable());
            while (available is null && elapsed < RewardedWait)
            {
                elapsed += Time.unscaledDeltaTime;
                // The button appears only in the last part of the wait, after 2 s of the 3 s, and
                // the activeSelf test keeps it from being switched on again each frame.
                if (closeButton is not null && !closeButton.activeSelf && elapsed > RewardedCloseAfter) closeButton.SetActive(true);
                yield return new WaitForEndOfFrame();
                available = First(rewardedAdSequence, h => h.IsRewardedAvailable());
            }

            closeButton?.SetActive(false);
            rewardedLoadingUI?.SetActive(false);
            adLoadingCanvas?.gameObject.SetActive(false);
            // The panels are already off here; the delay is in real time, so a paused game cannot
            // stall it.
            yield return new WaitForSecondsRealtime(RewardedShowDelay);

            var shown = false;
            foreach (var h in rewardedAdSequence)
            {
                if (h.ShowRewarded())
                {
                    // A rewarded ad sets a longer iOS cooldown, 50 s against 30 s for the other
                    // full-screen formats.
                    appopenWaitTimeToEnableAgainIOS = 50f;
                    canShowAppOpenAdIOS = false;
                    shown = true;
                    break;
                }
                h.RequestNewRewarded();
            }
            // Raised only after each network has refused, so a screen gets either an ad or this
            // notice.
            if (!shown) OnRewardedAdNotAvailable?.Invoke();
            yield return new WaitForEndOfFrame();
        }

        private void OnAppStateChanged(AppState state)
        {
            if (!isInitialized || adSettings is null || adSettings.targetPlatform == TargetPlatform.AMAZON) return;
            Debug.Log("AdNetworks App state is: " + state);
            if (state != AppState.Foreground) return;
            // Platforms other than iOS try an ad on each return to the foreground; iOS does so
            // only while the flag is set.
            if (!AdNetwork.RunningOnIOS || canShowAppOpenAdIOS)
            {
                ShowAppOpenAd();
                return;
            }
            canShowAppOpenAdIOS = false;
            // The cooldown is counted from this return to the foreground, not from when the ad was
            // shown. The waiting flag keeps further returns from starting a second one. After an
            // interstitial, the first return starts 30 s, returns within it show nothing, and a
            // later one may show an ad.
            if (!isWaitingForAppopenAdFix) StartCoroutine(AppOpenCoolDown());
        }

        /// <summary>On iOS, after a full-screen ad, app-open ads wait this long (game time) before they may show again.</summary>
        private IEnumerator AppOpenCoolDown()
        {
            isWaitingForAppopenAdFix = true;
            yield return new WaitForSeconds(appopenWaitTimeToEnableAgainIOS);
            canShowAppOpenAdIOS = true;
            isWaitingForAppopenAdFix = false;
        }

        /// <summary>
        /// Checks only the switches; for foreground returns, isInitialized was already checked by
        /// OnAppStateChanged.
        /// </summary>
        public void ShowAppOpenAd()
        {
            if (!(showAllAds && showAppOpenAds)) return;
            foreach (var h in appOpenAdSequence)
            {
                if (h.ShowAppOpenAd())
                {
                    appopenWaitTimeToEnableAgainIOS = 30f;
                    canShowAppOpenAdIOS = false;
                    return;
                }
                h.RequestNewAppOpenAd();
            }
        }

        /// <summary>
        /// Sequence order is priority order. Null means that no entry is ready or that the sequence
        /// is empty, and the waiting loops take it as the sign to go on.
        /// </summary>
        private static AdNetwork? First(AdNetwork[] sequence, Func<AdNetwork, bool> available)
        {
            foreach (var h in sequence)
                if (available(h)) return h;
            return null;
        }

        private static void SetText(Text? label, string text)
        {
            if (label is not null) label.text = text;
        }
    }
}
