using System.Globalization;

/// <summary>
/// The player's keys: each action's key from the stored settings ("Key_" + action), its default
/// otherwise. A key already doing another action is refused, and so are the keys the menus need
/// (the arrows, Enter, Tab). <see cref="Apply"/> hands the moves to the engine's input seam.
/// </summary>
public static class KeyBindings
{
    private static readonly KeyCode[] MenuKeys = { KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.Return, KeyCode.KeypadEnter, KeyCode.Tab };

    // The HUD asks for keys and labels every frame: their texts are made once, not per call.
    private static readonly Dictionary<string, string> storedKeys = new();
    private static readonly Dictionary<KeyCode, string> labels = new();

    private static string StoredKey(KeyAction action)
    {
        if (!storedKeys.TryGetValue(action.id, out var key)) storedKeys[action.id] = key = PrefsKeys.Key(action.id);
        return key;
    }

    public static KeyCode Get(KeyAction action)
    {
        var stored = PlayerPrefs.GetInt(StoredKey(action), (int)action.key);
        return stored != 0 && Enum.IsDefined((KeyCode)stored) ? (KeyCode)stored : action.key;
    }

    /// <summary>Binds the key to the action, or explains in <paramref name="refusal"/> why not.</summary>
    public static bool TrySet(KeyAction action, KeyCode key, out string refusal)
    {
        refusal = "";
        if (key == KeyCode.None || key >= KeyCode.Mouse0)
        {
            refusal = "That key cannot be bound.";
            return false;
        }
        if (Array.IndexOf(MenuKeys, key) >= 0)
        {
            refusal = $"{Label(key)} is kept for the menus.";
            return false;
        }
        foreach (var other in KeyActions.All)
        {
            if (other == action || Get(other) != key) continue;
            refusal = $"{Label(key)} is already used by {other.label}.";
            return false;
        }
        if (key == action.key) PlayerPrefs.DeleteKey(PrefsKeys.Key(action.id));
        else PlayerPrefs.SetInt(PrefsKeys.Key(action.id), (int)key);
        Apply();
        return true;
    }

    public static void ResetAll()
    {
        foreach (var a in KeyActions.All) PlayerPrefs.DeleteKey(PrefsKeys.Key(a.id));
        Apply();
    }

    public static void Apply() => InputBindings.SetKeyRemap(KeyActions.All.Select(a => (a.key, Get(a))));

    /// <summary>A key as the settings and the HUD show it: "SPACE", "L-CTRL", "1".</summary>
    public static string Label(KeyCode key)
    {
        if (!labels.TryGetValue(key, out var label)) labels[key] = label = MakeLabel(key);
        return label;
    }

    private static string MakeLabel(KeyCode key)
    {
        if (key is >= KeyCode.Alpha0 and <= KeyCode.Alpha9) return ((int)(key - KeyCode.Alpha0)).ToString(CultureInfo.InvariantCulture);
        if (key is >= KeyCode.Keypad0 and <= KeyCode.Keypad9) return "NUM " + ((int)(key - KeyCode.Keypad0)).ToString(CultureInfo.InvariantCulture);
        return key switch
        {
            KeyCode.Escape => "ESC",
            KeyCode.LeftControl => "L-CTRL",
            KeyCode.RightControl => "R-CTRL",
            KeyCode.LeftShift => "L-SHIFT",
            KeyCode.RightShift => "R-SHIFT",
            KeyCode.LeftAlt => "L-ALT",
            KeyCode.RightAlt => "R-ALT",
            KeyCode.Return => "ENTER",
            KeyCode.BackQuote => "`",
            _ => key.ToString().ToUpperInvariant(),
        };
    }
}
