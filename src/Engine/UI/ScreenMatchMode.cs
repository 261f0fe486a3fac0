namespace MechShift.Engine;

/// <summary>How a reference-scaled canvas picks its scale when the window's shape differs from the reference.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blend width and height by <see cref="CanvasScaler.matchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,

    /// <summary>
    /// Scale by the tighter of width and height, so the whole reference area always fits and the
    /// canvas only grows along the longer side (wider on ultrawide, taller on 4:3).
    /// </summary>
    Expand,

    /// <summary>Scale by the looser side, so the canvas never exceeds the reference area along either side.</summary>
    Shrink,
}
