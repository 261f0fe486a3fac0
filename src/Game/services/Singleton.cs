/// <summary>
/// Base of the components that live for the whole run (the game manager, the data manager, the ad
/// orchestrator): one instance per type, kept across scene loads. <see cref="Instance"/> is the kept
/// instance, found by search when none is cached (never created, or destroyed). The creation step
/// keeps the instance already there, or else the first one the search returns, marks it to survive
/// scene loads and destroys every other copy, so a reloaded boot scene leaves the run's state alone.
/// The cache empties when a host starts a new run.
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

    /// <summary>True when this component is the run's instance; false for a copy the creation step removed.</summary>
    protected bool IsRunInstance => instance == this && isAlive;

    /// <summary>The creation step. Subclasses with their own step replace it or call it first.</summary>
    protected override void Awake()
    {
        var all = FindObjectsOfType<T>();
        var keep = IsLive(instance) ? instance : all.Length > 0 ? all[0] : this as T;
        foreach (var other in all)
            if (other != keep) Destroy(other.gameObject);
        instance = keep;
        if (keep is not null) DontDestroyOnLoad(keep.gameObject);
    }
}
