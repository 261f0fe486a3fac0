/// <summary>The car's gun trigger: left Control or the car's FIRE button fires its <see cref="FireProjectileDrive"/>, held it repeats.</summary>
public sealed class DriveGunKey : Behaviour
{
    public FireProjectileDrive? gun;

    /// <summary>Shots a second while the key is held.</summary>
    public float rate = 5f;

    private float next;

    protected override void Update()
    {
        if (gun is null || Time.timeScale == 0f) return;
        var down = VirtualInput.GetKeyDown(CannonController.FireKey);
        if (!down && !(VirtualInput.GetKey(CannonController.FireKey) && Time.time >= next)) return;
        next = Time.time + 1f / rate;
        gun.Attack();
    }
}
