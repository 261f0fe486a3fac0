using Jitter2.Dynamics;

namespace MechShift.Engine;

/// <summary>
/// One Jitter body and the transform it stands for: a rigid body's compound of colliders,
/// a character controller's capsule, or a single static collider.
/// </summary>
internal sealed class PhysicsBody
{
    internal PhysicsBody(RigidBody jitter, Transform transform)
    {
        this.jitter = jitter;
        this.transform = transform;
    }

    internal readonly RigidBody jitter;

    /// <summary>The physics world the body was made in: one kept across a new run's world is not used again.</summary>
    internal readonly int generation = PhysicsWorld.generation;

    internal readonly Transform transform;

    internal Rigidbody? rigidbody;

    internal CharacterController? controller;

    internal readonly List<ColliderShape> shapes = new();

    /// <summary>The transform stamp the body's pose was last taken from or written to.</summary>
    internal long stamp = -1;

    /// <summary>A kinematic body driven by MovePosition this step: its pose flows back to the transform.</summary>
    internal bool kinematicMove;

    /// <summary>A static body that code has moved: watched every sync instead of only after a static change.</summary>
    internal bool restless;

    internal bool isDynamic => jitter.MotionType == MotionType.Dynamic;

    internal Collider? FirstCollider => shapes.Count > 0 ? shapes[0].collider : null;
}
