using MechShift.Game.Tests.gameplay;

namespace MechShift.Game.Tests.levels;

/// <summary>A fresh install played from the main menu through level 1 with real clicks, down to level 2 opening.</summary>
public class LevelOneScenarioTests
{
    /// <summary>Waits until a click on <paramref name="label"/> would land, then clicks it with the mouse.</summary>
    private static void WaitAndClick(GameTest t, string label, float seconds = 20f)
    {
        Assert.True(t.host.StepUntil(() => UiScenarioCommands.FindClickable(label) is { } b && UiScenarioCommands.CoveredBy(b, out _) is null, seconds),
            $"'{label}' never came ({(UiScenarioCommands.FindClickable(label) is { } f ? UiScenarioCommands.CoveredBy(f, out _) : "none")}); visible: {string.Join(", ", UiScenarioCommands.VisibleClickables())}");
        Play.Click(t, label);
    }

    [Fact]
    public void From_the_menu_level_1_is_won_by_its_kills_and_level_2_opens()
    {
        using var t = new GameTest().Boot();
        Assert.True(t.host.StepUntil(() => t.Scene == "MainMenu" && GameTest.Active("MainPanal"), 30f), "the main menu opens");
        t.host.Step(2);
        WaitAndClick(t, "CLAIM");
        Assert.Equal(1000, Wallet.Balance);
        WaitAndClick(t, "CLOSE");
        WaitAndClick(t, "PLAY");
        WaitAndClick(t, "CONTINUE");
        WaitAndClick(t, "LEVELS");
        WaitAndClick(t, "1");
        Assert.True(t.host.StepUntil(() => t.Scene == "Gameplay" && UiScenarioCommands.FindClickable("PauseButton") is not null, 20f), "level 1 opens");
        var gm = GamePlayManager.Instance!;
        Assert.Equal(0, gm.LevelNum);

        var bot = new LevelBot(t);
        Assert.True(bot.PlayUntil(() => gm.kill >= gm.TotalKill, LevelTable.Levels[0].time), $"{gm.kill} of {gm.TotalKill} kills");
        Assert.True(t.host.StepUntil(() => GameTest.Active("CompletePanal"), KillRecord.WinDelay + 0.5f), "the win panel opens");
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(1, DataManager.instance!.gameData.levelCompleted);
        Assert.True(Play.Player.GetComponent<HealthManager>()!.Health >= 70f, "level 1 is easy");

        WaitAndClick(t, "HOME");
        // Back on the menu the calendar shows what was claimed today.
        WaitAndClick(t, "CLOSE", 30f);
        WaitAndClick(t, "PLAY");
        WaitAndClick(t, "CONTINUE");
        WaitAndClick(t, "LEVELS");
        Assert.True(t.host.StepUntil(() => t.Scene == "LevelSelection" && UiScenarioCommands.FindClickable("2") is not null, 20f));
        Assert.False(GameTest.Find("Lock1").activeSelf, "level 2's tile is open");
        Assert.True(GameTest.Find("Lock2").activeSelf, "level 3's stays locked");
        Assert.Contains("\"levelCompleted\":1", PlayerPrefs.GetString("GameData").Replace(" ", ""));
    }
}
