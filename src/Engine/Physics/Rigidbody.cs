using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace MechShift.Engine;

/// <summary>
/// Puts the object under the physics simulation: its colliders (and those of its children) become one
/// body whose pose the step writes back to the transform. A kinematic body follows its transform instead.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float massValue = 1f;
    private bool kinematic;
    private bool gravity = true;
    private float dragValue;
    private float angularDragValue = 0.05f;
    private RigidbodyConstraints constraintsValue;
    private CollisionDetectionMode detection;
    private Vector3 velocityValue;
    private Vector3 angularVelocityValue;
    private Vector3? moveTarget;

    internal PhysicsBody? body;

    /// <summary>
    /// The body kept, shapeless and still, while the rigid body is switched off: pooled rounds and
    /// effects come back on all the time, and making a body each time was most of a shot's garbage.
    /// </summary>
    internal PhysicsBody? parked;

    public float mass
    {
        get => massValue;
        set { massValue = MathF.Max(1e-4f, value); RefreshMass(); }
    }

    /// <summary>Switchable at any time: a kinematic prop made dynamic starts to fall at the next step.</summary>
    public bool isKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value) return;
            kinematic = value;
            if (body is null) return;
            PhysicsWorld.SyncTransforms();
            body.jitter.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (value)
            {
                body.jitter.Velocity = JVector.Zero;
                body.jitter.AngularVelocity = JVector.Zero;
            }
            ApplySettings();
            body.jitter.SetActivationState(true);
        }
    }

    public bool useGravity
    {
        get => gravity;
        set { gravity = value; if (body is not null) body.jitter.AffectedByGravity = value; }
    }

    /// <summary>Linear drag per second, as a share of the velocity lost.</summary>
    public float drag
    {
        get => dragValue;
        set { dragValue = MathF.Max(0f, value); ApplyDamping(); }
    }

    public float angularDrag
    {
        get => angularDragValue;
        set { angularDragValue = MathF.Max(0f, value); ApplyDamping(); }
    }

    public RigidbodyConstraints constraints
    {
        get => constraintsValue;
        set { constraintsValue = value; if (body is not null) body.jitter.AllowedMotion = AllowedMotion(value); }
    }

    public bool freezeRotation
    {
        get => (constraintsValue & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => constraints = value ? constraintsValue | RigidbodyConstraints.FreezeRotation : constraintsValue & ~RigidbodyConstraints.FreezeRotation;
    }

    public CollisionDetectionMode collisionDetectionMode
    {
        get => detection;
        set { detection = value; if (body is not null) body.jitter.EnableCcd = value != CollisionDetectionMode.Discrete; }
    }

    public Vector3 velocity
    {
        get => body is null ? velocityValue : body.jitter.Velocity;
        set
        {
            velocityValue = MaskLinear(value);
            if (body is not null && !kinematic) body.jitter.Velocity = velocityValue;
        }
    }

    /// <summary>Radians per second about world axes.</summary>
    public Vector3 angularVelocity
    {
        get => body is null ? angularVelocityValue : body.jitter.AngularVelocity;
        set
        {
            angularVelocityValue = value;
            if (body is not null && !kinematic) body.jitter.AngularVelocity = value;
        }
    }

    public Vector3 position
    {
        get { PhysicsWorld.SyncTransforms(); return body is null ? transform.position : body.jitter.Position; }
        set { transform.position = value; PhysicsWorld.SyncTransforms(); }
    }

    public Quaternion rotation
    {
        get { PhysicsWorld.SyncTransforms(); return body is null ? transform.rotation : body.jitter.Orientation; }
        set { transform.rotation = value; PhysicsWorld.SyncTransforms(); }
    }

    public Vector3 worldCenterOfMass => position;

    public bool IsSleeping() => body is not null && !body.jitter.IsActive;

    public void WakeUp() => body?.jitter.SetActivationState(true);

    public void Sleep() => body?.jitter.SetActivationState(false);

    // ---- forces ----

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (body is null || kinematic) return;
        var dv = mode switch
        {
            // A force acts over one fixed step; Jitter's own force slot would land a step late.
            ForceMode.Force => force * Time.fixedDeltaTime / massValue,
            ForceMode.Acceleration => force * Time.fixedDeltaTime,
            ForceMode.Impulse => force / massValue,
            _ => force,
        };
        body.jitter.Velocity = (Vector3)body.jitter.Velocity + MaskLinear(dv);
        body.jitter.SetActivationState(true);
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, rotation), mode);

    /// <summary>A force at a world point: it pushes and, off the centre, turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 point, ForceMode mode = ForceMode.Force)
    {
        if (body is null || kinematic) return;
        var impulse = mode switch
        {
            ForceMode.Force => force * Time.fixedDeltaTime,
            ForceMode.Acceleration => force * Time.fixedDeltaTime * massValue,
            ForceMode.Impulse => force,
            _ => force * massValue,
        };
        JVector j = MaskLinear(impulse);
        JVector at = point;
        body.jitter.ApplyImpulse(j, at);
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (body is null || kinematic) return;
        var dt = Time.fixedDeltaTime;
        JVector angular = mode switch
        {
            ForceMode.Force => torque * dt,
            ForceMode.Impulse => torque,
            _ => Vector3.Zero,
        };
        if (mode is ForceMode.Force or ForceMode.Impulse)
        {
            var dw = JVector.Transform(angular, body.jitter.InverseInertia);
            body.jitter.AngularVelocity += dw;
        }
        else
        {
            body.jitter.AngularVelocity += (JVector)(mode == ForceMode.Acceleration ? torque * dt : torque);
        }
        body.jitter.SetActivationState(true);
    }

    /// <summary>
    /// A blast at <paramref name="explosionPosition"/>: the push falls off linearly to zero at
    /// <paramref name="explosionRadius"/> (measured to the nearest point of the body's colliders) and
    /// points away from a centre lowered by <paramref name="upwardsModifier"/>, which lifts the body.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius,
        float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (body is null || kinematic) return;
        PhysicsWorld.SyncTransforms();
        var centre = (Vector3)body.jitter.Position;
        var nearest = centre;
        var best = float.MaxValue;
        foreach (var s in body.shapes)
        {
            var p = s.ClosestPoint(explosionPosition);
            var d = Vector3.DistanceSquared(p, explosionPosition);
            if (d < best) { best = d; nearest = p; }
        }
        var distance = MathF.Sqrt(best == float.MaxValue ? Vector3.DistanceSquared(centre, explosionPosition) : best);
        var falloff = 1f;
        if (explosionRadius > 0f)
        {
            if (distance > explosionRadius) return;
            falloff = 1f - distance / explosionRadius;
        }
        var from = explosionPosition - Vector3.UnitY * upwardsModifier;
        var dir = Mathf.SafeNormalize(centre - from);
        if (dir == Vector3.Zero) dir = Vector3.UnitY;
        AddForceAtPosition(dir * explosionForce * falloff, nearest, mode);
    }

    // ---- scripted moves ----

    /// <summary>A kinematic body travels there during the next step (pushing what it meets); a dynamic one is placed there.</summary>
    public void MovePosition(Vector3 target)
    {
        if (body is null || !kinematic)
        {
            position = target;
            return;
        }
        moveTarget = target;
    }

    public void MoveRotation(Quaternion target) => rotation = target;

    internal bool TakeKinematicMove(float dt)
    {
        if (moveTarget is not { } target || body is null) return false;
        moveTarget = null;
        body.jitter.Velocity = (target - (Vector3)body.jitter.Position) / dt;
        return true;
    }

    // ---- plumbing ----

    internal void ApplySettings()
    {
        if (body is null) return;
        var jb = body.jitter;
        jb.AffectedByGravity = gravity;
        jb.AllowedMotion = AllowedMotion(constraintsValue);
        jb.EnableCcd = detection != CollisionDetectionMode.Discrete;
        ApplyDamping();
        RefreshMass();
        if (!kinematic)
        {
            jb.Velocity = velocityValue;
            jb.AngularVelocity = angularVelocityValue;
        }
    }

    internal void RefreshMass()
    {
        if (body is null) return;
        if (body.shapes.Count > 0) body.jitter.SetMassInertia(massValue);
        else body.jitter.SetMassInertia(JSymmetricMatrix.Identity, massValue);
    }

    private void ApplyDamping()
    {
        if (body is null) return;
        // Jitter damps once per step; convert per-second drag for the fixed step.
        var dt = Time.fixedDeltaTime;
        static float PerStep(float d, float dt) => Math.Clamp(1f - 1f / (1f + d * dt), 0f, 1f);
        body.jitter.Damping = (PerStep(dragValue, dt), PerStep(angularDragValue, dt));
    }

    private Vector3 MaskLinear(Vector3 v)
    {
        if ((constraintsValue & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0;
        if ((constraintsValue & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0;
        if ((constraintsValue & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0;
        return v;
    }

    private static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        var m = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) m &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) m &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) m &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) m &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) m &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) m &= ~MotionAxes.AngularZ;
        return m;
    }

    private protected override void OnEnabledInternal() => PhysicsWorld.AttachRigidbody(this);

    private protected override void OnDisabledInternal()
    {
        if (body is not null) { velocityValue = body.jitter.Velocity; angularVelocityValue = body.jitter.AngularVelocity; }
        PhysicsWorld.DetachRigidbody(this, keep: true);
    }

    private protected override void OnDestroyedInternal() => PhysicsWorld.DetachRigidbody(this, keep: false);
}
