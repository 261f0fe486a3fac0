/*
 * Checks how a level ends and what the end leaves behind: the clock text, running out of time,
 * winning, going on to the next level, and the panels that stop game time. The tests open a scene,
 * trigger an outcome by setting the timer or calling the UIManager directly, and then read the
 * panels, Time.timeScale and the saved progress. Level numbers count from 0 in code and from 1 on
 * the label.
 */
using MechShift.Engine;

namespace MechShift.Game.Tests.gameplay;

public class OutcomeTests
{
    /// <summary>
    /// Minutes are split off before the seconds are rounded, so 59.6 s gives 0 minutes and 60
    /// seconds, not 01:00. 999 s is 16 × 60 + 39.
    /// </summary>
    [Theory]
    [InlineData(65f, "01:05")]
    [InlineData(59.6f, "00:60")]
    [InlineData(0.4f, "00:00")]
    [InlineData(999f, "16:39")]
    public void The_clock_shows_minutes_and_rounded_seconds(float seconds, string text) =>
        Assert.Equal(text, TimeController.ClockText(seconds));

    [Fact]
    public void Running_out_of_time_fails_the_level_saves_progress_unchanged_and_freezes_the_clock_at_16_39()
    {
        using var t = Play.Open(mode: 0, level: 2, levelCompleted: 2);
        PlayerPrefs.DeleteKey("GameData"); // the failure's own save must write it back
        // A known balance, so that the coin figure on the fail panel can be checked.
        Wallet.Add(45);
        UIManager.Instance!.CoinGemUpdate();
        var timer = TimeController.Instance!;
        var clock = GameTest.Find("Clock").GetComponent<Text>()!;
        // Leaves one second to play; the 1.2 s limit below covers it with a small margin.
        timer.timeLeft = 1f;

        Assert.True(t.host.StepUntil(() => GameTest.Active("LevelFail"), 1.2f));
        Assert.Contains("TIME UP", UiScenarioCommands.VisibleTexts());
        Assert.StartsWith("-", clock.text); // the failing frame still shows the clock below zero
        // The failure sets the timer to 999, but the label was written earlier in that frame and
        // catches up only on a later one.
        Assert.Equal(999f, timer.timeLeft);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(Play.Player.activeSelf);
        Assert.False(GameTest.Active("CompletePanal"));
        Assert.False(GameTest.Active("TimesUP"));
        Assert.Contains("LEVEL FAILED", UiScenarioCommands.VisibleTexts());
        Assert.Equal("45", UIManager.Instance.CoinL!.text);
        Assert.Equal("{\"levelCompleted\":2,\"PlayerSelected\":0}", PlayerPrefs.GetString("GameData"));
        Assert.Equal(2, DataManager.instance!.gameData.levelCompleted);

        // With the time scale at 0 the label still refreshes while the timer doesn't count down.
        t.host.StepSeconds(2f);
        Assert.Equal("16:39", clock.text);
        Assert.Equal(999f, timer.timeLeft);
        Assert.Contains("16:39", UiScenarioCommands.VisibleTexts());
    }

    /// <summary>
    /// Winning level 3 with 3 completed unlocks 4. Replaying level 1 leaves 3 as it is but still
    /// offers Next. Level 9 is the last of ten, so nothing is unlocked and there is no Next.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 4, true)]
    [InlineData(1, 3, 3, true)]
    [InlineData(9, 9, 9, false)]
    public void Winning_unlocks_the_next_level_only_from_the_highest_one(int level, int completed, int after, bool next)
    {
        using var t = Play.Open(mode: 0, level: level, levelCompleted: completed);
        UIManager.Instance!.WinnigPanalActivate();
        Assert.True(GameTest.Active("CompletePanal"));
        Assert.Equal(next, GameTest.Find("NextButton").activeSelf);
        Assert.Equal(after, DataManager.instance!.gameData.levelCompleted);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal($"{{\"levelCompleted\":{after},\"PlayerSelected\":0}}", PlayerPrefs.GetString("GameData"));
    }

