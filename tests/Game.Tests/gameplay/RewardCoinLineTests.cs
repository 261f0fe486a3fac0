/*
 * Follows a player's coins through a failed level and a rewarded ad watched from its panel. The
 * simulated ad settings are written to the data folder and loaded before Boot. The test then sets
 * up a balance of 45, lets the level clock run out, clicks the ad button and compares the wallet
 * with the panel's text and the UI's own count.
 */
using MechShift.Engine;
using MechShift.Platform.Sdks;

namespace MechShift.Game.Tests.gameplay;

/// <summary>Coins an ad pays during a level show on the outcome panel at once.</summary>
public class RewardCoinLineTests
{
    [Fact]
    public void An_ad_watched_from_the_failure_panel_adds_its_coins_to_the_panel_line()
    {
        var t = new GameTest(7);
        using var _ = t;
        File.WriteAllText(Path.Combine(t.dataDir, AdSimulationSettings.FileName), """{ "simulation": { "networks": { "AppLovin": { "fillRate": 1 } } } }""");
        SdkServices.UseAdSimulation(AdSimulationSettings.Load(t.dataDir));
        t.Boot();
        Assert.True(t.host.StepUntil(() => t.Scene == "MainMenu", 15f));
        t.host.StepSeconds(2f);
        Wallet.Add(45);
        GameManager.Instance!.GMode = GameModes.Levels;
        GameManager.Instance.LevelSelected = 2;
        DataManager.instance!.gameData.levelCompleted = 2;
        SceneManager.LoadScene("Gameplay");
        t.host.Step(SceneManager.LoadFrames + 1);
        // One second is left on the clock, so the failure panel is due within the 1.2 seconds
        // allowed.
        TimeController.Instance!.timeLeft = 1f;
        Assert.True(t.host.StepUntil(() => GameTest.Active("LevelFail"), 1.2f));
        var line = UIManager.Instance!.CoinL!;
        Assert.Equal("45", line.text);

        Play.Click(t, "WATCH AD");
        // The wait ends on the exact sum, 45 + 1000 = 1045; a double payment seen in one step
        // would never match.
        Assert.True(t.host.StepUntil(() => Wallet.Balance == 1045, new AdSimulationSettings().rewardedSeconds + 3f), "the rewarded ad paid");
        // The wait stops as soon as the wallet changes, so one more step lets the panel catch up.
        t.host.Step();
        Assert.Equal("1045", line.text);
        Assert.Equal(1045, UIManager.Instance.Coins);
        Assert.True(t.host.StepUntil(() => AdCard.Open.Count == 0, 3f), "the card closed after paying");
        Assert.True(GameTest.Active("LevelFail"));
    }
}
