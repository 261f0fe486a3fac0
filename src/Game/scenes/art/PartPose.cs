/// <summary>
/// Where a part sits in one form, relative to the form's origin (ground level, facing +Z):
/// position, Euler angles in degrees and a scale relative to the part's own size (zero hides it).
/// </summary>
public readonly record struct PartPose(Vector3 position, Vector3 euler, Vector3 scale)
{
    public Quaternion rotation => Quat.Euler(euler);

    public bool hidden => scale.X <= 1e-4f || scale.Y <= 1e-4f || scale.Z <= 1e-4f;
}
