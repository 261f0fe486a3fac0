/*
 * Plays whole fights in a real level opened by Play.Open, waiting with StepUntil for the enemies
 * to be revealed before acting. FightBot does the walking, aiming and firing in the first two
 * tests and fails by itself if an enemy outlives its time limit. The third test gathers targets
 * round the robot and sets off a special. Kills are read from GamePlayManager, which has to agree
 * with what the enemies' health says.
 */
using MechShift.Engine;
using MechShift.Game.Tests.desktop;
using MechShift.Game.Tests.gameplay;
using MechShift.Platform.Kits;

namespace MechShift.Game.Tests.weapons;

/// <summary>Fights in the real city, with the player's own keys: level 1 won with the gun, a kill with the beam, a street cleared by a special.</summary>
public class FightTests
{
    [Fact]
    public void Level_1_is_won_with_the_gun_held_on_each_robot_in_turn()
    {
        using var t = Play.Open(GameModes.Levels, level: 0);
        var gm = GamePlayManager.Instance!;
        // The swarm is not part of this fight: a drone crossing the crosshair would take the shot meant for the robot.
        foreach (var swarm in EngineObject.FindObjectsOfType<SpawnPlayerAndEnemy>()) EngineObject.Destroy(swarm.gameObject);
        Assert.True(t.host.StepUntil(() => FightBot.Revealed().Count == 3, 10f), "three robots beam in");
        var gun = SceneRobotObjectController.Instance!.playerWeapon!.launchers[0];
        // Revealed returns a finished list, so enemies that drop out of its filter as they die do
        // not disturb the loop.
        foreach (var enemy in FightBot.Revealed())
        {
            FightBot.Kill(t, enemy, KeyCode.LeftControl);
        }
        Assert.True(gun.shots > 3, "the gun did the killing");
        Assert.Equal(3, gm.kill);
        Assert.True(t.host.StepUntil(() => GameTest.Active("CompletePanal"), 4f), "the win panel opens");
        // Level index 0 has been won, so the completed count stands at 1.
        Assert.Equal(1, DataManager.instance!.gameData.levelCompleted);
    }

    [Fact]
    public void A_robot_held_in_the_beam_goes_down_and_counts_as_a_kill()
    {
        using var t = Play.Open(GameModes.Levels, level: 0);
        Assert.True(t.host.StepUntil(() => FightBot.Revealed().Count > 0, 10f));
        var enemy = FightBot.Revealed()[0];
        FightBot.Kill(t, enemy, KeyCode.F);
        // The kill is read one frame after Kill has released the key and stepped.
        t.host.Step();
        Assert.Equal(1, GamePlayManager.Instance!.kill);
        Assert.Null(GameObject.Find("BeamLine(Clone)"));
    }

    [Fact]
    public void A_special_clears_the_street_round_the_robot_and_throws_its_cars_and_crates()
    {
        using var t = Play.Open(GameModes.Levels, level: 0);
        Assert.True(t.host.StepUntil(() => FightBot.Revealed().Count == 3, 10f));
        var robot = Play.Player.transform;
        // Taken before the blast, because Revealed leaves out enemies with no health. The wait
        // above guarantees three entries, one for each offset.
        var enemies = FightBot.Revealed();
        // Three robots, a car and two crates gathered round the robot on its own street.
        var around = new[] { new Vector3(6, 0, 4), new Vector3(-5, 0, 7), new Vector3(3, 0, -8) };
        for (var i = 0; i < enemies.Count; i++)
        {
            var agent = enemies[i].GetComponent<NavMeshAgent>()!;
            agent.Warp(robot.position + around[i]);
        }
        var car = EngineObject.Instantiate(TrafficCars.Traffic(Color.Hex("#c03030")), robot.position + new Vector3(-7, 0, -6), Quaternion.Identity);
        // The farthest target: 4 and 10 units off on the two axes is about 10.8 from the robot, so
        // the blast must reach at least that far.
        var crate = Crate(robot.position + new Vector3(4, 0, 10));
        var barrel = Crate(robot.position + new Vector3(-8, 0, 1));
        t.host.Step(2);

        Keys.Press(t.host, KeyCode.Alpha3); // the first attack: the slam
        // The blast comes some time after the key press, so its counter is awaited before any
        // damage is checked.
        Assert.True(t.host.StepUntil(() => Play.Player.GetComponent<robot>()!.blasts == 1, 3f), "no blast");
        t.host.Step(3);
        Assert.All(enemies, e => Assert.True(e.Health <= 0f));
        Assert.False(car.activeSelf);
        var wreck = car.GetComponent<DestroyCar>()!.lastWreck!;
        Assert.True(wreck.GetComponent<Rigidbody>()!.velocity.Y > 1f, "the wreck goes up");
        foreach (var prop in new[] { crate, barrel })
        {
            var body = prop.GetComponent<Rigidbody>()!;
            // Crate builds these bodies kinematic, so the blast itself must have freed them before
            // they could fly.
            Assert.False(body.isKinematic);
            Assert.True(body.velocity.Length() > 3f, "the crate flies");
        }
        t.host.Step();
        Assert.Equal(3, GamePlayManager.Instance!.kill);
    }

    private static GameObject Crate(Vector3 at)
    {
        var go = new GameObject("Crate") { tag = "Props" };
        // Half of the 1.2 box size, so the crate's underside rests at the height passed in.
        go.transform.position = at + new Vector3(0, 0.6f, 0);
        go.AddComponent<BoxCollider>().size = new Vector3(1.2f);
        var body = go.AddComponent<Rigidbody>();
        body.mass = 40f;
        body.isKinematic = true;
        return go;
    }
}
