using System.Numerics;
using MechShift.Engine;

namespace MechShift.Platform.Kits;

/// <summary>
/// The third-person kit's walker (the robot form): moves a <see cref="CharacterController"/>
/// relative to the camera's heading, runs while the sprint key is held, jumps, falls, turns
/// smoothly toward where it walks and slides along what it meets. Input comes from
/// <see cref="VirtualInput"/>, so the on-screen stick and jump key work like WASD and Space.
/// With an <see cref="Animator"/> that has a controller it drives the parameters "Speed" (units a
/// second), "MoveX"/"MoveZ" (the walk in its own frame, -1 to 1), "IsGrounded" and "IsJumping";
/// without one it swings the robot's "LegL"/"LegR"/"ArmL"/"ArmR" parts in step.
/// </summary>
public sealed class ThirdPersonCharacter : Behaviour
{
    /// <summary>Whose heading "forward" means; without one, the kit camera following this object, else the active camera.</summary>
    public Transform? cameraTransform;

    public float walkSpeed = 6f;
    public float runSpeed = 11f;

    /// <summary>How fast the ground speed reaches what the stick asks, units a second per second.</summary>
    public float acceleration = 40f;

    /// <summary>Steering kept in the air, as a share of <see cref="acceleration"/>.</summary>
    public float airControl = 0.35f;

    public float jumpHeight = 2.2f;
    public float gravity = -25f;

    /// <summary>Turn rate toward the walking direction, degrees a second.</summary>
    public float turnSpeed = 600f;

    public int jumpKey = VirtualKeys.Jump;
    public int sprintKey = VirtualKeys.Sprint;

    public Vector3 velocity;

    /// <summary>Drive the animator's walk parameters; off, the limbs swing even beside an animator that plays something else (attacks).</summary>
    public bool driveAnimator = true;

    public bool isGrounded { get; private set; }

    /// <summary>True from a jump's take-off until the next landing.</summary>
    public bool isJumping { get; private set; }

    /// <summary>The walk cycle's phase in radians: a foot is down at each odd multiple of a quarter turn.</summary>
    public float stridePhase => limbs?.swingPhase ?? 0f;

    public float groundSpeed => new Vector2(velocity.X, velocity.Z).Length();

    private CharacterController? controller;
    private LimbSwing? limbs;
    private Animator? animator;
    private ThirdPersonCamera? followingCamera;

    protected override void Awake()
    {
        controller = GetComponent<CharacterController>();
        if (controller is null)
        {
            controller = gameObject.AddComponent<CharacterController>();
            controller.center = new Vector3(0f, 1f, 0f);
        }
        limbs = new LimbSwing(transform);
    }

    protected override void OnDisable()
    {
        // A form switched off (a transformation) starts again standing still.
        velocity = Vector3.Zero;
        isJumping = false;
    }

    /// <summary>The camera's heading as a yaw in degrees.</summary>
    private float ViewYaw()
    {
        var cam = cameraTransform;
        if (cam is null || !cam.isAlive || !cam.gameObject.activeInHierarchy)
        {
            if (followingCamera is null || !followingCamera.isAlive || followingCamera.target != transform)
                followingCamera = Array.Find(FindObjectsOfType<ThirdPersonCamera>(), c => c.target == transform);
            if (followingCamera is not null) return followingCamera.yaw;
            cam = Camera.main?.transform;
        }
        if (cam is null) return transform.eulerAngles.Y;
        var f = cam.forward;
        return MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
    }

    /// <summary>The walking direction the input asks for, in world space, of length up to 1.</summary>
    public Vector3 WishDirection()
    {
        var input = new Vector2(VirtualInput.GetAxis("Horizontal"), VirtualInput.GetAxis("Vertical"));
        if (input.LengthSquared() > 1f) input = Vector2.Normalize(input);
        if (input.LengthSquared() < 1e-4f) return Vector3.Zero;
        return Vector3.Transform(new Vector3(input.X, 0f, input.Y), Quat.Euler(0f, ViewYaw(), 0f));
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (dt <= 0f || controller is null) return;

        var wish = WishDirection();
        var top = VirtualInput.GetKey(sprintKey) ? runSpeed : walkSpeed;
        var flat = new Vector3(velocity.X, 0f, velocity.Z);
        var rate = acceleration * (isGrounded ? 1f : airControl);
        flat = Mathf.MoveTowards(flat, wish * top, rate * dt);

        var vy = velocity.Y;
        if (isGrounded && vy < 0f) vy = -2f; // keeps the capsule touching the ground down slopes and steps
        if (isGrounded && VirtualInput.GetKeyDown(jumpKey))
        {
            vy = MathF.Sqrt(2f * jumpHeight * -gravity);
            isJumping = true;
        }
        vy += gravity * dt;

        velocity = new Vector3(flat.X, vy, flat.Z);
        var flags = controller.Move(velocity * dt);
        isGrounded = (flags & CollisionFlags.Below) != 0;
        if (isGrounded && velocity.Y <= 0f) isJumping = false;
        if ((flags & CollisionFlags.Above) != 0 && velocity.Y > 0f) velocity.Y = 0f;
        // What the walls took away is lost, so the robot does not run on against a building.
        var moved = controller.velocity;
        if ((flags & CollisionFlags.Sides) != 0) velocity = new Vector3(moved.X, velocity.Y, moved.Z);

        if (wish != Vector3.Zero)
        {
            var face = Quat.LookRotation(wish);
            transform.rotation = Quat.RotateTowards(transform.rotation, face, turnSpeed * dt);
        }
        Animate(dt);
    }

    private void Animate(float dt)
    {
        // Looked up while missing: rigs may add the animator after this component.
        if (animator is null || !animator.isAlive) animator = GetComponent<Animator>();
        if (driveAnimator && animator is not null && animator.isInitialized)
        {
            var local = Vector3.Transform(new Vector3(velocity.X, 0f, velocity.Z), Quaternion.Inverse(transform.rotation)) / MathF.Max(runSpeed, 0.01f);
            animator.SetFloat("Speed", groundSpeed);
            animator.SetFloat("MoveX", Math.Clamp(local.X, -1f, 1f));
            animator.SetFloat("MoveZ", Math.Clamp(local.Z, -1f, 1f));
            animator.SetBool("IsGrounded", isGrounded);
            animator.SetBool("IsJumping", isJumping);
            return;
        }
        limbs?.Step(groundSpeed, runSpeed, isGrounded, dt);
    }
}
