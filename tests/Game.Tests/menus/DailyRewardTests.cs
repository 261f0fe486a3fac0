/*
 * Checks the seven-day reward calendar: which day can be claimed, what it pays, and how the time
 * since the last claim moves or resets the week. Time comes from a clock function that reads the
 * static field now, so a test moves time by assigning to it. Stored state is written to
 * PlayerPrefs before Boot, then OpenMenu loads the menu, where the calendar decides what to show.
 * The helpers find a day's button and mark by child index, and the claims go through real buttons
 * except where Grant is called directly.
 */
using System.Globalization;
using MechShift.Engine;

namespace MechShift.Game.Tests.menus;

public class DailyRewardTests
{
    private static readonly DateTime Monday = new(2026, 3, 2, 9, 0, 0);

    /// <summary>
    /// Shared by the tests and kept between them, so a test that depends on the time has to set it
    /// before booting.
    /// </summary>
    private static DateTime now = Monday;

    /// <summary>
    /// Sets the clock before Boot, so nothing in the start-up sees the machine's time. The lambda
    /// reads the field on each call, which lets a test change now later without setting the clock
    /// again.
    /// </summary>
    private static GameTest Start(DateTime at)
    {
        var t = new GameTest();
        now = at;
        WallClock.Set(() => now);
        t.Boot();
        OpenMenu(t);
        return t;
    }

    /// <summary>
    /// A scene load takes LoadFrames steps, and one more lets the new scene run. Calling this again
    /// in the same run stands for the player coming back to the menu.
    /// </summary>
    private static void OpenMenu(GameTest t)
    {
        SceneManager.LoadScene("MainMenu");
        t.host.Step(SceneManager.LoadFrames + 1);
        Assert.Equal("MainMenu", t.Scene);
    }

    private static GameObject Day(int day) => GameTest.Find($"Day{day}");

    /// <summary>
    /// Goes by child index, which also reaches a button that is switched off.
    /// </summary>
    private static Button ClaimButton(int day) => Day(day).transform.GetChild(DailyRewardSystem.ClaimButtonChild).gameObject.GetComponent<Button>()!;

    /// <summary>
    /// A button can be hidden or shown but greyed out, and either one means the day cannot be
    /// claimed.
    /// </summary>
    private static bool Claimable(int day) => ClaimButton(day).gameObject.activeSelf && ClaimButton(day).interactable;

    private static bool CalendarOpen => GameTest.Active("DailyReward");

    /// <summary>
    /// Checks first that the day is open, so a click on a closed button fails with the day's
    /// number.
    /// </summary>
    private static void Claim(GameTest t, int day)
    {
        Assert.True(Claimable(day), $"day {day} should be claimable");
        t.Click(ClaimButton(day).gameObject);
    }

    [Fact]
    public void A_fresh_install_offers_day_one_and_claiming_pays_marks_and_moves_on()
    {
        using var t = Start(Monday);
        Assert.True(CalendarOpen);
        Assert.True(Claimable(1));
        // Range takes a start and a count, so this covers days 2 to 7.
        Assert.All(Enumerable.Range(2, 6), d => Assert.False(Claimable(d)));

        var log = Vantor.AdNetworks.Instance!.requestLog;
        // Emptied just before the claim, so the exact list below holds only what the claim asked
        // for.
        log.Clear();
        Claim(t, 1);
        Assert.Equal(1000, PlayerPrefs.GetInt("Koins"));
        // The stored number is the next day to claim, not the last one claimed.
        Assert.Equal(2, PlayerPrefs.GetInt("DailyRewardDay"));
        Assert.True(Day(1).transform.GetChild(DailyRewardSystem.ClaimedMarkChild).gameObject.activeSelf);
        Assert.False(Day(1).transform.GetChild(DailyRewardSystem.ClaimButtonChild).gameObject.activeSelf);
        Assert.Equal("2026-03-02T09:00:00", PlayerPrefs.GetString("Reward_Claim_Datetime"));
        Assert.Equal(new[] { "ExecuteSequence_Interstitial" }, log);
    }

    [Fact]
    public void Within_23_hours_the_calendar_shows_once_per_run_in_the_claimed_state()
    {
        using var t = Start(Monday);
        Claim(t, 1);
        now = Monday.AddHours(1);
        // The first return to the menu still shows the calendar, with no day to claim; the second
        // one, an hour later, must leave it closed.
        OpenMenu(t);
        Assert.True(CalendarOpen);
        Assert.All(Enumerable.Range(1, 7), d => Assert.False(Claimable(d)));
        Assert.All(Enumerable.Range(1, 7), d => Assert.Equal(d == 1, ClaimedMark(d).activeInHierarchy));
        now = Monday.AddHours(2);
        OpenMenu(t);
        Assert.False(CalendarOpen);
        Assert.Equal(1000, PlayerPrefs.GetInt("Koins"));
    }

