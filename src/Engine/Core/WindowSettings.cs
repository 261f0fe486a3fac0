namespace MechShift.Engine;

/// <summary>How the window should be: its mode, its size when windowed, vsync and a frame cap (0 for none).</summary>
public sealed record WindowSettings(WindowMode mode, int width, int height, bool vsync, int frameCap);
