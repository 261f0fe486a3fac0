/*
 * Holds a ray hit that only this assembly can fill in; the owner lookups go through the collider
 * at each read, so a default hit gives null.
 */
using System.Numerics;

namespace MechShift.Engine;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    public Vector3 point { get; internal set; }

    public Vector3 normal { get; internal set; }

    public float distance { get; internal set; }

    public Collider? collider { get; internal set; }

    public readonly Transform? transform => collider?.transform;

    public readonly Rigidbody? rigidbody => collider?.attachedRigidbody;

    public readonly GameObject? gameObject => collider?.gameObject;
}
