using System.Numerics;

namespace MechShift.Engine;

public enum ScaleMode
{
    /// <summary>One canvas unit is one screen pixel times <see cref="CanvasScaler.scaleFactor"/>.</summary>
    ConstantPixelSize,

    /// <summary>Canvas units are pixels of <see cref="CanvasScaler.referenceResolution"/>, scaled to the window.</summary>
    ScaleWithScreenSize,
}

/// <summary>
/// How a canvas's units map to screen pixels. A canvas without one scales from 1920×1080 with
/// width and height weighed equally, so a HUD laid out for the reference keeps its look in any window.
/// </summary>
public sealed class CanvasScaler : Component
{
    public static readonly Vector2 DefaultReference = new(1920f, 1080f);

    public ScaleMode uiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;

    public Vector2 referenceResolution { get; set; } = DefaultReference;

    public ScreenMatchMode screenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 follows the width, 1 the height, between them a geometric blend.</summary>
    public float matchWidthOrHeight { get; set; } = 0.5f;

    public float scaleFactor { get; set; } = 1f;

    internal float ScaleFor(Vector2 screen) => uiScaleMode == ScaleMode.ConstantPixelSize
        ? Math.Max(1e-3f, scaleFactor)
        : screenMatchMode switch
        {
            ScreenMatchMode.Expand => Math.Min(Ratio(screen.X, referenceResolution.X), Ratio(screen.Y, referenceResolution.Y)),
            ScreenMatchMode.Shrink => Math.Max(Ratio(screen.X, referenceResolution.X), Ratio(screen.Y, referenceResolution.Y)),
            _ => ReferenceScale(screen, referenceResolution, matchWidthOrHeight),
        };

    private static float Ratio(float screen, float reference) => Math.Max(1f, screen) / Math.Max(1f, reference);

    internal static float ReferenceScale(Vector2 screen, Vector2 reference, float match)
    {
        var lw = MathF.Log2(Math.Max(1f, screen.X) / Math.Max(1f, reference.X));
        var lh = MathF.Log2(Math.Max(1f, screen.Y) / Math.Max(1f, reference.Y));
        return MathF.Pow(2f, lw + (lh - lw) * Mathf.Clamp01(match));
    }
}
