/*
 * Ties a component to its owning game object and forwards lookups, tags and messages there.
 * GameObject calls Attach before listing the component, then WakeIfNeeded once the object is
 * active in the hierarchy, or queues the waking while Runtime defers. DestroyComponent ends one
 * component alone or serves GameObject.DestroyTree.
 */
namespace MechShift.Engine;

/// <summary>Something attached to a game object. Behaviours add the engine's fixed moments.</summary>
public abstract class Component : EngineObject
{
    /// <summary>
    /// Destruction does not clear it, so gameObject still resolves on a dead component.
    /// </summary>
    private GameObject? owner;

    public GameObject gameObject => owner ?? throw new InvalidOperationException("component is not attached");

    public Transform transform => gameObject.transform;

    /// <summary>
    /// Tolerates a missing owner, unlike tag: reading gives an empty string, writing does nothing.
    /// </summary>
    public override string name
    {
        get => owner?.name ?? "";
        set { if (owner is not null) owner.name = value; }
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    internal bool awoken { get; private set; }

    internal void Attach(GameObject go) => owner = go;

    public bool CompareTag(string value) => gameObject.tag == value;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    public void SendMessage(string methodName, object? value = null) => gameObject.SendMessage(methodName, value);

    public void BroadcastMessage(string methodName, object? value = null) => gameObject.BroadcastMessage(methodName, value);

    /// <summary>Runs Awake once, the first time the object is active in the hierarchy.</summary>
    internal void WakeIfNeeded()
    {
        if (awoken || !isAlive) return;
        // Set before the hook, so a nested call from inside OnAwake returns at the check above.
        awoken = true;
        OnAwake();
    }

    /// <summary>Engine-side first activation (colliders register, renderers show). Behaviours call Awake here.</summary>
    private protected virtual void OnAwake()
    {
    }

    private protected virtual void OnComponentDestroyed()
    {
    }

    /// <summary>
    /// With fromObject true, DestroyTree has already disabled an active object's behaviours and
    /// drops the whole object, so disabling and list removal are skipped.
    /// </summary>
    internal void DestroyComponent(bool fromObject = false)
    {
        if (!isAlive) return;
        if (this is Behaviour b && !fromObject && gameObject.activeInHierarchy)
        {
            b.StopAllCoroutines();
            b.DisableIfNeeded();
        }
        OnComponentDestroyed();
        // Cleared after the hook, which therefore still sees a live component; later calls return
        // at once.
        isAlive = false;
        if (!fromObject) gameObject.RemoveComponent(this);
        Runtime.NoteDead();
    }
}
