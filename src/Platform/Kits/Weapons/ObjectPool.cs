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

    private readonly Stack<GameObject> idle = new();

    /// <summary>Copies waiting in the pool.</summary>
    public int IdleCount => idle.Count;

    public GameObject? Get(Vector3 position, Quaternion rotation)
    {
        if (template is null) return null;
        GameObject? copy = null;
        while (idle.Count > 0 && copy is null)
        {
            var next = idle.Pop();
            if (IsLive(next)) copy = next;
        }
        if (copy is null)
        {
            copy = Instantiate(template, position, rotation);
            var mark = copy.GetComponent<PooledObject>() ?? copy.AddComponent<PooledObject>();
            mark.pool = this;
        }
        copy.transform.position = position;
        copy.transform.rotation = rotation;
        copy.SetActive(true);
        return copy;
    }

    public void Return(GameObject copy)
    {
        if (!IsLive(copy) || idle.Contains(copy)) return;
        copy.SetActive(false);
        idle.Push(copy);
    }
}
