namespace MechShift.Engine;

/// <summary>
/// How the devices turn into the keys the game reads. A key moved to another key (a rebinding)
/// makes that physical key report the action's own key, and the action's old key falls silent
/// unless something else is bound to it. Gamepad buttons report keys the same way, so every
/// control the keyboard has works from the pad. The game fills these; a new run starts empty.
/// </summary>
public static class InputBindings
{
    private static readonly Dictionary<KeyCode, KeyCode> remap = new();
    private static readonly HashSet<KeyCode> silenced = new();
    private static readonly Dictionary<GamepadButton, KeyCode[]> padKeys = new();

    static InputBindings() => RunReset.Register(Reset);

    /// <summary>Degrees-per-pixel multiplier of the mouse axes.</summary>
    public static float mouseSensitivity { get; set; } = 1f;

    /// <summary>Mouse and right-stick up looks down.</summary>
    public static bool invertY { get; set; }

    /// <summary>Stick travel below this counts as rest.</summary>
    public const float StickDeadZone = 0.2f;

    public static void Reset()
    {
        remap.Clear();
        silenced.Clear();
        padKeys.Clear();
        mouseSensitivity = 1f;
        invertY = false;
    }

    /// <summary>Sets the keyboard's moves: each pair is (action key, physical key that now does it).</summary>
    public static void SetKeyRemap(IEnumerable<(KeyCode action, KeyCode physical)> moves)
    {
        remap.Clear();
        silenced.Clear();
        foreach (var (action, physical) in moves)
        {
            if (action == physical) continue;
            remap[physical] = action;
            silenced.Add(action);
        }
        foreach (var physical in remap.Keys) silenced.Remove(physical);
    }

    /// <summary>The key a physical key reports, or null when it is silenced.</summary>
    public static KeyCode? Logical(KeyCode physical)
    {
        if (remap.TryGetValue(physical, out var action)) return action;
        return silenced.Contains(physical) ? null : physical;
    }

    /// <summary>A gamepad button reports these keys while it is held.</summary>
    public static void BindGamepadButton(GamepadButton button, params KeyCode[] keys) => padKeys[button] = keys;

    public static void ClearGamepadButtons() => padKeys.Clear();

    public static IReadOnlyList<KeyCode> GamepadKeys(GamepadButton button) =>
        padKeys.TryGetValue(button, out var keys) ? keys : Array.Empty<KeyCode>();
}
