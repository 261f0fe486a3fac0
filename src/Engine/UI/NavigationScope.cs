namespace MechShift.Engine;

/// <summary>
/// A panel that the keyboard and gamepad can work: the arrows and the stick move the focus among
/// its controls, Esc (or B) runs <see cref="onCancel"/>, the one step back of this panel. Of the
/// scopes on screen the one on the highest canvas, and of those the one opened last, has the keys.
/// </summary>
public sealed class NavigationScope : Behaviour
{
    private static readonly List<NavigationScope> open = new();
    private static int stamps;

    static NavigationScope() => RunReset.Register(() => { open.Clear(); stamps = 0; });

    private int stamp;

    /// <summary>What Esc or B does here: close the dialog, go back a screen; nothing when empty.</summary>
    public UIEvent onCancel { get; } = new();

    /// <summary>The control that has the focus when the panel opens; the first in reading order when unset.</summary>
    public Selectable? firstSelected { get; set; }

    /// <summary>Where the focus was when another panel took the keys.</summary>
    internal Selectable? remembered { get; set; }

    protected override void OnEnable()
    {
        stamp = ++stamps;
        if (!open.Contains(this)) open.Add(this);
    }

    protected override void OnDisable()
    {
        open.Remove(this);
        remembered = null; // a panel opened again starts at its first control
    }

    protected override void OnDestroy() => open.Remove(this);

    /// <summary>The scope the keys go to now, or null when no panel takes them (the open play screen).</summary>
    public static NavigationScope? top
    {
        get
        {
            NavigationScope? best = null;
            var bestOrder = int.MinValue;
            foreach (var s in open)
            {
                if (!s.isActiveAndEnabled) continue;
                var order = s.gameObject.GetComponentInParent<Canvas>()?.sortingOrder ?? 0;
                if (best is null || order > bestOrder || (order == bestOrder && s.stamp > best.stamp))
                {
                    best = s;
                    bestOrder = order;
                }
            }
            return best;
        }
    }

    /// <summary>The controls of this scope that can take the focus, in reading order: rows top to bottom, left to right.</summary>
    public List<Selectable> Controls()
    {
        var list = new List<Selectable>();
        var items = UiGraph.Collect();
        foreach (var s in gameObject.GetComponentsInChildren<Selectable>())
            if (Owns(s) && Reachable(s, items)) list.Add(s);
        var centres = list.ToDictionary(s => s, Centre);
        list.Sort((a, b) =>
        {
            var ca = centres[a];
            var cb = centres[b];
            if (MathF.Abs(ca.Y - cb.Y) > RowTolerance) return cb.Y.CompareTo(ca.Y);
            return ca.X.CompareTo(cb.X);
        });
        return list;
    }

    /// <summary>Whether the control can have this scope's focus: on, interactable, navigable and not inside a scope of its own.</summary>
    public bool Owns(Selectable s) =>
        s.isActiveAndEnabled && s.IsInteractable() && s.navigable && s.gameObject.GetComponentInParent<NavigationScope>() == this;

    /// <summary>
    /// A press on the control's middle would reach it: the first thing up from the top-most element
    /// there that takes presses is the control itself, not something laid over it (a lock, a dialog).
    /// </summary>
    public static bool Reachable(Selectable s, List<UiDrawItem> items)
    {
        var hits = EventSystem.RaycastAll(Centre(s), items);
        if (hits.Count == 0) return false;
        for (var t = hits[0].transform; t is not null; t = t.parent)
        {
            var go = t.gameObject;
            if (go == s.gameObject) return true;
            foreach (var b in go.GetComponents<Behaviour>())
                if (b.isActiveAndEnabled && b is Selectable or IPointerClickHandler or IPointerDownHandler) return false;
        }
        return false;
    }

    /// <summary>Screen pixels within which two controls count as one row.</summary>
    private const float RowTolerance = 12f;

    internal static System.Numerics.Vector2 Centre(Selectable s) =>
        s.gameObject.GetComponent<RectTransform>()?.GetScreenCenter() ?? System.Numerics.Vector2.Zero;
}
