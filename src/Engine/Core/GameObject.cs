using System.Reflection;

namespace MechShift.Engine;

/// <summary>A scene object: a transform, a set of components, a name, a tag and a layer.</summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> components = new();
    private bool active = true;

    /// <summary>Bumped when an object is renamed: searches by name that failed may succeed now.</summary>
    internal static long nameVersion;

    public override string name
    {
        get => base.name;
        set
        {
            if (base.name == value) return;
            base.name = value;
            nameVersion++;
        }
    }

    public GameObject(string name = "GameObject")
    {
        this.name = name;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        scene = SceneManager.SceneForNewObjects;
        Runtime.Register(this);
    }

    public GameObject(string name, params Type[] componentTypes) : this(name)
    {
        foreach (var t in componentTypes) AddComponent(t);
    }

    public Transform transform { get; }

    public string tag { get; set; } = "Untagged";

    public int layer { get; set; }

    /// <summary>The scene this object belongs to (its root's scene).</summary>
    public Scene scene { get; internal set; }

    public bool activeSelf => active;

    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t is not null; t = t.parent)
                if (!t.gameObject.active) return false;
            return isAlive;
        }
    }

    public GameObject gameObject => this;

    public bool CompareTag(string value) => tag == value;

    public void SetActive(bool value)
    {
        if (active == value || !isAlive) return;
        var wasActive = activeInHierarchy;
        active = value;
        var isActive = activeInHierarchy;
        if (wasActive != isActive) HierarchyActivationChanged(isActive);
    }

    /// <summary>Propagates a change of activeInHierarchy to this object and the children that follow it.</summary>
    internal void HierarchyActivationChanged(bool nowActive)
    {
        if (transform.isUi) UiChanges.Touch();
        // Lights blink and panels come and go all the time: the walks go over kept copies (a
        // behaviour woken here may add components or children, or switch others on and off).
        var list = TakeBuffer();
        try
        {
            list.AddRange(components);
            if (nowActive)
            {
                if (Runtime.Deferring)
                {
                    foreach (var c in list) Runtime.QueueAwake(c);
                }
                else
                {
                    foreach (var c in list) c.WakeIfNeeded();
                    foreach (var c in list)
                        if (c is Behaviour b) b.EnableIfNeeded();
                }
            }
            else
            {
                foreach (var c in list)
                {
                    if (c is Behaviour b)
                    {
                        b.StopAllCoroutines();
                        b.DisableIfNeeded();
                    }
                }
            }
            list.Clear();
            foreach (var child in transform.childList) list.Add(child);
            foreach (var c in list)
                if (c is Transform child && child.gameObject.activeSelf) child.gameObject.HierarchyActivationChanged(nowActive);
        }
        finally { GiveBack(list); }
    }

    private static readonly Stack<List<Component>> spareBuffers = new();

    private static List<Component> TakeBuffer() => spareBuffers.Count > 0 ? spareBuffers.Pop() : new List<Component>();

    private static void GiveBack(List<Component> list)
    {
        list.Clear();
        spareBuffers.Push(list);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component");
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    private Component AddComponent(Component c)
    {
        c.Attach(this);
        components.Add(c);
        if (c is RectTransform) transform.isUi = true;
        if (transform.isUi) UiChanges.Touch();
        if (c is Behaviour b) Runtime.Register(b);
        if (activeInHierarchy)
        {
            if (Runtime.Deferring) Runtime.QueueAwake(c);
            else
            {
                c.WakeIfNeeded();
                if (c is Behaviour eb) eb.EnableIfNeeded();
            }
        }
        return c;
    }

    internal void RemoveComponent(Component c)
    {
        components.Remove(c);
        if (transform.isUi) UiChanges.Touch();
    }

    /// <summary>The components as they are attached, for walks that run every frame and must not copy.</summary>
    internal List<Component> componentList => components;

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && c.isAlive) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && c.isAlive) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && c.isAlive) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.ChildrenSnapshot())
        {
            if (!includeInactive && !child.gameObject.activeSelf) continue;
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>
    /// <see cref="GetComponentsInChildren{T}(bool)"/> of the active ones, added to <paramref name="into"/>:
    /// for engine paths that run often and keep their own list.
    /// </summary>
    internal void GetComponentsInChildren<T>(List<T> into) where T : class => CollectInChildren(into, false);

    // Walked in place: collecting calls nothing that could add or remove components or children.
    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components)
            if (c is T t && c.isAlive) list.Add(t);
        for (var i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i).gameObject;
            if (includeInactive || child.activeSelf) child.CollectInChildren(list, includeInactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    internal IReadOnlyList<Component> AllComponents => components;

    // ---- messages by name ----

    /// <summary>Calls every method of that name on this object's behaviours; no receiver is no error.</summary>
    public void SendMessage(string methodName, object? value = null) => Messaging.Send(this, methodName, value);

    /// <summary>SendMessage on this object and every active descendant.</summary>
    public void BroadcastMessage(string methodName, object? value = null)
    {
        if (!activeInHierarchy) return;
        SendMessage(methodName, value);
        foreach (var child in transform.ChildrenSnapshot())
            if (child.gameObject.activeSelf) child.gameObject.BroadcastMessage(methodName, value);
    }

    /// <summary>SendMessage on this object and each of its ancestors.</summary>
    public void SendMessageUpwards(string methodName, object? value = null)
    {
        for (var t = transform; t is not null; t = t.parent) t.gameObject.SendMessage(methodName, value);
    }

    // ---- finds ----

    /// <summary>The first live, active object with this name; a path "a/b" looks for b under a root named a.</summary>
    public static GameObject? Find(string name)
    {
        if (name.Contains('/'))
        {
            var parts = name.TrimStart('/').Split('/', 2);
            foreach (var go in Runtime.Objects)
            {
                if (!go.isAlive || go.transform.parent is not null || go.name != parts[0] || !go.activeInHierarchy) continue;
                var t = go.transform.Find(parts[1]);
                if (t is not null && t.gameObject.activeInHierarchy) return t.gameObject;
            }
            return null;
        }
        foreach (var go in Runtime.Objects)
            if (go.isAlive && go.name == name && go.activeInHierarchy) return go;
        return null;
    }

    /// <summary>Like <see cref="Find"/>, but also switched-off objects. For tests and tools.</summary>
    public static GameObject? FindIncludingInactive(string name)
    {
        foreach (var go in Runtime.Objects)
            if (go.isAlive && go.name == name) return go;
        return null;
    }

    public static GameObject? FindWithTag(string tag) => FindGameObjectWithTag(tag);

    public static GameObject? FindGameObjectWithTag(string tag)
    {
        foreach (var go in Runtime.Objects)
            if (go.isAlive && go.tag == tag && go.activeInHierarchy) return go;
        return null;
    }

    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in Runtime.Objects)
            if (go.isAlive && go.tag == tag && go.activeInHierarchy) list.Add(go);
        return list.ToArray();
    }

    // ---- destruction ----

    internal void DestroyTree()
    {
        if (!isAlive) return;
        if (activeInHierarchy)
        {
            foreach (var c in components.ToArray())
                if (c is Behaviour b) { b.StopAllCoroutines(); b.DisableIfNeeded(); }
        }
        foreach (var child in transform.ChildrenSnapshot()) child.gameObject.DestroyTree();
        foreach (var c in components.ToArray()) c.DestroyComponent(fromObject: true);
        transform.DetachForDestroy();
        isAlive = false;
        Runtime.NoteDead();
    }
}

