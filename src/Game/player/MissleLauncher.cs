/// <summary>Throws a missile forward on left Control (key 306, or the FIRE button of the form it sits on).</summary>
public sealed class MissleLauncher : Behaviour
{
    public float m_launchIntensity = 10f;
    public Prefab? missle;

    protected override void Update()
    {
        if (Time.timeScale > 0f && VirtualInput.GetKeyDown(CannonController.FireKey)) Launch();
    }

    public void Launch()
    {
        if (missle is null) return;
        var copy = Instantiate(missle, transform.position, transform.rotation);
        copy.GetComponent<Rigidbody>()?.AddForce(transform.forward * m_launchIntensity, ForceMode.Impulse);
        SoundEffects.Play(GameSounds.Missile, 0.6f);
    }
}
