using System.Numerics;
using MechShift.Engine;

namespace MechShift.Platform.Kits;

/// <summary>
/// A store of switched-off copies of one template. <see cref="Get"/> wakes a stored copy or builds a
/// new one; a returned copy is switched off and kept for the next call.
/// </summary>
public sealed class ObjectPool : Behaviour
{
    public Prefab? template;

    /// <summary>Heard once for every copy the pool builds, so its owner can hook the copy up.</summary>
    public event Action<GameObject>? made;

    private readonly Stack<GameObject> idle = new();

    /// <summary>Copies waiting in the pool.</summary>
    public int IdleCount => idle.Count;

    /// <summary>Copies built so far.</summary>
    public int built { get; private set; }

    public GameObject? Get(Vector3 position, Quaternion rotation)
    {
        if (template is null) return null;
        GameObject? copy = null;
        while (idle.Count > 0 && copy is null)
        {
            var next = idle.Pop();
            if (IsLive(next)) copy = next;
        }
        copy ??= Build(position, rotation);
        copy.transform.position = position;
        copy.transform.rotation = rotation;
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Builds copies up front, switched off, so the first shots build nothing.</summary>
    public void Prewarm(int count)
    {
        if (template is null) return;
        for (var i = idle.Count; i < count; i++) Return(Build(Vector3.Zero, Quaternion.Identity));
    }

    private GameObject Build(Vector3 position, Quaternion rotation)
    {
        var copy = Instantiate(template!, position, rotation);
        var mark = copy.GetComponent<PooledObject>() ?? copy.AddComponent<PooledObject>();
        mark.pool = this;
        built++;
        made?.Invoke(copy);
        return copy;
    }

    public void Return(GameObject copy)
    {
        if (!IsLive(copy) || idle.Contains(copy)) return;
        copy.SetActive(false);
        idle.Push(copy);
    }
}
