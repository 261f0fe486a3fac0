namespace MechShift.Engine;

/// <summary>How a canvas reaches the screen.</summary>
public enum RenderMode
{
    /// <summary>Drawn over everything, across the whole window.</summary>
    ScreenSpaceOverlay,

    /// <summary>Drawn after the 3D view over the area of <see cref="Canvas.worldCamera"/> (the window when none).</summary>
    ScreenSpaceCamera,
}
