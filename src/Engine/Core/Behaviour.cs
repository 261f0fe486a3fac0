using System.Collections;
using System.Reflection;

namespace MechShift.Engine;

/// <summary>
/// A component with the engine's fixed moments. Override the moments you need; the engine
/// skips the per-frame moments of types that do not override them.
/// </summary>
public abstract class Behaviour : Component
{
    private static readonly Dictionary<Type, Moments> momentCache = new();
    private bool enabledSelf = true;
    private bool enabledCalled;
    private Moments? moments;

    [Flags]
    internal enum Moments
    {
        None = 0,
        Update = 1,
        FixedUpdate = 2,
        LateUpdate = 4,
    }

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value || !isAlive) return;
            enabledSelf = value;
            if (!gameObject.activeInHierarchy) return;
            if (value) EnableIfNeeded();
            else DisableIfNeeded();
        }
    }

    public bool isActiveAndEnabled => isAlive && enabledSelf && gameObject.activeInHierarchy;

    internal bool started { get; private set; }

    /// <summary>Whether the behaviour waits in the start queue.</summary>
    internal bool queuedForStart;

    internal Moments Overrides => moments ??= MomentsOf(GetType());

    private static Moments MomentsOf(Type type)
    {
        lock (momentCache)
        {
            if (momentCache.TryGetValue(type, out var m)) return m;
            m = Moments.None;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
            if (type.GetMethod(nameof(Update), flags, Type.EmptyTypes)!.DeclaringType != typeof(Behaviour)) m |= Moments.Update;
            if (type.GetMethod(nameof(FixedUpdate), flags, Type.EmptyTypes)!.DeclaringType != typeof(Behaviour)) m |= Moments.FixedUpdate;
            if (type.GetMethod(nameof(LateUpdate), flags, Type.EmptyTypes)!.DeclaringType != typeof(Behaviour)) m |= Moments.LateUpdate;
            momentCache[type] = m;
            return m;
        }
    }

    // ---- the fixed moments ----

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationFocus(bool focused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    // Contact moments; the physics layer fills in the argument types.
    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    protected internal virtual void OnCollisionExit(Collision collision)
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    // ---- engine plumbing ----

    private protected sealed override void OnAwake() => Guard(Awake);

    internal void EnableIfNeeded()
    {
        if (enabledCalled || !enabledSelf || !awoken || !isAlive) return;
        enabledCalled = true;
        if (!started) Runtime.QueueStart(this);
        NoteUiSwitch();
        OnEnabledInternal();
        // Called straight, like the frame moments: pooled rounds and effects switch on and off all the time.
        try { OnEnable(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    internal void DisableIfNeeded()
    {
        if (!enabledCalled) return;
        enabledCalled = false;
        NoteUiSwitch();
        try { OnDisable(); }
        catch (Exception e) { Debug.LogException(e); }
        OnDisabledInternal();
    }

    /// <summary>A graphic, a selectable or a canvas switching, or a camera a canvas may show with.</summary>
    private void NoteUiSwitch()
    {
        if (this is Camera || gameObject.transform.isUi) UiChanges.Touch();
    }

    /// <summary>Engine-side hooks for components that register with a subsystem while enabled.</summary>
    private protected virtual void OnEnabledInternal()
    {
    }

    private protected virtual void OnDisabledInternal()
    {
    }

    private protected sealed override void OnComponentDestroyed()
    {
        if (enabledCalled) DisableIfNeeded();
        Scheduler.CancelAll(this);
        Coroutines.StopAll(this);
        if (awoken) Guard(OnDestroy);
        OnDestroyedInternal();
    }

    private protected virtual void OnDestroyedInternal()
    {
    }

    internal void RunStart()
    {
        started = true;
        Guard(Start);
    }

    // The per-frame moments are called straight, not through a delegate: a delegate made every call
    // for every behaviour is garbage the collector must clear each frame.
    internal void RunUpdate()
    {
        try { Update(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    internal void RunFixedUpdate()
    {
        try { FixedUpdate(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    internal void RunLateUpdate()
    {
        try { LateUpdate(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    /// <summary>A moment that throws is logged; the frame goes on, as in any engine.</summary>
    internal static void Guard(Action moment)
    {
        try { moment(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    // ---- coroutines ----

    public Coroutine? StartCoroutine(IEnumerator routine)
    {
        if (!isAlive || !gameObject.activeInHierarchy)
        {
            Debug.LogWarning($"Coroutine couldn't be started because the game object '{name}' is inactive!");
            return null;
        }
        return Coroutines.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) Coroutines.Stop(routine);
    }

    public void StopAllCoroutines() => Coroutines.StopAll(this);

    // ---- timed calls by method name ----

    /// <summary>Calls the named method after <paramref name="time"/> seconds of game time.</summary>
    public void Invoke(string methodName, float time) => Scheduler.Add(this, methodName, time, -1f);

    public void InvokeRepeating(string methodName, float time, float repeatRate) =>
        Scheduler.Add(this, methodName, time, Math.Max(repeatRate, 0f));

    public void CancelInvoke() => Scheduler.CancelAll(this);

    public void CancelInvoke(string methodName) => Scheduler.Cancel(this, methodName);

    public bool IsInvoking() => Scheduler.IsInvoking(this, null);

    public bool IsInvoking(string methodName) => Scheduler.IsInvoking(this, methodName);
}
