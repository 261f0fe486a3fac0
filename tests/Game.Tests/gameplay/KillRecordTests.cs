/*
 * Books kills through KillRecord.Record in an open gameplay scene and checks what follows: the
 * counter label, the coins, the delayed win panel, the wanted stars and the police cars. Most
 * tests call the local Kill helper, which makes a new object per call and returns the KillResult
 * to inspect. Booking is immediate, while labels and panels need the host to be stepped. The
 * police count is static and outlives a scene, unlike the manager and its settings.
 */
using MechShift.Engine;

namespace MechShift.Game.Tests.gameplay;

/// <summary>Booking kills in a real gameplay scene: count, coins, the win panel, the wanted stars and police cars.</summary>
public class KillRecordTests
{
    /// <summary>
    /// A fresh object each time matters, because a second record of the same object isn't counted.
    /// The name plays no part: calls that share the default name still count separately.
    /// </summary>
    private static KillResult Kill(string name = "Enemy", KillKind kind = KillKind.Ground) =>
        KillRecord.Record(new GameObject(name), kind);

    /// <summary>
    /// Counts saves by their log line, so rewording that message would break the count.
    /// </summary>
    private static int Saves() => Debug.Lines.Count(l => l.message.StartsWith("Game data saved", StringComparison.Ordinal));

    [Theory]
    [InlineData(GameModes.Levels, 4, "Gameplay", true)]
    [InlineData(GameModes.Levels, 0, "Gameplay", true)]
    [InlineData(GameModes.FreeRoam, 0, "Gameplay", false)]
    [InlineData(GameModes.Tutorial, 0, "Tutorial_Gameplay", false)]
    [InlineData(GameModes.Multiplayer, 0, "Multiplayer_Gameplay", false)]
    public void The_kill_counter_shows_kills_against_the_target_in_level_mode_only(int mode, int level, string scene, bool shown)
    {
        using var t = Play.Open(mode, level, scene);
        t.host.StepSeconds(1f);
        Assert.Equal(shown, GameTest.Active("KillCounter"));
        if (!shown) return;
        var target = LevelTable.Levels[level].TotalKill;
        Assert.Contains($"0 / {target}", UiScenarioCommands.VisibleTexts());
        // Stops before the target and after three kills at most: a target of 3 gives kills 1 and
        // 2, so the level isn't won while the label is being read.
        for (var k = 1; k < Math.Min(target, 4); k++)
        {
            Kill($"Enemy{k}");
            t.host.Step();
            Assert.Contains($"{k} / {target}", UiScenarioCommands.VisibleTexts());
        }
    }

    [Fact]
    public void Kills_up_to_the_target_pay_30_each_and_the_last_opens_the_win_panel_3_s_later()
    {
        using var t = Play.Open(mode: 0, level: 0);
        t.host.StepSeconds(1f);
        var gm = GamePlayManager.Instance!;
        var ui = UIManager.Instance!;
        Assert.Equal(3, gm.TotalKill);
        for (var k = 1; k <= 3; k++)
        {
            var result = Kill($"Enemy{k}");
            Assert.True(result.counted);
            Assert.Equal(k == 3, result.levelWon);
            Assert.Equal(k, gm.kill);
            Assert.Equal(30 * k, PlayerPrefs.GetInt("Koins"));
            Assert.Equal(30 * k, ui.Coins);
            t.host.Step();
        }
        Assert.Equal("0", ui.CoinText!.text); // the coin label keeps its start value; the cache follows

        // The panel is due 3 s after the third kill; this check comes just before that and the
        // next one just after.
        t.host.StepSeconds(2.9f);
        Assert.False(GameTest.Active("CompletePanal"));
        Assert.True(Play.Player.activeSelf);
        t.host.StepSeconds(0.2f);
        Assert.True(GameTest.Active("CompletePanal"));
        Assert.Equal("90", ui.CoinW!.text);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(Play.Player.activeSelf);
        Assert.Equal(1, DataManager.instance!.gameData.levelCompleted);
    }

    [Fact]
    public void Two_fatal_hits_in_one_frame_count_one_kill_and_open_one_win()
    {
        using var t = Play.Open(mode: 0, level: 0);
        t.host.StepSeconds(1f);
        var gm = GamePlayManager.Instance!;
        // No step between these two, so both are booked in the same frame and must still count as
        // two kills.
        Kill("First");
        Kill("Second");
        t.host.Step();
        var last = new GameObject("Last");
        Assert.True(KillRecord.Record(last, KillKind.Ground).levelWon);
        // The same object again: nothing is added, so three distinct objects give 3 kills and 90
        // coins.
        Assert.False(KillRecord.Record(last, KillKind.Ground).counted);
        Assert.Equal(3, gm.kill);
        Assert.Equal(90, PlayerPrefs.GetInt("Koins"));

        // Taken after the kills, so that the one extra save expected below can only come from the
        // win panel opening.
        var before = Saves();
        t.host.StepSeconds(4f);
        Assert.True(GameTest.Active("CompletePanal"));
        t.host.StepSeconds(10f); // frozen: the second opening waits for the player to leave
        Assert.Equal(before + 1, Saves());
        Assert.Equal(1, DataManager.instance!.gameData.levelCompleted);
    }

