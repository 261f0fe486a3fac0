using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// Routes the mouse (pointer -1) and touches (by finger id) to the UI, right after each frame's
/// input snapshot. A press goes to the top-most raycast target under the pointer and from there to
/// the nearest object up its parents that handles it; release, click, drag, enter and exit follow.
/// </summary>
public sealed class EventSystem
{
    /// <summary>Pixels a pressed pointer must move before it counts as a drag.</summary>
    public const float DragThreshold = 10f;

    private readonly Dictionary<int, PointerState> pointers = new();
    // Kept from frame to frame: the pointers seen this frame and those that went away.
    private readonly HashSet<int> seen = new();
    private readonly List<int> gone = new();

    static EventSystem() => RunReset.Register(() => current = new EventSystem());

    public static EventSystem current { get; private set; } = new();

    /// <summary>The control with the keyboard and gamepad focus, or null.</summary>
    public GameObject? currentSelectedGameObject { get; private set; }

    /// <summary>The focus is drawn once the keys or the pad move it, and hidden again when the mouse is used.</summary>
    public bool focusVisible { get; set; }

    public void SetSelectedGameObject(GameObject? go) => currentSelectedGameObject = go;

    /// <summary>False stops routing pointers to the UI (while a cut-scene holds the screen, say).</summary>
    public bool routingEnabled { get; set; } = true;

    private sealed class PointerState
    {
        public readonly PointerEventData data = new();
        public readonly List<GameObject> hovered = new();
        public GameObject? hoverTarget;
        public long hoverVersion = -1;
        public bool down;
    }

    /// <summary>Raycast targets under a screen point, top-most first. Transparent targets count: an invisible touch area still takes presses.</summary>
    public List<Graphic> RaycastAll(Vector2 screen) => RaycastAll(screen, UiGraph.Collect());

    /// <summary>As <see cref="RaycastAll(Vector2)"/>, over a drawing list already collected (many points, one walk of the canvases).</summary>
    public static List<Graphic> RaycastAll(Vector2 screen, List<UiDrawItem> items)
    {
        var hits = new List<Graphic>();
        for (var i = items.Count - 1; i >= 0; i--)
            if (Hits(items[i], screen)) hits.Add(items[i].graphic);
        return hits;
    }

    /// <summary>The object of the top-most raycast target under a screen point, or null.</summary>
    public GameObject? ElementAt(Vector2 screen)
    {
        // Asked every frame for each pointer. The drawing list is walked again only after a UI
        // change, and a pointer that stands still over an unchanged UI gets the last answer.
        if (drawnVersion != UiChanges.version)
        {
            UiGraph.CollectInto(drawn);
            drawnVersion = UiChanges.version;
            answered = false;
        }
        else if (answered && screen == answeredAt) return answer;
        GameObject? found = null;
        for (var i = drawn.Count - 1; i >= 0; i--)
            if (Hits(drawn[i], screen)) { found = drawn[i].graphic.gameObject; break; }
        // A hit test that brought elements up to date changed the UI: ask afresh next time.
        answered = drawnVersion == UiChanges.version;
        answeredAt = screen;
        answer = found;
        return found;
    }

    private long drawnVersion = -1;
    private bool answered;
    private Vector2 answeredAt;
    private GameObject? answer;

    private static bool Hits(in UiDrawItem item, Vector2 screen)
    {
        if (!item.blocksRaycasts || !item.graphic.raycastTarget) return false;
        if (!item.canvas.pixelRect.Contains(screen)) return false;
        return item.graphic is Image img ? img.HitsScreenPoint(screen) : item.graphic.rectTransform.ContainsScreenPoint(screen);
    }

    private readonly List<UiDrawItem> drawn = new();

    /// <summary>Whether the mouse (or the given pointer) is over a UI element.</summary>
    public bool IsPointerOverGameObject(int pointerId = -1)
    {
        if (pointerId == -1) return ElementAt(new Vector2(Input.mousePosition.X, Input.mousePosition.Y)) is not null;
        foreach (var t in Input.touches)
            if (t.fingerId == pointerId) return ElementAt(t.position) is not null;
        return false;
    }

    /// <summary>The frame's routing; the host runs it after the input snapshot.</summary>
    internal static void ProcessFrame()
    {
        Canvas.LayoutIfChanged();
        if (current.routingEnabled) current.Process();
        UiNavigator.Process(current);
    }

    private void Process()
    {
        seen.Clear();
        var mouse = new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
        seen.Add(-1);
        Route(-1, mouse, Input.GetMouseButton(0), hover: true);
        foreach (var touch in Input.touches)
        {
            seen.Add(touch.fingerId);
            var down = touch.phase is not (TouchPhase.Ended or TouchPhase.Canceled);
            Route(touch.fingerId, touch.position, down, hover: down);
        }
        gone.Clear();
        foreach (var id in pointers.Keys)
            if (!seen.Contains(id)) gone.Add(id);
        foreach (var id in gone)
        {
            Route(id, pointers[id].data.position, false, hover: false);
            pointers.Remove(id);
        }
    }

