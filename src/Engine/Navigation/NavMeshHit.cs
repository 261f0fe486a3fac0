using System.Numerics;

namespace MechShift.Engine;

/// <summary>A point found on the navigation mesh.</summary>
public struct NavMeshHit
{
    public Vector3 position { get; internal set; }

    public float distance { get; internal set; }

    public bool hit { get; internal set; }
}