    [Fact]
    public void Next_on_the_win_panel_reloads_the_gameplay_scene_with_the_next_level_and_no_second_win()
    {
        using var t = Play.Open(mode: 0, level: 2, levelCompleted: 2);
        var won = GamePlayManager.Instance!;
        var played = SceneManager.GetActiveScene();
        var loads = new List<Scene>();
        // Subscribed after the scene is open, so the list holds only the loads that the NEXT
        // button causes.
        SceneManager.sceneLoaded += loads.Add;
        won.kill = won.TotalKill;
        UIManager.Instance!.WinnigPanalActivate(); // what the last kill's death routine does
        UIManager.Instance.DeActivateGamePlayButtons(); // and the second opening it schedules 7 s on
        var hud = UIManager.Instance;
        Assert.True(hud.IsInvoking(nameof(UIManager.ActiveWon)));

        t.Click("NEXT");
        var clicked = Time.time;
        Assert.Equal(3, GameManager.Instance!.LevelSelected);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(GameTest.Active("LoadReplay"));
        Assert.False(hud.IsInvoking(nameof(UIManager.ActiveWon))); // leaving drops the second opening
        Assert.Empty(loads);

        // The replay loader waits 5 s of game time, then the same scene loads afresh.
        Assert.True(t.host.StepUntil(() => loads.Count > 0, 6f));
        // The lower bound is the loader's 5 s wait; the upper one adds the frames of the load
        // itself and three to spare.
        Assert.InRange(Time.time - clicked, 5f, 5f + (SceneManager.LoadFrames + 3) * t.host.Options.FixedFrameStep);
        var reloaded = Assert.Single(loads);
        Assert.Equal("Gameplay", reloaded.name);
        // The name is the same before and after, so only the scene's identity shows that it was
        // loaded afresh.
        Assert.NotSame(played, reloaded);
        Assert.False(played.isLoaded);
        Assert.False(won.isAlive);

        t.host.Step();
        var next = GamePlayManager.Instance!;
        Assert.NotSame(won, next);
        Assert.Equal(3, next.LevelNum);
        Assert.Equal("4/10", UIManager.Instance!.LevelText!.text);
        // Half a second of tolerance, because the new level's clock is already running.
        Assert.Equal(LevelTable.Levels[3].time, TimeController.Instance!.timeLeft, 0.5f);
        Assert.InRange(Vector3.Distance(next.levels[3].PlayerPos!.position, Play.Player.transform.position), 0f, 0.1f);
        Assert.True(Play.Player.activeSelf);

        t.host.StepSeconds(3f); // past the 7 s the dropped schedule would have waited
        Assert.False(GameTest.Active("CompletePanal"));
        Assert.Equal(3, DataManager.instance!.gameData.levelCompleted); // level 3 was not played, so it is not won
        Assert.Single(loads);
    }

    [Fact]
    public void Pause_and_time_up_panels_freeze_and_release_game_time()
    {
        using var t = Play.Open(mode: 0, level: 1);
        var ui = UIManager.Instance!;
        t.Click("PauseButton");
        Assert.True(GameTest.Active("PausePanal"));
        Assert.Equal(0f, Time.timeScale);
        var before = TimeController.Instance!.timeLeft;
        // Steps two seconds with the scale at 0; the timer must not move at all.
        t.host.StepSeconds(2f);
        Assert.Equal(before, TimeController.Instance.timeLeft);
        t.Click("RESUME");
        Assert.False(GameTest.Active("PausePanal"));
        Assert.Equal(1f, Time.timeScale);

        ui.ActivateTimesUp();
        Assert.True(GameTest.Active("TimesUP"));
        Assert.Equal(0f, Time.timeScale);
        t.Click("CONTINUE");
        // CONTINUE grants a fresh 60 s and closes the panel, so it has to be opened again to try
        // GIVE UP.
        Assert.Equal(60f, TimeController.Instance.timeLeft);
        Assert.False(GameTest.Active("TimesUP"));
        ui.ActivateTimesUp();
        t.Click("GIVE UP");
        Assert.True(GameTest.Active("LevelFail"));
        Assert.Contains("TIME UP", UiScenarioCommands.VisibleTexts());
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void The_coin_label_keeps_its_start_value_while_the_cache_follows()
    {
        using var t = Play.Open(mode: 0, level: 0);
        var ui = UIManager.Instance!;
        Wallet.Add(60);
        // Wallet.Add changes the balance, and this call brings the cached figure up to it. The
        // label on the play screen isn't rewritten, but the fail panel below shows the new 60.
        ui.CoinGemUpdate();
        Assert.Equal(60, ui.Coins);
        Assert.Equal("0", ui.CoinText!.text);
        ui.LevelFailedActivate();
        Assert.Equal("60", ui.CoinL!.text);
        Assert.False(GameTest.Active("FailReason")); // no cause given, no reason line
    }
}
