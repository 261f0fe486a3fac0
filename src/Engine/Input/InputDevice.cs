using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// The raw device state that a backend (the window) or a script writes between frames.
/// The game never reads it directly: <see cref="Input"/> takes a snapshot at the start of each frame.
/// </summary>
public sealed class InputDevice
{
    internal readonly HashSet<KeyCode> held = new();
    internal readonly bool[] buttons = new bool[3];
    internal readonly List<Touch> touches = new();
    internal float scroll;
    internal readonly HashSet<KeyCode> tapped = new();

    /// <summary>The first gamepad; the backend connects and disconnects it as pads come and go.</summary>
    public GamepadState gamepad { get; } = new();

    /// <summary>Mouse position in pixels from the bottom-left corner.</summary>
    public Vector2 mousePosition { get; set; }

    public void SetKey(KeyCode key, bool down)
    {
        if (down) held.Add(key);
        else held.Remove(key);
    }

    /// <summary>A press that lasts exactly one frame, even if the key is released before the snapshot.</summary>
    public void TapKey(KeyCode key) => tapped.Add(key);

    public bool IsHeld(KeyCode key) => held.Contains(key);

    public void SetMouseButton(int button, bool down)
    {
        if (button >= 0 && button < buttons.Length) buttons[button] = down;
    }

    public void AddScroll(float delta) => scroll += delta;

    public void SetTouches(IEnumerable<Touch> current)
    {
        touches.Clear();
        touches.AddRange(current);
    }

    public void ReleaseAll()
    {
        held.Clear();
        tapped.Clear();
        Array.Clear(buttons);
        touches.Clear();
        scroll = 0f;
        gamepad.Clear();
    }
}
