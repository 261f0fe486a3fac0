/// <summary>
/// Base of the components that belong to one scene (the gameplay manager, the HUD, the level clock,
/// the menu controller): the first of its type to wake in a scene is <see cref="Instance"/> until
/// it is destroyed with its scene; the next scene's component takes over when it wakes. A copy
/// that wakes while the instance lives stays a plain component. The reference empties when a host
/// starts a new run.
/// </summary>
public abstract class SceneSingleton<T> : Behaviour where T : Behaviour
{
    private static T? instance;

    static SceneSingleton() => RunReset.Register(() => instance = null);

    public static T? Instance => EngineObject.IsLive(instance) ? instance : null;

    /// <summary>Becomes the instance when none lives. Subclasses with their own step call this first.</summary>
    protected override void Awake()
    {
        if (!IsLive(instance)) instance = this as T;
    }
}
