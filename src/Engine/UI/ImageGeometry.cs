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
        var shared = FillPolygonForDrawing(image);
        return shared.Count == 0 || ReferenceEquals(shared, Whole) ? shared : shared.ToArray();
    }

    /// <summary>
    /// <see cref="FillPolygon"/> for the renderer, which asks for every image every frame: a partial
    /// fill comes back in a buffer the next call on this thread reuses, so read it before asking again.
    /// </summary>
    public static IReadOnlyList<Vector2> FillPolygonForDrawing(Image image)
    {
        if (image.type != ImageType.Filled) return Whole;
        var f = image.fillAmount;
        if (f <= 0f) return Array.Empty<Vector2>();
        return image.fillMethod switch
        {
            FillMethod.Horizontal => image.fillOrigin == FillOrigin.Right ? Quad(1 - f, 0, 1, 1) : Quad(0, 0, f, 1),
            FillMethod.Vertical => image.fillOrigin == FillOrigin.Top ? Quad(0, 1 - f, 1, 1) : Quad(0, 0, 1, f),
            _ => Radial(f, image.fillOrigin, image.fillClockwise),
        };
    }

    // Every image is drawn every frame: the whole quad is shared and a partial one reuses a buffer.
    private static readonly IReadOnlyList<Vector2> Whole = Array.AsReadOnly(new[] { new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0) });

    [ThreadStatic] private static Vector2[]? quad;

    private static IReadOnlyList<Vector2> Quad(float x0, float y0, float x1, float y1)
    {
        if (x0 <= 0f && y0 <= 0f && x1 >= 1f && y1 >= 1f) return Whole;
        var q = quad ??= new Vector2[4];
        q[0] = new Vector2(x0, y0);
        q[1] = new Vector2(x0, y1);
        q[2] = new Vector2(x1, y1);
        q[3] = new Vector2(x1, y0);
        return q;
    }

    // One buffer per corner count: two radial fills in a frame need not share one size.
    [ThreadStatic] private static Vector2[]?[]? fans;

    /// <summary>A fan from the centre: the start edge, every corner the sweep passes, and the end edge.</summary>
    private static IReadOnlyList<Vector2> Radial(float fill, int origin, bool clockwise)
    {
        if (fill >= 1f) return Whole;
        var start = origin switch
        {
            FillOrigin.RadialRight => 0f,
            FillOrigin.RadialTop => 90f,
            FillOrigin.RadialLeft => 180f,
            _ => 270f,
        };
        var sweep = fill * 360f;
        var dir = clockwise ? -1f : 1f;
        // The corners the sweep passes, in the order it passes them (at most four).
        Span<float> rels = stackalloc float[4];
        Span<float> corners = stackalloc float[4];
        var n = 0;
        for (var k = 0; k < 4; k++)
        {
            var corner = 45f + k * 90f;
            var rel = Mathf.Repeat((corner - start) * dir, 360f);
            if (!(rel > 0f && rel < sweep)) continue;
            var at = n++;
            while (at > 0 && rels[at - 1] > rel)
            {
                rels[at] = rels[at - 1];
                corners[at] = corners[at - 1];
                at--;
            }
            rels[at] = rel;
            corners[at] = corner;
        }
        fans ??= new Vector2[]?[5];
        var points = fans[n] ??= new Vector2[n + 3];
        points[0] = new Vector2(0.5f, 0.5f);
        points[1] = OnSquare(start);
        for (var i = 0; i < n; i++) points[2 + i] = OnSquare(corners[i]);
        points[n + 2] = OnSquare(start + sweep * dir);
        return points;
    }

    private static Vector2 OnSquare(float degrees)
    {
        var a = degrees * Mathf.Deg2Rad;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var k = 0.5f / Math.Max(Math.Abs(d.X), Math.Abs(d.Y));
        return new Vector2(0.5f) + d * k;
    }
}
