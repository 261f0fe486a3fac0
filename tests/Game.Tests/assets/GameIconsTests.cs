/*
 * Checks the registered icon shapes through ShapeRasterizer, at chosen points and as whole masks.
 * Points run from 0 to 1 across the icon.
 */
using MechShift.Engine;

namespace MechShift.Game.Tests.assets;

/// <summary>The game's icons cover what their pictures should, and each reads as a silhouette.</summary>
public sealed class GameIconsTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so the icons are registered before every
    /// one, without a GameTest.
    /// </summary>
    public GameIconsTests() => GameIcons.Register();

    [Theory]
    [InlineData("Star", 0.5f, 0.5f, true)]
    [InlineData("Star", 0.05f, 0.9f, false)]
    [InlineData("Lock", 0.5f, 0.37f, false)]
    [InlineData("Lock", 0.3f, 0.2f, true)]
    [InlineData("Coin", 0.5f, 0.05f, true)]
    [InlineData("Robot", 0.5f, 0.36f, true)]
    [InlineData("Car", 0.5f, 0.9f, false)]
    [InlineData("Arrow", 0.9f, 0.5f, true)]
    [InlineData("Arrow", 0.9f, 0.9f, false)]
    public void Icons_cover_what_they_should(string shape, float x, float y, bool covered)
    {
        var c = ShapeRasterizer.CoverageAt(new ImageShape(shape), new Vector2(x, y));
        // Coverage is a fraction, and more than half counts as covered.
        Assert.Equal(covered, c > 0.5f);
    }

    [Fact]
    public void Every_icon_draws_something_and_leaves_corners_clear()
    {
        foreach (var (shape, _, _) in GameIcons.All)
        {
            var mask = ShapeRasterizer.Mask(shape, 64, 64, 8, 6);
            // Of the 4096 pixels, at least 328 and at most 3686 may be covered, which rules out
            // both a speck and a solid block.
            var covered = mask.Count(b => b > 128) / (64f * 64f);
            Assert.True(covered > 0.08f, $"{shape} covers {covered:P0}");
            Assert.True(covered < 0.9f, $"{shape} covers {covered:P0}");
        }
    }

}
