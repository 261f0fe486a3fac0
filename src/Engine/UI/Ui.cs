using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// Short-hands for building screens in code. Sizes and positions are canvas units (pixels of the
/// 1920×1080 reference); <paramref name="anchor"/> picks the point of the parent an element hangs
/// from ((0,0) bottom-left, (1,1) top-right) and is also its pivot, so (1,1) with position
/// (-40,-40) puts an element's top-right corner 40 units in from the parent's top-right corner.
/// </summary>
public static class Ui
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>A screen-space canvas scaled from the 1920×1080 reference.</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        canvas.UpdateLayout();
        return canvas;
    }

    /// <summary>An empty element (a group) under a parent.</summary>
    public static RectTransform Element(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.Place(anchor, size, position);
        return rt;
    }

    /// <summary>An element that fills its parent, less a margin.</summary>
    public static RectTransform Fill(Transform parent, string name, float margin = 0f)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.Stretch(margin);
        return rt;
    }

    public static Image Image(Transform parent, string name, ImageShape shape, Color color, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var rt = Element(parent, name, anchor, size, position);
        var img = rt.gameObject.AddComponent<Image>();
        img.shape = shape;
        img.color = color;
        return img;
    }

    /// <summary>A rounded panel filling its parent less a margin.</summary>
    public static Image Panel(Transform parent, string name, Color color, float margin = 0f, float cornerRadius = 24f)
    {
        var rt = Fill(parent, name, margin);
        var img = rt.gameObject.AddComponent<Image>();
        img.shape = ImageShape.RoundedRect;
        img.cornerRadius = cornerRadius;
        img.color = color;
        return img;
    }

    public static Text Text(Transform parent, string name, string text, float fontSize, Color color, Vector2 anchor, Vector2 size, Vector2 position,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var rt = Element(parent, name, anchor, size, position);
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.alignment = alignment;
        t.bold = bold;
        return t;
    }

    /// <summary>A label filling its parent (a button's caption).</summary>
    public static Text Label(Transform parent, string text, float fontSize, Color color, bool bold = true)
    {
        var rt = Fill(parent, "Text");
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.bold = bold;
        t.shadowColor = new Color(0, 0, 0, 0.45f);
        return t;
    }

    /// <summary>
    /// A button: a shape in a colour (a rounded panel unless given), an optional caption (a child "Text") and an optional icon
    /// (a child "Icon"), and an action. With both, the icon sits above the caption.
    /// </summary>
    public static Button Button(Transform parent, string name, string? label, Vector2 anchor, Vector2 size, Vector2 position,
        Action? onClick = null, ImageShape? shape = null, Color? color = null, ImageShape? icon = null,
        float fontSize = 40f, Color? labelColor = null)
    {
        var bg = Image(parent, name, shape ?? ImageShape.RoundedRect, color ?? Color.Hex("#2f80ed"), anchor, size, position);
        var button = bg.gameObject.AddComponent<Button>();
        if (onClick is not null) button.onClick.AddListener(onClick);
        var ink = labelColor ?? Color.white;
        if (icon is { } i)
        {
            var iconSize = label is null ? Math.Min(size.X, size.Y) * 0.6f : Math.Min(size.X, size.Y) * 0.45f;
            var iconY = label is null ? 0f : size.Y * 0.14f;
            var img = Image(bg.transform, "Icon", i, ink, Center, new Vector2(iconSize), new Vector2(0, iconY));
            img.raycastTarget = false;
        }
        if (label is not null)
        {
            var t = Label(bg.transform, label, fontSize, ink);
            if (icon is not null)
            {
                t.rectTransform.anchorMax = new Vector2(1f, 0.42f);
                t.fontSize = fontSize * 0.8f;
            }
        }
        return button;
    }

    /// <summary>A bar: a dark rounded back and a filled image in front (set its fillAmount).</summary>
    public static Image Bar(Transform parent, string name, Color fill, Vector2 anchor, Vector2 size, Vector2 position, float amount = 1f)
    {
        var back = Image(parent, name + "Back", ImageShape.RoundedRect, new Color(0.05f, 0.07f, 0.1f, 0.75f), anchor, size, position);
        back.cornerRadius = size.Y / 2f;
        back.raycastTarget = false;
        var bar = Image(back.transform, name, ImageShape.RoundedRect, fill, Center, size - new Vector2(8f), Vector2.Zero);
        bar.cornerRadius = (size.Y - 8f) / 2f;
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = amount;
        bar.raycastTarget = false;
        return bar;
    }

    /// <summary>A horizontal slider with a track, a fill and a round handle.</summary>
    public static Slider Slider(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, float min = 0f, float max = 1f, float value = 0f)
    {
        var track = Image(parent, name, ImageShape.RoundedRect, new Color(0.1f, 0.12f, 0.16f, 0.85f), anchor, size, position);
        track.cornerRadius = size.Y / 2f;
        var fillArea = Fill(track.transform, "Fill Area", 4f);
        var fill = Fill(fillArea.transform, "Fill").gameObject.AddComponent<Image>();
        fill.shape = ImageShape.RoundedRect;
        fill.cornerRadius = (size.Y - 8f) / 2f;
        fill.color = Color.Hex("#27ae60");
        fill.raycastTarget = false;
        var handle = Image(track.transform, "Handle", ImageShape.Circle, Color.white, Center, new Vector2(size.Y * 1.6f), Vector2.Zero);
        handle.raycastTarget = false;
        var slider = track.gameObject.AddComponent<Slider>();
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;
        slider.minValue = min;
        slider.maxValue = max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }
}