internal static class Messaging
{
    private static readonly Dictionary<(Type, string), MethodInfo[]> cache = new();

    // Messages go out every frame (clip events, hits): the component walk and the argument use kept
    // buffers, one pair per message in progress, since a receiver may send another.
    private static readonly List<(List<Component> components, object?[] args)> buffers = new();
    private static int depth;
    private static readonly Dictionary<MethodInfo, Type?> parameterOf = new();

    private static Type? ParameterOf(MethodInfo m)
    {
        if (!parameterOf.TryGetValue(m, out var t))
        {
            var ps = m.GetParameters();
            parameterOf[m] = t = ps.Length == 0 ? null : ps[0].ParameterType;
        }
        return t;
    }

    internal static void Send(GameObject go, string methodName, object? value)
    {
        if (!go.isAlive) return;
        if (buffers.Count <= depth) buffers.Add((new List<Component>(), new object?[1]));
        var (components, one1) = buffers[depth++];
        components.AddRange(go.componentList);
        try
        {
            foreach (var c in components) SendTo(c, methodName, value, one1);
        }
        finally
        {
            components.Clear();
            one1[0] = null;
            depth--;
        }
    }

    private static void SendTo(Component c, string methodName, object? value, object?[] one1)
    {
        {
            if (c is not Behaviour b || !b.isAlive) return;
            MethodInfo? none = null, one = null;
            object? arg = null;
            foreach (var m in Methods(b.GetType(), methodName))
            {
                var pt = ParameterOf(m);
                if (pt is null) { none ??= m; continue; }
                if (one is not null) continue;
                if (value is null)
                {
                    if (!pt.IsValueType || Nullable.GetUnderlyingType(pt) is not null) { one = m; arg = null; }
                }
                else if (pt.IsInstanceOfType(value)) { one = m; arg = value; }
                else if (TryConvert(value, pt, out var converted)) { one = m; arg = converted; }
            }
            // A value goes to the overload that takes it; without one (or without a value) the plain method runs.
            if (one is not null && (value is not null || none is null))
            {
                one1[0] = arg;
                Call(b, one, one1);
            }
            else if (none is not null) Call(b, none, Array.Empty<object?>());
        }
    }

    private static bool TryConvert(object value, Type target, out object? converted)
    {
        converted = null;
        if (value is IConvertible && (target.IsPrimitive || target == typeof(decimal)))
        {
            try { converted = Convert.ChangeType(value, target, System.Globalization.CultureInfo.InvariantCulture); return true; }
            catch (Exception) { return false; }
        }
        return false;
    }

    private static void Call(Behaviour b, MethodInfo m, object?[] args)
    {
        try { m.Invoke(b, args); }
        catch (TargetInvocationException e) { Debug.LogException(e.InnerException ?? e); }
    }

    /// <summary>Instance methods of that name with at most one parameter, most derived first, one per signature.</summary>
    internal static MethodInfo[] Methods(Type type, string name)
    {
        if (cache.TryGetValue((type, name), out var found)) return found;
        var list = new List<MethodInfo>();
        var seen = new HashSet<string>();
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition || m.GetParameters().Length > 1) continue;
                // A more derived method of the same signature hides the one it overrides or shadows.
                var sig = string.Join(",", m.GetParameters().Select(p => p.ParameterType.FullName));
                if (seen.Add(sig)) list.Add(m);
            }
        }
        found = list.ToArray();
        cache[(type, name)] = found;
        return found;
    }
}
