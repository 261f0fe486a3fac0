namespace MechShift.Engine;

/// <summary>How a curve runs between two keys.</summary>
public enum CurveInterpolation
{
    Linear,
    /// <summary>Eases out of one key and into the next (smooth step).</summary>
    Smooth,
    /// <summary>Holds each key's value until the next key.</summary>
    Constant,
}
