using System.Numerics;

namespace MechShift.Engine;

/// <summary>What a contact notice tells: the other object and where they touched.</summary>
public sealed class Collision
{
    public required Collider collider { get; init; }

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    public Vector3 point { get; init; }

    public Vector3 normal { get; init; }

    public Vector3 relativeVelocity { get; init; }
}
