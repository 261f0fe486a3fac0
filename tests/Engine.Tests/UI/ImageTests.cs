/*
 * Checks the two sides of image drawing: the polygon that a partly filled Image shows, and the
 * coverage of the built-in shapes. Fill polygons lie in a unit square, so their area can be
 * compared directly with the fill amount. The shape tests need no host and ask ShapeRasterizer for
 * single points or whole masks.
 */
using System.Numerics;
using MechShift.Engine;

namespace MechShift.Engine.Tests.UI;

public sealed class ImageTests
{
    /// <summary>
    /// Sums the cross products of neighbouring corners, wrapping from the last to the first, and
    /// halves the result. Abs makes the winding direction irrelevant, and an empty polygon gives 0.
    /// </summary>
    private static float Area(IReadOnlyList<Vector2> poly)
    {
        var a = 0f;
        for (var i = 0; i < poly.Count; i++)
        {
            var p = poly[i];
            var q = poly[(i + 1) % poly.Count];
            a += p.X * q.Y - q.X * p.Y;
        }
        return Math.Abs(a) / 2f;
    }

    // Radial fills go by angle, so only sweeps that end on a corner or an edge middle equal their area.
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.5f)]
    [InlineData(FillMethod.Horizontal, 1, 0.3f)]
    [InlineData(FillMethod.Vertical, 0, 0.8f)]
    [InlineData(FillMethod.Radial360, 0, 0.25f)]
    [InlineData(FillMethod.Radial360, 2, 0.5f)]
    [InlineData(FillMethod.Radial360, 3, 0.75f)]
    [InlineData(FillMethod.Radial360, 1, 0.125f)]
    public void The_fill_polygon_covers_the_fill_amount(FillMethod method, int origin, float amount)
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        var img = new GameObject("I").AddComponent<Image>();
        img.type = ImageType.Filled;
        img.fillMethod = method;
        img.fillOrigin = origin;
        img.fillAmount = amount;
        // For the radial 0.125 case, an eighth of a turn from an edge middle to a corner is a
        // triangle with legs of 0.5, whose area is also 0.125.
        Assert.Equal(amount, Area(img.FillPolygon()), 3);
    }

    [Fact]
    public void Fill_amount_is_clamped_and_horizontal_fill_starts_at_the_left()
    {
        using var host = new GameHost(new HostOptions { LogToConsole = false });
        var img = new GameObject("Health").AddComponent<Image>();
        img.type = ImageType.Filled;
        img.fillAmount = 1.7f;
        Assert.Equal(1f, img.fillAmount);
        img.fillAmount = -2f;
        Assert.Equal(0f, img.fillAmount);
        // A fill of zero gives no points at all, not a flat polygon.
        Assert.Empty(img.FillPolygon());
        img.fillAmount = 0.25f;
        var quarter = img.FillPolygon();
        Assert.All(quarter, p => Assert.InRange(p.X, 0f, 0.25f));
        // What was handed out stays as it was when the fill moves on.
        img.fillAmount = 0.75f;
        Assert.Equal(0.75f, img.FillPolygon().Max(p => p.X), 3);
        // Checking the first result again catches a FillPolygon that reuses one list between
        // calls.
        Assert.All(quarter, p => Assert.InRange(p.X, 0f, 0.25f));
    }

    /// <summary>
    /// The point (0.03, 0.03) is about 0.66 from the centre and so outside a circle of radius 0.5.
    /// The ring is hollow in the middle and covers only a band near its edge.
    /// </summary>
    [Theory]
    [InlineData("Circle", 0.5f, 0.5f, true)]
    [InlineData("Circle", 0.03f, 0.03f, false)]
    [InlineData("Ring", 0.5f, 0.5f, false)]
    [InlineData("Ring", 0.5f, 0.98f, true)]
    public void Shapes_cover_what_they_should(string shape, float x, float y, bool covered)
    {
        var c = ShapeRasterizer.CoverageAt(new ImageShape(shape), new Vector2(x, y));
        Assert.Equal(covered, c > 0.5f);
    }

    [Fact]
    public void Every_built_in_shape_draws_something_and_icons_leave_corners_clear()
    {
        foreach (var shape in new[] { ImageShape.Rect, ImageShape.RoundedRect, ImageShape.Circle, ImageShape.Ring })
        {
            var mask = ShapeRasterizer.Mask(shape, 64, 64, 8, 6);
            var covered = mask.Count(b => b > 128) / (64f * 64f);
            Assert.True(covered > 0.08f, $"{shape} covers {covered:P0}");
            // A full circle covers about 0.79 of its square and passes, while a shape that also
            // filled the corners would not. Panels are exempt because they may fill everything.
            if (ImageGeometry.IsIcon(shape)) Assert.True(covered < 0.9f, $"{shape} covers {covered:P0}");
        }
    }
}
