/// <summary>The agent walks on patrol and runs on a chase: it follows the animator's "move" and "run".</summary>
public sealed class EnemyGait : Behaviour
{
    public Animator? animator;
    public NavMeshAgent? agent;
    public float walkSpeed = 2.2f;
    public float runSpeed = 4.6f;

    protected override void Update()
    {
        if (animator is null || agent is null) return;
        agent.speed = animator.GetBool("run") && !animator.GetBool("move") ? runSpeed : walkSpeed;
    }
}
