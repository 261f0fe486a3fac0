using System.Numerics;
using System.Text;

namespace MechShift.Engine.Raylib;

/// <summary>
/// A text's fitted size, broken lines, their widths and their UTF-8 bytes for the font library, kept
/// from frame to frame while the text, its size settings and its box stay the same. Working them out
/// again for every label in every frame made a few kilobytes of garbage a frame.
/// </summary>
internal sealed class TextLines
{
    private string text = "";
    private float fontSize, minFontSize, lineSpacing, boxWidth, boxHeight;
    private bool bold, wrap, bestFit, made;

    public float size { get; private set; }

    public int count { get; private set; }

    private string[] lines = Array.Empty<string>();
    private float[] widths = Array.Empty<float>();
    private byte[][] utf8 = Array.Empty<byte[]>();

    public float Width(int line) => widths[line];

    /// <summary>The line as nul-ended UTF-8, ready for the font library.</summary>
    public byte[] Bytes(int line) => utf8[line];

    /// <summary>Brings the lines up to date with the text; does nothing while nothing changed.</summary>
    public void Update(Text t, Vector2 box)
    {
        if (made && ReferenceEquals(text, t.text) && fontSize == t.fontSize && minFontSize == t.minFontSize && lineSpacing == t.lineSpacing
            && bold == t.bold && wrap == t.wrap && bestFit == t.bestFit && boxWidth == box.X && boxHeight == box.Y) return;
        made = true;
        text = t.text;
        fontSize = t.fontSize;
        minFontSize = t.minFontSize;
        lineSpacing = t.lineSpacing;
        bold = t.bold;
        wrap = t.wrap;
        bestFit = t.bestFit;
        boxWidth = box.X;
        boxHeight = box.Y;
        size = TextLayout.FittedSize(t, box);
        var broken = TextLayout.BreakLines(t.text, size, t.bold, t.wrap ? box.X : float.PositiveInfinity);
        count = broken.Count;
        lines = broken.ToArray();
        widths = new float[count];
        utf8 = new byte[count][];
        for (var i = 0; i < count; i++)
        {
            widths[i] = TextLayout.measure(lines[i], size, t.bold);
            var bytes = new byte[Encoding.UTF8.GetByteCount(lines[i]) + 1];
            Encoding.UTF8.GetBytes(lines[i], bytes);
            utf8[i] = bytes;
        }
    }
}
