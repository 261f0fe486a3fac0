using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// Keys, mouse, touches and named axes as of the start of the frame. Keyboard axes ease toward
/// their target at 3 units a second and snap back through zero, so a tap gives a partial value.
/// </summary>
public static class Input
{
    private const float AxisSensitivity = 3f;
    private static HashSet<KeyCode> now = new();
    private static HashSet<KeyCode> before = new();
    private static readonly bool[] buttonsNow = new bool[3];
    private static readonly bool[] buttonsBefore = new bool[3];
    private static Vector2 mouseBefore;
    private static Vector2 mouseDelta;
    private static float scrollDelta;
    private static Touch[] touchList = Array.Empty<Touch>();
    private static float horizontal;
    private static float vertical;
    private static readonly HashSet<GamepadButton> padNow = new();
    private static readonly HashSet<GamepadButton> padBefore = new();
    private static readonly float[] padAxes = new float[Enum.GetValues<GamepadAxis>().Length];
    private static readonly HashSet<KeyCode> usedDown = new();
    // A tap is a fresh press even right after another tap of the same key (a script's two presses in a row).
    private static readonly HashSet<KeyCode> tappedNow = new();
    private static readonly HashSet<GamepadButton> usedPadDown = new();
    private static readonly HashSet<GamepadButton> padTappedNow = new();

    /// <summary>Where backends and scripts write the raw state.</summary>
    public static InputDevice device { get; private set; } = new();

    public static Vector3 mousePosition { get; private set; }

    public static Vector2 mouseScrollDelta => new(0f, scrollDelta);

    public static int touchCount => touchList.Length;

    public static Touch[] touches => touchList;

    public static bool touchSupported => touchList.Length > 0;

    public static bool anyKey => now.Count > 0 || buttonsNow.Any(b => b);

    public static bool anyKeyDown => now.Any(k => !before.Contains(k)) || Enumerable.Range(0, 3).Any(GetMouseButtonDown);

    public static Touch GetTouch(int index) => touchList[index];

    public static bool GetKey(KeyCode key) => now.Contains(key);

    public static bool GetKeyDown(KeyCode key) => now.Contains(key) && (!before.Contains(key) || tappedNow.Contains(key)) && !usedDown.Contains(key);

    /// <summary>Which device was used last; starts on the keyboard.</summary>
    public static InputKind lastUsed { get; private set; }

    public static bool gamepadConnected { get; private set; }

    public static bool GetGamepadButton(GamepadButton button) => padNow.Contains(button);

    public static bool GetGamepadButtonDown(GamepadButton button) =>
        padNow.Contains(button) && (!padBefore.Contains(button) || padTappedNow.Contains(button)) && !usedPadDown.Contains(button);

    /// <summary>A stick or trigger, with the dead zone taken out (a resting stick reads 0).</summary>
    public static float GetGamepadAxis(GamepadAxis axis) => padAxes[(int)axis];

    /// <summary>
    /// Marks a key press as handled for the rest of the frame, so one press does one thing: Esc that
    /// closes the pause panel does not open it again further down the frame.
    /// </summary>
    public static void UseKeyDown(KeyCode key) => usedDown.Add(key);

    /// <summary>Marks a gamepad press as handled, with the keys it reports.</summary>
    public static void UseGamepadButtonDown(GamepadButton button)
    {
        usedPadDown.Add(button);
        foreach (var k in InputBindings.GamepadKeys(button)) usedDown.Add(k);
    }

    public static bool GetKeyUp(KeyCode key) => !now.Contains(key) && before.Contains(key);

    public static bool GetMouseButton(int button) => button is >= 0 and < 3 && buttonsNow[button];

    public static bool GetMouseButtonDown(int button) => button is >= 0 and < 3 && buttonsNow[button] && !buttonsBefore[button];

    public static bool GetMouseButtonUp(int button) => button is >= 0 and < 3 && !buttonsNow[button] && buttonsBefore[button];

    public static float GetAxis(string name) => name switch
    {
        "Horizontal" => horizontal,
        "Vertical" => vertical,
        _ => GetAxisRaw(name),
    };

    public static float GetAxisRaw(string name) => name switch
    {
        "Horizontal" => Math.Clamp(Raw(KeyCode.D, KeyCode.RightArrow) - Raw(KeyCode.A, KeyCode.LeftArrow) + GetGamepadAxis(GamepadAxis.LeftX), -1f, 1f),
        "Vertical" => Math.Clamp(Raw(KeyCode.W, KeyCode.UpArrow) - Raw(KeyCode.S, KeyCode.DownArrow) + GetGamepadAxis(GamepadAxis.LeftY), -1f, 1f),
        "Mouse X" => mouseDelta.X * 0.1f * InputBindings.mouseSensitivity,
        "Mouse Y" => mouseDelta.Y * 0.1f * InputBindings.mouseSensitivity * (InputBindings.invertY ? -1f : 1f),
        "Look X" => GetGamepadAxis(GamepadAxis.RightX),
        "Look Y" => GetGamepadAxis(GamepadAxis.RightY) * (InputBindings.invertY ? -1f : 1f),
        "Mouse ScrollWheel" => scrollDelta * 0.1f,
        _ => 0f,
    };

    public static bool GetButton(string name) => ButtonKeys(name).Any(GetKey) || ButtonMouse(name) is { } m && GetMouseButton(m);

    public static bool GetButtonDown(string name) => ButtonKeys(name).Any(GetKeyDown) || ButtonMouse(name) is { } m && GetMouseButtonDown(m);

