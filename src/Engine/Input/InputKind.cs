namespace MechShift.Engine;

/// <summary>Which device the player touched last: prompts on screen follow it.</summary>
public enum InputKind
{
    KeyboardMouse,
    Gamepad,
}
