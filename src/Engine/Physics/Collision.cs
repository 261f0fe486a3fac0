using System.Numerics;

namespace MechShift.Engine;

/// <summary>What a contact notice tells: the other object and where they touched.</summary>
public sealed class Collision
{
    public required Collider collider { get; init; }

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    public Rigidbody? rigidbody => collider.attachedRigidbody;

    /// <summary>The first contact point (zero on an exit notice).</summary>
    public Vector3 point { get; init; }

    /// <summary>Points from the other collider toward the one receiving the notice.</summary>
    public Vector3 normal { get; init; }

    /// <summary>The other body's velocity minus the receiver's, at the moment of contact.</summary>
    public Vector3 relativeVelocity { get; init; }

    public ContactPoint[] contacts { get; init; } = Array.Empty<ContactPoint>();

    public int contactCount => contacts.Length;

    public ContactPoint GetContact(int index) => contacts[index];
}
