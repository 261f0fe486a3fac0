namespace MechShift.Engine;

/// <summary>One graphic in drawing order, with the alpha and press-blocking its groups give it.</summary>
public readonly record struct UiDrawItem(Graphic graphic, Canvas canvas, float groupAlpha, bool blocksRaycasts);

/// <summary>
/// Walks the canvases in the order they draw: canvases by sorting order, then each canvas's
/// hierarchy depth first, parents before children, siblings in order. Pointer presses test the
/// same list from its end, so whatever is drawn on top takes the press.
/// </summary>
public static class UiGraph
{
    public static List<UiDrawItem> Collect()
    {
        var list = new List<UiDrawItem>();
        CollectInto(list);
        return list;
    }

    /// <summary>Refills a list the caller keeps, for the per-frame pointer routing and drawing.</summary>
    public static void CollectInto(List<UiDrawItem> list)
    {
        list.Clear();
        var roots = Canvas.RootCanvasesInto(rootsBuffer);
        foreach (var canvas in roots) Walk(canvas.transform, canvas, 1f, true, list);
        roots.Clear();
    }

    private static readonly List<Canvas> rootsBuffer = new();

    public static List<UiDrawItem> Collect(Canvas canvas)
    {
        var list = new List<UiDrawItem>();
        Walk(canvas.transform, canvas, 1f, true, list);
        return list;
    }

    private static void Walk(Transform t, Canvas canvas, float alpha, bool blocks, List<UiDrawItem> list)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        if (go.GetComponent<CanvasGroup>() is { } group)
        {
            alpha *= group.alpha;
            blocks &= group.blocksRaycasts;
        }
        var components = go.componentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic g && g.isAlive && g.isActiveAndEnabled) list.Add(new UiDrawItem(g, canvas, alpha, blocks));
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            if (child.gameObject.activeSelf) Walk(child, canvas, alpha, blocks, list);
        }
    }
}
