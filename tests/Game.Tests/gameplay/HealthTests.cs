/*
 * Runs a real gameplay scene and checks what enemy shots, water and coins do to the robot, the
 * panels and the saved coins. A test opens the scene with Play.Open, changes something (fires a
 * ball through Shoot, moves the robot, holds a key), then advances game time through t.host before
 * asserting, because collisions and delayed events need frames to happen. The scene must be open
 * before the player, rig or manager instances are read. Several step lengths sit just before or
 * after a delay under test, so they can't be changed freely.
 */
using MechShift.Engine;

namespace MechShift.Game.Tests.gameplay;

public class HealthTests
{
    /// <summary>Goes at its first contact, as a fired round does.</summary>
    private sealed class Round : Behaviour
    {
        protected override void OnCollisionEnter(Collision collision) => Destroy(gameObject);
    }

    /// <summary>A solid ball tagged as an enemy shot, fired at the robot.</summary>
    private static void Shoot(GameObject robot)
    {
        var shot = new GameObject("Shot") { tag = "EnemyBullit" };
        // The offset is in world axes, whichever way the robot faces. From 3 units back at 40
        // units a second, the ball arrives after about 0.075 s.
        shot.transform.position = robot.transform.position + new Vector3(0, 1.5f, -3f);
        shot.AddComponent<SphereCollider>().radius = 0.25f;
        var body = shot.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.velocity = new Vector3(0, 0, 40f);
        shot.AddComponent<Round>();
        // A ball that hits nothing is gone after 0.3 s, before the 0.35 s step between shots ends,
        // so two rounds of the twenty-shot loop never overlap.
        EngineObject.Destroy(shot, 0.3f);
    }

    [Fact]
    public void Twenty_enemy_shots_empty_the_bar_and_fail_the_level_three_seconds_later()
    {
        using var t = Play.Open(mode: 0, level: 3);
        using var dead = LogExpect.Error("Dead");
        var robot = Play.Player;
        var health = robot.GetComponent<HealthManager>()!;
        for (var i = 0; i < 20; i++)
        {
            Shoot(robot);
            t.host.StepSeconds(0.35f);
            // A shot costs 5 points: 95 after the first, 0 after the twentieth. Checking inside
            // the loop catches a missed or doubled hit at the shot where it happens.
            Assert.Equal(100f - 5f * (i + 1), health.Health);
        }
        Assert.Equal(0f, health.FillHealth!.fillAmount);
        Assert.True(GameTest.Active("PlayerDead"));
        // Only about a quarter of a second has passed since the last hit, so the failure is still
        // pending; the 3.1 s step below carries it past its 3 s delay.
        Assert.False(GameTest.Active("LevelFail"));
        t.host.StepSeconds(3.1f);
        Assert.True(GameTest.Active("LevelFail"));
        Assert.Equal("DESTROYED", GameTest.Find("FailReason").GetComponent<Text>()!.text);
        Assert.True(GameTest.Active("FailReason"));
        Assert.Contains(Debug.Lines, l => l.type == LogType.Error && l.message == "Dead");
    }

    [Theory]
    [InlineData("REPLAY", "Gameplay")]
    [InlineData("HOME", "MainMenu")]
    public void Two_fatal_shots_fail_the_level_once_and_leaving_the_panel_drops_the_second(string button, string next)
    {
        using var t = Play.Open(mode: GameModes.Levels, level: 3);
        using var dead = LogExpect.Error("Dead");
        var robot = Play.Player;
        var health = robot.GetComponent<HealthManager>()!;
        var gm = GamePlayManager.Instance!;
        // One shot's worth of health: the first hit brings it to 0 and the second to -5, which is
        // how the test knows that the second one landed.
        health.Health = 5f;
        Shoot(robot);
        t.host.StepSeconds(1f);
        Shoot(robot); // a second fatal shot while the first failure is still on its way
        t.host.StepSeconds(0.5f);
        Assert.True(health.Health < 0f);
        // About 1.5 s have gone since the first shot, so its failure is due within the 2 s allowed
        // here.
        Assert.True(t.host.StepUntil(() => GameTest.Active("LevelFail"), 2f));
        Play.Click(t, button);
        t.host.StepSeconds(3f); // past the moment the second shot's failure would have come due
        // Opening the fail panel freezes time, so a late second failure would show up here as a
        // scale of 0.
        Assert.Equal(1f, Time.timeScale);
        Assert.Single(Debug.Lines, l => l.type == LogType.Error && l.message == "Dead");
        // The scene name alone proves nothing for REPLAY, which goes from "Gameplay" to
        // "Gameplay"; the old manager being dead shows that the first scene was really left.
        Assert.True(t.host.StepUntil(() => t.Scene == next && !gm.isAlive, 10f), $"still in {t.Scene}");
        Assert.True(t.host.StepUntil(() => !GameTest.Active("LoadReplay") && !GameTest.Active("LoadMenu"), 5f), "the loader should finish");
        Assert.Equal(1f, Time.timeScale);
        Assert.Single(Debug.Lines, l => l.type == LogType.Error && l.message == "Dead");
    }

