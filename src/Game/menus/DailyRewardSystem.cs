using System.Globalization;

/// <summary>
/// The seven-day reward calendar. A day can be claimed 23 hours after the last claim; 46 hours
/// or more without a claim start the cycle again at day 1; day 7 is followed by day 1.
/// </summary>
public sealed class DailyRewardSystem : Behaviour
{
    /// <summary>Local time to whole seconds, the same in every culture.</summary>
    public const string ClaimFormat = "yyyy-MM-dd'T'HH:mm:ss";

    // Children of a day panel, by index.
    public const int ClaimButtonChild = 3;
    public const int ClaimedMarkChild = 4;
    public const int TimeLabelChild = 5;
    public const int MarkerChild = 6;

    public static bool firstTimeInMainMenu = true;

    static DailyRewardSystem() => RunReset.Register(() => firstTimeInMainMenu = true);

    public GameObject? mainPanel;
    public GameObject?[] dailyRewardPanels = new GameObject?[DailyRewards.Count];
    public double nextRewardDelay = 23;
    public bool didGotReward;

    protected override void Start()
    {
        var stored = PlayerPrefs.GetInt(PrefsKeys.DailyRewardDay, 1);
        if (stored < 1 || stored > DailyRewards.Count)
        {
            // No day of the week would ever be offered; the week starts again instead.
            Debug.LogWarning($"The stored {PrefsKeys.DailyRewardDay} {stored} is not a day of the week; the calendar starts again at day 1");
            PlayerPrefs.SetInt(PrefsKeys.DailyRewardDay, 1);
            PlayerPrefs.DeleteKey(PrefsKeys.RewardClaimDatetime);
        }
        var hours = HoursSinceClaim(out var claimed);
        if (hours >= nextRewardDelay)
        {
            if (hours >= 2 * nextRewardDelay) PlayerPrefs.SetInt(PrefsKeys.DailyRewardDay, 1);
            activateRewardForDay();
        }
        else if (claimed)
        {
            if (firstTimeInMainMenu)
            {
                didGotReward = true;
                firstTimeInMainMenu = false;
                activateRewardForDay();
            }
            else
            {
                mainPanel?.SetActive(false);
            }
        }
        else
        {
            activateRewardForDay();
        }
    }

    /// <summary>
    /// Hours since the stored claim. No claim, or one that cannot be read (with a warning), counts
    /// as none: zero hours and <paramref name="claimed"/> false.
    /// </summary>
    public static double HoursSinceClaim(out bool claimed)
    {
        claimed = false;
        if (!PlayerPrefs.HasKey(PrefsKeys.RewardClaimDatetime)) return 0;
        var text = PlayerPrefs.GetString(PrefsKeys.RewardClaimDatetime, "");
        if (!TryParseClaim(text, out var when))
        {
            Debug.LogWarning($"The stored reward claim time \"{text}\" could not be read; treating the calendar as never claimed");
            return 0;
        }
        var hours = (WallClock.now - when).TotalHours;
        if (hours < -1)
        {
            // A clock set back (or a hand-edited value) must not lock the calendar until then;
            // an hour's grace covers the autumn clock change.
            Debug.LogWarning($"The stored reward claim time \"{text}\" is in the future; treating the calendar as never claimed");
            return 0;
        }
        claimed = true;
        return Math.Max(0, hours);
    }

    private static bool TryParseClaim(string text, out DateTime when) =>
        DateTime.TryParseExact(text, ClaimFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out when)
        || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out when);

    public void activateRewardForDay()
    {
        var hours = HoursSinceClaim(out _);
        if (!PlayerPrefs.HasKey(PrefsKeys.DailyRewardDay)) PlayerPrefs.SetInt(PrefsKeys.DailyRewardDay, 1);
        var day = PlayerPrefs.GetInt(PrefsKeys.DailyRewardDay, 1);
        var claimedDays = day - 1;
        for (var i = 0; i < dailyRewardPanels.Length && i < DailyRewards.Count; i++)
        {
            var panel = dailyRewardPanels[i];
            if (panel is null || panel.transform.childCount <= MarkerChild) continue;
            if (!didGotReward)
            {
                if (i < claimedDays)
                {
                    Child(panel, ClaimButtonChild).SetActive(false);
                    Child(panel, MarkerChild).SetActive(false);
                    Label(panel, SpanText(hours + 23 * (7 - i)));
                }
                else if (i == claimedDays)
                {
                    Child(panel, ClaimedMarkChild).SetActive(false);
                    Child(panel, TimeLabelChild).SetActive(false);
                    var claimDay = day;
                    Child(panel, ClaimButtonChild).GetComponent<Button>()?.onClick.AddListener(() => claimDailyReward(claimDay));
                }
                else
                {
                    Clickable(panel, false);
                    Child(panel, ClaimedMarkChild).SetActive(false);
                    Label(panel, SpanText(hours + 23 * i));
                }
            }
            else if (i < claimedDays)
            {
                Child(panel, ClaimButtonChild).SetActive(false);
                Label(panel, SpanText(hours + 23 * (7 - i)));
            }
            else
            {
                Clickable(panel, false);
                Child(panel, ClaimedMarkChild).SetActive(false);
                Child(panel, MarkerChild).SetActive(false);
                Label(panel, SpanText(hours + 23 * i));
            }
        }
        mainPanel?.SetActive(true);
    }

    public void claimDailyReward(int day)
    {
        Grant(day);
        PlayerPrefs.SetInt(PrefsKeys.DailyRewardDay, day >= DailyRewards.Count ? 1 : day + 1);
        if (day >= 1 && day <= dailyRewardPanels.Length && dailyRewardPanels[day - 1] is { } panel && panel.transform.childCount > MarkerChild)
        {
            Child(panel, ClaimedMarkChild).SetActive(true);
            Child(panel, ClaimButtonChild).SetActive(false);
        }
        PlayerPrefs.SetString(PrefsKeys.RewardClaimDatetime, WallClock.now.ToString(ClaimFormat, CultureInfo.InvariantCulture));
        Ads.Interstitial();
    }

    /// <summary>What a day gives, from the calendar's table.</summary>
    public static void Grant(int day)
    {
        if (DailyRewards.For(day) is not { } reward) return;
        foreach (var robot in reward.robots) PlayerPrefs.SetInt(RobotSelection.OwnershipKey(robot), 1);
        if (reward.coins != 0) Wallet.Add(reward.coins);
    }

    /// <summary>Whole days, hours and minutes of a span in hours, each at least two digits: "01:05:30".</summary>
    public static string SpanText(double hours)
    {
        var span = TimeSpan.FromHours(hours);
        var f = CultureInfo.InvariantCulture;
        return $"{span.Days.ToString("00", f)}:{span.Hours.ToString("00", f)}:{span.Minutes.ToString("00", f)}";
    }

    private static GameObject Child(GameObject panel, int index) => panel.transform.GetChild(index).gameObject;

    private static void Label(GameObject panel, string text)
    {
        var label = Child(panel, TimeLabelChild).GetComponentInChildren<Text>(includeInactive: true);
        if (label is not null) label.text = text;
    }

    private static void Clickable(GameObject panel, bool on)
    {
        var b = Child(panel, ClaimButtonChild).GetComponent<Button>();
        if (b is not null) b.interactable = on;
    }
}
