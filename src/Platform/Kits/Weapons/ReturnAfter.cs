using MechShift.Engine;

namespace MechShift.Platform.Kits;

/// <summary>
/// A short-lived effect (a spark, a blast) that leaves after <see cref="seconds"/>: back to its
/// pool when it came from one, destroyed otherwise. Each time it is switched on the count starts again.
/// </summary>
public sealed class ReturnAfter : Behaviour
{
    public float seconds = 1f;

    private float left;

    protected override void OnEnable() => left = seconds;

    protected override void Update()
    {
        if (left <= 0f) return;
        left -= Time.deltaTime;
        if (left > 0f) return;
        if (GetComponent<PooledObject>() is { } pooled && IsLive(pooled.pool)) pooled.ReturnToPool();
        else Destroy(gameObject);
    }
}
