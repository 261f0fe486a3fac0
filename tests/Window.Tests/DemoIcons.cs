/*
 * Draws five demo icons as signed distance functions and registers each under the name its
 * ImageShape carries. TestScenes.Demo calls Register before it builds the interface that shows
 * them.
 */
using System.Numerics;
using MechShift.Engine;

namespace MechShift.Window.Tests;

/// <summary>A few icons of the window tests' own, registered the way a game registers its pictures.</summary>
public static class DemoIcons
{
    public static readonly ImageShape Star = new("demo-star");
    public static readonly ImageShape Badge = new("demo-badge");
    public static readonly ImageShape Arrow = new("demo-arrow");
    public static readonly ImageShape Diamond = new("demo-diamond");
    public static readonly ImageShape Pause = new("demo-pause");

    private static Vector2 V(float x, float y) => new(x, y);

    public static void Register()
    {
        IconShapes.Register(Star.name, (p, _) => Sdf.Star(p, V(0.5f, 0.47f), 0.5f, 0.21f, 5));
        // The small star is subtracted from the disc, so it shows as a hole in the badge.
        IconShapes.Register(Badge.name, (p, _) => Sdf.Subtract(Sdf.Circle(p, V(0.5f, 0.5f), 0.48f), Sdf.Star(p, V(0.5f, 0.49f), 0.2f, 0.09f, 5)), round: true);
        // The head's base is at x 0.5 and its tip at 0.94, so the arrow points right; the shaft is
        // joined to it as one shape.
        IconShapes.Register(Arrow.name, (p, _) => Sdf.Union(Sdf.RoundBox(p, V(0.33f, 0.5f), V(0.25f, 0.09f), 0.02f),
            Sdf.Polygon(p, stackalloc[] { V(0.5f, 0.14f), V(0.94f, 0.5f), V(0.5f, 0.86f) })));
        IconShapes.Register(Diamond.name, (p, _) => Sdf.Polygon(p, stackalloc[] { V(0.5f, 0.04f), V(0.92f, 0.5f), V(0.5f, 0.96f), V(0.08f, 0.5f) }));
        IconShapes.Register(Pause.name, (p, _) => Sdf.Union(Sdf.RoundBox(p, V(0.32f, 0.5f), V(0.11f, 0.38f), 0.04f), Sdf.RoundBox(p, V(0.68f, 0.5f), V(0.11f, 0.38f), 0.04f)));
    }
}
