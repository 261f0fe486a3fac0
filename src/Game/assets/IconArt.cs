/// <summary>The drawings of the game's more detailed icons (<see cref="GameIcons"/>), one signed distance each.</summary>
public static class IconArt
{
    /// <summary>
    /// Drawings fill a unit square with y pointing up: the robot's antenna ball tops out at y =
    /// 0.965 + 0.035 = 1. Distances are negative inside a shape.
    /// </summary>
    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A loudspeaker facing right: a small box with a flared cone.</summary>
    public static float Speaker(Vector2 p) =>
        Sdf.Union(Sdf.RoundBox(p, V(0.2f, 0.5f), V(0.1f, 0.13f), 0.02f),
            Sdf.Polygon(p, stackalloc[] { V(0.26f, 0.63f), V(0.52f, 0.86f), V(0.52f, 0.14f), V(0.26f, 0.37f) }));

    /// <summary>Two sound arcs in front of the speaker.</summary>
    public static float Waves(Vector2 p)
    {
        // Negative only right of x = 0.58, so intersecting with it drops the left part of a ring
        // and leaves an arc.
        var front = 0.58f - p.X;
        // The absolute distance to a circle's edge, less a half-width, turns the disk into a ring:
        // 0.17 ± 0.045 gives radii 0.125 to 0.215, so at mid-height the arc covers x = 0.625 to
        // 0.715.
        var inner = Sdf.Intersect(Math.Abs(Sdf.Circle(p, V(0.5f, 0.5f), 0.17f)) - 0.045f, front);
        var outer = Sdf.Intersect(Math.Abs(Sdf.Circle(p, V(0.5f, 0.5f), 0.34f)) - 0.05f, front);
        return Sdf.Union(inner, outer);
    }

    public static float Lock(Vector2 p)
    {
        var body = Sdf.RoundBox(p, V(0.5f, 0.32f), V(0.32f, 0.25f), 0.06f);
        // Keeps the ring above y = 0.55, low enough for its cut ends to sink into the body and
        // join it without a gap.
        var shackle = Sdf.Intersect(Math.Abs(Sdf.Circle(p, V(0.5f, 0.6f), 0.19f)) - 0.06f, 0.55f - p.Y);
        // The slot's top at 0.35 overlaps the circle's bottom at 0.30, which makes one keyhole.
        var hole = Sdf.Union(Sdf.Circle(p, V(0.5f, 0.37f), 0.07f), Sdf.Box(p, V(0.5f, 0.26f), V(0.032f, 0.09f)));
        return Sdf.Subtract(Sdf.Union(body, shackle), hole);
    }

    public static float Coin(Vector2 p)
    {
        var disk = Sdf.Circle(p, V(0.5f, 0.5f), 0.48f);
        // A ring from radius 0.342 to 0.398: it leaves a solid rim out to 0.48 and stays clear of
        // the star, whose points reach 0.2.
        var groove = Math.Abs(Sdf.Circle(p, V(0.5f, 0.5f), 0.37f)) - 0.028f;
        var mark = Sdf.Star(p, V(0.5f, 0.49f), 0.2f, 0.09f, 5);
        return Sdf.Subtract(Sdf.Subtract(disk, groove), mark);
    }

    public static float Robot(Vector2 p)
    {
        var head = Sdf.RoundBox(p, V(0.5f, 0.76f), V(0.2f, 0.13f), 0.05f);
        var eyes = Sdf.Union(Sdf.Circle(p, V(0.42f, 0.77f), 0.045f), Sdf.Circle(p, V(0.58f, 0.77f), 0.045f));
        var antenna = Sdf.Union(Sdf.Box(p, V(0.5f, 0.92f), V(0.018f, 0.04f)), Sdf.Circle(p, V(0.5f, 0.965f), 0.035f));
        var body = Sdf.RoundBox(p, V(0.5f, 0.45f), V(0.24f, 0.15f), 0.04f);
        var chest = Sdf.RoundBox(p, V(0.5f, 0.47f), V(0.09f, 0.05f), 0.02f);
        // The arms' inner edges at x = 0.23 and 0.77 stop 0.03 short of the body, so they read as
        // separate parts.
        var arms = Sdf.Union(Sdf.RoundBox(p, V(0.17f, 0.44f), V(0.06f, 0.14f), 0.03f), Sdf.RoundBox(p, V(0.83f, 0.44f), V(0.06f, 0.14f), 0.03f));
        var legs = Sdf.Union(Sdf.RoundBox(p, V(0.39f, 0.16f), V(0.075f, 0.14f), 0.02f), Sdf.RoundBox(p, V(0.61f, 0.16f), V(0.075f, 0.14f), 0.02f));
        // Eyes and chest are each cut from their own part before the parts are joined.
        var figure = Sdf.Union(Sdf.Union(Sdf.Subtract(head, eyes), antenna), Sdf.Union(Sdf.Subtract(body, chest), Sdf.Union(arms, legs)));
        return figure;
    }

