/*
 * Checks the lifetime of the game's shared instances: cleared between runs, replaced or kept when
 * a scene reloads, and unique within a run. The first two tests open real gameplay through Play
 * and read the static accessors, while the last uses a bare Service to exercise the Singleton base
 * alone. Each GameTest must be disposed before the next begins, as the instances are static.
 */
using MechShift.Engine;
using MechShift.Game.Tests.gameplay;

namespace MechShift.Game.Tests.game;

public class SingletonTests
{
    public sealed class Service : Singleton<Service>
    {
    }

    public static TheoryData<string> Accessors => new()
    {
        nameof(GameManager), nameof(DataManager), nameof(GamePlayManager), nameof(UIManager), nameof(TimeController), nameof(SceneRobotObjectController),
    };

    /// <summary>
    /// Reads the accessor afresh on each call. An unlisted name throws, because returning null
    /// would let the check for a cleared instance pass by mistake.
    /// </summary>
    private static object? InstanceOf(string type) => type switch
    {
        nameof(GameManager) => GameManager.Instance,
        nameof(DataManager) => DataManager.instance,
        nameof(GamePlayManager) => GamePlayManager.Instance,
        nameof(UIManager) => UIManager.Instance,
        nameof(TimeController) => TimeController.Instance,
        nameof(SceneRobotObjectController) => SceneRobotObjectController.Instance,
        _ => throw new ArgumentException(type),
    };

    [Theory]
    [MemberData(nameof(Accessors))]
    public void A_new_run_starts_without_the_last_runs_instance(string type)
    {
        // The block disposes the first run before the second is created; the instance must be seen
        // alive first, or the later null would prove nothing.
        using (var first = Play.Open(GameModes.Levels))
        {
            first.host.StepSeconds(1f); // the level's clock comes on after the first half second
            Assert.NotNull(InstanceOf(type));
        }
        using var second = new GameTest();
        Assert.Null(InstanceOf(type));
    }

    [Fact]
    public void A_gameplay_scene_loaded_again_hands_its_managers_to_the_new_scene()
    {
        using var t = Play.Open(GameModes.Levels);
        t.host.StepSeconds(1f);
        // Holds the old objects themselves, so they can be compared by reference with those of the
        // reloaded scene.
        var before = new object?[] { GamePlayManager.Instance, UIManager.Instance, TimeController.Instance, SceneRobotObjectController.Instance };
        var run = (GameManager.Instance, DataManager.instance);
        SceneManager.LoadScene("Gameplay");
        // The frames carry the load through, and the second after it leaves time for the clock,
        // which comes on late.
        t.host.Step(SceneManager.LoadFrames + 1);
        t.host.StepSeconds(1f);
        var after = new object?[] { GamePlayManager.Instance, UIManager.Instance, TimeController.Instance, SceneRobotObjectController.Instance };
        // In each pair First is the new instance and Second the old one.
        Assert.All(after.Zip(before), p => { Assert.NotNull(p.First); Assert.NotSame(p.Second, p.First); });
        // The game and data managers are the exception: the same two objects must outlive the
        // reload.
        Assert.Equal(run, (GameManager.Instance, DataManager.instance));
    }

    [Fact]
    public void A_service_is_found_once_created_and_a_later_copy_is_removed()
    {
        using var t = new GameTest();
        Assert.Null(Service.Instance);
        var first = new GameObject("First").AddComponent<Service>();
        Assert.Same(first, Service.Instance);
        var copy = new GameObject("Copy").AddComponent<Service>();
        // The copy is checked after one frame, and the first instance must still be the registered
        // one.
        t.host.Step();
        Assert.False(copy.gameObject.isAlive);
        Assert.Same(first, Service.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<Service>());
    }
}
