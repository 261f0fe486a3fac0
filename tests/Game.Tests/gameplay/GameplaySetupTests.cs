/*
 * Checks the state a gameplay scene is in once it has opened: what is shown, which robot is set
 * up, where it stands and when play begins. Most tests open a scene through Play and then read the
 * managers' instances and named objects. Two boot the game themselves, because they must store
 * preferences or hook the drawing before the scene loads. City level one and free roam begin after
 * a half-second wait, so tests of those step past it before reading the final state.
 */
using MechShift.Engine;

namespace MechShift.Game.Tests.gameplay;

public class GameplaySetupTests
{
    [Fact]
    public void Level_one_of_the_city_waits_half_a_second_of_real_time_then_hides_free_roam_things()
    {
        using var t = Play.Open(mode: 0, level: 0);
        Assert.False(GameTest.Active("HealthPickups"));
        Assert.False(GameTest.Active("CoinPickups"));
        Assert.False(GameTest.Active("PoliceStars"));
        Assert.False(GameTest.Active("GameCamera"));
        Time.timeScale = 0f; // the wait is in real time
        // The two steps bracket the half second: the camera is still off at 0.45 s and on at 0.55
        // s.
        t.host.StepSeconds(0.45f);
        Assert.False(GameTest.Active("GameCamera"));
        t.host.StepSeconds(0.1f);
        Assert.True(GameTest.Active("GameCamera"));
        Assert.True(GameTest.Active("ClockFrame"));
        Assert.True(GameTest.Active("Controls"));
        Assert.True(Play.Player.activeInHierarchy);
    }

    [Fact]
    public void Level_four_starts_at_once_at_its_start_point_facing_its_way()
    {
        // Levels are indexed from 0, so index 3 is the fourth level and the label reads 4/10. No
        // time is stepped here, which shows that this level has no wait.
        using var t = Play.Open(mode: 0, level: 3);
        var start = GamePlayManager.Instance!.levels[3].PlayerPos!;
        Assert.True(GameTest.Active("GameCamera"));
        Assert.True(Vector3.Distance(start.position, Play.Player.transform.position) < 0.5f);
        Assert.True(Quat.Angle(start.rotation, Play.Player.transform.rotation) < 1f);
        // The clock is compared to one decimal place, which leaves room for the little time that
        // may have run.
        Assert.Equal(GamePlayManager.Instance.levels[3].time, TimeController.Instance!.timeLeft, 1);
        Assert.Equal("4/10", GameTest.Find("LevelText").GetComponent<Text>()!.text);
    }

    [Fact]
    public void Free_roam_hides_the_clock_collects_patrol_points_and_starts_at_a_level_start()
    {
        using var t = Play.Open(mode: 1);
        t.host.StepSeconds(0.6f);
        var gm = GamePlayManager.Instance!;
        Assert.False(GameTest.Active("ClockFrame"));
        Assert.False(GameTest.Active("LevelIcon"));
        Assert.Equal(GameObject.FindGameObjectsWithTag("Points").Length, gm.policePoints.Count);
        // Guards the count above, which would also match if both sides were zero.
        Assert.NotEmpty(gm.policePoints);
        // The start is picked at random, so any level's start point is accepted.
        Assert.Contains(gm.levels, l => Vector3.Distance(l.PlayerPos!.position, Play.Player.transform.position) < 0.5f);
        Assert.True(GameTest.Active("HealthPickups"));
    }

    /// <summary>
    /// The columns are the stored robot, the rig expected to be on and the value expected in
    /// currentMode. A stored 9 is beyond the five rigs and must give the last one, index 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(3, 3, 3)]
    [InlineData(9, 4, 4)]
    public void The_stored_robot_is_the_one_set_up_with_only_its_own_buttons(int selected, int expectedRig, int storedMode)
    {
        var t = new GameTest().Boot();
        using (t)
        {
            // Both preferences are written before the load so that the scene's setup finds them.
            // currentMode begins at 4, so the rows expecting 0 and 3 show that the setup
            // overwrites it.
            PlayerPrefs.SetInt("SelectedRobot", selected);
            PlayerPrefs.SetInt("currentMode", 4);
            GameManager.Instance!.GMode = 0;
            SceneManager.LoadScene("Gameplay");
            t.host.Step(SceneManager.LoadFrames + 1);
            Assert.Equal(storedMode, PlayerPrefs.GetInt("currentMode"));
            var controller = SceneRobotObjectController.Instance!;
            // Exactly one of the five rigs may be on.
            for (var i = 0; i < 5; i++) Assert.Equal(i == expectedRig, controller.playersRoot[i]!.activeSelf);
            Assert.Single(GameObject.FindGameObjectsWithTag("Player"), p => p.name == "PlayerRobot");
            Assert.True(controller.tranformationBtns[expectedRig]!.rtcBtn!.activeSelf);
            // The neighbouring rig stands for the others; the remainder wraps index 4 round to 0.
            Assert.False(controller.tranformationBtns[(expectedRig + 1) % 5]!.rtcBtn!.activeSelf);
            Assert.Same(Play.Rig.PlayerRobot, GamePlayManager.Instance!.Player);
        }
    }

