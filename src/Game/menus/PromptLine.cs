/// <summary>A line of control hints that reads the keyboard's text, or the gamepad's once the pad is in use.</summary>
public sealed class PromptLine : Behaviour
{
    public const string GamepadText = "Left stick move  •  Right stick look  •  A jump  •  RT fire  •  X switch gun  •  B car  •  Y spaceship  •  Start pause";

    public Text? label;
    public string keyboardText = "";

    protected override void Awake()
    {
        if (label is not null && keyboardText.Length == 0) keyboardText = label.text;
    }

    protected override void Update()
    {
        if (label is null) return;
        var text = Input.lastUsed == InputKind.Gamepad ? GamepadText : keyboardText;
        var width = label.rectTransform.rect.width;
        // Fitting measures and splits the line: done again only when the hints, the size or the width change.
        if (!ReferenceEquals(text, fittedFrom) || width != fittedWidth || label.fontSize != fittedSize || label.bold != fittedBold)
        {
            fittedFrom = text;
            fittedWidth = width;
            fittedSize = label.fontSize;
            fittedBold = label.bold;
            fitted = Fit(text, fittedSize, fittedBold, width);
        }
        if (label.text != fitted) label.text = fitted;
    }

    private string? fittedFrom;
    private string fitted = "";
    private float fittedWidth = float.NaN, fittedSize;
    private bool fittedBold;

    public const string Separator = "  •  ";

    /// <summary>
    /// The hints on one line when they fit the width, else on two, broken at the separator nearest the
    /// middle, so no hint is cut in two across the lines.
    /// </summary>
    public static string Fit(string text, float size, bool bold, float width)
    {
        if (TextLayout.measure(text, size, bold) <= width) return text;
        var parts = text.Split(Separator);
        if (parts.Length < 2) return text;
        var best = 1;
        var bestGap = float.MaxValue;
        for (var i = 1; i < parts.Length; i++)
        {
            var left = TextLayout.measure(string.Join(Separator, parts[..i]), size, bold);
            var right = TextLayout.measure(string.Join(Separator, parts[i..]), size, bold);
            var gap = Math.Max(left, right);
            if (gap < bestGap) { bestGap = gap; best = i; }
        }
        return string.Join(Separator, parts[..best]) + "\n" + string.Join(Separator, parts[best..]);
    }
}
