using MechShift.Engine;

namespace MechShift.Game.Tests.game;

public class LevelSelectionTests
{
    private static GameTest Open(int levelCompleted)
    {
        var t = new GameTest().Boot();
        DataManager.instance!.gameData.levelCompleted = levelCompleted;
        GameManager.Instance!.GMode = 0;
        SceneManager.LoadScene("LevelSelection");
        t.host.Step(SceneManager.LoadFrames + 1);
        return t;
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(9, 10)]
    public void Levels_up_to_the_progress_are_open(int levelCompleted, int open)
    {
        using var t = Open(levelCompleted);
        var locked = Enumerable.Range(0, 10).Select(i => GameTest.Find($"Lock{i}").activeSelf).ToArray();
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i >= open).ToArray(), locked);
        Assert.True(GameTest.Active("Scroll"));
    }

    [Fact]
    public void Picking_a_level_stores_it_asks_for_an_ad_and_opens_the_gameplay_scene()
    {
        using var t = Open(9);
        var log = Vantor.AdNetworks.Instance!.requestLog;
        log.Clear();
        EngineObject.FindObjectOfType<LevelController>()!.ChangeSceneAndLevel(4);
        Assert.Equal(4, GameManager.Instance!.LevelSelected);
        Assert.True(GameTest.Active("Loading"));
        Assert.Equal("ExecuteSequence_Interstitial", log[0]);
        Assert.True(t.host.StepUntil(() => t.Scene == "Gameplay", 6f));
        Assert.InRange(Time.realtimeSinceStartup, 5f, 30f);
    }
}
