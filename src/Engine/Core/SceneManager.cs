namespace MechShift.Engine;

/// <summary>
/// The build list and the scene switches. A load takes a few frames, reports progress and
/// activates at the start of a frame; activation destroys the old scene's objects except the
/// ones marked to survive, then builds the new scene and wakes all its objects together.
/// </summary>
public static class SceneManager
{
    /// <summary>Frames a load needs before it may activate.</summary>
    public const int LoadFrames = 3;

    private static readonly List<(string name, Action<Scene> setup)> buildList = new();
    private static readonly Queue<AsyncOperation> pending = new();
    private static Scene persistent = new("DontDestroyOnLoad", -1);
    private static Scene active = new("Untitled", -1);

    public static Scene GetActiveScene() => active;

    public static int sceneCountInBuildSettings => buildList.Count;

    public static event Action<Scene>? sceneLoaded;

    internal static Scene SceneForNewObjects => active;

    /// <summary>Sets the build list; the order gives the build indices.</summary>
    public static void SetBuildList(IEnumerable<(string name, Action<Scene> setup)> scenes)
    {
        buildList.Clear();
        buildList.AddRange(scenes);
    }

    public static int GetBuildIndex(string name) => buildList.FindIndex(s => s.name == name);

    public static string? GetSceneName(int buildIndex) =>
        buildIndex >= 0 && buildIndex < buildList.Count ? buildList[buildIndex].name : null;

    public static void LoadScene(string name) => LoadSceneAsync(name);

    public static void LoadScene(int buildIndex) => LoadSceneAsync(buildIndex);

    /// <summary>Starts a load; an unknown name logs an error, returns null and changes nothing.</summary>
    public static AsyncOperation? LoadSceneAsync(string name)
    {
        var index = GetBuildIndex(name);
        if (index < 0)
        {
            Debug.LogError($"Scene '{name}' couldn't be loaded because it is not in the build list");
            return null;
        }
        return Queue(index);
    }

    public static AsyncOperation? LoadSceneAsync(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= buildList.Count)
        {
            Debug.LogError($"Scene with build index {buildIndex} couldn't be loaded because it is not in the build list");
            return null;
        }
        return Queue(buildIndex);
    }

    private static AsyncOperation Queue(int index)
    {
        var op = new AsyncOperation(index);
        pending.Enqueue(op);
        return op;
    }

    /// <summary>Frame step: the front load advances; when it may activate, the scene switches now.</summary>
    internal static void Tick()
    {
        if (pending.Count == 0) return;
        var op = pending.Peek();
        op.progress = Math.Min(0.9f, op.progress + 0.9f / LoadFrames);
        if (op.progress < 0.9f || !op.allowSceneActivation) return;
        pending.Dequeue();
        Activate(op.buildIndex);
        op.Complete();
    }

    /// <summary>Switches to the scene at once (the host's first scene and tests).</summary>
    internal static void Activate(int buildIndex)
    {
        var (name, setup) = buildList[buildIndex];
        var old = active;
        foreach (var root in old.GetRootGameObjects()) EngineObject.DestroyImmediate(root);
        old.isLoaded = false;
        Runtime.CompactIfNeeded();
        active = new Scene(name, buildIndex);
        using (Runtime.DeferAwake())
        {
            setup(active);
        }
        // The set-up's colliders are in the world now: a navigation bake it asked for runs here, while
        // the loading screen still shows, not in the first frame an agent wants a path.
        NavMesh.BakeRequested();
        sceneLoaded?.Invoke(active);
    }

    internal static void MoveToPersistent(GameObject root)
    {
        if (root.transform.parent is not null) return;
        SetSceneRecursive(root, persistent);
    }

    private static void SetSceneRecursive(GameObject go, Scene s)
    {
        go.scene = s;
        foreach (var c in go.transform.ChildrenSnapshot()) SetSceneRecursive(c.gameObject, s);
    }

    /// <summary>Objects not built by any scene (tests, tools) go to a plain scene.</summary>
    internal static void Reset()
    {
        pending.Clear();
        persistent = new Scene("DontDestroyOnLoad", -1);
        active = new Scene("Untitled", -1);
        sceneLoaded = null;
    }

    internal static bool HasPendingLoad => pending.Count > 0;
}
