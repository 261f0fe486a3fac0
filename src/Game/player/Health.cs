using MechShift.Platform.Kits;

/// <summary>A health pickup: fills the robot, then comes back a few seconds later.</summary>
public sealed class Health : Behaviour
{
    public GameObject? health;
    public GameObject? healthEffect;

    protected override void Awake()
    {
        if (transform.childCount > 0) health = transform.GetChild(0).gameObject;
        if (transform.childCount > 1) healthEffect = transform.GetChild(1).gameObject;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        health?.SetActive(false);
        if (healthEffect is not null)
        {
            healthEffect.SetActive(true);
            healthEffect.GetComponent<ParticleSystem>()?.Play();
        }
        var player = GamePlayManager.Instance?.Player;
        player?.GetComponent<HealthController>()?.AddHealth(1000f);
        player?.GetComponent<HealthManager>()?.Refill();
        Invoke(nameof(DestroyHealth), 1f);
    }

    public void DestroyHealth()
    {
        gameObject.SetActive(false);
        healthEffect?.SetActive(false);
        Invoke(nameof(ShowHealthAgain), 2f);
    }

    /// <summary>Back in its place, visible again: a pickup that returned invisible could be taken by accident.</summary>
    public void ShowHealthAgain()
    {
        gameObject.SetActive(true);
        health?.SetActive(true);
    }
}
