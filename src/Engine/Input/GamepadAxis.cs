namespace MechShift.Engine;

/// <summary>The sticks (−1 to 1, Y up) and triggers (0 to 1) of a standard gamepad.</summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
