/// <summary>
/// The breakable part of a car: a player projectile, the beam or an area blast replaces the car
/// with its wreck, which stays in the scene while the car's own object goes out.
/// </summary>
public sealed class DestroyCar : Behaviour
{
    public Prefab? wreck;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.gameObject.CompareTag("Bullit")) DestroyableCar();
    }

    /// <summary>Each call leaves a wreck where the car stands, even when the car is already out.</summary>
    public void DestroyableCar()
    {
        if (wreck is not null)
        {
            var copy = Instantiate(wreck, transform, false);
            copy.transform.SetParent(null, true);
        }
        gameObject.SetActive(false);
    }
}
