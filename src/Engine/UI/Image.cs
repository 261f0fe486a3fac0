using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// A coloured picture over the element's rectangle: a plain or rounded panel, a circle, or one of
/// the icons registered with <see cref="IconShapes"/>, optionally a vertical gradient, optionally filled
/// only in part (bars, timers, radial cool-downs). Icons keep their proportions inside the rectangle.
/// </summary>
public sealed class Image : Graphic
{
    private float fill = 1f;

    /// <summary>The drawn shape; round shapes take presses only inside their circle.</summary>
    public ImageShape shape
    {
        get => shapeValue;
        set
        {
            if (shapeValue != value) UiChanges.Touch();
            shapeValue = value;
        }
    }

    private ImageShape shapeValue = ImageShape.Rect;

    /// <summary>Corner radius of a rounded panel, in canvas units.</summary>
    public float cornerRadius { get; set; } = 24f;

    /// <summary>Line width of a ring, in canvas units.</summary>
    public float ringWidth { get; set; } = 12f;

    /// <summary>When set, the colour runs from <see cref="Graphic.color"/> at the bottom to this at the top.</summary>
    public Color? gradientTop { get; set; }

    /// <summary>An optional picture drawn instead of the shape (tinted by the colour).</summary>
    public Texture2D? texture
    {
        get => textureValue;
        set
        {
            if (textureValue != value) UiChanges.Touch();
            textureValue = value;
        }
    }

    private Texture2D? textureValue;

    public ImageType type { get; set; } = ImageType.Simple;

    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

    public int fillOrigin { get; set; }

    public bool fillClockwise { get; set; } = true;

    /// <summary>The shown part, 0 to 1; values outside are clamped.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>Icons keep a square drawing area; panels stretch.</summary>
    public bool preserveAspect
    {
        get => aspectKept;
        set
        {
            if (aspectKept != value) UiChanges.Touch();
            aspectKept = value;
        }
    }

    private bool aspectKept;

    /// <summary>True for shapes drawn in a square box centred in the rectangle.</summary>
    public bool isSquareShape => preserveAspect || ImageGeometry.IsIcon(shape);

    /// <summary>The visible part as a polygon in unit coordinates of the rectangle (0,0 bottom-left, 1,1 top-right).</summary>
    public IReadOnlyList<Vector2> FillPolygon() => ImageGeometry.FillPolygon(this);

    /// <summary>Whether a screen point hits the drawn part, not just the rectangle (round buttons are round).</summary>
    public bool HitsScreenPoint(Vector2 screen)
    {
        if (!rectTransform.ContainsScreenPoint(screen)) return false;
        if (shape.isPanel || texture is not null) return true;
        var r = rectTransform.rect;
        var local = rectTransform.ScreenToLocal(screen);
        var u = (local - r.min) / r.size;
        if (IconShapes.IsRound(shape))
            return Vector2.Distance(ImageGeometry.ToShapeSpace(this, u), new Vector2(0.5f)) <= 0.5f;
        return true;
    }
}
