/// <summary>
/// The breakable part of a car: a player projectile, the beam or an area blast replaces the car
/// with its wreck, which stays in the scene while the car's own object goes out.
/// </summary>
public sealed class DestroyCar : Behaviour
{
    public Prefab? wreck;

    /// <summary>The wreck the last call left, so a blast that wrecked the car can throw it.</summary>
    public GameObject? lastWreck { get; private set; }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.gameObject.CompareTag("Bullit") && !TurnsIntoRobot()) DestroyableCar();
    }

    /// <summary>
    /// A car that turns into a robot when its hit points run out leaves a shot's contact to its
    /// damage receiver: wrecked at the first touch, it could never make the turn.
    /// </summary>
    private bool TurnsIntoRobot() =>
        GetComponent<IRobotCar>() is not null && GetComponent<DamageReceiver>() is { robotCar: true };

    /// <summary>Each call leaves a wreck where the car stands, even when the car is already out.</summary>
    public void DestroyableCar()
    {
        if (wreck is not null)
        {
            var copy = Instantiate(wreck, transform, false);
            copy.transform.SetParent(null, true);
            lastWreck = copy;
        }
        gameObject.SetActive(false);
    }
}
