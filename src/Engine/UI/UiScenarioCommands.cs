using System.Collections;
using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// The scenario commands that work the UI as a player would, through the mouse of the input
/// device and the event system: <c>click "LABEL or name"</c>, <c>wait-for "LABEL" [SECONDS]</c>,
/// <c>expect-text "TEXT"</c>, <c>pointer X Y [tap|down|up|move]</c>, <c>drag X1 Y1 X2 Y2 [SECONDS]</c>,
/// and a <c>screenshot</c> that fails without a window (the window replaces it).
/// </summary>
public static class UiScenarioCommands
{
    /// <summary>How long <c>wait-for</c> waits when the line gives no time.</summary>
    public const float DefaultWaitForSeconds = 10f;

    public static void Register()
    {
        ScenarioRunner.RegisterCommand("click", "LABEL", Click);
        ScenarioRunner.RegisterCommand("wait-for", "LABEL [SECONDS]", WaitFor);
        ScenarioRunner.RegisterCommand("expect-text", "TEXT", ExpectText);
        ScenarioRunner.RegisterCommand("pointer", "X Y [tap|down|up|move]", Pointer);
        ScenarioRunner.RegisterCommand("drag", "X1 Y1 X2 Y2 [SECONDS]", Drag);
        ScenarioRunner.RegisterCommand("screenshot", "FILE", HeadlessScreenshot);
    }

    private static IEnumerator HeadlessScreenshot(ScenarioLine line) =>
        throw new ScenarioException(line.number, "screenshot needs a window; this run is headless (run without --headless, under Xvfb if there is no screen)");

    /// <summary>
    /// The top-most visible, clickable element named so or showing that label (exact, else
    /// ignoring case); one that takes presses wins over a greyed-out one of the same label (a row
    /// of "CLAIM" buttons). Null when none.
    /// </summary>
    public static GameObject? FindClickable(string label) =>
        FindClickable(label, StringComparison.Ordinal) ?? FindClickable(label, StringComparison.OrdinalIgnoreCase);

