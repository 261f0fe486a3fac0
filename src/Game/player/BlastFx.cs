/// <summary>
/// A blast's look, replayed each time its object comes on (blasts come from pools): the bursts
/// fire, the fireball swells and shrinks away, the shock ring spreads flat over the ground.
/// </summary>
public sealed class BlastFx : Behaviour
{
    public Transform? fireball;
    public float fireballSize = 4f;
    public float fireballTime = 0.5f;
    public Transform? ring;
    public float ringSize = 12f;
    public float ringTime = 0.45f;
    public ParticleSystem[] bursts = Array.Empty<ParticleSystem>();

    private float age;

    protected override void OnEnable()
    {
        age = 0f;
        foreach (var b in bursts)
        {
            if (b is null) continue;
            b.Clear();
            b.Play();
        }
        Show(fireball, 0.3f);
        Show(ring, 0.3f);
    }

    private static void Show(Transform? t, float size)
    {
        if (t is null) return;
        t.gameObject.SetActive(true);
        t.localScale = new Vector3(size);
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        if (fireball is not null && fireball.gameObject.activeSelf)
        {
            var k = age / fireballTime;
            if (k >= 1f) fireball.gameObject.SetActive(false);
            // Swells fast, then shrinks away.
            else fireball.localScale = new Vector3(k < 0.3f ? Mathf.Lerp(0.3f, fireballSize, k / 0.3f) : Mathf.Lerp(fireballSize, 0.2f, (k - 0.3f) / 0.7f));
        }
        if (ring is not null && ring.gameObject.activeSelf)
        {
            var k = age / ringTime;
            if (k >= 1f) ring.gameObject.SetActive(false);
            else
            {
                var s = Mathf.Lerp(0.5f, ringSize, 1f - (1f - k) * (1f - k));
                ring.localScale = new Vector3(s, 0.08f, s);
            }
        }
    }
}