    [Fact]
    public void The_nearest_patrol_point_wins_and_the_earlier_of_two_equals()
    {
        using var t = Play.Open(mode: 1);
        t.host.StepSeconds(0.6f);
        var gm = GamePlayManager.Instance!;
        var a = new GameObject("A").transform;
        var b = new GameObject("B").transform;
        var far = new GameObject("Far").transform;
        var p = Play.Player.transform.position;
        // a and b are both 3 units away, on opposite sides, so only their order in the list can
        // decide between them.
        a.position = p + new Vector3(3, 0, 0);
        b.position = p + new Vector3(-3, 0, 0);
        far.position = p + new Vector3(50, 0, 0);
        // The far point comes first, so simply returning the first entry would fail.
        gm.policePoints = new List<Transform> { far, a, b };
        Assert.Same(a, gm.GetClosestPoint());
        gm.policePoints.Clear();
        // With no patrol points the answer is null, not an exception.
        Assert.Null(gm.GetClosestPoint());
    }

    public static TheoryData<int, int, string> Starts => new()
    {
        { 0, 0, "Gameplay" },          // the city's first level waits half a second before play
        { 0, 3, "Gameplay" },
        { 1, 0, "Gameplay" },          // free roam waits too, at a start picked at random
        { -1, 0, "Tutorial_Gameplay" },
        { 2, 0, "Multiplayer_Gameplay" },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void From_the_first_drawn_frame_the_robot_stands_at_its_start_point_facing_its_way(int mode, int level, string scene)
    {
        using var t = new GameTest().Boot();
        GameManager.Instance!.GMode = mode;
        GameManager.Instance.LevelSelected = level;
        var drawn = new List<(Vector3 position, Quaternion rotation, bool shown)>();
        // Runs at each draw and records the robot's pose, skipping frames until the wanted scene
        // is open and has a player. It is registered before the load so that the scene's very
        // first frame is caught.
        t.host.OnDraw(() =>
        {
            if (t.Scene != scene || GamePlayManager.Instance?.Player is not { } player) return;
            drawn.Add((player.transform.position, player.transform.rotation, player.activeInHierarchy));
        });
        SceneManager.LoadScene(scene);
        // Stops one frame short of the load's end, so the next frame must be the one that opens
        // the scene and records the first pose.
        t.host.Step(SceneManager.LoadFrames - 1);
        Assert.Empty(drawn);
        // The first frames of a scene are long ones in a window: building it takes a while.
        t.host.RunFrame(0.3f);
        Assert.Single(drawn);
        // The two long frames add up to 0.6 s, enough to pass the half-second wait while drawing
        // is still being recorded.
        t.host.RunFrame(0.3f);
        t.host.Step(30);
        Assert.Equal(scene, t.Scene);

        var gm = GamePlayManager.Instance!;
        // A city level has one valid start. The other modes may use any level's start or the one
        // held by SceneAutoStart.
        var starts = mode == 0
            ? new[] { gm.levels[level].PlayerPos! }
            : gm.levels.Select(l => l.PlayerPos!).Append(EngineObject.FindObjectOfType<SceneAutoStart>()!.start!).ToArray();
        var first = drawn[0];
        // The start nearest to the first drawn pose is taken as the chosen one, and all later
        // frames are held to it. A robot that jumped from one valid start to another would
        // therefore fail.
        var start = starts.MinBy(s => Vector3.Distance(s.position, first.position))!;
        foreach (var (position, rotation, shown) in drawn)
        {
            Assert.True(shown);
            Assert.True(Vector3.Distance(start.position, position) < 0.5f, $"robot drawn at {position}, its start is {start.position}");
            Assert.True(Quat.Angle(start.rotation, rotation) < 1f);
        }
        Assert.True(GameTest.Active("GameCamera"));
    }
}
