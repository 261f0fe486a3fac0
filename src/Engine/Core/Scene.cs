namespace MechShift.Engine;

/// <summary>A loaded scene: a name, its build index and the root objects created while it was set up.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }

    public int buildIndex { get; }

    public bool isLoaded { get; internal set; } = true;

    public GameObject[] GetRootGameObjects()
    {
        var list = new List<GameObject>();
        foreach (var go in Runtime.Objects)
            if (go.isAlive && go.scene == this && go.transform.parent is null) list.Add(go);
        return list.ToArray();
    }

    public override string ToString() => name;
}

/// <summary>A scene load in progress. Progress stops at 0.9 while activation is held back.</summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(int buildIndex) => this.buildIndex = buildIndex;

    internal readonly int buildIndex;

    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    public bool allowSceneActivation { get; set; } = true;

    public event Action<AsyncOperation>? completed;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
