/*
 * Builds the ground, boxes and balls that the physics tests share, and records contacts as text.
 * The builders place the object first, then add and size its collider, and add the Rigidbody last,
 * so the body joins an object that already has its place and shape. ContactLog keeps its events in
 * the order they arrive.
 */
using System.Numerics;
using MechShift.Engine;

namespace MechShift.Engine.Tests.Physics;

/// <summary>Small builders for physics test scenes.</summary>
internal static class PhysicsScene
{
    /// <summary>
    /// The slab is 1 thick with its centre at y = -0.5, so its top face lies at y = 0 and a unit
    /// box at rest on it has its centre near 0.5.
    /// </summary>
    internal static GameObject Ground(float size = 100f)
    {
        var g = new GameObject("Ground");
        g.transform.position = new Vector3(0, -0.5f, 0);
        g.AddComponent<BoxCollider>().size = new Vector3(size, 1, size);
        return g;
    }

    internal static GameObject Box(string name, Vector3 position, Vector3 size, bool body = false, bool trigger = false)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var c = go.AddComponent<BoxCollider>();
        c.size = size;
        c.isTrigger = trigger;
        if (body) go.AddComponent<Rigidbody>();
        return go;
    }

    /// <summary>
    /// A ball gets a body unless told otherwise, while Box gives one only on request.
    /// </summary>
    internal static GameObject Ball(string name, Vector3 position, float radius = 0.5f, bool body = true)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<SphereCollider>().radius = radius;
        if (body) go.AddComponent<Rigidbody>();
        return go;
    }
}

/// <summary>Counts every contact moment it receives, with the other party's name.</summary>
internal sealed class ContactLog : Behaviour
{
    internal readonly List<string> events = new();
    internal Collision? lastEnter;

    protected internal override void OnCollisionEnter(Collision collision)
    {
        lastEnter = collision;
        events.Add("enter " + collision.gameObject.name);
    }

    protected internal override void OnCollisionExit(Collision collision) => events.Add("exit " + collision.gameObject.name);

    protected internal override void OnTriggerEnter(Collider other) => events.Add("trigger-enter " + other.gameObject.name);

    protected internal override void OnTriggerExit(Collider other) => events.Add("trigger-exit " + other.gameObject.name);

    /// <summary>
    /// Compares the whole string, so "enter Crate" does not count "trigger-enter Crate".
    /// </summary>
    internal int Count(string e) => events.Count(x => x == e);
}
