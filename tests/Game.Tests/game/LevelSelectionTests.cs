/*
 * Opens the level list with a given progress and checks which tiles are locked, how locks are
 * drawn and what a press does. Open sets the progress before loading the scene, so the list is
 * built from it. Some tests click a tile by name, while others go through Point and Tap, which
 * find a place on the screen and drive the mouse device there, so that whatever lies on top gets
 * the press. Levels are named from 1, but locks and the stored selection count from 0, so Level5
 * goes with Lock4 and a selection of 4.
 */
using System.Numerics;
using MechShift.Engine;

namespace MechShift.Game.Tests.game;

public class LevelSelectionTests
{
    /// <summary>
    /// Boot comes first because it brings up the two managers used here. The extra frame after
    /// LoadFrames lets the new scene run once before it is inspected.
    /// </summary>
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
        // Progress 3 gives open = 4, so locks 0 to 3 must be off and 4 to 9 on.
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i >= open).ToArray(), locked);
        Assert.True(GameTest.Active("Scroll"));
    }

    [Fact]
    public void A_locked_tile_hides_its_number_under_an_opaque_lock_and_an_open_one_shows_it()
    {
        using var t = Open(4);
        // Brings the rectangles up to date before they are compared; the collected list is in
        // drawing order, which the IndexOf check below relies on.
        Canvas.UpdateAllLayouts();
        var drawn = UiGraph.Collect().Select(i => i.graphic).ToList();
        for (var i = 0; i < 10; i++)
        {
            var tile = GameTest.Find($"Level{i + 1}");
            var number = tile.transform.Find("Label")!.gameObject.GetComponent<Text>()!;
            var cover = GameTest.Find($"Lock{i}");
            Assert.Equal(i > 4, cover.activeInHierarchy);
            // The number is drawn even on a locked tile. What hides it is the lock: fully opaque,
            // of exactly the same rectangle and drawn later.
            Assert.Contains(number, drawn);
            if (i <= 4) continue;
            var face = cover.GetComponent<Image>()!;
            Assert.Equal(1f, face.color.a);
            Assert.Equal(tile.GetComponent<RectTransform>()!.GetScreenRect(), cover.GetComponent<RectTransform>()!.GetScreenRect());
            Assert.True(drawn.IndexOf(face) > drawn.IndexOf(number), $"the lock of level {i + 1} draws under its number");
            Assert.Contains($"LEVEL {i + 1}", UiScenarioCommands.VisibleTexts());
        }
    }

    [Fact]
    public void Picking_a_level_stores_it_asks_for_an_ad_and_opens_that_level_five_seconds_later()
    {
        using var t = Open(9);
        var log = Vantor.AdNetworks.Instance!.requestLog;
        // Drops the requests made while booting, so that entry 0 is the one caused by the click.
        log.Clear();
        var list = SceneManager.GetActiveScene();

        t.Click("Level5");
        var picked = Time.time;
        Assert.Equal(4, GameManager.Instance!.LevelSelected);
        Assert.True(GameTest.Active("Loading"));
        Assert.Equal("ExecuteSequence_Interstitial", log[0]);

        // The loader waits 1 s and then 4 s of game time before the gameplay scene starts to load.
        var frame = t.host.Options.FixedFrameStep;
        // Stops two frames short of 5 s, where the list must still be the active scene; the load
        // then has LoadFrames + 3 frames to finish.
        t.host.StepSeconds(5f - 2 * frame);
        Assert.Same(list, SceneManager.GetActiveScene());
        Assert.True(t.host.StepUntil(() => t.Scene == "Gameplay", (SceneManager.LoadFrames + 3) * frame));
        Assert.InRange(Time.time - picked, 5f, 5f + (SceneManager.LoadFrames + 3) * frame);
        t.host.Step();
        Assert.Equal(4, GamePlayManager.Instance!.LevelNum);
        Assert.Equal("5/10", UIManager.Instance!.LevelText!.text);
    }

    /// <summary>
    /// Moving, pressing and releasing each get a step of their own, so the interface sees them as
    /// separate frames and can register a click.
    /// </summary>
    private static void Tap(GameTest t, Vector2 at)
    {
        Input.device.mousePosition = at;
        t.host.Step();
        Input.device.SetMouseButton(0, true);
        t.host.Step();
        Input.device.SetMouseButton(0, false);
        t.host.Step();
    }

    /// <summary>
    /// The full path picks out one object, and its rectangle is in screen coordinates, as the mouse
    /// position is. Any word other than centre gives the corner.
    /// </summary>
    private static Vector2 Point(string path, string where)
    {
        var rect = GameObject.Find(path)!.GetComponent<RectTransform>()!.GetScreenRect();
        return where switch
        {
            "centre" => rect.center,
            // Just inside the corner: the button's own face, away from the lock icon.
            _ => new Vector2(rect.xMin + 8f, rect.yMin + 8f),
        };
    }

    /// <summary>
    /// Covers the lock icon, the middle of a tile and its bare corner, because a press that slips
    /// past the lock at any of them would open the level.
    /// </summary>
    [Theory]
    [InlineData("LevelCanvas/Scroll/Level5/Lock4/LockIcon", "centre")]
    [InlineData("LevelCanvas/Scroll/Level5", "centre")]
    [InlineData("LevelCanvas/Scroll/Level5", "corner")]
    [InlineData("LevelCanvas/Scroll/Level10", "corner")]
    public void A_locked_level_does_not_open_on_a_fresh_install_wherever_it_is_pressed(string path, string where)
    {
        using var t = new GameTest().Boot();
        GameManager.Instance!.GMode = 0;
        SceneManager.LoadScene("LevelSelection");
        t.host.Step(SceneManager.LoadFrames + 1);
        Assert.Equal(0, DataManager.instance!.gameData.levelCompleted);

        Tap(t, Point(path, where));
        // Gives a wrongly accepted press time to show the loading screen before the checks.
        t.host.Step(60);
        Assert.False(GameTest.Active("Loading"));
        Assert.Equal("LevelSelection", t.Scene);
        Assert.Equal(0, GameManager.Instance!.LevelSelected);

        // The open level next to it still takes the press.
        Tap(t, Point("LevelCanvas/Scroll/Level1", where));
        Assert.True(GameTest.Active("Loading"));
        Assert.Equal(0, GameManager.Instance!.LevelSelected);
        Assert.True(t.host.StepUntil(() => t.Scene == "Gameplay", 12f));
    }

    [Fact]
    public void An_unlocked_level_opens_when_its_face_is_pressed()
    {
        // Progress 4 makes Level5 the last open tile, the very one that the test above finds
        // locked.
        using var t = Open(4);
        Tap(t, Point("LevelCanvas/Scroll/Level5", "centre"));
        Assert.True(GameTest.Active("Loading"));
        Assert.Equal(4, GameManager.Instance!.LevelSelected);
    }
}
