namespace MechShift.Engine;

/// <summary>
/// A focused control that takes some arrow presses itself (a slider takes left and right); it
/// returns false for the ones focus should move on.
/// </summary>
public interface IMoveHandler
{
    bool OnMove(MoveDirection direction);
}

public enum MoveDirection
{
    Left,
    Right,
    Up,
    Down,
}
