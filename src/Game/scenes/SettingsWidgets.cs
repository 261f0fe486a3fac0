/*
 * Builds the settings panel's headings and rows and ties the rows to the stored settings. Slider,
 * choice and switch rows take delegates that read and change a setting: the control's event makes
 * the change, then writes the row's text from a fresh read. Rows also add a refresher to the
 * SettingsView, which reads the setting into the control again; slider and key rows start with
 * empty text and depend on it to be filled in. SwitchRow is a ChoiceRow with two states, and
 * SliderRow and ChoiceRow both stand on Row, while KeyRow lays out its own, lower row.
 */
using System.Globalization;

/// <summary>The settings panel's rows: a caption on the left, its control on the right, in the game's look.</summary>
public static class SettingsWidgets
{
    public const float RowWidth = 760f, RowHeight = 64f, ControlWidth = 360f;

    public static GameObject Row(Transform parent, string name, string caption, Vector2 position)
    {
        var row = UiKit.Element(parent, name, UiKit.Center, new Vector2(RowWidth, RowHeight), position);
        UiKit.Label(row.transform, "Caption", caption, 32f, UiKit.Left, new Vector2(RowWidth - ControlWidth - 20, RowHeight), new Vector2(0, 0), Palette.Text, TextAnchor.MiddleLeft);
        return row;
    }

    public static void Header(Transform parent, string text, Vector2 position)
    {
        var h = UiKit.Label(parent, text + "Header", text, 36f, UiKit.Center, new Vector2(RowWidth, 56), position, Palette.Gold, TextAnchor.MiddleLeft);
        var line = UiKit.Element(h.transform, "Rule", UiKit.Bottom, new Vector2(RowWidth, 3), new Vector2(0, 0));
        UiKit.Paint(line, Palette.Edge.WithAlpha(0.4f), ImageShape.Rect).raycastTarget = false;
    }

    /// <summary>A slider with its value written beside it; <paramref name="format"/> turns the value into that text.</summary>
    public static Slider SliderRow(Transform parent, string name, string caption, Vector2 position, float min, float max,
        Func<float> get, Action<float> set, Func<float, string> format, SettingsView view)
    {
        var row = Row(parent, name, caption, position);
        // The control's 360 are shared out: 250 for the track, shifted 110 left, and 96 for the
        // value text at the right edge, which leaves a gap of 14.
        var track = UiKit.Element(row.transform, "Slider", UiKit.Right, new Vector2(ControlWidth - 110, 40), new Vector2(-110, 0));
        var trackImg = UiKit.Paint(track, Color.Hex("#0a1020dd"), ImageShape.RoundedRect, 20f);
        // The track takes the pointer while the fill and the knob let it through, so a press on
        // them reaches the object that carries the Slider.
        trackImg.raycastTarget = true;
        var fill = UiKit.Stretch(track.transform, "Fill", 5f);
        var fillImg = UiKit.Paint(fill, Palette.Action, ImageShape.RoundedRect, 15f);
        fillImg.gradientTop = Color.Lerp(Palette.Action, Color.white, 0.35f);
        fillImg.raycastTarget = false;
        var area = UiKit.Stretch(track.transform, "HandleArea");
        var handle = UiKit.Element(area.transform, "Handle", UiKit.Center, new Vector2(44, 44), Vector2.Zero);
        var knob = UiKit.Paint(handle, Palette.Text, ImageShape.Circle);
        knob.raycastTarget = false;
        var value = UiKit.Label(row.transform, "Value", "", 30f, UiKit.Right, new Vector2(96, RowHeight), Vector2.Zero, Palette.TextDim, TextAnchor.MiddleRight);

        var slider = track.AddComponent<Slider>();
        slider.targetGraphic = knob;
        slider.fillRect = fill.GetComponent<RectTransform>();
        slider.handleRect = handle.GetComponent<RectTransform>();
        // The range is set before the listener is added, so a value moved by the new limits cannot
        // overwrite the setting.
        slider.minValue = min;
        slider.maxValue = max;
        slider.onValueChanged.AddListener(v =>
        {
            set(v);
            // The text comes from the getter and not from v, so it shows what was stored even if
            // the setter changed the value.
            value.text = format(get());
        });
        view.refreshers.Add(() =>
        {
            // Written without notifying, or reading a setting back would call the setter again.
            slider.SetValueWithoutNotify(get());
            value.text = format(get());
        });
        return slider;
    }

    /// <summary>A button that steps through a list of choices, showing the current one.</summary>
    public static Button ChoiceRow(Transform parent, string name, string caption, Vector2 position, Func<string> show, Action next, SettingsView view)
    {
        var row = Row(parent, name, caption, position);
        // The button's callback needs the label, but the label needs the button as its parent, so
        // the variable is declared first and filled in below.
        Text? label = null;
        var b = UiKit.Button(row.transform, "Choice", "", UiKit.Right, new Vector2(ControlWidth, RowHeight - 6), Vector2.Zero, Palette.PanelLight, () =>
        {
            next();
            if (label is not null) label.text = show();
        });
        label = UiKit.Caption(b.transform, "Label", show(), 30f);
        view.refreshers.Add(() => label.text = show());
        return b;
    }

    public static Button SwitchRow(Transform parent, string name, string caption, Vector2 position, Func<bool> get, Action<bool> set, SettingsView view) =>
        ChoiceRow(parent, name, caption, position, () => get() ? "ON" : "OFF", () => set(!get()), view);

    /// <summary>An action's row in the key list: its name and a button showing its key that rebinds it when pressed.</summary>
    public static KeyRebindButton KeyRow(Transform parent, KeyAction action, Vector2 position, Text notice, SettingsView view)
    {
        var row = UiKit.Element(parent, action.id + "Row", UiKit.Center, new Vector2(RowWidth, 60), position);
        UiKit.Label(row.transform, "Caption", action.label, 30f, UiKit.Left, new Vector2(RowWidth - 300, 60), Vector2.Zero, Palette.Text, TextAnchor.MiddleLeft);
        // Null until the component is added to the finished button below; the callback reads the
        // variable at press time.
        KeyRebindButton? rebind = null;
        var b = UiKit.Button(row.transform, action.id + "Key", "", UiKit.Right, new Vector2(280, 54), Vector2.Zero, Palette.PanelLight, () => rebind?.Begin());
        var label = UiKit.Caption(b.transform, "Label", "", 30f, Palette.Gold);
        rebind = b.gameObject.AddComponent<KeyRebindButton>();
        rebind.action = action;
        rebind.keyLabel = label;
        rebind.notice = notice;
        view.refreshers.Add(() => label.text = KeyBindings.Label(KeyBindings.Get(action)));
        return rebind;
    }

    /// <summary>
    /// Rounds to the nearest whole percent: 0.456 gives 46%. Halves go to the even number, so 0.125
    /// gives 12%.
    /// </summary>
    public static string Percent(float v) => ((int)MathF.Round(v * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// One decimal is written even for whole numbers: 2 gives 2.0×.
    /// </summary>
    public static string Times(float v) => v.ToString("0.0", CultureInfo.InvariantCulture) + "×";
}
