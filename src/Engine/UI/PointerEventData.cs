using System.Numerics;

namespace MechShift.Engine;

public enum PointerButton
{
    Left,
    Right,
    Middle,
}

/// <summary>One pointer's state as a notice reaches a behaviour. The mouse is pointer -1; touches use their finger id.</summary>
public sealed class PointerEventData
{
    public int pointerId { get; internal set; }

    /// <summary>Screen pixels from the bottom-left corner.</summary>
    public Vector2 position { get; internal set; }

    /// <summary>Movement since the last frame, in pixels.</summary>
    public Vector2 delta { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    public PointerButton button { get; internal set; }

    /// <summary>The graphic's object the pointer is over, or null.</summary>
    public GameObject? pointerCurrentRaycast { get; internal set; }

    /// <summary>The object that took the press.</summary>
    public GameObject? pointerPress { get; internal set; }

    public GameObject? pointerDrag { get; internal set; }

    public bool dragging { get; internal set; }

    public bool eligibleForClick { get; internal set; }

    /// <summary>A handler may mark the notice as dealt with, for other handlers of the same frame to see.</summary>
    public bool used { get; set; }

    public void Use() => used = true;
}
