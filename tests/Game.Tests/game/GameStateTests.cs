/*
 * Checks what the game keeps between sessions: the progress record, the coin balance, the owned
 * robots and the managers that carry the current choices. Most tests write text or numbers into
 * PlayerPrefs first, then create a DataManager or boot the whole game, step it, and compare the
 * objects with the stored values. The order matters, because stored progress is picked up at
 * start. The restart test runs two games in turn over one data directory, and the others use a
 * single game.
 */
using MechShift.Engine;

namespace MechShift.Game.Tests.game;

public class GameStateTests
{
    /// <summary>
    /// Makes the manager alone, without booting the game. Text that it should load has to be in
    /// PlayerPrefs before this call, and the caller steps the host afterwards.
    /// </summary>
    private static DataManager MakeDataManager()
    {
        var go = new GameObject("DataManager");
        return go.AddComponent<DataManager>();
    }

    [Fact]
    public void Stored_progress_is_loaded_at_start_and_other_members_are_ignored()
    {
        using var t = new GameTest();
        // name and hideFlags are not part of the record: they must neither stop the load nor
        // disturb the other two values.
        PlayerPrefs.SetString("GameData", "{\"levelCompleted\":3,\"PlayerSelected\":2,\"name\":\"GameData\",\"hideFlags\":0}");
        var dm = MakeDataManager();
        t.host.Step();
        Assert.Equal(3, dm.gameData.levelCompleted);
        Assert.Equal(2, dm.gameData.PlayerSelected);
    }

    /// <summary>
    /// The cases are text that breaks off, a word where a number belongs, a fraction for a whole
    /// number, and an array in place of an object.
    /// </summary>
    [Theory]
    [InlineData("{\"levelCompleted\":")]
    [InlineData("{\"levelCompleted\":\"three\",\"PlayerSelected\":0}")]
    [InlineData("{\"levelCompleted\":2.5}")]
    [InlineData("[3]")]
    public void Unreadable_progress_keeps_the_record_and_warns(string stored)
    {
        using var t = new GameTest();
        PlayerPrefs.SetString("GameData", stored);
        var dm = MakeDataManager();
        // 1 differs from the 0 of a fresh record, so a failed load that reset the record would
        // show.
        dm.gameData.levelCompleted = 1;
        t.host.Step();
        Assert.Equal(1, dm.gameData.levelCompleted);
        Assert.Equal(stored, PlayerPrefs.GetString("GameData")); // nothing overwritten until the next save
        Assert.Contains(Debug.Lines, l => l.type == LogType.Warning && l.message.StartsWith("Stored game data could not be read"));
    }

    [Fact]
    public void Unreadable_progress_is_kept_aside_and_not_replaced_at_quit()
    {
        const string stored = "{\"levelCompleted\":\"seven\"}";
        using var t = new GameTest();
        PlayerPrefs.SetString("GameData", stored);
        var dm = MakeDataManager();
        t.host.Step();
        // Quitting must not write the default record over text that could not be read, so the same
        // text is expected under both keys.
        t.host.Shutdown();
        Assert.Equal(stored, PlayerPrefs.GetString("GameData"));
        Assert.Equal(stored, PlayerPrefs.GetString(DataManager.AsideKey));
        Assert.Contains(Debug.Lines, l => l.type == LogType.Warning && l.message.Contains(DataManager.AsideKey));

        // Progress the player makes afterwards is saved; the unreadable text stays aside.
        dm.gameData.levelCompleted = 1;
        dm.SaveData();
        Assert.Equal("{\"levelCompleted\":1,\"PlayerSelected\":0}", PlayerPrefs.GetString("GameData"));
        Assert.Equal(stored, PlayerPrefs.GetString(DataManager.AsideKey));
    }

