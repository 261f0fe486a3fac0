namespace MechShift.Engine;

/// <summary>
/// One gamepad as the backend (or a test) reports it: connected or not, its buttons and axes.
/// Unplugging lets everything go, so no button stays stuck down.
/// </summary>
public sealed class GamepadState
{
    internal readonly HashSet<GamepadButton> held = new();
    internal readonly HashSet<GamepadButton> tapped = new();
    internal readonly float[] axes = new float[Enum.GetValues<GamepadAxis>().Length];

    public bool connected { get; private set; }

    public string name { get; private set; } = "";

    public void Connect(string padName)
    {
        connected = true;
        name = padName;
    }

    public void Disconnect()
    {
        connected = false;
        name = "";
        Clear();
    }

    public void SetButton(GamepadButton button, bool down)
    {
        if (down) held.Add(button);
        else held.Remove(button);
    }

    /// <summary>A press that lasts exactly one frame.</summary>
    public void TapButton(GamepadButton button) => tapped.Add(button);

    public void SetAxis(GamepadAxis axis, float value) => axes[(int)axis] = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);

    public float GetAxis(GamepadAxis axis) => axes[(int)axis];

    public void Clear()
    {
        held.Clear();
        tapped.Clear();
        Array.Clear(axes);
    }
}
