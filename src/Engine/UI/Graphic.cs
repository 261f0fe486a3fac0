namespace MechShift.Engine;

/// <summary>
/// Something a canvas draws: a colour over the element's rectangle, and optionally a target
/// for pointer presses. Graphics draw in hierarchy order, so later siblings cover earlier ones.
/// </summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? rectCache;

    public Color color { get; set; } = Color.white;

    /// <summary>Whether presses stop at this graphic (and go to it or the nearest parent that handles them).</summary>
    public bool raycastTarget
    {
        get => pressTarget;
        set
        {
            if (pressTarget != value) UiChanges.Touch();
            pressTarget = value;
        }
    }

    private bool pressTarget = true;

    /// <summary>A colour a selectable lays over the graphic for its hover, pressed and disabled looks.</summary>
    public Color tint { get; internal set; } = Color.white;

    public RectTransform rectTransform
    {
        get
        {
            if (rectCache is { isAlive: true }) return rectCache;
            rectCache = gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
            return rectCache;
        }
    }

    /// <summary>The nearest enclosing canvas, or null.</summary>
    public Canvas? canvas => gameObject.GetComponentInParent<Canvas>();

    private protected override void OnEnabledInternal() => _ = rectTransform;

    /// <summary>Sets the opacity, keeping the colour.</summary>
    public void SetAlpha(float alpha) => color = color.WithAlpha(Mathf.Clamp01(alpha));

    /// <summary>The final drawn colour: own colour, the selectable's tint and the enclosing groups' alpha.</summary>
    public Color DrawColor(float groupAlpha)
    {
        var c = color * tint;
        return c with { a = c.a * groupAlpha };
    }
}
