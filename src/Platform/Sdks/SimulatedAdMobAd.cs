/*
 * Holds one loaded ad's title, length and flags, and turns a request to show it into a card and a
 * run of SDK events. Both Show overloads end in Present, which either refuses with a failure event
 * or marks the ad used and puts up the card. Callbacks go through SimulatedAdMob.OnWorker, so
 * handlers run on another thread while the calling thread waits for them.
 */
namespace MechShift.Platform.Sdks;

/// <summary>A loaded full-screen ad of the simulated AdMob SDK: shown once, as a card.</summary>
internal sealed class SimulatedAdMobAd : IAdMobRewardedAd
{
    private readonly string title;
    private readonly float seconds;
    private readonly bool rewarded;
    private bool used;
    private bool destroyed;

    public SimulatedAdMobAd(string title, float seconds, bool rewarded)
    {
        this.title = title;
        this.seconds = seconds;
        this.rewarded = rewarded;
    }

    public event Action<AdMobAdValue>? OnAdPaid;
    public event Action? OnAdImpressionRecorded;
    // Nobody clicks a simulated card's content.
    public event Action? OnAdClicked { add { } remove { } }
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdMobError?>? OnAdFullScreenContentFailed;

    public bool CanShowAd() => !used && !destroyed;

    public void Show() => Present(null);

    public void Show(Action<AdMobReward> earned) => Present(earned);

    public void Destroy() => destroyed = true;

    private void Present(Action<AdMobReward>? earned)
    {
        if (!CanShowAd())
        {
            // An ad both shown and destroyed reports that it was destroyed.
            var why = destroyed ? "The ad has been destroyed." : "The ad has already been shown.";
            SimulatedAdMob.OnWorker(() => OnAdFullScreenContentFailed?.Invoke(new AdMobError(why)));
            return;
        }
        // Set before the card and the events, so a handler that calls Show again gets the failure
        // event instead of a second card.
        used = true;
        AdCard.Show(SimulatedAdMob.Name, title, seconds, rewarded,
            completed: rewarded && earned is not null ? () => SimulatedAdMob.OnWorker(() => earned(new AdMobReward("coins", 1))) : null,
            closed: _ => SimulatedAdMob.OnWorker(() => OnAdFullScreenContentClosed?.Invoke()), closesItself: true);
        SimulatedAdMob.OnWorker(() =>
        {
            OnAdFullScreenContentOpened?.Invoke();
            OnAdImpressionRecorded?.Invoke();
            OnAdPaid?.Invoke(new AdMobAdValue(rewarded ? 25000 : 12000, "USD"));
        });
    }
}