    [Fact]
    public void Saving_writes_the_two_members_in_order_flushes_and_logs_the_text()
    {
        using var t = new GameTest();
        var dm = MakeDataManager();
        t.host.Step();
        dm.gameData.levelCompleted = 4;
        dm.SaveData();
        var first = PlayerPrefs.GetString("GameData");
        // Saving again without a change must give the same text, with nothing added or reordered.
        dm.SaveData();
        Assert.Equal("{\"levelCompleted\":4,\"PlayerSelected\":0}", first);
        Assert.Equal(first, PlayerPrefs.GetString("GameData"));
        Assert.Contains("Game data saved to PlayerPrefs: " + first, Debug.Lines.Select(l => l.message));
        // Reads the file on disk rather than PlayerPrefs, which shows that the save was flushed
        // and not merely held in memory.
        Assert.Contains("levelCompleted", File.ReadAllText(Path.Combine(t.dataDir, PlayerPrefs.FileName)));
    }

    [Fact]
    public void Progress_survives_a_restart_and_unlocks_levels_up_to_it()
    {
        // Both games share this directory, and the GUID keeps parallel or earlier runs from
        // colliding with it. The first game is opened with keepData so that its data is still
        // there for the second.
        var dir = Path.Combine(Path.GetTempPath(), "mechshift-restart-" + Guid.NewGuid().ToString("N"));
        using (var first = new GameTest(existingDir: dir, keepData: true))
        {
            PlayerPrefs.SetString("GameData", "{\"levelCompleted\":3,\"PlayerSelected\":0}");
            first.host.Shutdown();
        }
        using var t = new GameTest(existingDir: dir);
        t.Boot();
        Assert.Equal(3, DataManager.instance!.gameData.levelCompleted);
        GameManager.Instance!.GMode = 0;
        t.host.Boot("LevelSelection");
        t.host.Step();
        var locks = Enumerable.Range(0, 10).Select(i => GameTest.Find($"Lock{i}").activeSelf).ToArray();
        // Progress 3 opens indices 0 to 3, so the first four locks are off and the other six are
        // on.
        Assert.Equal(new[] { false, false, false, false, true, true, true, true, true, true }, locks);
    }

    [Fact]
    public void A_second_game_manager_in_a_reloaded_boot_scene_keeps_the_first()
    {
        using var t = new GameTest();
        t.Boot();
        var gm = GameManager.Instance!;
        // Values other than the starting 0 tell the first manager's state apart from that of a new
        // one made by the reload.
        gm.GMode = 1;
        gm.LevelSelected = 5;
        SceneManager.LoadScene(0);
        t.host.Step(5);
        Assert.Same(gm, GameManager.Instance);
        Assert.Equal((1, 5), (GameManager.Instance!.GMode, GameManager.Instance.LevelSelected));
        Assert.Single(EngineObject.FindObjectsOfType<GameManager>());
        Assert.Single(EngineObject.FindObjectsOfType<DataManager>());
    }

    /// <summary>
    /// In the second case the sum would pass int.MaxValue by 20; the balance has to stop there and
    /// not wrap to a negative number. The third case shows that a negative amount spends coins.
    /// </summary>
    [Theory]
    [InlineData(0, 30, 30)]
    [InlineData(int.MaxValue - 10, 30, int.MaxValue)]
    [InlineData(100, -30, 70)]
    public void Coin_changes_read_and_write_the_stored_balance_and_stop_at_the_limit(int start, int add, int expected)
    {
        using var t = new GameTest();
        PlayerPrefs.SetInt("Koins", start);
        Wallet.Add(add);
        Assert.Equal(expected, PlayerPrefs.GetInt("Koins"));
    }

    [Fact]
    public void A_fresh_install_starts_with_nothing_but_robot_zero()
    {
        using var t = new GameTest();
        t.Boot();
        Assert.Equal(0, Wallet.Balance);
        Assert.True(RobotSelection.Owns(0));
        // Covers robots 1 to 4, since the second argument of Range is a count.
        Assert.All(Enumerable.Range(1, 4), r => Assert.False(RobotSelection.Owns(r)));
        Assert.Equal(0, PlayerPrefs.GetInt("SelectedRobot"));
        Assert.Equal(0, DataManager.instance!.gameData.levelCompleted);
        Assert.Equal((0, 0), (GameManager.Instance!.GMode, GameManager.Instance.LevelSelected));
    }
}
