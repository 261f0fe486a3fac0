using MechShift.Engine;

namespace MechShift.Platform.Kits;

/// <summary>The third-person kit's health: a current value up to a maximum, and an immortality switch.</summary>
public sealed class HealthController : Behaviour
{
    /// <summary>The controller of the character in play: the last one switched on.</summary>
    public static HealthController? Instance { get; private set; }

    static HealthController() => RunReset.Register(() => Instance = null);

    public float maxHealth = 100f;
    public float currentHealth = 100f;

    /// <summary>Takes no damage while set; the kit starts characters immortal until something hurts them.</summary>
    public bool immortal = true;

    protected override void OnEnable() => Instance = this;

    protected override void OnDisable()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Adds health, never above the maximum.</summary>
    public void AddHealth(float amount) => currentHealth = Math.Min(maxHealth, currentHealth + amount);

    public void Damage(float amount)
    {
        if (!immortal) currentHealth = Math.Max(0f, currentHealth - amount);
    }
}
