/// <summary>
/// A plain walking controller with gravity and a jump: the scene feeds its sideways and forward
/// input, it presses the capsule to the ground, and a jump from the ground reaches <see cref="jump"/> units.
/// </summary>
public sealed class ThirdpersonController : Behaviour
{
    public float speed = 10f;
    public Animator? animator;
    public int Jumpanimator;
    public int MouseXanimatorId;
    public int MouseYanimatorId;
    public CharacterController? capsule;
    public Vector3 velocity;
    public float gravity = -30f;
    public float jump = 3f;
    public Transform? grouncheck;
    public float groundistance = 0.4f;
    public LayerMask groundMask;
    public bool isGround;
    public float animationplaytransition = 0.15f;
    public float Hinput;
    public float Vinput;

    /// <summary>A small press-down speed while standing, so the capsule stays in touch over bumps and steps down.</summary>
    private const float GroundedPush = -2f;

    protected override void Start()
    {
        Jumpanimator = Animator.StringToHash("Jump");
        MouseXanimatorId = Animator.StringToHash("moseX");
        MouseYanimatorId = Animator.StringToHash("moseZ");
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        isGround = grouncheck is not null && Physics.CheckSphere(grouncheck.position, groundistance, groundMask, QueryTriggerInteraction.Ignore);
        if (isGround && velocity.Y < 0f) velocity.Y = GroundedPush;

        if (isGround && JumpPressed())
        {
            velocity.Y = MathF.Sqrt(jump * gravity * -2f);
            animator?.CrossFade("Jump", animationplaytransition);
        }

        velocity.Y += gravity * dt;
        capsule?.Move(velocity * dt);
        transform.Translate(new Vector3(Hinput * speed * dt, 0f, Vinput * speed * dt), Space.Self);
        animator?.SetFloat(MouseXanimatorId, Hinput);
        animator?.SetFloat(MouseYanimatorId, Vinput);
    }

    /// <summary>The keyboard's jump button or the HUD's jump key.</summary>
    private static bool JumpPressed() => Input.GetButtonDown("Jump") || VirtualInput.GetKeyDown(VirtualKeys.Jump);
}