    private void Route(int id, Vector2 position, bool down, bool hover)
    {
        if (!pointers.TryGetValue(id, out var p))
        {
            p = new PointerState();
            p.data.pointerId = id;
            p.data.position = position;
            pointers[id] = p;
        }
        var e = p.data;
        e.delta = position - e.position;
        e.position = position;
        e.button = PointerButton.Left;
        e.used = false;
        var hit = ElementAt(position);
        e.pointerCurrentRaycast = hit;

        UpdateHover(p, hover ? hit : null);

        // The presses, holds and releases are their own methods: their handlers' closures are made
        // only when a button changes or drags, not for every pointer every frame.
        if (down && !p.down) Press(p, e, hit, position);
        else if (down && p.down) Hold(e, position);
        else if (!down && p.down) Release(p, e, hit);
    }

    private static void Press(PointerState p, PointerEventData e, GameObject? hit, Vector2 position)
    {
        p.down = true;
        e.pressPosition = position;
        e.eligibleForClick = true;
        e.dragging = false;
        var pressed = Send<IPointerDownHandler>(hit, h => h.OnPointerDown(e));
        e.pointerPress = pressed ?? Handler<IPointerClickHandler>(hit);
        e.pointerDrag = Handler<IDragHandler>(hit);
    }

    private static void Hold(PointerEventData e, Vector2 position)
    {
        if (e.pointerDrag is not { } dragTarget) return;
        if (!e.dragging && Vector2.Distance(e.pressPosition, position) >= DragThreshold)
        {
            e.dragging = true;
            e.eligibleForClick = false;
            Send<IBeginDragHandler>(dragTarget, h => h.OnBeginDrag(e), climb: false);
        }
        if (e.dragging && e.delta != Vector2.Zero) Send<IDragHandler>(dragTarget, h => h.OnDrag(e), climb: false);
    }

    private static void Release(PointerState p, PointerEventData e, GameObject? hit)
    {
        p.down = false;
        if (e.pointerPress is { } pressTarget)
        {
            Send<IPointerUpHandler>(pressTarget, h => h.OnPointerUp(e), climb: false);
            var clickTarget = Handler<IPointerClickHandler>(hit);
            if (e.eligibleForClick && clickTarget is not null && clickTarget == Handler<IPointerClickHandler>(pressTarget))
                Send<IPointerClickHandler>(clickTarget, h => h.OnPointerClick(e), climb: false);
        }
        if (e.dragging && e.pointerDrag is { } dragTarget) Send<IEndDragHandler>(dragTarget, h => h.OnEndDrag(e), climb: false);
        e.pointerPress = null;
        e.pointerDrag = null;
        e.dragging = false;
    }

    private void UpdateHover(PointerState p, GameObject? hit)
    {
        // The same element under an unchanged UI: the same chain is hovered, nothing to tell.
        if (hit == p.hoverTarget && p.hoverVersion == UiChanges.version) return;
        ChangeHover(p, hit);
    }

    private void ChangeHover(PointerState p, GameObject? hit)
    {
        // Taken before the calls: a change they make is looked at again next frame.
        var version = UiChanges.version;
        var now = hoverNow;
        now.Clear();
        for (var t = hit?.transform; t is not null; t = t.parent) now.Add(t.gameObject);
        hoverOld.Clear();
        hoverOld.AddRange(p.hovered);
        foreach (var old in hoverOld)
            if (!now.Contains(old) && old.isAlive) SendOwn<IPointerExitHandler>(old, h => h.OnPointerExit(p.data));
        foreach (var go in now)
            if (!p.hovered.Contains(go)) SendOwn<IPointerEnterHandler>(go, h => h.OnPointerEnter(p.data));
        p.hovered.Clear();
        p.hovered.AddRange(now);
        now.Clear();
        hoverOld.Clear();
        p.hoverTarget = hit;
        p.hoverVersion = version;
    }

    private readonly List<GameObject> hoverNow = new();
    private readonly List<GameObject> hoverOld = new();

    /// <summary>The object, or the nearest parent, with a live, enabled behaviour of that kind.</summary>
    public static GameObject? Handler<T>(GameObject? start) where T : class
    {
        for (var t = start?.transform; t is not null; t = t.parent)
            if (HasHandler<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    private static bool HasHandler<T>(GameObject go) where T : class
    {
        foreach (var h in go.GetComponents<T>())
            if (h is Behaviour b && b.isActiveAndEnabled) return true;
        return false;
    }

    private static GameObject? Send<T>(GameObject? start, Action<T> call, bool climb = true) where T : class
    {
        var target = climb ? Handler<T>(start) : start;
        if (target is null || !target.isAlive) return null;
        SendOwn(target, call);
        return target;
    }

    private static void SendOwn<T>(GameObject go, Action<T> call) where T : class
    {
        foreach (var h in go.GetComponents<T>())
            if (h is Behaviour b && b.isActiveAndEnabled) Behaviour.Guard(() => call(h));
    }
}
