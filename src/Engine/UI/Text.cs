using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// A text label in the shipped TrueType font, drawn at its size in screen pixels (canvas units
/// times the canvas scale). It wraps at the rectangle's width unless <see cref="wrap"/> is off.
/// An outline or a shadow keeps it readable over busy 3D scenes. Labels let presses through by
/// default, so a label on a button does not hide the button.
/// </summary>
public sealed class Text : Graphic
{
    private string value = "";

    public Text() => raycastTarget = false;

    public string text
    {
        get => value;
        set
        {
            var now = value ?? "";
            if (now == this.value) return;
            this.value = now;
            UiChanges.Touch();
        }
    }

    /// <summary>Height of a line of capitals and descenders, in canvas units.</summary>
    public float fontSize
    {
        get => size;
        set
        {
            if (size != value) UiChanges.Touch();
            size = value;
        }
    }

    private float size = 36f;

    public bool bold { get; set; }

    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool wrap { get; set; } = true;

    /// <summary>Line advance as a multiple of the font size.</summary>
    public float lineSpacing { get; set; } = 1.15f;

    /// <summary>Shrinks the size (down to <see cref="minFontSize"/>) until the text fits the rectangle.</summary>
    public bool bestFit { get; set; }

    public float minFontSize { get; set; } = 12f;

    public Color? outlineColor { get; set; }

    /// <summary>Outline thickness in canvas units.</summary>
    public float outlineWidth { get; set; } = 2f;

    public Color? shadowColor { get; set; }

    /// <summary>Shadow offset in canvas units (positive y is up).</summary>
    public Vector2 shadowOffset { get; set; } = new(3f, -3f);

    /// <summary>The measured width and height of the text at its size, in canvas units (needs a text measurer).</summary>
    public Vector2 preferredSize => TextLayout.Measure(this);
}
