using Jitter2.Collision;

namespace MechShift.Engine;

/// <summary>
/// Keeps triggers, ignored layer pairs and ignored collider pairs out of the solver. Called from
/// Jitter's worker threads during a step: it only reads state that changes between steps.
/// </summary>
internal sealed class LayerFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
        if (a.isTrigger || b.isTrigger) return false;
        return Physics.ShouldCollide(a.collider, b.collider);
    }
}
