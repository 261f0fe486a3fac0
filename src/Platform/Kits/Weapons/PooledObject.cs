using MechShift.Engine;

namespace MechShift.Platform.Kits;

/// <summary>Marks an object that an <see cref="ObjectPool"/> handed out; it goes back there instead of being destroyed.</summary>
public sealed class PooledObject : Behaviour
{
    public ObjectPool? pool;

    /// <summary>Back to the pool (switched off), or destroyed when the pool is gone.</summary>
    public void ReturnToPool()
    {
        if (IsLive(pool)) pool!.Return(gameObject);
        else Destroy(gameObject);
    }
}
