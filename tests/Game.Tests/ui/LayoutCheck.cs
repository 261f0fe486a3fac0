using MechShift.Engine;
using MechShift.Platform.Sdks;

namespace MechShift.Game.Tests.ui;

/// <summary>
/// What a player would call a broken layout on the screen as it is now: an element reaching past the
/// window's edge, two controls a player can press lying over each other, a label whose text does not
/// fit its box, two blocks of the play screen's HUD drawn over each other, or an ad banner over a
/// control, a HUD block, a label (a title, a readout), a bar or another banner.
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

        problems.AddRange(BannerProblems(screen, items, controls, blocks));
        return problems;
    }

    /// <summary>The ad banners on the screen now: the roots of the banner canvas that draw.</summary>
    public static List<Graphic> Banners() => Banners(UiGraph.Collect().Where(i => i.groupAlpha > 0f).ToList());

    private static List<Graphic> Banners(List<UiDrawItem> items) =>
        items.Where(i => i.canvas.sortingOrder == AdSurface.BannerSortingOrder && i.graphic.transform.parent == i.canvas.transform)
            .Select(i => i.graphic).ToList();

    /// <summary>A banner lets presses through, but what it hides the player cannot see: it has to sit on open screen.</summary>
    private static IEnumerable<string> BannerProblems(string screen, List<UiDrawItem> items, List<Selectable> controls, List<GameObject> blocks)
    {
        var banners = Banners(items);
        if (banners.Count == 0) yield break;
        var order = new Dictionary<GameObject, int>();
        for (var i = 0; i < items.Count; i++) order.TryAdd(items[i].graphic.gameObject, i);
        var labels = items.Where(i => i.canvas.sortingOrder < AdSurface.BannerSortingOrder && i.graphic is Text t && t.text.Length > 0
                && t.DrawColor(i.groupAlpha).a > 0.01f && InView(t.transform, order))
            .Select(i => (Text)i.graphic).ToList();
        // Bars and spinners are read-outs too: a loading bar, the health bar.
        var gauges = items.Where(i => i.canvas.sortingOrder < AdSurface.BannerSortingOrder && i.graphic is Image { type: ImageType.Filled } img
                && img.DrawColor(i.groupAlpha).a > 0.01f && InView(img.transform, order))
            .Select(i => (Image)i.graphic).ToList();
        var taken = controls.Select(c => (what: $"the control {Path(c.transform)}", rect: c.gameObject.GetComponent<RectTransform>()!.GetScreenRect()))
            .Concat(blocks.Where(b => InView(b.transform, order)).Select(b => (what: $"HUD block {b.name}", rect: b.GetComponent<RectTransform>()!.GetScreenRect())))
            .Concat(labels.Select(t => (what: $"the label \"{Short(t.text)}\" ({Path(t.transform)})", rect: TextRect(t))))
            .Concat(gauges.Select(g => (what: $"the gauge {Path(g.transform)}", rect: g.rectTransform.GetScreenRect())))
            .ToList();
        for (var a = 0; a < banners.Count; a++)
        {
            var rb = banners[a].rectTransform.GetScreenRect();
            foreach (var (what, rect) in taken)
                if (Overlap(rb, rect)) yield return $"{screen}: banner {banners[a].name} {Show(rb)} covers {what} {Show(rect)}";
            for (var b = a + 1; b < banners.Count; b++)
            {
                var other = banners[b].rectTransform.GetScreenRect();
                if (Overlap(rb, other)) yield return $"{screen}: banner {banners[a].name} {Show(rb)} overlaps banner {banners[b].name} {Show(other)}";
            }
        }
    }

    /// <summary>
    /// Whether a label or a HUD block is part of the screen in use: nothing drawn after it (a loading
    /// screen, a dialog's shade) takes the presses at its centre.
    /// </summary>
    private static bool InView(Transform element, Dictionary<GameObject, int> order)
    {
        var hit = EventSystem.current.ElementAt(element.gameObject.GetComponent<RectTransform>()!.GetScreenCenter());
        if (hit is null || element.IsChildOf(hit.transform) || hit.transform.IsChildOf(element)) return true;
        var drawn = order.Where(o => o.Key.transform.IsChildOf(element)).Select(o => o.Value).DefaultIfEmpty(-1).Min();
        return !order.TryGetValue(hit, out var above) || above < drawn;
    }

    /// <summary>Where a label's text is drawn: its lines' extent, placed in its box by its alignment.</summary>
    private static Rect TextRect(Text t)
    {
        var box = t.rectTransform.GetScreenRect();
        Fits(t, out var need, out _);
        var scale = t.rectTransform.rect.width > 0f ? box.width / t.rectTransform.rect.width : 1f;
        var w = Math.Min(box.width, need.X * scale);
        var h = Math.Min(box.height, need.Y * scale);
        return new Rect(box.xMin + (box.width - w) * Horizontal(t.alignment), box.yMin + (box.height - h) * Vertical(t.alignment), w, h);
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

    private static float Horizontal(TextAnchor a) => (int)a % 3 * 0.5f;

    // Screen rectangles grow upwards: an upper-aligned line sits at the top of its box.
    private static float Vertical(TextAnchor a) => (2 - (int)a / 3) * 0.5f;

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