    public static bool GetButtonUp(string name) => ButtonKeys(name).Any(GetKeyUp) || ButtonMouse(name) is { } m && GetMouseButtonUp(m);

    private static KeyCode[] ButtonKeys(string name) => name switch
    {
        "Jump" => new[] { KeyCode.Space },
        "Fire1" => new[] { KeyCode.LeftControl },
        "Fire2" => new[] { KeyCode.LeftAlt },
        "Submit" => new[] { KeyCode.Return, KeyCode.KeypadEnter },
        "Cancel" => new[] { KeyCode.Escape },
        _ => Array.Empty<KeyCode>(),
    };

    private static int? ButtonMouse(string name) => name switch
    {
        "Fire1" => 0,
        "Fire2" => 1,
        _ => null,
    };

    private static float Raw(KeyCode a, KeyCode b) => now.Contains(a) || now.Contains(b) ? 1f : 0f;

    internal static void Reset()
    {
        device = new InputDevice();
        now = new HashSet<KeyCode>();
        before = new HashSet<KeyCode>();
        Array.Clear(buttonsNow);
        Array.Clear(buttonsBefore);
        mouseBefore = Vector2.Zero;
        mouseDelta = Vector2.Zero;
        mousePosition = Vector3.Zero;
        scrollDelta = 0f;
        touchList = Array.Empty<Touch>();
        horizontal = vertical = 0f;
        padNow.Clear();
        padBefore.Clear();
        Array.Clear(padAxes);
        usedDown.Clear();
        usedPadDown.Clear();
        padTappedNow.Clear();
        tappedNow.Clear();
        lastUsed = InputKind.KeyboardMouse;
        gamepadConnected = false;
    }

    /// <summary>Frame step: what the device holds now becomes this frame's input.</summary>
    internal static void Snapshot()
    {
        (before, now) = (now, before);
        now.Clear();
        usedDown.Clear();
        usedPadDown.Clear();
        AddLogical(device.held);
        AddLogical(device.tapped);
        tappedNow.Clear();
        foreach (var k in device.tapped)
            if (!device.held.Contains(k) && InputBindings.Logical(k) is { } tapped) tappedNow.Add(tapped);
        // Plain loops over the sets: the snapshot runs every frame and must make no garbage.
        var keyboardActive = device.tapped.Count > 0;
        foreach (var k in device.held)
            if (!before.Contains(InputBindings.Logical(k) ?? KeyCode.None)) keyboardActive = true;
        device.tapped.Clear();
        var padActive = SnapshotGamepad(device.gamepad);
        Array.Copy(buttonsNow, buttonsBefore, 3);
        Array.Copy(device.buttons, buttonsNow, 3);
        var mouse = device.mousePosition;
        mouseDelta = mouse - mouseBefore;
        mouseBefore = mouse;
        mousePosition = new Vector3(mouse, 0f);
        scrollDelta = device.scroll;
        device.scroll = 0f;
        touchList = device.touches.ToArray();
        if (padActive) lastUsed = InputKind.Gamepad;
        if (keyboardActive || mouseDelta != Vector2.Zero || Array.IndexOf(buttonsNow, true) >= 0 || touchList.Length > 0) lastUsed = InputKind.KeyboardMouse;
        var dt = Time.unscaledDeltaTime;
        horizontal = Ease(horizontal, GetAxisRaw("Horizontal"), dt);
        vertical = Ease(vertical, GetAxisRaw("Vertical"), dt);
    }

    private static void AddLogical(HashSet<KeyCode> physical)
    {
        foreach (var k in physical)
            if (InputBindings.Logical(k) is { } logical) now.Add(logical);
    }

    /// <summary>Takes the pad's buttons and axes; true when the player did something on it this frame.</summary>
    private static bool SnapshotGamepad(GamepadState pad)
    {
        padBefore.Clear();
        padBefore.UnionWith(padNow);
        padNow.Clear();
        padTappedNow.Clear();
        gamepadConnected = pad.connected;
        if (pad.connected)
        {
            padNow.UnionWith(pad.held);
            padNow.UnionWith(pad.tapped);
            // Like a key's tap, a button's tap is a fresh press even right after another one.
            foreach (var b in pad.tapped)
            {
                if (pad.held.Contains(b)) continue;
                padTappedNow.Add(b);
                var keys = InputBindings.GamepadKeys(b);
                for (var i = 0; i < keys.Count; i++) tappedNow.Add(keys[i]);
            }
        }
        pad.tapped.Clear();
        var moved = false;
        for (var i = 0; i < padAxes.Length; i++)
        {
            var v = pad.connected ? pad.axes[i] : 0f;
            padAxes[i] = MathF.Abs(v) < InputBindings.StickDeadZone ? 0f : v;
            moved |= padAxes[i] != 0f;
        }
        foreach (var b in padNow)
        {
            var keys = InputBindings.GamepadKeys(b);
            for (var i = 0; i < keys.Count; i++) now.Add(keys[i]);
        }
        if (padTappedNow.Count > 0) return true;
        foreach (var b in padNow)
            if (!padBefore.Contains(b)) return true;
        return moved;
    }

    private static float Ease(float current, float target, float dt)
    {
        if (target != 0f && MathF.Sign(target) != MathF.Sign(current) && current != 0f) current = 0f; // snap through zero
        return Mathf.MoveTowards(current, target, AxisSensitivity * dt);
    }
}

/// <summary>Cursor visibility and locking, honoured by the window.</summary>
public static class Cursor
{
    public static bool visible { get; set; } = true;

    public static CursorLockMode lockState { get; set; }
}

public enum CursorLockMode
{
    None,
    Locked,
    Confined,
}