    [Theory]
    [InlineData(0, "fail")]
    [InlineData(1, "back")]
    [InlineData(2, "off")]
    public void Water_drowns_the_robot_with_the_mode_deciding_what_follows(int mode, string outcome)
    {
        using var t = Play.Open(mode: mode, level: 2); // the rule follows the mode, whichever scene holds water
        t.host.StepSeconds(0.6f);
        var robot = Play.Player;
        Play.Drown(t);
        Assert.False(robot.activeSelf);
        switch (outcome)
        {
            case "fail":
                // No step comes between the drowning and this check, so the panel must already be
                // open when Play.Drown returns.
                Assert.True(GameTest.Active("LevelFail"));
                Assert.Contains("DROWNED", UiScenarioCommands.VisibleTexts());
                break;
            case "back":
                t.host.StepSeconds(2.1f);
                Assert.True(robot.activeSelf);
                Assert.Equal(100f, robot.GetComponent<HealthManager>()!.Health);
                // The robot may return at the start point of any level, so the nearest match
                // within half a unit is enough.
                Assert.Contains(GamePlayManager.Instance!.levels, l => Vector3.Distance(l.PlayerPos!.position, robot.transform.position) < 0.5f);
                break;
            default:
                // Waits longer than the 2.1 s that brings the robot back in the "back" case, to
                // show that here it stays off.
                t.host.StepSeconds(3f);
                Assert.False(robot.activeSelf);
                break;
        }
    }

    [Fact]
    public void A_coin_pickup_pays_30_hides_from_one_to_three_seconds_and_comes_back()
    {
        using var t = Play.Open(mode: 1);
        t.host.StepSeconds(0.6f);
        var coin = GameTest.Find("CoinPickup0");
        var robot = Play.Player;
        robot.transform.position = coin.transform.position;
        t.host.Step(3);
        Assert.Equal(30, PlayerPrefs.GetInt("Koins"));
        Assert.Equal(30, UIManager.Instance!.Coins);
        // Takes the robot well clear, so that it isn't standing on the coin when it returns and
        // collecting it again.
        robot.transform.position += new Vector3(30, 0, 30);
        // Counting from the pickup, and leaving out its few frames, the checks fall at 0.9, 1.1,
        // 2.8 and 3.1 s, on either side of the hiding at 1 s and the return at 3 s.
        t.host.StepSeconds(0.9f);
        Assert.True(coin.activeSelf);
        t.host.StepSeconds(0.2f);
        Assert.False(coin.activeSelf);
        t.host.StepSeconds(1.7f);
        Assert.False(coin.activeSelf);
        t.host.StepSeconds(0.3f);
        Assert.True(coin.activeSelf);
        Assert.True(coin.transform.GetChild(0).gameObject.activeSelf);
    }

    [Fact]
    public void A_coin_pays_once_per_appearance_however_often_the_robot_walks_through_it()
    {
        using var t = Play.Open(mode: GameModes.FreeRoam);
        t.host.StepSeconds(0.6f);
        var coin = GameTest.Find("CoinPickup0");
        var robot = Play.Player;
        var away = coin.transform.position + new Vector3(30, 0, 30);
        robot.transform.position = coin.transform.position;
        t.host.Step(3);
        robot.transform.position = away;
        t.host.StepSeconds(0.3f);
        robot.transform.position = coin.transform.position; // back in while the coin's burst still shows
        t.host.StepSeconds(0.3f);
        Assert.Equal(30, PlayerPrefs.GetInt("Koins"));
        robot.transform.position = away;
        // The coin object is still active during the burst, so its own flag would end this wait at
        // once. The child's flag is what tells a returned coin from one just collected.
        Assert.True(t.host.StepUntil(() => coin.activeSelf && coin.transform.GetChild(0).gameObject.activeSelf, 4f));
        t.host.StepSeconds(2f); // it stays where it came back, waiting
        Assert.True(coin.activeSelf);
        robot.transform.position = coin.transform.position;
        t.host.Step(3);
        Assert.Equal(60, PlayerPrefs.GetInt("Koins")); // the coin came back, so it pays again
        Assert.Equal(60, UIManager.Instance!.Coins);
    }

    [Fact]
    public void Driving_into_the_river_in_free_roam_drowns_the_robot_and_brings_it_back()
    {
        using var t = Play.Open(mode: 1);
        t.host.StepSeconds(0.6f);
        var rig = Play.Rig;
        SceneRobotObjectController.Instance!.RobotToCar();
        t.host.StepSeconds(rig.RTCTime + 0.1f);
        Assert.True(rig.CarRobot!.activeSelf);
        // On the embankment, nose to the open water.
        var water = Play.OpenWater();
        // Six units short of the river's south edge; with no rotation the car faces along +z,
        // toward the water.
        rig.CarRobot.transform.position = new Vector3(water.X, 0.1f, CityPlan.RiverSouth - 6f);
        rig.CarRobot.transform.rotation = Quat.Euler(0, 0, 0);
        Input.device.SetKey(KeyCode.W, true);
        // Both forms must be off: the robot is already inactive while the car drives, so the car's
        // flag is the one that reports the drowning.
        Assert.True(t.host.StepUntil(() => !rig.PlayerRobot!.activeSelf && !rig.CarRobot.activeSelf, 6f), "the car should go under");
        // Let go before the return, or the held key would walk the robot away from the start point
        // checked below.
        Input.device.SetKey(KeyCode.W, false);
        t.host.StepSeconds(2.1f);
        Assert.True(rig.PlayerRobot!.activeSelf);
        Assert.Equal(100f, rig.PlayerRobot.GetComponent<HealthManager>()!.Health);
        Assert.Contains(GamePlayManager.Instance!.levels, l => Vector3.Distance(l.PlayerPos!.position, rig.PlayerRobot.transform.position) < 0.5f);
    }
}
