/// <summary>
/// The spawn-in reveal on a new ground enemy: its body and gun stay hidden and its AI off for the
/// first 3 s, then they come on together; the reveal object itself goes a second later.
/// </summary>
public sealed class EnemySpawn : Behaviour
{
    public GameObject? EnemyBody;
    public GameObject? Gun;

    public const float RevealDelay = 3f;

    protected override void Start() => Invoke(nameof(EnemyShow), RevealDelay);

    public void EnemyShow()
    {
        Gun?.SetActive(true);
        EnemyBody?.SetActive(true);
        if (transform.parent?.GetComponent<EnemyAI>() is { } ai) ai.enabled = true;
        transform.SetParent(null, true);
        Invoke(nameof(destroyThis), 1f);
    }

    public void destroyThis() => Destroy(gameObject);
}