    private static GameObject ClaimedMark(int day) => Day(day).transform.GetChild(DailyRewardSystem.ClaimedMarkChild).gameObject;

    /// <summary>
    /// Has the same guard as Claim but sends the click through Pointer.
    /// </summary>
    private static void ClickClaim(GameTest t, int day)
    {
        Assert.True(Claimable(day), $"day {day} should be claimable");
        Pointer.Click(t.host, ClaimButton(day).gameObject);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(24, true)]
    public void A_claimed_day_keeps_its_mark_when_the_player_comes_back(double hours, bool dayTwoClaimable)
    {
        string dir;
        // The data folder outlives this first game, so the second one can open it as a restart of
        // the same install would.
        using (var first = new GameTest(keepData: true))
        {
            dir = first.dataDir;
            now = Monday;
            WallClock.Set(() => now);
            first.Boot();
            OpenMenu(first);
            ClickClaim(first, 1);
            Assert.Equal(1000, Wallet.Balance);
            Assert.True(ClaimedMark(1).activeInHierarchy);
            first.host.Shutdown();
        }

        using var later = new GameTest(existingDir: dir);
        now = Monday.AddHours(hours);
        WallClock.Set(() => now);
        later.Boot();
        OpenMenu(later);
        Assert.True(CalendarOpen);
        Assert.True(ClaimedMark(1).activeInHierarchy, "day 1 should show its claimed mark");
        Assert.False(ClaimButton(1).gameObject.activeSelf);
        Assert.All(Enumerable.Range(2, 6), d => Assert.False(ClaimedMark(d).activeInHierarchy, $"day {d} is not claimed"));
        // One hour later day 2 is still closed; after 24 hours the 23-hour wait is over and it
        // opens.
        Assert.Equal(dayTwoClaimable, Claimable(2));
        Assert.All(Enumerable.Range(3, 5), d => Assert.False(Claimable(d)));
    }

    [Theory]
    [InlineData(30, 4)]
    [InlineData(45.9, 4)]
    [InlineData(46, 1)]
    [InlineData(50, 1)]
    public void After_day_three_the_gap_decides_the_next_day(double hours, int expected)
    {
        using var t = new GameTest();
        now = Monday;
        WallClock.Set(() => now);
        // Day 4 stored with a claim at Monday's time means that three days have been claimed. The
        // rows then put the edge at 46 hours, twice the 23-hour wait: 45.9 keeps day 4, while
        // exactly 46 goes back to day 1.
        PlayerPrefs.SetInt("DailyRewardDay", 4);
        PlayerPrefs.SetString("Reward_Claim_Datetime", Monday.ToString(DailyRewardSystem.ClaimFormat, CultureInfo.InvariantCulture));
        now = Monday.AddHours(hours);
        t.Boot();
        OpenMenu(t);
        Assert.True(CalendarOpen);
        Assert.Equal(expected, PlayerPrefs.GetInt("DailyRewardDay"));
        Assert.All(Enumerable.Range(1, 7), d => Assert.Equal(d == expected, Claimable(d)));
    }

