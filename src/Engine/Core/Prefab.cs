using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// A named template: a builder that makes a fresh object tree each time it is instantiated.
/// Awake of the new tree runs once the whole tree is built and placed, so builders may wire
/// references between parts before any behaviour wakes.
/// </summary>
public sealed class Prefab
{
    private readonly Action<GameObject> build;

    public Prefab(string name, Action<GameObject> build)
    {
        this.name = name;
        this.build = build;
    }

    public string name { get; }

    internal GameObject Build(Vector3? position, Quaternion? rotation, Transform? parent, bool worldSpace)
    {
        using var batch = Runtime.DeferAwake();
        var root = new GameObject(name);
        build(root);
        if (parent is not null) root.transform.SetParent(parent, worldSpace && position is null);
        if (position is { } p)
        {
            root.transform.position = p;
            root.transform.rotation = rotation ?? Quaternion.Identity;
        }
        return root;
    }
}
