using MechShift.Platform.Kits;

/// <summary>
/// The robot form's health: enemy projectiles take 5, water takes 100. At 0 the robot explodes;
/// in level mode the level fails, in free roam a drowned robot comes back after 2 s.
/// </summary>
public sealed class HealthManager : Behaviour
{
    public GameObject? PlayerDead;
    public float Health = 100f;
    public Image? FillHealth;

    private static int Mode => GameManager.Instance?.GMode ?? GameModes.Levels;

    private void ShowBar()
    {
        if (FillHealth is not null) FillHealth.fillAmount = Health / 100f;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.gameObject.CompareTag("EnemyBullit")) EnemyHit();
        else if (collision.gameObject.CompareTag("Water")) Drown();
    }

    private void EnemyHit()
    {
        Health -= 5f;
        ShowBar();
        if (Mode == GameModes.Levels && HealthController.Instance is { } kit)
        {
            kit.immortal = false;
            kit.currentHealth -= 5f;
        }
        if (Health > 0f) return;
        Explode();
        // One failure per death: further shots at the wreck replay the blast but do not fail the level again.
        if (Mode == GameModes.Levels && !IsInvoking(nameof(FailLevel))) Invoke(nameof(FailLevel), 3f);
    }

    private void Drown()
    {
        Health -= 100f;
        ShowBar();
        if (Health > 0f) return;
        Explode();
        GamePlayManager.Instance?.DeActivatePlayer();
        // Under water the robot offers no change of form: its buttons go with it until it stands again.
        Rig?.Down();
        if (Mode == GameModes.Levels) UIManager.Instance?.LevelFailedActivate(FailReason.Drowned);
        else if (Mode == GameModes.FreeRoam) Invoke(nameof(ActivatePlayer), 2f);
    }

    private void Explode()
    {
        if (PlayerDead is null) return;
        PlayerDead.transform.position = transform.position;
        PlayerDead.SetActive(true);
        PlayerDead.GetComponent<ParticleSystem>()?.Play();
    }

    private TransformationController? Rig => GetComponentInParent<TransformationController>();

    /// <summary>The new start after drowning: the robot alone, at full health, at a start point.</summary>
    public void ActivatePlayer()
    {
        Refill();
        Rig?.StandUp();
        GamePlayManager.Instance?.ActivatePlayer();
    }

    /// <summary>Full health and a full bar: after a respawn and from a health pickup.</summary>
    public void Refill()
    {
        Health = 100f;
        ShowBar();
    }

    public void FailLevel()
    {
        Debug.LogError("Dead");
        GamePlayManager.Instance?.DeActivatePlayer();
        UIManager.Instance?.LevelFailedActivate(FailReason.Destroyed);
    }
}
