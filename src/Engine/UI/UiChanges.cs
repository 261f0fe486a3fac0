namespace MechShift.Engine;

/// <summary>
/// A count of the changes that can move, resize, hide or reorder what the canvases show: a UI
/// element's transform, anchors or size, a text, an activation or a switched behaviour under a
/// canvas, a canvas's order or camera, a graphic's press target. Layout and pointer hit-testing
/// redo their work only when it moved on since they last ran, so a frame in which the HUD stands
/// still costs them next to nothing.
/// </summary>
internal static class UiChanges
{
    internal static long version = 1;

    internal static void Touch() => version++;
}
