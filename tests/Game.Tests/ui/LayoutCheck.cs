using MechShift.Engine;

namespace MechShift.Game.Tests.ui;

/// <summary>
/// What a player would call a broken layout on the screen as it is now: an element reaching past the
/// window's edge, two controls a player can press lying over each other, a label whose text does not
/// fit its box, or two blocks of the play screen's HUD drawn over each other.
/// </summary>
internal static class LayoutCheck
{
    private const float Slack = 1f;

    /// <summary>The HUD's blocks, each its own place on the play screen.</summary>
    public static readonly string[] HudBlocks =
        { "LevelIcon", "CoinCounter", "ClockFrame", "KillCounter", "PoliceStars", "Health", "PauseButton", "Instruction", "TaskCard" };

    public static List<string> Problems(string screen)
    {
        Canvas.UpdateAllLayouts();
        var problems = new List<string>();
        var bounds = new Rect(-Slack, -Slack, Screen.width + 2 * Slack, Screen.height + 2 * Slack);
        var items = UiGraph.Collect().Where(i => i.groupAlpha > 0f).ToList();

        foreach (var item in items)
        {
            var g = item.graphic;
            if (g.DrawColor(item.groupAlpha).a <= 0.01f && !g.raycastTarget) continue;
            var r = g.rectTransform.GetScreenRect();
            if (!Inside(bounds, r)) problems.Add($"{screen}: {Path(g.transform)} at {Show(r)} leaves the {Screen.width}x{Screen.height} screen");
            if (g is not Text t || t.text.Length == 0 || t.DrawColor(item.groupAlpha).a <= 0.01f) continue;
            if (!Fits(t, out var need, out var lines))
                problems.Add($"{screen}: \"{Short(t.text)}\" ({Path(t.transform)}) needs {need.X:0}x{need.Y:0} in a {t.rectTransform.rect.width:0}x{t.rectTransform.rect.height:0} box");
            else if (lines > 1 && !t.text.Contains('\n') && t.gameObject.GetComponentInParent<Selectable>() is not null)
                problems.Add($"{screen}: the caption \"{Short(t.text)}\" ({Path(t.transform)}) breaks onto {lines} lines");
        }

        // Controls a press can reach: drawn, and top-most at their own centre.
        var controls = items.Select(i => i.graphic.gameObject.GetComponent<Selectable>())
            .OfType<Selectable>().Distinct()
            .Where(s => s.isActiveAndEnabled && UiScenarioCommands.CoveredBy(s.gameObject, out _) is null)
            .ToList();
        for (var a = 0; a < controls.Count; a++)
        for (var b = a + 1; b < controls.Count; b++)
        {
            var ta = controls[a].transform;
            var tb = controls[b].transform;
            if (ta.IsChildOf(tb) || tb.IsChildOf(ta)) continue;
            var ra = ta.gameObject.GetComponent<RectTransform>()!.GetScreenRect();
            var rb = tb.gameObject.GetComponent<RectTransform>()!.GetScreenRect();
            if (Overlap(ra, rb)) problems.Add($"{screen}: {Path(ta)} {Show(ra)} overlaps {Path(tb)} {Show(rb)}");
        }

        var blocks = HudBlocks.Select(GameObject.Find).OfType<GameObject>()
            .Where(go => items.Any(i => i.graphic.transform.IsChildOf(go.transform))).ToList();
        for (var a = 0; a < blocks.Count; a++)
        for (var b = a + 1; b < blocks.Count; b++)
        {
            var ra = blocks[a].GetComponent<RectTransform>()!.GetScreenRect();
            var rb = blocks[b].GetComponent<RectTransform>()!.GetScreenRect();
            if (Overlap(ra, rb)) problems.Add($"{screen}: HUD block {blocks[a].name} {Show(ra)} overlaps {blocks[b].name} {Show(rb)}");
        }
        return problems;
    }

    /// <summary>Whether the label's text, laid out at its size (a best-fit label at the size it shrinks to), stays inside its box.</summary>
    public static bool Fits(Text t, out Vector2 need, out int lineCount)
    {
        var box = t.rectTransform.rect.size;
        var size = TextLayout.FittedSize(t, box);
        var lines = TextLayout.BreakLines(t.text, size, t.bold, t.wrap ? box.X : float.PositiveInfinity);
        var width = lines.Count == 0 ? 0f : lines.Max(l => TextLayout.measure(l, size, t.bold));
        need = new Vector2(width, lines.Count * size * t.lineSpacing);
        lineCount = lines.Count;
        return need.X <= box.X + Slack && need.Y <= box.Y + Slack;
    }

    private static bool Inside(Rect outer, Rect r) =>
        r.xMin >= outer.xMin && r.yMin >= outer.yMin && r.xMax <= outer.xMax && r.yMax <= outer.yMax;

    private static bool Overlap(Rect a, Rect b) =>
        Math.Min(a.xMax, b.xMax) - Math.Max(a.xMin, b.xMin) > Slack &&
        Math.Min(a.yMax, b.yMax) - Math.Max(a.yMin, b.yMin) > Slack;

    private static string Show(Rect r) => $"[{r.xMin:0},{r.yMin:0} {r.width:0}x{r.height:0}]";

    private static string Short(string s) => s.Length > 40 ? s[..40] + "…" : s;

    private static string Path(Transform t)
    {
        var parts = new List<string>();
        for (var p = t; p is not null && parts.Count < 4; p = p.parent) parts.Add(p.gameObject.name);
        parts.Reverse();
        return string.Join("/", parts);
    }
}
