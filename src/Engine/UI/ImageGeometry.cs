using System.Numerics;

namespace MechShift.Engine;

/// <summary>Where an image draws inside its rectangle and which part of it a fill leaves visible.</summary>
public static class ImageGeometry
{
    public static bool IsIcon(ImageShape shape) => !shape.isPanel;

    /// <summary>The drawn box in the element's local space: the rectangle, or for icons the centred square inside it.</summary>
    public static Rect DrawBox(Image image)
    {
        var r = image.rectTransform.rect;
        if (!image.isSquareShape) return r;
        var side = Math.Min(r.width, r.height);
        return new Rect(r.center.X - side / 2f, r.center.Y - side / 2f, side, side);
    }

    /// <summary>A unit point of the rectangle in unit coordinates of the drawn box.</summary>
    public static Vector2 ToShapeSpace(Image image, Vector2 unitOfRect)
    {
        var r = image.rectTransform.rect;
        var box = DrawBox(image);
        var local = r.min + unitOfRect * r.size;
        return (local - box.min) / box.size;
    }

    /// <summary>The visible polygon in unit coordinates of the drawn box, convex or star-shaped around its first point.</summary>
    public static IReadOnlyList<Vector2> FillPolygon(Image image)
    {
        if (image.type != ImageType.Filled) return Quad(0, 0, 1, 1);
        var f = image.fillAmount;
        if (f <= 0f) return Array.Empty<Vector2>();
        return image.fillMethod switch
        {
            FillMethod.Horizontal => image.fillOrigin == FillOrigin.Right ? Quad(1 - f, 0, 1, 1) : Quad(0, 0, f, 1),
            FillMethod.Vertical => image.fillOrigin == FillOrigin.Top ? Quad(0, 1 - f, 1, 1) : Quad(0, 0, 1, f),
            _ => Radial(f, image.fillOrigin, image.fillClockwise),
        };
    }

    private static Vector2[] Quad(float x0, float y0, float x1, float y1) =>
        new[] { new Vector2(x0, y0), new Vector2(x0, y1), new Vector2(x1, y1), new Vector2(x1, y0) };

    /// <summary>A fan from the centre: the start edge, every corner the sweep passes, and the end edge.</summary>
    private static Vector2[] Radial(float fill, int origin, bool clockwise)
    {
        if (fill >= 1f) return Quad(0, 0, 1, 1);
        var start = origin switch
        {
            FillOrigin.RadialRight => 0f,
            FillOrigin.RadialTop => 90f,
            FillOrigin.RadialLeft => 180f,
            _ => 270f,
        };
        var sweep = fill * 360f;
        var dir = clockwise ? -1f : 1f;
        var corners = new List<(float rel, Vector2 p)>();
        foreach (var corner in new[] { 45f, 135f, 225f, 315f })
        {
            var rel = Mathf.Repeat((corner - start) * dir, 360f);
            if (rel > 0f && rel < sweep) corners.Add((rel, OnSquare(corner)));
        }
        corners.Sort((a, b) => a.rel.CompareTo(b.rel));
        var points = new List<Vector2> { new(0.5f, 0.5f), OnSquare(start) };
        points.AddRange(corners.Select(c => c.p));
        points.Add(OnSquare(start + sweep * dir));
        return points.ToArray();
    }

    private static Vector2 OnSquare(float degrees)
    {
        var a = degrees * Mathf.Deg2Rad;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var k = 0.5f / Math.Max(Math.Abs(d.X), Math.Abs(d.Y));
        return new Vector2(0.5f) + d * k;
    }
}
