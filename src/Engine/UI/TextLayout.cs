using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// Measures and breaks text into lines. The window sets <see cref="measure"/> to the real font;
/// headless runs estimate widths from the size, which is close enough for layout checks.
/// </summary>
public static class TextLayout
{
    /// <summary>Width of a string in pixels at a pixel size, bold or not.</summary>
    public static Func<string, float, bool, float> measure { get; set; } = Estimate;

    private static float Estimate(string s, float size, bool bold) => s.Length * size * (bold ? 0.62f : 0.56f);

    public static Vector2 Measure(Text t)
    {
        var lines = BreakLines(t.text, t.fontSize, t.bold, t.wrap ? t.rectTransform.rect.width : float.PositiveInfinity);
        var width = lines.Count == 0 ? 0f : lines.Max(l => measure(l, t.fontSize, t.bold));
        return new Vector2(width, lines.Count * t.fontSize * t.lineSpacing);
    }

    /// <summary>Lines of text at a size that fit a width (a single long word stays whole on its line).</summary>
    public static List<string> BreakLines(string text, float size, bool bold, float maxWidth)
    {
        var result = new List<string>();
        foreach (var paragraph in text.Replace("\r", "").Split('\n'))
        {
            if (float.IsPositiveInfinity(maxWidth) || measure(paragraph, size, bold) <= maxWidth)
            {
                result.Add(paragraph);
                continue;
            }
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && measure(candidate, size, bold) > maxWidth)
                {
                    result.Add(line);
                    line = word;
                }
                else line = candidate;
            }
            result.Add(line);
        }
        return result;
    }

    /// <summary>The size a best-fit label uses: the largest that fits, not below its minimum.</summary>
    public static float FittedSize(Text t, Vector2 box)
    {
        var size = t.fontSize;
        if (!t.bestFit) return size;
        while (size > t.minFontSize)
        {
            var lines = BreakLines(t.text, size, t.bold, t.wrap ? box.X : float.PositiveInfinity);
            var w = lines.Count == 0 ? 0f : lines.Max(l => measure(l, size, t.bold));
            if (w <= box.X && lines.Count * size * t.lineSpacing <= box.Y) break;
            size = Math.Max(t.minFontSize, size - 1f);
        }
        return size;
    }
}
