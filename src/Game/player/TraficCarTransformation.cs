/// <summary>
/// A traffic car that, shot to pieces, turns into an enemy robot: it stops, its model plays the
/// car-to-robot move with its wheels gone, and 2 s later a ground enemy three times its template's
/// size stands where the car stood, with the car as its spawner.
/// </summary>
public sealed class TraficCarTransformation : Behaviour, IRobotCar
{
    /// <summary>The car's animated model; its controller has the boolean "CarToRobt".</summary>
    public GameObject? transforCar;

    public Prefab? robot;

    public GameObject[] wheel = Array.Empty<GameObject>();

    public bool once;

    public const float RemoveDelay = 2f;

    public static readonly Vector3 RobotScale = new(3f, 3f, 3f);

    public void TransformNow()
    {
        // A traffic car stops driving first; its body then stays out of the physics' hands.
        if (GetComponent<TrafficCar>() is { } traffic) traffic.crashed = true;
        if (GetComponent<Rigidbody>() is { } body) body.isKinematic = true;
        transforCar?.GetComponent<Animator>()?.SetBool("CarToRobt", true);
        foreach (var w in wheel)
            w?.SetActive(false);
        Invoke(nameof(RemoveCar), RemoveDelay);
    }

    public void RemoveCar()
    {
        if (once) return;
        once = true;
        if (robot is not null)
        {
            var copy = Instantiate(robot, transform.position, transform.rotation);
            if (copy.GetComponent<EnemyAI>() is { } enemy) enemy.Spawner = gameObject;
            copy.transform.localScale = RobotScale;
        }
        Destroy(gameObject);
    }
}
