using System.Numerics;

namespace MechShift.Engine;

public enum LineTextureMode
{
    /// <summary>The texture spans the whole line once.</summary>
    Stretch,

    /// <summary>The texture repeats once per world unit of length.</summary>
    Tile,
}

/// <summary>
/// A flat ribbon through points, turned to face the camera: laser beams, tracers, aim lines.
/// Scroll the material's <see cref="Material.mainTextureOffset"/> to make a beam flow.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] points = Array.Empty<Vector3>();

    public LineRenderer() => castShadows = false;

    public int positionCount
    {
        get => points.Length;
        set => Array.Resize(ref points, Math.Max(0, value));
    }

    /// <summary>True: points are world positions; false: local to the object.</summary>
    public bool useWorldSpace { get; set; } = true;

    public float startWidth { get; set; } = 0.1f;

    public float endWidth { get; set; } = 0.1f;

    public float widthMultiplier { get; set; } = 1f;

    public Color startColor { get; set; } = Color.white;

    public Color endColor { get; set; } = Color.white;

    public LineTextureMode textureMode { get; set; } = LineTextureMode.Stretch;

    public bool loop { get; set; }

    public void SetPosition(int index, Vector3 position)
    {
        if (index >= 0 && index < points.Length) points[index] = position;
    }

    public Vector3 GetPosition(int index) => index >= 0 && index < points.Length ? points[index] : Vector3.Zero;

    public void SetPositions(Vector3[] positions) => points = (Vector3[])positions.Clone();

    /// <summary>Point <paramref name="index"/> in world space (the point itself with world-space points).</summary>
    public Vector3 WorldPosition(int index) => useWorldSpace ? points[index] : transform.TransformPoint(points[index]);

    /// <summary>The points in world space, as a new array.</summary>
    public Vector3[] WorldPositions()
    {
        if (useWorldSpace) return (Vector3[])points.Clone();
        var result = new Vector3[points.Length];
        for (var i = 0; i < points.Length; i++) result[i] = transform.TransformPoint(points[i]);
        return result;
    }

    public override Bounds bounds
    {
        get
        {
            // Asked for every drawn frame: point by point rather than through a copy.
            if (points.Length == 0) return new Bounds(transform.position, Vector3.Zero);
            var b = new Bounds(WorldPosition(0), Vector3.Zero);
            for (var i = 1; i < points.Length; i++) b = b.Encapsulate(WorldPosition(i));
            var pad = Math.Max(startWidth, endWidth) * widthMultiplier;
            return new Bounds(b.center, b.extents + new Vector3(pad));
        }
    }
}
