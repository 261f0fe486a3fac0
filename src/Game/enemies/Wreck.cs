/// <summary>
/// What is left of a destroyed robot: when it comes on, the blast sounds, the fireball swells and
/// fades, debris and sparks fly and the hulk smokes; after <see cref="lifetime"/> seconds it goes.
/// </summary>
public sealed class Wreck : Behaviour
{
    public Transform? fireball;
    public float fireballSize = 4.5f;
    public float fireballTime = 0.45f;
    public ParticleSystem[] bursts = Array.Empty<ParticleSystem>();
    public ParticleSystem? smoke;
    public float lifetime = 9f;

    private float age;

    protected override void OnEnable()
    {
        age = 0f;
        SoundEffects.Play(GameSounds.Explosion);
        foreach (var b in bursts) b?.Play();
        smoke?.Play();
        if (fireball is not null)
        {
            fireball.gameObject.SetActive(true);
            fireball.localScale = Vector3.One * 0.5f;
        }
        Destroy(gameObject, lifetime);
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        if (fireball is null || !fireball.gameObject.activeSelf) return;
        var k = age / fireballTime;
        if (k >= 1f)
        {
            fireball.gameObject.SetActive(false);
            return;
        }
        // Swells fast, then shrinks away.
        var size = k < 0.3f ? Mathf.Lerp(0.5f, fireballSize, k / 0.3f) : Mathf.Lerp(fireballSize, 0.2f, (k - 0.3f) / 0.7f);
        fireball.localScale = Vector3.One * size;
    }

    /// <summary>Smoke stops a while before the end so the last puffs drift off instead of vanishing.</summary>
    protected override void LateUpdate()
    {
        if (smoke is not null && smoke.isPlaying && age > lifetime - 2.5f) smoke.Stop();
    }
}
