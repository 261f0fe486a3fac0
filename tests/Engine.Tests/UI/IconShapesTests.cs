/*
 * Registers drawings under test names and checks them through the coverage that ShapeRasterizer
 * reports and the errors and warnings found in Debug.Lines. The registry is static and outlives a
 * host, so the tests use names of their own and the one that swaps a drawing puts the first one
 * back. A test that causes an error on purpose announces it with LogExpect before the error can
 * occur.
 */
using System.Numerics;
using MechShift.Engine;

namespace MechShift.Engine.Tests.UI;

/// <summary>The icon registry: what a name draws, what an unknown name does, and registering again.</summary>
public sealed class IconShapesTests
{
    /// <summary>
    /// Centre (0.25, 0.5) with half sizes (0.25, 0.5) fills x from 0 to 0.5 over the full height.
    /// The tests sample at x 0.2 and 0.8, well away from the edge at 0.5. Keeping the delegate in a
    /// field lets a test register the very same drawing twice.
    /// </summary>
    private static readonly ShapeDistance LeftHalf = (p, _) => Sdf.Box(p, new Vector2(0.25f, 0.5f), new Vector2(0.25f, 0.5f));
    private static readonly ShapeDistance RightHalf = (p, _) => Sdf.Box(p, new Vector2(0.75f, 0.5f), new Vector2(0.25f, 0.5f));

    private static int Errors(string about) => Debug.Lines.Count(l => l.type == LogType.Error && l.message.Contains(about, StringComparison.Ordinal));

    private static int Warnings(string about) => Debug.Lines.Count(l => l.type == LogType.Warning && l.message.Contains(about, StringComparison.Ordinal));

    [Fact]
    public void A_registered_icon_draws_its_drawing()
    {
        using var host = TestHost.Create();
        var shape = IconShapes.Register("test-left-half", LeftHalf);

        Assert.True(IconShapes.IsRegistered(shape));
        Assert.Contains("test-left-half", IconShapes.names);
        Assert.True(ShapeRasterizer.CoverageAt(shape, new Vector2(0.2f, 0.5f)) > 0.9f);
        Assert.True(ShapeRasterizer.CoverageAt(shape, new Vector2(0.8f, 0.5f)) < 0.1f);
        Assert.Equal(0, Errors("test-left-half"));
    }

    [Fact]
    public void An_unknown_icon_draws_a_filled_square_and_logs_one_error_a_run()
    {
        using var unknown = LogExpect.Error("icon 'test-never-registered' is not registered");
        var shape = new ImageShape("test-never-registered");
        using (var host = TestHost.Create())
        {
            Assert.False(IconShapes.IsRegistered(shape));
            var mask = ShapeRasterizer.Mask(shape, 24, 24, 0, 0);
            // Another size asks for another mask, so the unknown name is drawn twice in this run
            // but may be reported only once.
            ShapeRasterizer.Mask(shape, 40, 40, 0, 0);

            Assert.All(mask, b => Assert.Equal(255, b));
            Assert.Equal(1, Errors("icon 'test-never-registered' is not registered"));
        }
        using (var next = TestHost.Create())
        {
            // This repeats a size from the first run: neither a mask kept from then nor the
            // earlier report may silence the error in a new run.
            ShapeRasterizer.Mask(shape, 24, 24, 0, 0);
            Assert.Equal(1, Errors("icon 'test-never-registered' is not registered"));
        }
    }

    [Fact]
    public void Registering_the_same_drawing_again_changes_nothing()
    {
        using var host = TestHost.Create();
        IconShapes.Register("test-same-twice", LeftHalf);
        var version = IconShapes.version;

        IconShapes.Register("test-same-twice", LeftHalf);

        // An unchanged version means that the second call was not treated as a redraw.
        Assert.Equal(version, IconShapes.version);
        Assert.Equal(0, Warnings("test-same-twice"));
    }

    [Fact]
    public void A_new_drawing_under_a_known_name_replaces_the_old_one_and_its_cached_masks()
    {
        using var host = TestHost.Create();
        var shape = IconShapes.Register("test-redrawn", LeftHalf);
        // Sampling before the swap gives any cache a chance to hold the old drawing, which would
        // then show up in the checks below.
        Assert.True(ShapeRasterizer.CoverageAt(shape, new Vector2(0.2f, 0.5f)) > 0.9f);

        IconShapes.Register("test-redrawn", RightHalf);

        Assert.True(ShapeRasterizer.CoverageAt(shape, new Vector2(0.2f, 0.5f)) < 0.1f);
        Assert.True(ShapeRasterizer.CoverageAt(shape, new Vector2(0.8f, 0.5f)) > 0.9f);
        Assert.Equal(1, Warnings("icon 'test-redrawn' registered again"));
        // Puts the left half back, because the registry would otherwise carry the right half into
        // a later run of this test in the same process.
        IconShapes.Register("test-redrawn", LeftHalf);
    }

    [Fact]
    public void The_panel_names_cannot_be_taken_by_an_icon()
    {
        using var refused = LogExpect.Error("'RoundedRect' is a panel");
        using var host = TestHost.Create();

        IconShapes.Register("RoundedRect", RightHalf);

        Assert.Equal(1, Errors("'RoundedRect' is a panel"));
        // The refused drawing leaves x 0.2 empty, so coverage here proves that the panel still
        // draws itself.
        Assert.True(ShapeRasterizer.CoverageAt(ImageShape.RoundedRect, new Vector2(0.2f, 0.5f)) > 0.9f);
        Assert.DoesNotContain("RoundedRect", IconShapes.names);
    }

    [Fact]
    public void The_default_shape_is_the_plain_panel()
    {
        // An ImageShape that was never set therefore draws as a plain rectangle.
        Assert.Equal(ImageShape.Rect, default);
        Assert.True(default(ImageShape).isPanel);
        Assert.Equal(ImageShape.Circle, new ImageShape("Circle"));
    }
}