    [Fact]
    public void Leaving_through_the_pause_panel_before_the_win_opens_drops_it()
    {
        using var t = Play.Open(mode: 0, level: 0);
        t.host.StepSeconds(1f);
        // Three kills meet the target of level 0 and start the 3 s wait for the win; pausing and
        // leaving come before it ends.
        for (var k = 0; k < 3; k++) Kill();
        Pointer.Click(t, "PauseButton");
        Assert.True(GameTest.Active("PausePanal"));
        Pointer.Click(t, "HOME");
        Assert.True(t.host.StepUntil(() => t.Scene == "MainMenu", 20f));
        // An opened win panel would have raised this to 1.
        Assert.Equal(0, DataManager.instance!.gameData.levelCompleted);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_flying_kill_counts_toward_the_target_but_pays_nothing_and_raises_no_stars()
    {
        using var t = Play.Open(mode: 1);
        t.host.StepSeconds(1f);
        // Six is the number of ground kills that would light all the stars and send a car.
        for (var k = 0; k < 6; k++) Kill("Drone", KillKind.Flying);
        Assert.Equal(6, GamePlayManager.Instance!.kill);
        Assert.Equal(0, PlayerPrefs.GetInt("Koins"));
        Assert.All(UIManager.Instance!.policeWantedImg, s => Assert.False(s!.activeSelf));
        Assert.Equal(0, KillRecord.tmpCnt);
    }

    // Kill by kill in a fresh run of free roam: the stars lit after it and the police cars sent so far.
    public static TheoryData<int[], int[]> WantedLevel => new()
    {
        {
            new[] { 0, 2, 2, 4, 4, 6, 6, 6, 6, 6, 6, 6 },
            new[] { 0, 0, 0, 0, 0, 1, 1, 1, 1, 1, 1, 2 }
        },
    };

    /// <summary>
    /// The count behind the cars goes up at kills 2, 4 and 6, reaches 3 and sends the first car,
    /// then drops to -3. With all six stars lit it goes up at every kill, so kills 7 to 12 bring it
    /// from -3 back to 3 and send the second.
    /// </summary>
    [Theory]
    [MemberData(nameof(WantedLevel))]
    public void Free_roam_kills_light_the_stars_and_send_police_cars_at_the_6th_and_12th(int[] stars, int[] cars)
    {
        using var t = Play.Open(mode: 1);
        t.host.StepSeconds(1f);
        var gm = GamePlayManager.Instance!;
        Assert.NotEmpty(gm.policePoints);
        gm.policeCar = new Prefab("PoliceCar", go => go.tag = "TrafficCar");
        var sent = new List<GameObject>();
        for (var k = 1; k <= stars.Length; k++)
        {
            if (Kill($"Enemy{k}").policeCar is { } car) sent.Add(car);
            Assert.Equal(k * 30, PlayerPrefs.GetInt("Koins"));
            var lit = UIManager.Instance!.policeWantedImg.Count(s => s!.activeSelf);
            Assert.True(stars[k - 1] == lit, $"kill {k}: {lit} stars");
            Assert.True(cars[k - 1] == sent.Count, $"kill {k}: {sent.Count} police cars");
        }
        Assert.Equal(6, UIManager.Instance!.policeWantedImg.Length);
        // No frame runs during the loop, so the player hasn't moved and the closest point is still
        // the one used for the last car.
        var nearest = gm.GetClosestPoint()!;
        Assert.Equal(nearest.position, sent[^1].transform.position);
        Assert.False(GameTest.Active("CompletePanal")); // free roam has no kill target
    }

    [Fact]
    public void The_police_count_carries_over_to_the_next_level_and_goes_on_without_patrol_points()
    {
        using var t = Play.Open(mode: 1);
        t.host.StepSeconds(1f);
        var gm = GamePlayManager.Instance!;
        gm.policePoints.Clear(); // no point to send a car to: the count still resets
        for (var k = 0; k < 6; k++) Assert.Null(Kill().policeCar);
        Assert.Equal(-3, KillRecord.tmpCnt);

        SceneManager.LoadScene("Gameplay");
        // Gives the load its frames plus one more, so that the new scene's manager is in place
        // before it is read.
        t.host.Step(SceneManager.LoadFrames + 1);
        t.host.StepSeconds(1f);
        var next = GamePlayManager.Instance!;
        Assert.NotSame(gm, next);
        // The prefab is set on a manager instance, so the new one needs its own.
        next.policeCar = new Prefab("PoliceCar", _ => { });
        var sentAt = new List<int>();
        // The stars start again from none in the new scene, while the count goes on from -3. After
        // the 9th kill it drops to -3 again, and kills 10 to 12 bring it only to 0, so no second
        // car is sent.
        for (var k = 1; k <= 12; k++)
            if (Kill().policeCar is not null) sentAt.Add(k);
        Assert.Equal(new[] { 9 }, sentAt); // -3 at kills 2, 4, 6..9 reaches 3 at the 9th
    }
}
