/// <summary>
/// Keeps an enemy car's quarry on the player's form in use: the object tagged "LookAt", looked up
/// every frame because the player changes form.
/// </summary>
public sealed class ChasePlayerForm : Behaviour
{
    private EnemyCarController? car;

    protected override void Awake() => car = GetComponent<EnemyCarController>();

    protected override void Update()
    {
        if (car is not null && GameObject.FindGameObjectWithTag("LookAt") is { } form) car.playerTransform = form.transform;
    }
}
