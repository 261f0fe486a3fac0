/// <summary>
/// Base of the cross-scene service components: one cached live instance per type, found by
/// search on first use, and a creation step that keeps the first instance and removes copies.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Behaviour
{
    private static T? instance;

    static Singleton() => RunReset.Register(() => instance = null);

    public static T? Instance
    {
        get
        {
            if (!EngineObject.IsLive(instance)) instance = EngineObject.FindObjectOfType<T>();
            return instance;
        }
    }

    /// <summary>The creation step. Subclasses with their own step replace it or call it first.</summary>
    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        var all = FindObjectsOfType<T>();
        for (var i = 1; i < all.Length; i++) Destroy(all[i].gameObject);
    }
}
