/// <summary>
/// A part's place in one form as authored: position, the size it should have there (for cylinders
/// diameter, height, diameter, along the part's own axes) and Euler angles. Zero size hides it.
/// </summary>
public readonly record struct PartPlacement(Vector3 position, Vector3 size, Vector3 euler)
{
    public static PartPlacement At(float x, float y, float z, float sx, float sy, float sz, float pitch = 0, float yaw = 0, float roll = 0) =>
        new(new Vector3(x, y, z), new Vector3(sx, sy, sz), new Vector3(pitch, yaw, roll));

    /// <summary>Tucked away at a point inside the body, invisible.</summary>
    public static PartPlacement Hidden(float x, float y, float z) => new(new Vector3(x, y, z), Vector3.Zero, Vector3.Zero);

    /// <summary>The same placement mirrored to the other side of the body (x and the yaw and roll turn over).</summary>
    public PartPlacement Mirrored() => new(position with { X = -position.X }, size, euler with { Y = -euler.Y, Z = -euler.Z });
}
