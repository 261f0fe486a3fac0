namespace MechShift.Engine;

/// <summary>
/// What an image draws, by name: a plain or a rounded panel, or an icon registered with
/// <see cref="IconShapes"/>. The engine brings the two panels, the circle and the ring; a game
/// registers its own pictures when it starts. The default value is the plain panel.
/// </summary>
public readonly struct ImageShape : IEquatable<ImageShape>
{
    private readonly string? id;

    public ImageShape(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        id = name;
    }

    public static readonly ImageShape Rect = new("Rect");

    public static readonly ImageShape RoundedRect = new("RoundedRect");

    public static readonly ImageShape Circle = new("Circle");

    /// <summary>A circle's outline as wide as the image's ring width.</summary>
    public static readonly ImageShape Ring = new("Ring");

    public string name => id ?? "Rect";

    /// <summary>A panel stretches over the whole rectangle; every other shape is an icon drawn in a centred square.</summary>
    public bool isPanel => this == Rect || this == RoundedRect;

    public bool Equals(ImageShape other) => string.Equals(name, other.name, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is ImageShape other && Equals(other);

    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(name);

    public static bool operator ==(ImageShape a, ImageShape b) => a.Equals(b);

    public static bool operator !=(ImageShape a, ImageShape b) => !a.Equals(b);

    public override string ToString() => name;
}