    [Fact]
    public void Day_seven_pays_the_big_prize_owns_every_robot_and_starts_over()
    {
        using var t = new GameTest();
        now = Monday;
        WallClock.Set(() => now);
        PlayerPrefs.SetInt("DailyRewardDay", 7);
        // A gap of 24 hours is past the 23-hour wait and short of the 46-hour reset, so day 7 is
        // open now.
        PlayerPrefs.SetString("Reward_Claim_Datetime", Monday.AddHours(-24).ToString(DailyRewardSystem.ClaimFormat, CultureInfo.InvariantCulture));
        t.Boot();
        OpenMenu(t);
        Claim(t, 7);
        Assert.Equal(900000, PlayerPrefs.GetInt("Koins"));
        Assert.All(Enumerable.Range(1, 4), r => Assert.True(RobotSelection.Owns(r)));
        // After the last day the stored number goes back to 1 instead of 8.
        Assert.Equal(1, PlayerPrefs.GetInt("DailyRewardDay"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void Each_day_pays_what_its_panel_reads(int day)
    {
        using var t = new GameTest();
        now = Monday;
        WallClock.Set(() => now);
        PlayerPrefs.SetInt("DailyRewardDay", day);
        PlayerPrefs.SetString("Reward_Claim_Datetime", Monday.AddHours(-24).ToString(DailyRewardSystem.ClaimFormat, CultureInfo.InvariantCulture));
        t.Boot();
        OpenMenu(t);
        // Read before the claim, in case claiming changes the panel. The caption then chooses the
        // check: "ALL ROBOTS", a number of coins with thousands separators such as "1,000", or
        // else a robot's name.
        var caption = Day(day).transform.Find("RewardText")!.GetComponent<Text>()!.text;
        ClickClaim(t, day);

        var owned = Enumerable.Range(1, 4).Where(RobotSelection.Owns).ToArray();
        if (caption == "ALL ROBOTS")
        {
            Assert.Equal(new[] { 1, 2, 3, 4 }, owned);
        }
        else if (int.TryParse(caption, NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var coins))
        {
            Assert.Equal(coins, Wallet.Balance);
        }
        else
        {
            // Single fails unless exactly one of robots 1 to 4 is owned, and its number is the
            // index of its name in the catalog.
            Assert.Equal(caption, RobotCatalog.All[Assert.Single(owned)].name);
            Assert.Equal(0, Wallet.Balance);
        }
    }

    [Theory]
    [InlineData(2, "Robot_2")]
    [InlineData(3, "Robot_4")]
    public void Robot_days_grant_their_robot(int day, string key)
    {
        using var t = new GameTest();
        // Grants the day without a booted menu or calendar. Day 3 gives Robot_4, so the key's
        // number cannot be worked out from the day.
        DailyRewardSystem.Grant(day);
        Assert.Equal(1, PlayerPrefs.GetInt(key));
        Assert.Equal(0, PlayerPrefs.GetInt("Koins"));
    }

    [Fact]
    public void A_damaged_claim_time_counts_as_no_claim_with_a_warning()
    {
        using var t = new GameTest();
        now = Monday;
        WallClock.Set(() => now);
        PlayerPrefs.SetInt("DailyRewardDay", 3);
        // Text that cannot be parsed as a date. The stored day 3 must survive it and be open at
        // once, as if nothing had been claimed.
        PlayerPrefs.SetString("Reward_Claim_Datetime", "31/31/20xx 99:99");
        t.Boot();
        OpenMenu(t);
        Assert.True(CalendarOpen);
        Assert.True(Claimable(3));
        Assert.Contains(Debug.Lines, l => l.type == LogType.Warning && l.message.Contains("could not be read"));
        Claim(t, 3);
        Assert.Equal(1, PlayerPrefs.GetInt("Robot_4"));
    }

    [Fact]
    public void A_claim_time_in_the_future_counts_as_no_claim_with_a_warning()
    {
        using var t = new GameTest();
        now = Monday;
        WallClock.Set(() => now);
        PlayerPrefs.SetInt("DailyRewardDay", 3);
        PlayerPrefs.SetString("Reward_Claim_Datetime", "2099-01-01T00:00:00");
        t.Boot();
        OpenMenu(t);
        Assert.True(CalendarOpen);
        Assert.True(Claimable(3));
        Assert.Contains(Debug.Lines, l => l.type == LogType.Warning && l.message.Contains("in the future"));
        // A claim time ahead of the clock would make the time passed negative, so no minus sign
        // may show up in a day's text.
        Assert.All(Enumerable.Range(1, 7), d =>
            Assert.DoesNotContain("-", Day(d).GetComponentInChildren<Text>(includeInactive: true)!.text));
        Claim(t, 3);
        // The new claim replaces the future time with the current one, so the next gap is measured
        // properly.
        Assert.Equal("2026-03-02T09:00:00", PlayerPrefs.GetString("Reward_Claim_Datetime"));
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(-4, null)]
    [InlineData(8, null)]
    [InlineData(12, 30.0)]
    public void A_stored_day_outside_the_week_starts_the_week_again_with_a_warning(int day, double? hoursAgo)
    {
        using var t = new GameTest();
        now = Monday;
        WallClock.Set(() => now);
        PlayerPrefs.SetInt("DailyRewardDay", day);
        // A null leaves no claim time at all. The row with 30 hours has a valid gap between 23 and
        // 46, so the stored day 12 is the only thing wrong there.
        if (hoursAgo is { } h)
            PlayerPrefs.SetString("Reward_Claim_Datetime", Monday.AddHours(-h).ToString(DailyRewardSystem.ClaimFormat, CultureInfo.InvariantCulture));
        t.Boot();
        OpenMenu(t);
        Assert.True(CalendarOpen);
        Assert.Contains(Debug.Lines, l => l.type == LogType.Warning && l.message.Contains("DailyRewardDay"));
        Claim(t, 1);
        Assert.Equal(1000, PlayerPrefs.GetInt("Koins"));
        Assert.Equal(2, PlayerPrefs.GetInt("DailyRewardDay"));
    }

    /// <summary>
    /// The text is days, hours and minutes: 161 hours are 6 days and 17 hours, and 49.25 hours are
    /// 2 days, 1 hour and 15 minutes.
    /// </summary>
    [Theory]
    [InlineData(0.5, "00:00:30")]
    [InlineData(23 * 7, "06:17:00")]
    [InlineData(49.25, "02:01:15")]
    public void Spans_read_as_days_hours_and_minutes(double hours, string text) =>
        Assert.Equal(text, DailyRewardSystem.SpanText(hours));
}
