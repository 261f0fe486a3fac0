using System.Collections;
using System.Globalization;
using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// The scenario commands that work the UI as a player would, through the mouse of the input
/// device: <c>click "LABEL or name"</c>, <c>expect-text "TEXT"</c>, <c>pointer X Y [tap|down|up|move]</c>,
/// <c>drag X1 Y1 X2 Y2 [SECONDS]</c>, and a <c>screenshot</c> that fails without a window (the window replaces it).
/// </summary>
public static class UiScenarioCommands
{
    public static void Register()
    {
        ScenarioRunner.RegisterCommand("click", Click);
        ScenarioRunner.RegisterCommand("expect-text", ExpectText);
        ScenarioRunner.RegisterCommand("pointer", Pointer);
        ScenarioRunner.RegisterCommand("drag", Drag);
        ScenarioRunner.RegisterCommand("screenshot", HeadlessScreenshot);
    }

    private static IEnumerator HeadlessScreenshot(ScenarioLine line)
    {
        ScenarioRunner.Arg(line, 0, "a file name");
        throw new ScenarioException(line.number, "screenshot needs a window; this run is headless (run without --headless, under Xvfb if there is no screen)");
    }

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

    private static IEnumerator Click(ScenarioLine line)
    {
        var label = ScenarioRunner.Arg(line, 0, "a label or object name");
        var target = FindClickable(label);
        if (target is null)
        {
            var visible = VisibleClickables();
            throw new ScenarioException(line.number, $"nothing to click called '{label}'; visible: {(visible.Count == 0 ? "none" : string.Join(", ", visible))}");
        }
        var at = target.GetComponent<RectTransform>()!.GetScreenCenter();
        return Tap(at);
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
        var want = ScenarioRunner.Arg(line, 0, "a text");
        Canvas.UpdateAllLayouts();
        var visible = VisibleTexts();
        if (!visible.Contains(want))
            throw new ScenarioException(line.number, $"expected text '{want}' on screen; visible: {(visible.Count == 0 ? "none" : string.Join(", ", visible.Select(v => $"'{v}'")))}");
        yield break;
    }

    private static float Number(ScenarioLine line, int i, string what)
    {
        if (line.args.Count <= i || !float.TryParse(line.args[i], NumberStyles.Float, CultureInfo.InvariantCulture, out var v))
            throw new ScenarioException(line.number, $"'{line.command}' wants {what}");
        return v;
    }

    private static IEnumerator Pointer(ScenarioLine line)
    {
        var at = new Vector2(Number(line, 0, "an x pixel"), Number(line, 1, "a y pixel"));
        var mode = line.args.Count > 2 ? line.args[2].ToLowerInvariant() : "tap";
        switch (mode)
        {
            case "tap": return Tap(at);
            case "move": return Set(at, null);
            case "down": return Set(at, true);
            case "up": return Set(at, false);
            default: throw new ScenarioException(line.number, $"'pointer' wants tap, down, up or move, not '{mode}'");
        }
    }

    private static IEnumerator Set(Vector2 at, bool? down)
    {
        Input.device.mousePosition = at;
        if (down is { } d) Input.device.SetMouseButton(0, d);
        yield return null;
    }

    private static IEnumerator Drag(ScenarioLine line)
    {
        var from = new Vector2(Number(line, 0, "x1"), Number(line, 1, "y1"));
        var to = new Vector2(Number(line, 2, "x2"), Number(line, 3, "y2"));
        var seconds = line.args.Count > 4 ? ScenarioRunner.Seconds(line, 4) : 0.3f;
        return DragRoutine(from, to, seconds);
    }

    private static IEnumerator DragRoutine(Vector2 from, Vector2 to, float seconds)
    {
        Input.device.mousePosition = from;
        Input.device.SetMouseButton(0, true);
        yield return null;
        var start = Time.realtimeSinceStartup;
        while (true)
        {
            var k = seconds <= 0f ? 1f : Mathf.Clamp01((Time.realtimeSinceStartup - start) / seconds);
            Input.device.mousePosition = Vector2.Lerp(from, to, k);
            yield return null;
            if (k >= 1f) break;
        }
        Input.device.SetMouseButton(0, false);
        yield return null;
    }
}
