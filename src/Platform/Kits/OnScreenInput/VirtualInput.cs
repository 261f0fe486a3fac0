using MechShift.Engine;

namespace MechShift.Platform.Kits;

/// <summary>
/// The on-screen input kit's shared state: virtual axes set by on-screen sticks and key presses
/// by key code from on-screen buttons, merged with the real keyboard so both work the same.
/// </summary>
public static class VirtualInput
{
    private static readonly Dictionary<string, float> axes = new();
    private static readonly Dictionary<int, int> pressedFrame = new();
    private static readonly HashSet<int> held = new();

    static VirtualInput() => RunReset.Register(Reset);

    public static void Reset()
    {
        axes.Clear();
        pressedFrame.Clear();
        held.Clear();
    }

    public static void SetAxis(string name, float value) => axes[name] = Math.Clamp(value, -1f, 1f);

    /// <summary>The on-screen value when a stick is in use, else the keyboard's.</summary>
    public static float GetAxis(string name)
    {
        if (axes.TryGetValue(name, out var v) && MathF.Abs(v) > 0.01f) return v;
        return Input.GetAxis(name);
    }

    /// <summary>An on-screen button went down: counts as pressed in this frame and held until released.</summary>
    public static void Press(int keyCode)
    {
        pressedFrame[keyCode] = Time.frameCount;
        held.Add(keyCode);
    }

    public static void Release(int keyCode) => held.Remove(keyCode);

    public static bool GetKeyDown(int keyCode) =>
        (pressedFrame.TryGetValue(keyCode, out var f) && f == Time.frameCount) || Input.GetKeyDown((KeyCode)keyCode);

    public static bool GetKey(int keyCode) => held.Contains(keyCode) || Input.GetKey((KeyCode)keyCode);
}