    private static GameObject? FindClickable(string label, StringComparison comparison)
    {
        Canvas.UpdateAllLayouts();
        GameObject? fallback = null;
        var items = UiGraph.Collect();
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var go = EventSystem.Handler<IPointerClickHandler>(items[i].graphic.gameObject)
                     ?? EventSystem.Handler<IPointerDownHandler>(items[i].graphic.gameObject);
            if (go is null || !items[i].graphic.raycastTarget || items[i].groupAlpha <= 0f || !OnScreen(go)) continue;
            if (!string.Equals(go.name, label, comparison) && !Labels(go).Any(l => string.Equals(l, label, comparison))) continue;
            if (go.GetComponent<Selectable>() is not { } s || s.IsInteractable()) return go;
            fallback ??= go;
        }
        return fallback;
    }

    private static bool OnScreen(GameObject go)
    {
        var rt = go.GetComponent<RectTransform>();
        return rt is not null && new Rect(0, 0, Screen.width, Screen.height).Contains(rt.GetScreenCenter());
    }

    private static IEnumerable<string> Labels(GameObject go) =>
        go.GetComponentsInChildren<Text>().Where(t => t.isActiveAndEnabled && t.text.Length > 0).Select(t => t.text);

    /// <summary>Texts a player can read now: on an enabled canvas, switched on, not fully transparent.</summary>
    public static List<string> VisibleTexts() =>
        UiGraph.Collect()
            .Where(i => i.graphic is Text t && t.text.Length > 0 && t.DrawColor(i.groupAlpha).a > 0.01f)
            .Select(i => ((Text)i.graphic).text)
            .ToList();

    /// <summary>What a click could aim at: the names and captions of visible clickable elements.</summary>
    public static List<string> VisibleClickables()
    {
        var names = new List<string>();
        foreach (var item in UiGraph.Collect())
        {
            var go = EventSystem.Handler<IPointerClickHandler>(item.graphic.gameObject);
            if (go is null || names.Contains(go.name)) continue;
            var labels = Labels(go).ToList();
            names.Add(labels.Count > 0 ? $"{go.name} \"{string.Join(" / ", labels)}\"" : go.name);
        }
        return names.Distinct().ToList();
    }

    /// <summary>
    /// Why a press at the element's centre would not reach it, or null when it would: the
    /// top-most raycast target there must be the element or one of its children.
    /// </summary>
    public static string? CoveredBy(GameObject target, out Vector2 at)
    {
        Canvas.UpdateAllLayouts();
        at = target.GetComponent<RectTransform>()!.GetScreenCenter();
        var hit = EventSystem.current.ElementAt(at);
        for (var t = hit?.transform; t is not null; t = t.parent)
            if (t.gameObject == target) return null;
        var where = $"({at.X:0}, {at.Y:0})";
        return hit is null
            ? $"'{target.name}' does not take presses at {where}: nothing there catches the pointer"
            : $"'{target.name}' is covered by '{hit.name}' at {where}";
    }

    private static GameObject Find(ScenarioLine line, string label)
    {
        if (FindClickable(label) is { } target) return target;
        var visible = VisibleClickables();
        throw new ScenarioException(line.number, $"nothing to click called '{label}'; visible: {(visible.Count == 0 ? "none" : string.Join(", ", visible))}");
    }

    /// <summary>
    /// Moves the pointer onto the element, then presses and releases it through the event system.
    /// Right before the press and the release it checks that the element is top-most at its
    /// centre, so a panel over it fails the line instead of taking the press unseen.
    /// </summary>
    private static IEnumerator Click(ScenarioLine line)
    {
        var label = line.args[0];
        var target = Find(line, label);
        Input.device.mousePosition = target.GetComponent<RectTransform>()!.GetScreenCenter();
        yield return null;
        target = Find(line, label); // it may have moved or been replaced meanwhile
        if (CoveredBy(target, out var at) is { } covered) throw new ScenarioException(line.number, $"cannot click '{label}': {covered}");
        Input.device.mousePosition = at;
        Input.device.SetMouseButton(0, true);
        yield return null;
        if (target.isAlive && target.activeInHierarchy && EventSystem.Handler<IPointerClickHandler>(target) == target)
        {
            Canvas.UpdateAllLayouts();
            var hit = EventSystem.current.ElementAt(at);
            if (EventSystem.Handler<IPointerClickHandler>(hit) != target)
            {
                Input.device.SetMouseButton(0, false);
                throw new ScenarioException(line.number, $"cannot click '{label}': after the press '{hit?.name ?? "nothing"}' is under the pointer, so the release misses '{target.name}'");
            }
        }
        Input.device.SetMouseButton(0, false);
        yield return null;
    }

    /// <summary>
    /// Steps frames until a click on the label would land: a visible element of that label or
    /// name, taking presses, top-most at its centre. Fails after the time-out, saying what was there.
    /// </summary>
    private static IEnumerator WaitFor(ScenarioLine line)
    {
        var label = line.args[0];
        var seconds = line.args.Count > 1 ? ScenarioRunner.Seconds(line, 1) : DefaultWaitForSeconds;
        var end = Time.realtimeSinceStartup + seconds;
        while (true)
        {
            var why = NotReady(label);
            if (why is null) yield break;
            if (Time.realtimeSinceStartup + 1e-5f >= end)
                throw new ScenarioException(line.number, $"waited {seconds:0.###} s for '{label}' to click; {why}");
            yield return null;
        }
    }

    private static string? NotReady(string label)
    {
        if (FindClickable(label) is not { } target)
        {
            var visible = VisibleClickables();
            return $"nothing called so; visible: {(visible.Count == 0 ? "none" : string.Join(", ", visible))}";
        }
        if (target.GetComponent<Selectable>() is { } s && !s.IsInteractable()) return $"'{target.name}' does not take presses (greyed out)";
        return CoveredBy(target, out _);
    }

    private static IEnumerator Tap(Vector2 at)
    {
        Input.device.mousePosition = at;
        yield return null;
        Input.device.SetMouseButton(0, true);
        yield return null;
        Input.device.SetMouseButton(0, false);
        yield return null;
    }

    private static IEnumerator ExpectText(ScenarioLine line)
    {
        var want = line.args[0];
        Canvas.UpdateAllLayouts();
        var visible = VisibleTexts();
        if (!visible.Contains(want))
            throw new ScenarioException(line.number, $"expected text '{want}' on screen; visible: {(visible.Count == 0 ? "none" : string.Join(", ", visible.Select(v => $"'{v}'")))}");
        yield break;
    }

    private static IEnumerator Pointer(ScenarioLine line)
    {
        var at = new Vector2(ScenarioRunner.Number(line, 0, "an x pixel"), ScenarioRunner.Number(line, 1, "a y pixel"));
        var mode = line.args.Count > 2 ? ScenarioRunner.Choice(line, 2, ["tap", "down", "up", "move"]) : "tap";
        return mode switch
        {
            "move" => Set(at, null),
            "down" => Set(at, true),
            "up" => Set(at, false),
            _ => Tap(at),
        };
    }

    private static IEnumerator Set(Vector2 at, bool? down)
    {
        Input.device.mousePosition = at;
        if (down is { } d) Input.device.SetMouseButton(0, d);
        yield return null;
    }

    private static IEnumerator Drag(ScenarioLine line)
    {
        var from = new Vector2(ScenarioRunner.Number(line, 0, "x1"), ScenarioRunner.Number(line, 1, "y1"));
        var to = new Vector2(ScenarioRunner.Number(line, 2, "x2"), ScenarioRunner.Number(line, 3, "y2"));
        var seconds = line.args.Count > 4 ? ScenarioRunner.Seconds(line, 4) : 0.3f;
        return DragRoutine(from, to, seconds);
    }

    private static IEnumerator DragRoutine(Vector2 from, Vector2 to, float seconds)
    {
        Input.device.mousePosition = from;
        Input.device.SetMouseButton(0, true);
        yield return null;
        var start = Time.realtimeSinceStartupAsDouble;
        while (true)
        {
            var k = seconds <= 0f ? 1f : Mathf.Clamp01((float)(Time.realtimeSinceStartupAsDouble - start) / seconds);
            Input.device.mousePosition = Vector2.Lerp(from, to, k);
            yield return null;
            if (k >= 1f) break;
        }
        Input.device.SetMouseButton(0, false);
        yield return null;
    }
}
