/*
 * Checks scene loading by name and by index, and the building of prefab instances. The loading
 * tests share a three-scene build list, boot the host into the first scene and then step it while
 * watching the load operation. Each scene makes one object with its own name, so finding that
 * object tells which scene is present.
 */
using MechShift.Engine;

namespace MechShift.Engine.Tests.Core;

public class SceneTests
{
    /// <summary>
    /// Position in the array is the build index: "Boot" is 0, "MainMenu" 1 and "Gameplay" 2. The
    /// tests rely on this order.
    /// </summary>
    private static void BuildList() => SceneManager.SetBuildList(new (string, Action<Scene>)[]
    {
        ("Boot", _ => new GameObject("BootThing")),
        ("MainMenu", _ => new GameObject("MenuThing")),
        ("Gameplay", _ => new GameObject("PlayThing")),
    });

    [Fact]
    public void A_held_load_reaches_ninety_percent_and_waits_for_activation()
    {
        using var host = TestHost.Create();
        BuildList();
        host.Boot();
        var survivor = new GameObject("Survivor");
        EngineObject.DontDestroyOnLoad(survivor);
        var op = SceneManager.LoadSceneAsync("MainMenu")!;
        // Set before any step, so the load cannot activate first. Ten frames later it rests at 0.9
        // with the old scene still active.
        op.allowSceneActivation = false;
        host.Step(10);
        Assert.Equal(0.9f, op.progress, 3);
        Assert.False(op.isDone);
        Assert.Equal("Boot", SceneManager.GetActiveScene().name);

        op.allowSceneActivation = true;
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        Assert.Null(GameObject.Find("BootThing"));
        Assert.NotNull(GameObject.Find("MenuThing"));
        // The survivor was made while "Boot" was active, but unlike BootThing it was marked to
        // outlive the scene change.
        Assert.True(survivor.isAlive);
    }

    [Fact]
    public void A_load_takes_a_few_frames_and_progress_rises()
    {
        using var host = TestHost.Create();
        BuildList();
        host.Boot();
        var op = SceneManager.LoadSceneAsync(2)!;
        var seen = new List<float>();
        while (!op.isDone)
        {
            // Progress is sampled before each step, so two samples mean the load was unfinished
            // after at least one whole frame.
            seen.Add(op.progress);
            host.Step();
        }
        Assert.True(seen.Count >= 2);
        // Sorting leaves the list unchanged only if progress never fell; equal neighbours are
        // allowed.
        Assert.Equal(seen.Order(), seen);
        Assert.Equal("Gameplay", SceneManager.GetActiveScene().name);
    }

    /// <summary>
    /// A null name selects the index overload, so the rows cover an unknown name, an index past the
    /// end (7 with three scenes) and a negative index.
    /// </summary>
    [Theory]
    [InlineData("Nowhere", -1)]
    [InlineData(null, 7)]
    [InlineData(null, -1)]
    public void An_unknown_scene_logs_an_error_and_changes_nothing(string? name, int index)
    {
        using var host = TestHost.Create();
        BuildList();
        host.Boot();
        // Declares the error so that it does not fail the test under the strict log watch.
        using var unknown = LogExpect.Error("couldn't be loaded because it is not in the build list");
        var op = name is null ? SceneManager.LoadSceneAsync(index) : SceneManager.LoadSceneAsync(name);
        host.Step(5);
        Assert.Null(op);
        Assert.Equal("Boot", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("BootThing"));
        Assert.Contains(Debug.Lines, l => l.type == LogType.Error);
    }

    [Fact]
    public void Prefab_instances_wake_once_built_and_placed()
    {
        using var host = TestHost.Create();
        // The callback fills in the root it is given, and adds the recorder last, after the child
        // exists.
        var prefab = new Prefab("Turret", root =>
        {
            var barrel = new GameObject("Barrel");
            barrel.transform.SetParent(root.transform, false);
            barrel.transform.localPosition = new System.Numerics.Vector3(0, 1, 0);
            root.AddComponent<PoseRecorder>();
        });
        var parent = new GameObject("Base");
        parent.transform.position = new System.Numerics.Vector3(5, 0, 0);
        var copy = EngineObject.Instantiate(prefab, new System.Numerics.Vector3(1, 2, 3), Quat.Euler(0, 90, 0), parent.transform);
        Assert.Equal("Turret", copy.name);
        Assert.Same(parent.transform, copy.transform.parent);
        // The requested position is in world space. Taken as local to the parent at (5, 0, 0), it
        // would have given (6, 2, 3), and an Awake before placement would have recorded another
        // value.
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), copy.GetComponent<PoseRecorder>()!.awakePosition);
        Assert.NotNull(copy.transform.Find("Barrel"));
    }

    private sealed class PoseRecorder : Behaviour
    {
        public System.Numerics.Vector3 awakePosition;

        protected override void Awake() => awakePosition = transform.position;
    }
}
