/*
 * Plays the opening of the arena and checks when its waves arrive, then checks the size and weight
 * of waves by number. The play test finds the standing robots, kills them by direct damage and
 * steps past the break, reading the wave from the HUD label. Its waits are built from the
 * ArenaWaves and EnemySpawn constants, so they follow changes in timing.
 */
using MechShift.Game.Tests.gameplay;

namespace MechShift.Game.Tests.levels;

/// <summary>The arena's waves: each beams in once the one before is down, bigger and heavier, named on the HUD.</summary>
public class ArenaWaveTests
{
    /// <summary>
    /// Robots still beaming in are counted too, since enabled is not looked at.
    /// </summary>
    private static List<EnemyAI> Standing() =>
        EngineObject.FindObjectsOfType<EnemyAI>().Where(e => EngineObject.IsLive(e) && e.Health > 0f).ToList();

    private static string WaveLine() => GameTest.Find("WaveLabel").GetComponent<Text>()!.text;

    [Fact]
    public void The_next_wave_comes_only_once_the_last_robot_of_the_one_before_is_down()
    {
        using var t = Play.Open(mode: GameModes.Multiplayer, scene: "Multiplayer_Gameplay");
        Assert.Empty(EngineObject.FindObjectsOfType<EnemySpawner>());
        Assert.True(t.host.StepUntil(() => Standing().Count > 0, ArenaWaves.FirstDelay + 0.5f), "the first wave beams in");
        Assert.Equal("WAVE 1", WaveLine());
        Assert.True(GameTest.Active("WaveLabel"));
        Assert.Equal(ArenaWaves.Count(1), Standing().Count);
        Assert.True(t.host.StepUntil(() => Standing().All(e => e.enabled), EnemySpawn.RevealDelay + 0.5f), "the wave is revealed");

        // Standing returns a list of its own, so first[0] is still the survivor after the others
        // fall.
        var first = Standing();
        foreach (var e in first.Skip(1)) e.DamageEnemy(Vector3.Zero, Vector3.Zero, 100);
        // Waits longer than a whole break, to show that the break does not start while a robot
        // stands.
        t.host.StepSeconds(ArenaWaves.Break + 2f);
        Assert.Equal("WAVE 1", WaveLine()); // one still stands
        Assert.Single(Standing());

        first[0].DamageEnemy(Vector3.Zero, Vector3.Zero, 100);
        t.host.StepSeconds(ArenaWaves.Break - 0.5f);
        Assert.Equal("WAVE 1", WaveLine());
        // With half a second of the break left, a 1 s limit catches a wave that comes much too
        // late.
        Assert.True(t.host.StepUntil(() => WaveLine() == "WAVE 2", 1f), "the second wave comes after the break");
        var second = Standing();
        Assert.Equal(ArenaWaves.Count(2), second.Count);
        Assert.Equal(ArenaWaves.Count(1), GamePlayManager.Instance!.kill);
        Assert.Equal(ArenaWaves.Count(1) * KillRecord.GroundKillCoins, PlayerPrefs.GetInt("Koins"));
        Assert.False(GameTest.Active("CompletePanal"), "the arena has no win");
    }

    [Theory]
    [InlineData(1, 3, 0)]
    [InlineData(2, 4, 0)]
    [InlineData(3, 5, 1)]
    [InlineData(5, 7, 2)]
    [InlineData(10, 12, 4)]
    [InlineData(30, 12, 12)]
    public void Waves_grow_to_twelve_robots_and_turn_heavy(int wave, int robots, int heavies)
    {
        // The rows fit wave + 2 up to a cap of 12: wave 5 gives 7, while waves 10 and 30 both give
        // 12.
        Assert.Equal(robots, ArenaWaves.Count(wave));
        Assert.Equal(heavies, ArenaWaves.Heavies(wave));
        Assert.InRange(ArenaWaves.Threat(wave), 0, LevelTable.Last);
    }
}
