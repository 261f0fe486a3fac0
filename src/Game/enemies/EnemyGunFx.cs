/// <summary>
/// The enemy rifle's muzzle flash and report. It hears the same "EnemyShooting" clip event as the
/// enemy's AI, so the flash shows at the muzzle in the frame the shot leaves.
/// </summary>
public sealed class EnemyGunFx : Behaviour
{
    public GameObject? flash;
    public ParticleSystem? sparks;
    public float flashTime = 0.06f;
    public float volume = 0.35f;

    private float flashLeft;

    public void EnemyShooting(float a)
    {
        flash?.SetActive(true);
        flashLeft = flashTime;
        sparks?.Play();
        SoundEffects.Play(GameSounds.EnemyShot, volume);
    }

    protected override void Update()
    {
        if (flashLeft <= 0f) return;
        flashLeft -= Time.deltaTime;
        if (flashLeft <= 0f) flash?.SetActive(false);
    }
}
