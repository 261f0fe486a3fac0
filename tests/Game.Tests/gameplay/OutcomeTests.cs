using MechShift.Engine;

namespace MechShift.Game.Tests.gameplay;

public class OutcomeTests
{
    [Theory]
    [InlineData(65f, "01:05")]
    [InlineData(59.6f, "00:60")]
    [InlineData(0.4f, "00:00")]
    [InlineData(999f, "16:39")]
    public void The_clock_shows_minutes_and_rounded_seconds(float seconds, string text) =>
        Assert.Equal(text, TimeController.ClockText(seconds));

    [Fact]
    public void Running_out_of_time_fails_the_level_and_freezes_the_clock_at_16_39()
    {
        using var t = Play.Open(mode: 0, level: 2);
        TimeController.Instance!.timeLeft = 1f;
        t.host.StepSeconds(1.1f);
        Assert.True(GameTest.Active("LevelFail"));
        Assert.Equal(0f, Time.timeScale);
        Assert.False(Play.Player.activeSelf);
        t.host.StepSeconds(2f);
        Assert.Equal("16:39", GameTest.Find("Clock").GetComponent<Text>()!.text);
        Assert.Contains("levelCompleted", PlayerPrefs.GetString("GameData"));
    }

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
    public void Next_raises_the_level_and_reloads_without_a_second_win()
    {
        using var t = Play.Open(mode: 0, level: 2, levelCompleted: 2);
        var gm = GamePlayManager.Instance!;
        gm.kill = gm.TotalKill;
        UIManager.Instance!.WinnigPanalActivate();
        UIManager.Instance.DeActivateGamePlayButtons(); // schedules the second opening 7 s on
        UIManager.Instance.Next("Gameplay");
        Assert.Equal(3, GameManager.Instance!.LevelSelected);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(GameTest.Active("LoadReplay"));
        t.host.StepSeconds(4.9f);
        Assert.Equal("Gameplay", t.Scene);
        Assert.Equal(3, DataManager.instance!.gameData.levelCompleted);
        Assert.True(t.host.StepUntil(() => GamePlayManager.Instance?.LevelNum == 3 && GamePlayManager.Instance != gm, 10f));
        t.host.StepSeconds(3f);
        Assert.Equal(3, DataManager.instance.gameData.levelCompleted); // level 4 was not played, so it is not won
    }

    [Fact]
    public void Pause_and_time_up_panels_freeze_and_release_game_time()
    {
        using var t = Play.Open(mode: 0, level: 1);
        var ui = UIManager.Instance!;
        ui.Pause();
        Assert.True(GameTest.Active("PausePanal"));
        Assert.Equal(0f, Time.timeScale);
        var before = TimeController.Instance!.timeLeft;
        t.host.StepSeconds(2f);
        Assert.Equal(before, TimeController.Instance.timeLeft);
        ui.Resume();
        Assert.False(GameTest.Active("PausePanal"));
        Assert.Equal(1f, Time.timeScale);

        ui.ActivateTimesUp();
        Assert.True(GameTest.Active("TimesUP"));
        Assert.Equal(0f, Time.timeScale);
        ui.Continue();
        Assert.Equal(60f, TimeController.Instance.timeLeft);
        Assert.False(GameTest.Active("TimesUP"));
        ui.ActivateTimesUp();
        ui.CancelTimeUp();
        Assert.True(GameTest.Active("LevelFail"));
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void The_coin_label_keeps_its_start_value_while_the_cache_follows()
    {
        using var t = Play.Open(mode: 0, level: 0);
        var ui = UIManager.Instance!;
        Wallet.Add(60);
        ui.CoinGemUpdate();
        Assert.Equal(60, ui.Coins);
        Assert.Equal("0", ui.CoinText!.text);
        ui.LevelFailedActivate();
        Assert.Equal("60", ui.CoinL!.text);
    }
}