    public static float Gun(Vector2 p)
    {
        var slide = Sdf.RoundBox(p, V(0.5f, 0.64f), V(0.4f, 0.1f), 0.03f);
        // Subtracting 0.02 from the distance grows the polygon by that much and rounds its
        // corners.
        var grip = Sdf.Polygon(p, stackalloc[] { V(0.16f, 0.58f), V(0.42f, 0.58f), V(0.36f, 0.14f), V(0.1f, 0.14f) }) - 0.02f;
        // Here the half-plane keeps what lies below y = 0.56, so the guard hangs from the slide.
        var guard = Sdf.Intersect(Math.Abs(Sdf.Circle(p, V(0.5f, 0.5f), 0.09f)) - 0.025f, p.Y - 0.56f);
        var vents = Sdf.Union(Sdf.Box(p, V(0.62f, 0.69f), V(0.015f, 0.035f)), Sdf.Box(p, V(0.7f, 0.69f), V(0.015f, 0.035f)));
        return Sdf.Subtract(Sdf.Union(Sdf.Union(slide, grip), guard), vents);
    }

    public static float Missile(Vector2 p)
    {
        var body = Sdf.Segment(p, V(0.2f, 0.5f), V(0.68f, 0.5f), 0.1f);
        var nose = Sdf.Polygon(p, stackalloc[] { V(0.66f, 0.6f), V(0.96f, 0.5f), V(0.66f, 0.4f) });
        var fins = Sdf.Union(
            Sdf.Polygon(p, stackalloc[] { V(0.12f, 0.5f), V(0.36f, 0.5f), V(0.2f, 0.78f), V(0.06f, 0.78f) }),
            Sdf.Polygon(p, stackalloc[] { V(0.12f, 0.5f), V(0.36f, 0.5f), V(0.2f, 0.22f), V(0.06f, 0.22f) }));
        // Taller than the body (0.38 to 0.62 against 0.4 to 0.6), so the cut runs right across it.
        var band = Sdf.Box(p, V(0.56f, 0.5f), V(0.02f, 0.12f));
        return Sdf.Subtract(Sdf.Union(Sdf.Union(body, nose), fins), band);
    }

    public static float Laser(Vector2 p)
    {
        var emitter = Sdf.RoundBox(p, V(0.2f, 0.5f), V(0.15f, 0.14f), 0.04f);
        // Starts inside the emitter and ends inside the burst, so the three shapes merge into one.
        var beam = Sdf.Segment(p, V(0.3f, 0.5f), V(0.76f, 0.5f), 0.05f);
        var burst = Sdf.Star(p, V(0.8f, 0.5f), 0.17f, 0.05f, 4);
        return Sdf.Union(Sdf.Union(emitter, beam), burst);
    }

    public static float Car(Vector2 p)
    {
        var body = Sdf.RoundBox(p, V(0.5f, 0.42f), V(0.46f, 0.13f), 0.06f);
        var cabin = Sdf.Polygon(p, stackalloc[] { V(0.22f, 0.52f), V(0.34f, 0.74f), V(0.66f, 0.74f), V(0.8f, 0.52f) });
        var windows = Sdf.Union(
            Sdf.Polygon(p, stackalloc[] { V(0.3f, 0.56f), V(0.37f, 0.69f), V(0.48f, 0.69f), V(0.48f, 0.56f) }),
            Sdf.Polygon(p, stackalloc[] { V(0.53f, 0.56f), V(0.53f, 0.69f), V(0.63f, 0.69f), V(0.72f, 0.56f) }));
        // Same centres as the wheels but 0.04 more radius, which becomes the empty ring around
        // each wheel.
        var wheelGaps = Sdf.Union(Sdf.Circle(p, V(0.27f, 0.29f), 0.15f), Sdf.Circle(p, V(0.73f, 0.29f), 0.15f));
        var wheels = Sdf.Union(Sdf.Circle(p, V(0.27f, 0.29f), 0.11f), Sdf.Circle(p, V(0.73f, 0.29f), 0.11f));
        var shell = Sdf.Subtract(Sdf.Subtract(Sdf.Union(body, cabin), windows), wheelGaps);
        // The wheels must be added after the gaps are cut; joined earlier, they would be cut away
        // too.
        return Sdf.Union(shell, wheels);
    }

    public static float Spaceship(Vector2 p)
    {
        var hull = Sdf.Polygon(p, stackalloc[] { V(0.5f, 0.97f), V(0.61f, 0.62f), V(0.61f, 0.18f), V(0.39f, 0.18f), V(0.39f, 0.62f) });
        var wings = Sdf.Polygon(p, stackalloc[] { V(0.04f, 0.26f), V(0.5f, 0.64f), V(0.96f, 0.26f), V(0.96f, 0.14f), V(0.04f, 0.14f) });
        var tail = Sdf.Polygon(p, stackalloc[] { V(0.3f, 0.04f), V(0.5f, 0.24f), V(0.7f, 0.04f) });
        var cockpit = Sdf.RoundBox(p, V(0.5f, 0.68f), V(0.04f, 0.09f), 0.04f);
        // The cockpit is cut last because the wings' peak at y = 0.64 overlaps its lower end at
        // 0.59; cut from the hull alone, it would be partly filled again.
        return Sdf.Subtract(Sdf.Union(Sdf.Union(hull, wings), tail), cockpit);
    }
}
