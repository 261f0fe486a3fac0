/*
 * Plays whole sessions from boot through the menus, using clicks on visible labels and a LevelBot
 * for the fighting. WaitAndClick carries the control from screen to screen, and the tests check
 * game state between clicks. The order of clicks matters, because the daily reward calendar opens
 * over the menu and must be closed before PLAY can be reached. One session wins level 1 and looks
 * for the saved unlock, the other raises the wanted level in free roam.
 */
using MechShift.Game.Tests.gameplay;

namespace MechShift.Game.Tests.levels;

/// <summary>
/// A fresh install played from the main menu with real clicks: level 1 won by its kills down to
/// level 2 opening, and free roam to six kills, six stars and the police at the door.
/// </summary>
public class LevelOneScenarioTests
{
    /// <summary>Waits until a click on <paramref name="label"/> would land, then clicks it with the mouse.</summary>
    private static void WaitAndClick(GameTest t, string label, float seconds = 20f)
    {
        // Looks the label up again on every check, since scenes and panels change while it waits.
        // A missing label fails the pattern, and a null from CoveredBy means nothing lies on top.
        // The failure text is put together after the wait, so it tells what covered the control at
        // the end and what else could be clicked.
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
        // The first day's reward is the only income so far on a fresh install.
        Assert.Equal(1000, Wallet.Balance);
        WaitAndClick(t, "CLOSE");
        WaitAndClick(t, "PLAY");
        WaitAndClick(t, "CONTINUE");
        WaitAndClick(t, "LEVELS");
        WaitAndClick(t, "1");
        // The scene name alone is not enough: the pause button must be there too, which shows that
        // the HUD is up.
        Assert.True(t.host.StepUntil(() => t.Scene == "Gameplay" && UiScenarioCommands.FindClickable("PauseButton") is not null, 20f), "level 1 opens");
        var gm = GamePlayManager.Instance!;
        // LevelNum counts from 0, so the tile marked 1 opens level 0.
        Assert.Equal(0, gm.LevelNum);

        var bot = new LevelBot(t);
        // The bot gets the level's own clock as its limit, so a win here is also a win in time.
        Assert.True(bot.PlayUntil(() => gm.kill >= gm.TotalKill, LevelTable.Levels[0].time), $"{gm.kill} of {gm.TotalKill} kills");
        Assert.True(t.host.StepUntil(() => GameTest.Active("CompletePanal"), KillRecord.WinDelay + 0.5f), "the win panel opens");
        // The open win panel freezes game time, and the menu clicks that follow have to work from
        // that state.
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
        // Lock names count from 0 as well: Lock1 belongs to level 2 and Lock2 to level 3.
        Assert.False(GameTest.Find("Lock1").activeSelf, "level 2's tile is open");
        Assert.True(GameTest.Find("Lock2").activeSelf, "level 3's stays locked");
        // Reads the stored text instead of the object in memory, to show that the progress was
        // saved. Spaces are taken out so the JSON layout does not matter.
        Assert.Contains("\"levelCompleted\":1", PlayerPrefs.GetString("GameData").Replace(" ", ""));
    }

    [Fact]
    public void Free_roam_to_six_kills_lights_six_stars_and_brings_a_police_car()
    {
        using var t = new GameTest().Boot();
        Assert.True(t.host.StepUntil(() => t.Scene == "MainMenu" && GameTest.Active("MainPanal"), 30f), "the main menu opens");
        t.host.Step(2);
        // The reward is left unclaimed here; closing the calendar is enough to reach the menu.
        WaitAndClick(t, "CLOSE");
        WaitAndClick(t, "PLAY");
        WaitAndClick(t, "CONTINUE");
        WaitAndClick(t, "FREE ROAM");
        Assert.True(t.host.StepUntil(() => t.Scene == "Gameplay" && UiScenarioCommands.FindClickable("PauseButton") is not null, 20f), "free roam opens");
        var gm = GamePlayManager.Instance!;
        var stars = UIManager.Instance!.policeWantedImg;
        Assert.Equal(6, stars.Length);
        // A starting point with no star lit and no police, so what appears later comes from the
        // kills.
        Assert.All(stars, s => Assert.False(s!.activeSelf));
        Assert.Empty(EngineObject.FindObjectsOfType<PoliceLights>());

        // Robots only: the wanted level climbs with the robots' kills.
        var bot = new LevelBot(t, groundOnly: true);
        // Stops at four to check the middle of the climb: one star for each kill and still no
        // police car. The 240 is the limit for this stretch, and the next gets its own.
        Assert.True(bot.PlayUntil(() => gm.kill >= 4, 240f), $"{gm.kill} kills");
        Assert.Equal(4, stars.Count(s => s!.activeSelf));
        Assert.Empty(EngineObject.FindObjectsOfType<PoliceLights>());
        Assert.True(bot.PlayUntil(() => gm.kill >= 6, 240f), $"{gm.kill} kills");
        Assert.All(stars, s => Assert.True(s!.activeSelf));
        Assert.True(GameTest.Active("PoliceStars"));

        // Single fails on a second car as well as on none.
        var police = Assert.Single(EngineObject.FindObjectsOfType<PoliceLights>()).gameObject;
        var robot = Play.Player.transform;
        // Kept for the failure message, which tells how far the car got.
        var start = Vector3.Distance(police.transform.position, robot.position);
        var ai = police.GetComponent<Car_AI>()!;
        Assert.True(t.host.StepUntil(() => Vector3.Distance(police.transform.position, robot.position) < 15f, 30f),
            $"the police car came from {start:0} m to {Vector3.Distance(police.transform.position, robot.position):0} m");
        // Coming near could be chance, so the car's target must be the player's own transform.
        Assert.Same(robot, ai.target);
    }
}
