using MechShift.Engine;

namespace MechShift.Soak;

/// <summary>
/// What a player can press on the screen right now: every visible element that takes clicks or
/// presses, switched on, not greyed out, and top-most at its centre, so a press there reaches it.
/// Read the way the scenario's click command reads it.
/// </summary>
public static class SoakScreen
{
    public static List<SoakTarget> Pressable()
    {
        Canvas.UpdateAllLayouts();
        var found = new List<SoakTarget>();
        var seen = new HashSet<GameObject>();
        var screen = new Rect(0, 0, Screen.width, Screen.height);
        var items = UiGraph.Collect();
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (!item.graphic.raycastTarget || item.groupAlpha <= 0f) continue;
            var go = EventSystem.Handler<IPointerClickHandler>(item.graphic.gameObject)
                     ?? EventSystem.Handler<IPointerDownHandler>(item.graphic.gameObject);
            if (go is null || !seen.Add(go)) continue;
            if (go.GetComponent<RectTransform>() is not { } rt || !screen.Contains(rt.GetScreenCenter())) continue;
            if (go.GetComponent<Selectable>() is { } s && !s.IsInteractable()) continue;
            if (!TakesOwnPress(go)) continue;
            found.Add(new SoakTarget(go, go.name, Caption(go)));
        }
        return found;
    }

    private static string Caption(GameObject go) =>
        string.Join(" / ", go.GetComponentsInChildren<Text>().Where(t => t.isActiveAndEnabled && t.text.Length > 0).Select(t => t.text));

    /// <summary>Whether the target is still there and would still take a press at its centre.</summary>
    public static bool StillPressable(SoakTarget target) =>
        target.go.isAlive && target.go.activeInHierarchy
        && (target.go.GetComponent<Selectable>() is not { } s || s.IsInteractable())
        && TakesOwnPress(target.go);

    /// <summary>
    /// A press at the element's centre reaches the element itself: nothing covers it, and no
    /// part of it that takes presses of its own (the lock on a level not reached) is on top there.
    /// </summary>
    private static bool TakesOwnPress(GameObject go)
    {
        if (UiScenarioCommands.CoveredBy(go, out var at) is not null) return false;
        var hit = EventSystem.current.ElementAt(at);
        return (EventSystem.Handler<IPointerClickHandler>(hit) ?? EventSystem.Handler<IPointerDownHandler>(hit)) == go;
    }
}
