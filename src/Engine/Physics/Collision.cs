using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// What a contact notice tells: the other object and where they touched. The physics hands out the
/// same few notice objects again and again, so a handler reads it during the call and keeps what it
/// needs, not the notice itself.
/// </summary>
public sealed class Collision
{
    private Collider colliderValue = null!;
    private Vector3 pointValue, normalValue, relativeVelocityValue;
    private ContactPoint[] contactsValue = Array.Empty<ContactPoint>();

    public required Collider collider { get => colliderValue; init => colliderValue = value; }

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    public Rigidbody? rigidbody => collider.attachedRigidbody;

    /// <summary>The first contact point (zero on an exit notice).</summary>
    public Vector3 point { get => pointValue; init => pointValue = value; }

    /// <summary>Points from the other collider toward the one receiving the notice.</summary>
    public Vector3 normal { get => normalValue; init => normalValue = value; }

    /// <summary>The other body's velocity minus the receiver's, at the moment of contact.</summary>
    public Vector3 relativeVelocity { get => relativeVelocityValue; init => relativeVelocityValue = value; }

    public ContactPoint[] contacts { get => contactsValue; init => contactsValue = value; }

    public int contactCount => contacts.Length;

    public ContactPoint GetContact(int index) => contacts[index];

    /// <summary>Makes a kept notice tell of a beginning contact at one point.</summary>
    internal void Begin(Collider other, Vector3 at, Vector3 towardThis, Vector3 velocity, Collider self)
    {
        colliderValue = other;
        pointValue = at;
        normalValue = towardThis;
        relativeVelocityValue = velocity;
        if (contactsValue.Length != 1) contactsValue = new ContactPoint[1];
        contactsValue[0] = new ContactPoint(at, towardThis, 0f, self, other);
    }

    /// <summary>Makes a kept notice tell of an ended contact: no point, no contacts.</summary>
    internal void End(Collider other)
    {
        colliderValue = other;
        pointValue = normalValue = relativeVelocityValue = Vector3.Zero;
        contactsValue = Array.Empty<ContactPoint>();
    }
}
