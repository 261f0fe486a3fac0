/// <summary>A trigger zone that reveals <see cref="ActivateObject"/> the first time the player enters it, then goes away.</summary>
public sealed class TriggerActivateObject : Behaviour
{
    public GameObject? ActivateObject;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        ActivateObject?.SetActive(true);
        Destroy(gameObject);
    }
}
