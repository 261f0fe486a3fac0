/// <summary>
/// An animal walked with the on-screen stick: forward and back along its nose, turning while the
/// stick leans sideways, twice as fast with sprint held. It swims while it touches water.
/// </summary>
public sealed class crocodileMove : Behaviour
{
    public const float WalkSpeed = 5f;
    public const float SprintSpeed = 10f;

    /// <summary>Degrees per second of turn for a full sideways lean, and the most it turns.</summary>
    public const float TurnRate = 100f;
    public const float MaxTurn = 60f;

    public Animator? anim;
    public bool Sprint;
    public bool crocodileForward;
    public bool crocodileBackward;
    public bool crocodileLeft;
    public bool crocodileRight;
    public bool walkAnim;

    protected override void Start() => anim = GetComponent<Animator>();

    /// <summary>The HUD's sprint button, pressed and released.</summary>
    public void sprintOn() => Sprint = true;

    public void sprintOff() => Sprint = false;

    protected override void Update()
    {
        var vertical = VirtualInput.GetAxis("Vertical");
        var horizontal = VirtualInput.GetAxis("Horizontal");

        // Only a released forward axis clears the turn flags; the turn itself follows the sideways axis.
        if (vertical == 0f)
        {
            walkAnim = crocodileForward = crocodileBackward = crocodileLeft = crocodileRight = false;
            anim?.SetBool("Walk", false);
        }
        if (vertical > 0f || vertical < 0f)
        {
            crocodileForward = vertical > 0f;
            crocodileBackward = vertical < 0f;
            StartWalking();
        }
        if (horizontal < 0f || horizontal > 0f)
        {
            crocodileLeft = horizontal < 0f;
            crocodileRight = horizontal > 0f;
            StartWalking();
        }

        var speed = Sprint ? SprintSpeed : WalkSpeed;
        if (crocodileForward) transform.Translate(Vector3.UnitZ * speed * Time.deltaTime, Space.Self);
        else if (crocodileBackward) transform.Translate(-Vector3.UnitZ * speed * Time.deltaTime, Space.Self);

        if (crocodileLeft)
        {
            Debug.Log(horizontal * -TurnRate);
            transform.Rotate(Vector3.UnitY, Math.Max(horizontal * TurnRate, -MaxTurn) * Time.deltaTime, Space.Self);
        }
        else if (crocodileRight)
        {
            transform.Rotate(Vector3.UnitY, Math.Min(horizontal * TurnRate, MaxTurn) * Time.deltaTime, Space.Self);
        }
    }

    private void StartWalking()
    {
        if (walkAnim) return;
        walkAnim = true;
        anim?.SetBool("Walk", true);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.gameObject.CompareTag("water")) anim?.SetBool("swim", true);
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (collision.gameObject.CompareTag("water")) anim?.SetBool("swim", false);
    }
}
