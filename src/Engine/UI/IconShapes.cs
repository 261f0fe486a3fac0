using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// The icons images can show, by name. The engine registers the circle and the ring; a game
/// registers its own pictures at start-up, drawn with the <see cref="Sdf"/> primitives. Registrations
/// last for the process, through every run. An unregistered name draws as a filled square and logs
/// one error per run, so a missing icon is seen and named instead of crashing the frame.
/// </summary>
public static class IconShapes
{
    private sealed record Entry(ShapeDistance distance, bool round);

    private static readonly Dictionary<string, Entry> shapes = new(StringComparer.Ordinal);
    private static readonly HashSet<string> reported = new(StringComparer.Ordinal);

    static IconShapes()
    {
        var centre = new Vector2(0.5f, 0.5f);
        Register(ImageShape.Circle.name, (p, _) => Sdf.Circle(p, centre, 0.5f), round: true);
        Register(ImageShape.Ring.name, (p, ring) => Math.Abs(Sdf.Circle(p, centre, 0.5f - ring / 2f)) - ring / 2f, round: true);
        RunReset.Register(() => { lock (shapes) reported.Clear(); });
    }

    /// <summary>Rises whenever a registration changes what some name draws, so drawn masks can be dropped.</summary>
    public static int version { get; private set; }

    /// <summary>
    /// Makes <paramref name="name"/> draw <paramref name="distance"/>. Registering the same drawing
    /// again does nothing; a different one replaces it, with a warning, since two pictures under one
    /// name is usually a slip. <paramref name="round"/> makes presses count only inside the inscribed
    /// circle. The panel names cannot be taken: that logs an error and returns the panel unchanged.
    /// </summary>
    public static ImageShape Register(string name, ShapeDistance distance, bool round = false)
    {
        ArgumentNullException.ThrowIfNull(distance);
        var shape = new ImageShape(name);
        if (shape.isPanel)
        {
            Debug.LogError($"'{name}' is a panel, not an icon: it cannot be registered");
            return shape;
        }
        var entry = new Entry(distance, round);
        bool replaced;
        lock (shapes)
        {
            replaced = shapes.TryGetValue(name, out var old);
            if (replaced && old == entry) return shape;
            shapes[name] = entry;
            reported.Remove(name);
            version++;
        }
        if (replaced) Debug.LogWarning($"icon '{name}' registered again: the new drawing replaces the old one");
        return shape;
    }

    /// <summary>Whether the shape draws something known: a panel or a registered icon.</summary>
    public static bool IsRegistered(ImageShape shape)
    {
        if (shape.isPanel) return true;
        lock (shapes) return shapes.ContainsKey(shape.name);
    }

    /// <summary>The names of the registered icons, in no particular order.</summary>
    public static IReadOnlyList<string> names
    {
        get { lock (shapes) return shapes.Keys.ToArray(); }
    }

    /// <summary>Whether presses on the shape count only inside its circle (round buttons are round).</summary>
    public static bool IsRound(ImageShape shape)
    {
        lock (shapes) return shapes.TryGetValue(shape.name, out var e) && e.round;
    }

    /// <summary>
    /// The drawing of a registered icon, or null for a panel or an unknown name; an unknown name logs
    /// an error the first time in a run it is asked for.
    /// </summary>
    public static ShapeDistance? Find(ImageShape shape)
    {
        if (shape.isPanel) return null;
        bool first;
        lock (shapes)
        {
            if (shapes.TryGetValue(shape.name, out var e)) return e.distance;
            first = reported.Add(shape.name);
        }
        if (first) Debug.LogError($"icon '{shape.name}' is not registered (IconShapes.Register); it draws as a filled square");
        return null;
    }

    /// <summary>The signed distance of a registered icon at a unit point; an unknown name is its whole square.</summary>
    public static float Distance(ImageShape shape, Vector2 p, float ringWidth) =>
        Find(shape) is { } d ? d(p, ringWidth) : Sdf.Box(p, new Vector2(0.5f), new Vector2(0.5f));
}
