using System.Globalization;

/// <summary>
/// Builds the game's screens from the engine's UI parts with one look: rounded panels, bold
/// outlined labels, big touch-friendly buttons. Positions are canvas units of the 1920×1080 reference.
/// </summary>
public static class UiKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    public static GameObject Canvas(string name, int sortingOrder)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        // The whole 1920×1080 layout stays on screen in any window shape: a 4:3 window gets a
        // taller canvas, an ultrawide one a wider canvas, and anchored elements spread to its edges.
        go.AddComponent<CanvasScaler>().screenMatchMode = ScreenMatchMode.Expand;
        return go;
    }

    /// <summary>A child element anchored at one point of its parent.</summary>
    public static GameObject Element(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.AddComponent<RectTransform>().Place(anchor, size, position);
        return go;
    }

    /// <summary>A child element that fills its parent, less a margin.</summary>
    public static GameObject Stretch(Transform parent, string name, float margin = 0f)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.AddComponent<RectTransform>().Stretch(margin);
        return go;
    }

    public static Image Paint(GameObject go, Color color, ImageShape? shape = null, float radius = 28f)
    {
        var img = go.AddComponent<Image>();
        img.color = color;
        img.shape = shape ?? ImageShape.RoundedRect;
        img.cornerRadius = radius;
        return img;
    }

    /// <summary>A rounded panel with a thin bright rim.</summary>
    public static GameObject Panel(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Color? color = null)
    {
        var rim = Element(parent, name, anchor, size, position);
        Paint(rim, Palette.Edge.WithAlpha(0.55f), ImageShape.RoundedRect, 32f).raycastTarget = true;
        var body = Stretch(rim.transform, "Body", 4f);
        var img = Paint(body, color ?? Palette.Panel, ImageShape.RoundedRect, 28f);
        img.gradientTop = Palette.PanelLight;
        img.raycastTarget = false;
        return rim;
    }

    /// <summary>A full-screen dark layer that also keeps presses from reaching what lies below.</summary>
    public static GameObject Scrim(Transform parent, string name, float alpha = 0.8f)
    {
        var go = Stretch(parent, name);
        Paint(go, Palette.Scrim.WithAlpha(alpha), ImageShape.Rect);
        return go;
    }

    public static Text Label(Transform parent, string name, string text, float size, Vector2 anchor, Vector2 box, Vector2 position,
        Color? color = null, TextAnchor align = TextAnchor.MiddleCenter, bool bold = true) =>
        Write(Element(parent, name, anchor, box, position), text, size, color, align, bold);

    /// <summary>A label that fills its parent.</summary>
    public static Text Caption(Transform parent, string name, string text, float size, Color? color = null, TextAnchor align = TextAnchor.MiddleCenter) =>
        Write(Stretch(parent, name), text, size, color, align, bold: true);

    /// <summary>The game's text look: bold by default, light on dark with a thin dark outline that reads over the city.</summary>
    private static Text Write(GameObject go, string text, float size, Color? color, TextAnchor align, bool bold)
    {
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.bold = bold;
        t.alignment = align;
        t.color = color ?? Palette.Text;
        t.outlineColor = Color.Hex("#0a0f1fcc");
        t.outlineWidth = size >= 40 ? 3f : 2f;
        return t;
    }

    public static Image Icon(Transform parent, string name, ImageShape shape, Vector2 anchor, Vector2 size, Vector2 position, Color color)
    {
        var go = Element(parent, name, anchor, size, position);
        var img = Paint(go, color, shape);
        img.raycastTarget = false;
        return img;
    }

    /// <summary>A big rounded button with a label (what players and scripts click by) and an optional icon.</summary>
    public static Button Button(Transform parent, string name, string label, Vector2 anchor, Vector2 size, Vector2 position,
        Color color, Action onClick, ImageShape? icon = null, float fontSize = 44f)
    {
        var go = Element(parent, name, anchor, size, position);
        var face = Paint(go, color, ImageShape.RoundedRect, Math.Min(size.Y * 0.35f, 40f));
        face.gradientTop = Color.Lerp(color, Color.white, 0.28f);
        var b = go.AddComponent<Button>();
        b.targetGraphic = face;
        b.onClick.AddListener(onClick);
        if (icon is { } shape)
        {
            var iconSize = Math.Min(size.Y * 0.62f, 80f);
            if (label.Length == 0)
            {
                Icon(go.transform, "Icon", shape, Center, new Vector2(iconSize, iconSize), Vector2.Zero, Palette.Text);
            }
            else
            {
                // Icon at the left edge, caption centred in the room that is left.
                var pad = Math.Max(14f, size.Y * 0.18f);
                Icon(go.transform, "Icon", shape, Left, new Vector2(iconSize, iconSize), new Vector2(pad, 0), Palette.Text);
                var left = pad + iconSize + 8f;
                var room = size.X - left - pad;
                Label(go.transform, "Label", label, fontSize, Left, new Vector2(room, size.Y), new Vector2(left, 0));
            }
        }
        else if (label.Length > 0)
        {
            Caption(go.transform, "Label", label, fontSize);
        }
        return b;
    }

    /// <summary>A coin with an amount beside it, centred on a panel line; returns the amount label.</summary>
    public static Text CoinLine(Transform parent, string name, float y)
    {
        Icon(parent, name + "Icon", GameIcons.Coin, Center, new Vector2(70, 70), new Vector2(-70, y), Palette.Gold);
        return Label(parent, name, "0", 60f, Center, new Vector2(300, 90), new Vector2(130, y), Palette.Gold, TextAnchor.MiddleLeft);
    }

    /// <summary>A round icon-only button.</summary>
    public static Button RoundButton(Transform parent, string name, ImageShape icon, Vector2 anchor, float diameter, Vector2 position, Color color, Action onClick)
    {
        var go = Element(parent, name, anchor, new Vector2(diameter, diameter), position);
        var face = Paint(go, color, ImageShape.Circle);
        face.gradientTop = Color.Lerp(color, Color.white, 0.3f);
        var b = go.AddComponent<Button>();
        b.targetGraphic = face;
        b.onClick.AddListener(onClick);
        Icon(go.transform, "Icon", icon, Center, new Vector2(diameter * 0.55f, diameter * 0.55f), Vector2.Zero, Palette.Text);
        return b;
    }

    /// <summary>A horizontal bar: a dark track with a filled image on top, returned for driving.</summary>
    public static Image Bar(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Color fill, float amount = 0f)
    {
        var track = Element(parent, name, anchor, size, position);
        Paint(track, Color.Hex("#0a1020dd"), ImageShape.RoundedRect, size.Y / 2f).raycastTarget = false;
        var fillGo = Stretch(track.transform, name + "Fill", 5f);
        var img = Paint(fillGo, fill, ImageShape.RoundedRect, size.Y / 2f - 5f);
        img.gradientTop = Color.Lerp(fill, Color.white, 0.35f);
        img.type = ImageType.Filled;
        img.fillMethod = FillMethod.Horizontal;
        img.fillAmount = amount;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>A coin icon with the balance beside it, returned for updating.</summary>
    public static Text CoinCounter(Transform parent, string name, Vector2 anchor, Vector2 position, int coins)
    {
        var box = Element(parent, name, anchor, new Vector2(360, 84), position);
        Paint(box, Color.Hex("#0a1020cc"), ImageShape.RoundedRect, 42f).raycastTarget = false;
        Icon(box.transform, "CoinIcon", GameIcons.Coin, Left, new Vector2(64, 64), new Vector2(44, 0), Palette.Gold);
        return Label(box.transform, "Balance", Number(coins), 44f, Left, new Vector2(230, 84), new Vector2(118, 0), Palette.Gold, TextAnchor.MiddleLeft);
    }

    /// <summary>A button whose arrow points back (left).</summary>
    public static Button BackButton(Transform parent, string name, Vector2 anchor, Vector2 position, Action onClick)
    {
        var b = Button(parent, name, "BACK", anchor, new Vector2(260, 100), position, Palette.Muted, onClick, GameIcons.Arrow);
        if (b.transform.Find("Icon")?.gameObject.GetComponent<RectTransform>() is { } icon)
        {
            // Turn the arrow about its own middle, not about the button's edge it hangs from.
            var left = icon.anchoredPosition.X;
            var width = icon.sizeDelta.X;
            icon.pivot = Center;
            icon.anchoredPosition = new Vector2(left + width / 2f, 0f);
            icon.transform.localRotation = Quat.Euler(0, 0, 180);
        }
        return b;
    }

    /// <summary>The loading screens' turning ring, bottom right.</summary>
    public static Image Spinner(Transform parent)
    {
        var spinner = Icon(parent, "Spinner", ImageShape.Ring, BottomRight, new Vector2(110, 110), new Vector2(-90, 90), Palette.Edge);
        spinner.type = ImageType.Filled;
        spinner.fillMethod = FillMethod.Radial360;
        spinner.fillAmount = 0.7f;
        spinner.rectTransform.pivot = Center; // turn about its middle
        spinner.gameObject.AddComponent<ImageRotate>();
        return spinner;
    }

    /// <summary>A line of advice typed out letter by letter while a screen loads.</summary>
    public static Text TypedTip(Transform parent, Vector2 anchor, Vector2 position, string message)
    {
        var tip = Label(parent, "Tips", "", 35f, anchor, new Vector2(1500, 66), position, Palette.TextDim, bold: false);
        var typer = tip.gameObject.AddComponent<TextEffect>();
        typer.textComp = tip;
        typer.letterPause = 0.03f;
        typer.message = message;
        return tip;
    }

    /// <summary>A full-screen blink that dims and clears again each time it is switched on: the cut between screens.</summary>
    public static GameObject Fader(Transform canvas)
    {
        var go = Stretch(canvas, "Fade");
        var img = Paint(go, Palette.Night.WithAlpha(0f), ImageShape.Rect);
        img.raycastTarget = false;
        var fade = go.AddComponent<FadeInOut>();
        fade.FadeImg = img;
        fade.FadeInTime = 0.12f;
        fade.FadeBetweenTime = 0.12f;
        fade.FadeOutTime = 0.3f;
        go.SetActive(false);
        return go;
    }

    /// <summary>Plays a fader again from the start.</summary>
    public static void Blink(GameObject? fader)
    {
        if (fader is null) return;
        fader.SetActive(false);
        fader.SetActive(true);
        fader.transform.SetAsLastSibling();
    }

    public static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
