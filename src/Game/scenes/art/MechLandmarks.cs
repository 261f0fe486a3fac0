/// <summary>
/// Heights and offsets worked out from a <see cref="MechFrame"/>, so a robot's own extra parts
/// (fins, spikes, second cannon) can sit on the shared body: robot form, car and spaceship.
/// </summary>
public sealed record MechLandmarks(
    float s,
    float hipY,
    float chestY,
    float chestTop,
    Vector3 chest,
    float headY,
    Vector3 head,
    float padX,
    float padY,
    Vector3 pad,
    float shoulderX,
    float carLength,
    float carWidth,
    float wheelRadius,
    float roofY,
    float roofZ,
    float ship)
{
    /// <summary>A spaceship placement scaled with the ship's size.</summary>
    public PartPlacement Ship(float x, float y, float z, float sx, float sy, float sz, float pitch = 0, float yaw = 0, float roll = 0) =>
        PartPlacement.At(x * ship, y * ship, z * ship, sx * ship, sy * ship, sz * ship, pitch, yaw, roll);
}
