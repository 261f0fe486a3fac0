namespace MechShift.Engine;

/// <summary>
/// A ring of flat shapes standing on the horizon, drawn as part of the sky (so it never comes nearer):
/// <see cref="heights"/> are elevations in degrees, evenly spaced round the full circle from north
/// clockwise; 0 or less leaves a gap. The shapes fade from <see cref="color"/> at their tops to
/// <see cref="footColor"/> at their feet below the horizon, so they stand in the haze.
/// </summary>
public sealed record HorizonLayer(float[] heights, Color color, Color footColor);
