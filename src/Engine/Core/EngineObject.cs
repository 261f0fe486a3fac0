using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object stays a valid C# reference;
/// callers ask <see cref="isAlive"/> (or <see cref="IsLive"/>) instead of comparing with null.
/// </summary>
public abstract class EngineObject
{
    private static int nextId;
    private readonly int instanceId = Interlocked.Increment(ref nextId);

    public virtual string name { get; set; } = "";

    /// <summary>False once the object has been destroyed (at the end of the frame it was marked in).</summary>
    public bool isAlive { get; internal set; } = true;

    public int GetInstanceID() => instanceId;

    /// <summary>True when the reference is neither null nor destroyed: the engine's meaning of "present".</summary>
    public static bool IsLive(EngineObject? obj) => obj is not null && obj.isAlive;

    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || !obj.isAlive) return;
        Runtime.MarkForDestroy(obj, delay);
    }

    /// <summary>Destroys at once, running OnDisable/OnDestroy inside this call. For engine use and tests.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || !obj.isAlive) return;
        Runtime.DestroyNow(obj);
    }

    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj switch { GameObject g => g, Component c => c.gameObject, _ => null };
        if (go is null) return;
        SceneManager.MoveToPersistent(go.transform.root.gameObject);
    }

    public static GameObject Instantiate(Prefab prefab) => prefab.Build(null, null, null, false);

    public static GameObject Instantiate(Prefab prefab, Transform? parent) => prefab.Build(null, null, parent, false);

    public static GameObject Instantiate(Prefab prefab, Transform? parent, bool instantiateInWorldSpace) =>
        prefab.Build(null, null, parent, instantiateInWorldSpace);

    public static GameObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        prefab.Build(position, rotation, parent, true);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : Component
    {
        foreach (var go in Runtime.Objects)
        {
            if (!go.isAlive || (!includeInactive && !go.activeInHierarchy)) continue;
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : Component
    {
        var list = new List<T>();
        foreach (var go in Runtime.Objects)
        {
            if (!go.isAlive || (!includeInactive && !go.activeInHierarchy)) continue;
            list.AddRange(go.GetComponents<T>());
        }
        return list.ToArray();
    }

    public override string ToString() => $"{name} ({GetType().Name})";
}
