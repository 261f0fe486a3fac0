/// <summary>
/// The robot's trigger on the weapon kit: left Control (key 306, the FIRE button) fires the
/// current gun, held it keeps firing at the gun's rate; left Alt (308, the GUN button) switches
/// gun. Keys come through the on-screen input kit, so the HUD buttons and the keyboard are one input.
/// </summary>
public sealed class CannonController : Behaviour
{
    public const int FireKey = 306;
    public const int SwitchKey = 308;

    public WeaponController? weapon;

    /// <summary>Every controller alive, in the order they were made: the gun button walks this, not a scene search.</summary>
    private static readonly List<CannonController> all = new();

    static CannonController() => RunReset.Register(all.Clear);

    internal static IReadOnlyList<CannonController> All => all;

    private bool held;

    protected override void Awake() => all.Add(this);

    protected override void OnDestroy() => all.Remove(this);

    /// <summary>The gun button: the current gun fires once.</summary>
    public void ShootBtnCallback() => weapon?.Fire();

    protected override void Update()
    {
        if (weapon is null || Time.timeScale == 0f) return;
        // A hold that began when this could not see it (paused, another form) starts firing too.
        if (VirtualInput.GetKeyDown(FireKey) || (!held && VirtualInput.GetKey(FireKey)))
        {
            weapon.Fire();
            held = true;
        }
        else if (held && VirtualInput.GetKey(FireKey))
        {
            if (weapon.current?.automatic == true) weapon.Fire();
        }
        else if (held)
        {
            held = false;
            weapon.Release();
        }
        if (VirtualInput.GetKeyDown(SwitchKey)) weapon.SwitchWeapon();
    }

    protected override void OnDisable()
    {
        if (!held) return;
        held = false;
        weapon?.Release();
    }
}
