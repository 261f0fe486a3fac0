/// <summary>
/// The game's icons: bold, single-colour silhouettes that read at small sizes, drawn as signed
/// distances in a unit square (0,0 bottom-left, 1,1 top-right). <see cref="Register"/> hands them to
/// the engine at start-up; screens refer to them by these fields.
/// </summary>
public static class GameIcons
{
    /// <summary>
    /// These fields must stay above All: static fields are initialized from top to bottom, and All
    /// copies their values. A field moved below it would still be unset when the table is built. A
    /// new icon needs both a field here and a row in All, or Register won't pass it on.
    /// </summary>
    public static readonly ImageShape Star = new("Star");
    public static readonly ImageShape Lock = new("Lock");
    /// <summary>
    /// The only icon marked round in All, so presses in the corners of its square don't count.
    /// </summary>
    public static readonly ImageShape Coin = new("Coin");
    public static readonly ImageShape Robot = new("Robot");
    public static readonly ImageShape Gun = new("Gun");
    /// <summary>
    /// Drawn by turning the sample point 45 degrees about the centre before IconArt measures it, so
    /// the art itself can be written unrotated.
    /// </summary>
    public static readonly ImageShape Missile = new("Missile");
    public static readonly ImageShape Laser = new("Laser");
    public static readonly ImageShape Car = new("Car");
    public static readonly ImageShape Spaceship = new("Spaceship");
    public static readonly ImageShape Arrow = new("Arrow");
    public static readonly ImageShape Triangle = new("Triangle");
    /// <summary>
    /// Two circles of radius 0.22 centred at x 0.3 and 0.7 reach 0.52 and 0.48, so they overlap in
    /// the middle. A triangle below them narrows to the tip at y 0.08.
    /// </summary>
    public static readonly ImageShape Heart = new("Heart");
    public static readonly ImageShape Pause = new("Pause");
    /// <summary>
    /// Subtracting 0.02 from the triangle's distance moves its outline outward by that much and
    /// softens the corners.
    /// </summary>
    public static readonly ImageShape Play = new("Play");
    public static readonly ImageShape Cross = new("Cross");
    /// <summary>
    /// Two strokes share the end point (0.4, 0.24); move it in both or the tick breaks apart.
    /// </summary>
    public static readonly ImageShape Check = new("Check");
    public static readonly ImageShape Diamond = new("Diamond");
    public static readonly ImageShape Speaker = new("Speaker");
    /// <summary>
    /// Uses the same speaker body as Speaker, with a small cross in place of the waves, so a change
    /// to that body alters both icons.
    /// </summary>
    public static readonly ImageShape SpeakerOff = new("SpeakerOff");

    /// <summary>
    /// Shortens the coordinates in All, which are fractions of the unit square.
    /// </summary>
    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>Every icon with its drawing; round ones take presses only inside their circle.</summary>
    public static readonly (ImageShape shape, ShapeDistance draw, bool round)[] All =
    {
        (Star, (p, _) => Sdf.Star(p, V(0.5f, 0.47f), 0.5f, 0.21f, 5), false),
        (Lock, (p, _) => IconArt.Lock(p), false),
        (Coin, (p, _) => IconArt.Coin(p), true),
        (Robot, (p, _) => IconArt.Robot(p), false),
        (Gun, (p, _) => IconArt.Gun(p), false),
        (Missile, (p, _) => IconArt.Missile(Sdf.Rotate(p, V(0.5f, 0.5f), -45f)), false),
        (Laser, (p, _) => IconArt.Laser(p), false),
        (Car, (p, _) => IconArt.Car(p), false),
        (Spaceship, (p, _) => IconArt.Spaceship(p), false),
        (Arrow, (p, _) => Sdf.Union(Sdf.RoundBox(p, V(0.33f, 0.5f), V(0.25f, 0.09f), 0.02f),
            Sdf.Polygon(p, stackalloc[] { V(0.5f, 0.14f), V(0.94f, 0.5f), V(0.5f, 0.86f) })), false),
        (Triangle, (p, _) => Sdf.Polygon(p, stackalloc[] { V(0.06f, 0.1f), V(0.94f, 0.1f), V(0.5f, 0.9f) }), false),
        (Heart, (p, _) => Sdf.Union(Sdf.Union(Sdf.Circle(p, V(0.3f, 0.64f), 0.22f), Sdf.Circle(p, V(0.7f, 0.64f), 0.22f)),
            Sdf.Polygon(p, stackalloc[] { V(0.1f, 0.57f), V(0.9f, 0.57f), V(0.5f, 0.08f) })), false),
        (Pause, (p, _) => Sdf.Union(Sdf.RoundBox(p, V(0.32f, 0.5f), V(0.11f, 0.38f), 0.04f), Sdf.RoundBox(p, V(0.68f, 0.5f), V(0.11f, 0.38f), 0.04f)), false),
        (Play, (p, _) => Sdf.Polygon(p, stackalloc[] { V(0.22f, 0.1f), V(0.9f, 0.5f), V(0.22f, 0.9f) }) - 0.02f, false),
        (Cross, (p, _) => Sdf.Union(Sdf.Segment(p, V(0.18f, 0.18f), V(0.82f, 0.82f), 0.09f), Sdf.Segment(p, V(0.18f, 0.82f), V(0.82f, 0.18f), 0.09f)), false),
        (Check, (p, _) => Sdf.Union(Sdf.Segment(p, V(0.14f, 0.5f), V(0.4f, 0.24f), 0.085f), Sdf.Segment(p, V(0.4f, 0.24f), V(0.87f, 0.76f), 0.085f)), false),
        (Diamond, (p, _) => Sdf.Polygon(p, stackalloc[] { V(0.5f, 0.04f), V(0.92f, 0.5f), V(0.5f, 0.96f), V(0.08f, 0.5f) }), false),
        (Speaker, (p, _) => Sdf.Union(IconArt.Speaker(p), IconArt.Waves(p)), false),
        (SpeakerOff, (p, _) => Sdf.Union(IconArt.Speaker(p),
            Sdf.Union(Sdf.Segment(p, V(0.66f, 0.34f), V(0.92f, 0.66f), 0.06f), Sdf.Segment(p, V(0.66f, 0.66f), V(0.92f, 0.34f), 0.06f))), false),
    };

    /// <summary>Registers every icon; calling it again changes nothing.</summary>
    public static void Register()
    {
        // The engine receives each drawing under the shape's name, so the names in the fields
        // above must differ from one another.
        foreach (var (shape, draw, round) in All) IconShapes.Register(shape.name, draw, round);
    }
}
