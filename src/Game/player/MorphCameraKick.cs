/// <summary>
/// The camera's beat at a change of form: for a moment after the change starts the view pulls back
/// and widens, then eases in again while the parts settle, so the change lands with some weight.
/// One curve, read by the camera that watches the morph as a small addition to where it would be.
/// </summary>
public static class MorphCameraKick
{
    /// <summary>How far the camera pulls back at the kick's height, in world units.</summary>
    public const float PullBack = 1.6f;

    /// <summary>How much wider the view gets at the kick's height, in degrees.</summary>
    public const float FieldOfView = 9f;

    /// <summary>When the kick is at its height, in seconds after the change starts.</summary>
    public const float Peak = 0.22f;

    /// <summary>How long the kick takes to settle again, in seconds after the change starts.</summary>
    public const float Length = 1.4f;

    /// <summary>The kick's strength, 0 to 1, <paramref name="seconds"/> after the change started.</summary>
    public static float Amount(float seconds)
    {
        if (seconds <= 0f || seconds >= Length) return 0f;
        if (seconds < Peak) return PoseBlend.EaseInOut(seconds / Peak);
        return 1f - PoseBlend.EaseInOut((seconds - Peak) / (Length - Peak));
    }
}
