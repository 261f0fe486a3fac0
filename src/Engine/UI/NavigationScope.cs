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

    protected override void OnEnable()
    {
        stamp = ++stamps;
        if (!open.Contains(this)) open.Add(this);
    }

    protected override void OnDisable() => open.Remove(this);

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
        foreach (var s in gameObject.GetComponentsInChildren<Selectable>())
            if (s.IsInteractable() && s.navigable && s.gameObject.GetComponentInParent<NavigationScope>() == this) list.Add(s);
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

    /// <summary>Screen pixels within which two controls count as one row.</summary>
    private const float RowTolerance = 12f;

    internal static System.Numerics.Vector2 Centre(Selectable s) =>
        s.gameObject.GetComponent<RectTransform>()?.GetScreenCenter() ?? System.Numerics.Vector2.Zero;
}
