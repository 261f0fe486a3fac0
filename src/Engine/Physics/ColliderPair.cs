namespace MechShift.Engine;

/// <summary>An unordered pair of colliders, stored with the older instance first.</summary>
internal readonly record struct ColliderPair(Collider a, Collider b)
{
    internal static ColliderPair Of(Collider x, Collider y) => x.GetInstanceID() <= y.GetInstanceID() ? new(x, y) : new(y, x);

    internal bool Has(Collider c) => a == c || b == c;
}
